using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Shooting;

/// <summary>Swings the main camera to the target when part two starts, and puts it back when a level's scene loads.</summary>
public sealed class MainCameraHandler : Behaviour
{
    public const float MoveSeconds = 1.5f;

    public Vector3 initPos;
    public Transform? secondPartCameraTransform;

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => Terminate();

    public void Initialize()
    {
        initPos = Transform.Position;
        SubscribeToEvents(true);
    }

    public void Terminate() => SubscribeToEvents(false);

    public void SubscribeToEvents(bool subscribe)
    {
        if (subscribe)
        {
            EventManager.RegisterHandler<SecondPartStartEvent>(World, OnSecondPartStartEventFired);
            EventManager.RegisterHandler<GameSceneLoadedEvent>(World, OnGameSceneLoadedEventFired);
        }
        else
        {
            EventManager.UnregisterHandler<SecondPartStartEvent>(World, OnSecondPartStartEventFired);
            EventManager.UnregisterHandler<GameSceneLoadedEvent>(World, OnGameSceneLoadedEventFired);
        }
    }

    private void OnGameSceneLoadedEventFired(GameSceneLoadedEvent _)
    {
        Transform.KillTweens();
        Transform.Position = initPos;
    }

    private void OnSecondPartStartEventFired(SecondPartStartEvent _)
    {
        if (secondPartCameraTransform is not null) Transform.MoveTo(secondPartCameraTransform.Position, MoveSeconds);
    }
}
