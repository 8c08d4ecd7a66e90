using System.Numerics;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>
/// An authored path for a <see cref="TutorialAnimator"/>: anchored positions, evenly spaced in time, joined by a
/// smooth curve through every one of them. A looping clip's path is closed: after the last point it runs back to
/// the first and round again.
/// </summary>
public sealed class TutorialAnimationClip
{
    /// <summary>The trigger that starts this clip.</summary>
    public string trigger = string.Empty;

    /// <summary>Seconds for one run along the path at speed 1.</summary>
    public float length = 1f;

    public bool loop = true;

    public List<Vector2> path = [];

    /// <summary>Where the path is <paramref name="time"/> seconds in (at speed 1).</summary>
    public Vector2 Evaluate(float time)
    {
        int count = path.Count;
        if (count == 0) return Vector2.Zero;
        if (count == 1 || length <= 0f) return path[0];
        float progress = time / length;
        float at;
        if (loop) at = (progress - MathF.Floor(progress)) * count;
        else at = Math.Clamp(progress, 0f, 1f) * (count - 1);
        int index = Math.Min((int)at, loop ? count - 1 : count - 2);
        float t = at - index;
        return CatmullRom(Point(index - 1), Point(index), Point(index + 1), Point(index + 2), t);
    }

    private Vector2 Point(int index)
    {
        int count = path.Count;
        if (loop) return path[((index % count) + count) % count];
        return path[Math.Clamp(index, 0, count - 1)];
    }

    // A curve through p1 (t = 0) and p2 (t = 1) whose tangents point from each point's neighbour to the other's.
    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
