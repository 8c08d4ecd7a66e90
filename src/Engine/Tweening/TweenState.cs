namespace Cubeshot.Engine.Tweening;

/// <summary>Where a pooled tween or sequence is in its life.</summary>
internal enum TweenState
{
    /// <summary>In the pool, waiting to be handed out.</summary>
    Free,

    /// <summary>Running on its own, advanced by the service every frame.</summary>
    Active,

    /// <summary>Owned by a sequence, which drives it.</summary>
    Nested,

    /// <summary>Killed or finished; goes back to the pool once the service has let go of it.</summary>
    Dead,
}
