namespace Cubeshot.Engine.Tweening;

/// <summary>How a tween turns its progress into a value.</summary>
internal enum TweenMotion
{
    /// <summary>No value: a timer whose callbacks are the point (delayed calls).</summary>
    None,

    /// <summary>Straight from start to end, on up to four lanes (floats, vectors, colours).</summary>
    Lerp,

    /// <summary>The shortest turn between two rotations.</summary>
    Slerp,

    /// <summary>A turn by Euler degrees about the tween's own axes; full turns and more are kept.</summary>
    TurnLocalAxes,

    /// <summary>A straight move with arcs of a set height along +Y on top.</summary>
    Jump,

    /// <summary>A springy push away from the start and back.</summary>
    Punch,

    /// <summary>Random jolts around the start that end on it.</summary>
    Shake,
}
