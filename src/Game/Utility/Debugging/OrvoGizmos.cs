using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Utility.Debugging;

/// <summary>
/// Visual aids for developers: lines in world space that a debugging desktop run draws over the frame. Nothing
/// of the game depends on them, and while no debug overlay shows them they cost nothing.
/// </summary>
public static class OrvoGizmos
{
    /// <summary>The colour of <see cref="DrawWireArc"/>.</summary>
    public static readonly Vector4 ArcColor = new(1f, 0f, 0f, 1f);

    /// <summary>Sets the drawing colour to <paramref name="color"/> and draws a line from <paramref name="position"/> along <paramref name="dir"/> × <paramref name="radius"/>.</summary>
    public static void DrawRay(Vector3 position, Vector3 dir, float radius, Vector4 color)
    {
        var lines = Lines;
        lines.Color = color;
        lines.DrawLine(position, position + dir * radius);
    }

    /// <summary>
    /// The outline of a circular sector in the horizontal plane through <paramref name="position"/>, centred on
    /// the heading of <paramref name="dir"/> and <paramref name="anglesRange"/> degrees wide, in red: a line out to
    /// the arc, <paramref name="maxSteps"/> segments along it, and a line back. With a negative step count only a
    /// zero-length line at <paramref name="position"/> is drawn. The drawing colour is left as it was.
    /// </summary>
    public static void DrawWireArc(Vector3 position, Vector3 dir, float anglesRange, float radius, int maxSteps = 20)
    {
        var lines = Lines;
        var previousColor = lines.Color;
        lines.Color = ArcColor;
        float heading = MathF.Atan2(dir.Z, dir.X) * 180f / MathF.PI;
        float start = heading - anglesRange / 2f;
        // No steps would divide by zero; the arc is then the single point at its start.
        float step = maxSteps > 0 ? anglesRange / maxSteps : 0f;
        var last = position;
        for (int k = 0; k <= maxSteps; k++)
        {
            float radians = (start + k * step) * MathF.PI / 180f;
            var point = position + new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians)) * radius;
            lines.DrawLine(last, point);
            last = point;
        }
        lines.DrawLine(last, position);
        lines.Color = previousColor;
    }

    private static GizmoLines Lines => World.Current.State<GizmoLines>();
}
