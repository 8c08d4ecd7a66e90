using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// The part of the shooting screen that waits for part two (the health bar and the default magazine): hidden
/// until part two starts, then faded in. It stays active throughout so the components under it wake with the scene.
/// </summary>
public sealed class SecondPartCanvas : Behaviour
{
    public const float FadeSeconds = 0.4f;

    public CanvasGroup? canvasGroup;

    // Made once, with the component: registering and unregistering a method group makes a new delegate each time.
    private readonly Action<SecondPartStartEvent> _onSecondPartStart;

    public SecondPartCanvas() => _onSecondPartStart = OnSecondPartStartEventFired;

    protected override void Awake()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        EventManager.RegisterHandler(World, _onSecondPartStart);
    }

    protected override void OnDestroy() => EventManager.UnregisterHandler(World, _onSecondPartStart);

    private void OnSecondPartStartEventFired(SecondPartStartEvent _)
    {
        EventManager.UnregisterHandler(World, _onSecondPartStart);
        canvasGroup?.FadeTo(1f, FadeSeconds);
    }
}
