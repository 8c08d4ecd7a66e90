using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// Debug lines of one world, drawn over the frame by a host that shows its debug overlay and then forgotten, so
/// whatever wants to be seen draws its lines again every frame. While nothing shows them (<see cref="Enabled"/>
/// is off, as on every host but a debugging desktop run) drawing a line costs nothing and keeps nothing.
/// </summary>
public sealed class GizmoLines
{
    private readonly List<GizmoLine> _lines = [];

    /// <summary>Whether lines are kept for drawing; the host switches it on with its debug overlay.</summary>
    public bool Enabled { get; set; }

    /// <summary>The colour of the lines drawn from now on; white at first.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The camera whose view the lines are drawn in; none for the first camera the frame draws.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The lines drawn since the host last drew them.</summary>
    public IReadOnlyList<GizmoLine> Lines => _lines;

    /// <summary>
    /// Adds a line from <paramref name="from"/> to <paramref name="to"/> (world units) in the current colour.
    /// </summary>
    public void DrawLine(Vector3 from, Vector3 to)
    {
        if (Enabled) _lines.Add(new GizmoLine(from, to, Color));
    }

    /// <summary>Forgets the lines; the host calls it once it has drawn them.</summary>
    public void Clear() => _lines.Clear();
}
