using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Tweening;

/// <summary>Runs every tween of a world, in game or real time.</summary>
public sealed class TweenService
{
    private readonly World _world;

    internal TweenService(World world)
    {
        _world = world;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = _world;
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }
}
