using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Revolvers;

/// <summary>The root of part one's interface; it fades out when part two starts.</summary>
public sealed class FirstPart : Behaviour
{
    public CanvasGroup? canvasGroup;

    protected override void Awake() => EventManager.RegisterHandler<SecondPartStartEvent>(World, OnSecondPartStart);

    protected override void OnDestroy() => EventManager.UnregisterHandler<SecondPartStartEvent>(World, OnSecondPartStart);

    private void OnSecondPartStart(SecondPartStartEvent _)
    {
        EventManager.UnregisterHandler<SecondPartStartEvent>(World, OnSecondPartStart);
        if (canvasGroup is not null)
        {
            // Faded out, it must not take the presses that fire the gun.
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.FadeTo(0f, 0.25f);
        }
        else GameObject.SetActive(false);
    }
}
