using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Revolvers;

/// <summary>The root of part one's interface; it fades out when part two starts.</summary>
public sealed class FirstPart : Behaviour
{
    public CanvasGroup? canvasGroup;

    // Made once, with the component: registering and unregistering a method group makes a new delegate each time.
    private readonly Action<SecondPartStartEvent> _onSecondPartStart;

    public FirstPart() => _onSecondPartStart = OnSecondPartStart;

    protected override void Awake() => EventManager.RegisterHandler(World, _onSecondPartStart);

    protected override void OnDestroy() => EventManager.UnregisterHandler(World, _onSecondPartStart);

    private void OnSecondPartStart(SecondPartStartEvent _)
    {
        EventManager.UnregisterHandler(World, _onSecondPartStart);
        if (canvasGroup is not null)
        {
            // Faded out, it must not take the presses that fire the gun.
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.FadeTo(0f, 0.25f);
        }
        else GameObject.SetActive(false);
    }
}
