using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Shooting;

/// <summary>
/// Swings the main camera to the target when part two starts, and puts it back when a level's scene loads. The
/// layers of part two are left out of the camera's picture until then: the target stands above the board, out of
/// view on a phone-shaped window, but a taller window shows more above the board and would show it behind the
/// top bar while the player is still on part one.
/// </summary>
public sealed class MainCameraHandler : Behaviour
{
    public const float MoveSeconds = 1.5f;

    public Vector3 initPos;
    public Transform? secondPartCameraTransform;

    /// <summary>The layers (as a mask) the camera shows only from the start of part two.</summary>
    public int partTwoLayers;

    /// <summary>Leaves <paramref name="layers"/> out of the camera's picture until part two starts.</summary>
    public void HideUntilPartTwo(int layers)
    {
        partTwoLayers = layers;
        ShowPartTwoLayers(false);
    }

    private void ShowPartTwoLayers(bool show)
    {
        if (GetComponent<Camera>() is not { } camera) return;
        camera.CullingMask = show ? camera.CullingMask | partTwoLayers : camera.CullingMask & ~partTwoLayers;
    }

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
        ShowPartTwoLayers(false);
    }

    private void OnSecondPartStartEventFired(SecondPartStartEvent _)
    {
        ShowPartTwoLayers(true);
        if (secondPartCameraTransform is not null) Transform.MoveTo(secondPartCameraTransform.Position, MoveSeconds);
    }
}
