using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>
/// One pointer (finger) as the UI sees it. The event system keeps one per pointer and reuses it, so handlers
/// read it during the call and do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Which pointer (finger) this is.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event for this pointer, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The graphic under the pointer when the event happened, or null.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the press (it receives the release), or null.</summary>
    public GameObject? PressTarget { get; internal set; }
}
