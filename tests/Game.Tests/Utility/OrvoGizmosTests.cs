/*
 * Checks the line segments that the gizmo helpers add to the world's GizmoLines state. Nothing is
 * stored until Enabled is set, so the tests that expect lines switch it on first. The arc must
 * form one closed path from the centre, along the arc and back.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Utility.Debugging;

namespace Cubeshot.Game.Tests.Utility;

public sealed class OrvoGizmosTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private GizmoLines Lines => _host.World.State<GizmoLines>();

    [Fact]
    public void A_ray_is_one_line_in_its_colour_and_nothing_is_kept_while_no_overlay_shows_lines()
    {
        var green = new Vector4(0f, 1f, 0f, 1f);
        OrvoGizmos.DrawRay(Vector3.Zero, Vector3.UnitX, 3f, green);
        Assert.Empty(Lines.Lines);

        Lines.Enabled = true;
        OrvoGizmos.DrawRay(new Vector3(1f, 2f, 3f), Vector3.UnitY, 2f, green);

        Assert.Equal([new GizmoLine(new Vector3(1f, 2f, 3f), new Vector3(1f, 4f, 3f), green)], Lines.Lines);
        // A ray leaves its colour set as the current one, whereas the wire arc below puts the
        // earlier colour back.
        Assert.Equal(green, Lines.Color);
    }

    /// <summary>
    /// The path has one line out, one per step and one back, so 4 steps give 6 lines. With -1 there
    /// is no arc point at all, only a line from the centre to itself.
    /// </summary>
    [Theory]
    [InlineData(4, 6)]
    [InlineData(1, 3)]
    [InlineData(0, 2)]
    [InlineData(-1, 1)]
    public void A_wire_arc_goes_out_along_the_arc_and_back_in_red_and_leaves_the_colour_as_it_was(int maxSteps, int lineCount)
    {
        Lines.Enabled = true;
        var blue = new Vector4(0f, 0f, 1f, 1f);
        Lines.Color = blue;
        var centre = new Vector3(1f, 5f, -2f);

        // Facing +z, 90 degrees wide: from 45 to 135 degrees round the vertical axis.
        OrvoGizmos.DrawWireArc(centre, Vector3.UnitZ, 90f, 2f, maxSteps);

        var lines = Lines.Lines;
        Assert.Equal(lineCount, lines.Count);
        Assert.All(lines, line => Assert.Equal(OrvoGizmos.ArcColor, line.Color));
        Assert.Equal(centre, lines[0].From);
        Assert.Equal(centre, lines[^1].To);
        for (int i = 1; i < lines.Count; i++) Assert.Equal(lines[i - 1].To, lines[i].From);
        Assert.Equal(blue, Lines.Color);
        if (maxSteps < 0)
        {
            Assert.Equal(centre, lines[0].To);
            return;
        }
        var first = lines[0].To - centre;
        Assert.Equal(0f, first.Y);
        Assert.Equal(2f, first.Length(), 4);
        // Angles run from +x towards +z, so facing +z is 90 degrees and half the width either side
        // gives 45 and 135.
        Assert.Equal(45f, MathF.Atan2(first.Z, first.X) * 180f / MathF.PI, 3);
        if (maxSteps == 0) return;
        var last = lines[^1].From - centre;
        Assert.Equal(135f, MathF.Atan2(last.Z, last.X) * 180f / MathF.PI, 3);
    }
}
