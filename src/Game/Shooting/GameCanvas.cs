using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Shooting;

/// <summary>The in-level interface canvas: it fades away when the level is won or lost.</summary>
public sealed class GameCanvas : Behaviour
{
    public CanvasGroup? canvasGroup;

    // The end of the fade at a level's result, made with the canvas so that the frame of the result makes none.
    private readonly Action _switchOff;

    public GameCanvas() => _switchOff = () =>
    {
        if (this.Exists()) GameObject.SetActive(false);
    };

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => Terminate();

    public void Initialize() => SubscribeToEvents(true);

    public void Terminate() => SubscribeToEvents(false);

    public void SubscribeToEvents(bool subscribe)
    {
        if (subscribe)
        {
            EventManager.RegisterHandler<GameWonEvent>(World, OnGameWonEventFired);
            EventManager.RegisterHandler<GameFailedEvent>(World, OnGameFailedEventFired);
        }
        else
        {
            // Names the same world, events and methods as the branch above, so a handler added
            // there must be removed here too.
            EventManager.UnregisterHandler<GameWonEvent>(World, OnGameWonEventFired);
            EventManager.UnregisterHandler<GameFailedEvent>(World, OnGameFailedEventFired);
        }
    }

    private void OnGameWonEventFired(GameWonEvent _) => FadeAway();

    private void OnGameFailedEventFired(GameFailedEvent _) => FadeAway();

    private void FadeAway()
    {
        if (canvasGroup is null) return;
        canvasGroup.FadeTo(0f, 0.5f).OnComplete(_switchOff);
    }
}
