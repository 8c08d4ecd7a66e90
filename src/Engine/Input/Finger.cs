using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Input;

/// <summary>
/// One touch, from the frame it goes down to the frame it comes up. The finger service reuses finger records
/// once a touch has ended, so keep the values you need, not the record, beyond the notification's frame.
/// </summary>
public sealed class Finger
{
    /// <summary>The touch's id as the host reported it.</summary>
    public int Index { get; internal set; }

    /// <summary>Where the finger is now, in pixels from the bottom left.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the finger was at the previous frame.</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Movement since the previous frame in pixels of the 540×960 reference screen, so it feels the same on any window.</summary>
    public Vector2 ScaledDelta => ScreenDelta / ReferenceScale;

    /// <summary>Movement since the finger went down, in pixels.</summary>
    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;

    /// <summary>Seconds of real time since the finger went down.</summary>
    public float Age { get; internal set; }

    /// <summary>True in the frame the finger went down.</summary>
    public bool Down { get; internal set; }

    /// <summary>True in the frame the finger came up.</summary>
    public bool Up { get; internal set; }

    /// <summary>True from the frame the finger goes down until it comes up.</summary>
    public bool IsTouching { get; internal set; }

    /// <summary>True in the frame a short, almost still touch came up.</summary>
    public bool Tap { get; internal set; }

    /// <summary>Whether the finger's current position is over the UI (refreshed every frame while it touches).</summary>
    public bool IsOverGui { get; internal set; }

    /// <summary>Whether the finger went down over the UI; it keeps that for the whole touch, wherever it moves.</summary>
    public bool StartedOverGui { get; internal set; }

    internal float ReferenceScale { get; set; } = 1f;

    /// <inheritdoc/>
    public override string ToString() => $"Finger({Index} at {ScreenPosition})";
}
