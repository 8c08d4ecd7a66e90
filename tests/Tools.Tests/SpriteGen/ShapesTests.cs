/*
 * Compares each shape function with distances worked out by hand. Cases builds the shapes by name,
 * Distances lists points with the expected result, and the single theory joins the two by that
 * name. A distance is negative inside the shape, zero on its edge and positive outside.
 */
using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.Tools.Tests.SpriteGen;

public sealed class ShapesTests
{
    /// <summary>
    /// Corners run counter-clockwise with y up; the reversed copies below must give the same
    /// distances, so winding may not flip inside and outside.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];

    /// <summary>
    /// Must stay below Square: static fields are initialised in textual order, and the polygons
    /// would otherwise be built from null.
    /// </summary>
    private static readonly Dictionary<string, Shape> Cases = new()
    {
        ["circle"] = Shapes.Circle(Vector2.Zero, 10),
        ["ellipse"] = Shapes.Ellipse(Vector2.Zero, new Vector2(20, 10)),
        ["rounded box"] = Shapes.RoundedBox(Vector2.Zero, new Vector2(10, 5), 2),
        ["capsule"] = Shapes.Capsule(Vector2.Zero, new Vector2(10, 0), 2),
        ["polyline"] = Shapes.Polyline(1, Vector2.Zero, new Vector2(10, 0), new Vector2(10, 10)),
        ["square"] = Shapes.Polygon(Square),
        ["square, clockwise"] = Shapes.Polygon([.. Square.Reverse()]),
        ["rounded square"] = Shapes.RoundedPolygon(2, Square),
        ["rounded square, clockwise"] = Shapes.RoundedPolygon(2, [.. Square.Reverse()]),
        ["star"] = Shapes.Star(Vector2.Zero, 10, 4, 5),
        ["ring"] = Shapes.Circle(Vector2.Zero, 10).Outline(2),
        ["grown circle"] = Shapes.Circle(Vector2.Zero, 10).Grow(3),
        ["moved circle"] = Shapes.Circle(Vector2.Zero, 10).Moved(new Vector2(5, 0)),
        ["capsule turned a quarter"] = Shapes.Capsule(Vector2.Zero, new Vector2(10, 0), 2).Turned(Vector2.Zero, 90),
        ["two circles"] = Shapes.Circle(Vector2.Zero, 5).Union(Shapes.Circle(new Vector2(20, 0), 5)),
        ["lens"] = Shapes.Circle(Vector2.Zero, 10).Intersect(Shapes.Circle(new Vector2(10, 0), 10)),
        ["bitten circle"] = Shapes.Circle(Vector2.Zero, 10).Subtract(Shapes.Circle(new Vector2(10, 0), 5)),
        ["blended circles"] = Shapes.Circle(Vector2.Zero, 5).SmoothUnion(Shapes.Circle(new Vector2(20, 0), 5), 4),
    };

    /// <summary>
    /// Sizes are half-extents: the rounded box of (10, 5) ends at x = 10, so x = 13 is 3 away.
    /// Outline(2) puts 1 on each side of the old edge, so the ring gives |0 − 10| − 1 = 9 at the
    /// centre. Union takes the smaller distance and intersection the larger; subtraction takes the
    /// larger of the first and the negated second, so the bitten circle at (10, 0) is max(0, 5) =
    /// 5.
    /// </summary>
    public static TheoryData<string, float, float, float> Distances => new()
    {
        { "circle", 0, 0, -10 },
        { "circle", 13, 0, 3 },
        { "circle", 6, 8, 0 },
        { "ellipse", 0, 0, -10 },
        { "ellipse", 20, 0, 0 },
        { "ellipse", 0, 12, 2 },
        { "rounded box", 0, 0, -5 },
        { "rounded box", 13, 0, 3 },
        { "rounded box", 0, 7, 2 },
        { "rounded box", 11, 6, 2.2426f }, // √(3² + 3²) − 2 from the corner's centre (8, 3)
        { "capsule", 5, 0, -2 },
        { "capsule", 5, 3, 1 },
        { "capsule", -3, 0, 1 },
        { "polyline", 10, 5, -1 },
        { "polyline", 5, 5, 4 },
        { "square", 5, 5, -5 },
        { "square", 5, 2, -2 },
        { "square", 15, 5, 5 },
        { "square", 13, 14, 5 },
        { "square, clockwise", 5, 2, -2 },
        { "square, clockwise", 13, 14, 5 },
        { "rounded square", 5, 5, -5 },
        { "rounded square", 12, 5, 2 },
        { "rounded square", 10, 10, 0.8284f }, // the corner is cut: √(2² + 2²) − 2 from (8, 8)
        { "rounded square, clockwise", 10, 10, 0.8284f },
        { "star", 0, 10, 0 },
        { "star", 0, 0, -4 },        // the valleys are the nearest edge to the middle
        { "star", 0, -6, 1.6416f }, // below the lowest valley, nearest to the edge running out to a lower tip
        { "ring", 10, 0, -1 },
        { "ring", 0, 0, 9 },
        { "ring", 13, 0, 2 },
        { "grown circle", 13, 0, 0 },
        { "moved circle", 15, 0, 0 },
        { "moved circle", -5, 0, 0 },
        { "capsule turned a quarter", 0, 5, -2 },
        { "capsule turned a quarter", 5, 0, 3 },
        { "two circles", 20, 0, -5 },
        { "two circles", 10, 0, 5 },
        { "lens", 5, 0, -5 },
        { "lens", -5, 0, 5 },
        { "bitten circle", 10, 0, 5 },
        { "bitten circle", -5, 0, -5 },
        { "blended circles", 0, 0, -5 },
        { "blended circles", 10, 0, 4 }, // the fillet pulls the gap's middle in by a quarter of the blend
        { "blended circles", 5, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Gives_the_signed_distance_to_its_edge(string shape, float x, float y, float distance)
    {
        // Compared to three decimals, which is why the roots above are written with four. A name
        // missing from Cases throws here.
        Assert.Equal(distance, Cases[shape](new Vector2(x, y)), 3);
    }
}
