using System.Numerics;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// The local geometry of a primitive: positions, normals and a triangle list. Front faces wind clockwise as seen
/// from outside in the engine's left-handed space, which is what MonoGame's default culling keeps.
/// Sizes follow the usual primitives: unit cube and quad, sphere of diameter 1, cylinder of diameter 1 and height 2.
/// </summary>
internal sealed class PrimitiveGeometry
{
    private PrimitiveGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        TextureCoordinates = uvs;
        Indices = indices;
        foreach (var p in positions) Radius = MathF.Max(Radius, p.Length());
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>0,0 at a picture's top left and 1,1 at its bottom right.</summary>
    public Vector2[] TextureCoordinates { get; }
    public int[] Indices { get; }
    public int VertexCount => Positions.Length;

    /// <summary>How far the furthest vertex lies from the local origin.</summary>
    public float Radius { get; }
    public int IndexCount => Indices.Length;

    public static readonly PrimitiveGeometry Cube = BuildCube();
    public static readonly PrimitiveGeometry Quad = BuildQuad();
    public static readonly PrimitiveGeometry Sphere = BuildSphere(24, 16);
    public static readonly PrimitiveGeometry Cylinder = BuildCylinder(24);

    // Round shapes in fewer sides, for when they are small on the screen: a software renderer pays for every
    // triangle in setting it up and in each tile it touches, however few pixels it fills.
    private static readonly PrimitiveGeometry[] Spheres = [Sphere, BuildSphere(16, 10), BuildSphere(12, 8)];
    private static readonly PrimitiveGeometry[] Cylinders = [Cylinder, BuildCylinder(16), BuildCylinder(12)];
    private static readonly int[] Sides = [24, 16, 12];

    /// <summary>How far a drawn round edge may stray inside the true circle, in pixels.</summary>
    private const float RoundnessPixels = 0.5f;

    /// <summary>The shape of a primitive at a level of detail (0 the finest, see <see cref="DetailFor"/>).</summary>
    public static PrimitiveGeometry Of(PrimitiveMesh mesh, int detail) => mesh switch
    {
        PrimitiveMesh.Quad => Quad,
        PrimitiveMesh.Sphere => Spheres[detail],
        PrimitiveMesh.Cylinder => Cylinders[detail],
        _ => Cube,
    };

    /// <summary>
    /// The coarsest level of detail at which a round primitive whose round edge spans
    /// <paramref name="radiusPixels"/> on the screen still strays less than half a pixel from a circle (n sides
    /// fall short of a circle of radius r by r(1 − cos(π/n))). Shapes without round edges have one level only.
    /// </summary>
    public static int DetailFor(PrimitiveMesh mesh, float radiusPixels)
    {
        if (mesh is not (PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder)) return 0;
        for (int detail = Sides.Length - 1; detail > 0; detail--)
            if (radiusPixels * (1f - MathF.Cos(MathF.PI / Sides[detail])) <= RoundnessPixels) return detail;
        return 0;
    }

    private static PrimitiveGeometry BuildCube()
    {
        var b = new Builder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes spanning the face; their cross product's sign is fixed up by the builder.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.Quad(c - u * 0.5f - v * 0.5f, c - u * 0.5f + v * 0.5f, c + u * 0.5f + v * 0.5f, c + u * 0.5f - v * 0.5f, n,
                new(0, 1), new(0, 0), new(1, 0), new(1, 1));
        }
        return b.Build();
    }

    private static PrimitiveGeometry BuildQuad()
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        b.Quad(new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), n,
            new(0, 1), new(0, 0), new(1, 0), new(1, 1));
        return b.Build();
    }

    private static PrimitiveGeometry BuildSphere(int segments, int rings)
    {
        var b = new Builder();
        var grid = new int[rings + 1, segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                grid[r, s] = b.Vertex(n * 0.5f, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = grid[r, s], c = grid[r + 1, s], d = grid[r + 1, s + 1], e = grid[r, s + 1];
                if (r > 0) b.Triangle(a, c, e);
                if (r < rings - 1) b.Triangle(e, c, d);
            }
        return b.Build();
    }

    // Neighbouring triangles share their vertices (the seam of the side, where the picture wraps, excepted), so a
    // renderer that shades each vertex once per draw does a third of the work it would for separate triangles.
    private static PrimitiveGeometry BuildCylinder(int segments)
    {
        var b = new Builder();
        var top = new int[segments + 1];
        var bottom = new int[segments + 1];
        var rims = new int[2, segments];
        var caps = new int[2];
        for (int s = 0; s <= segments; s++)
        {
            float t = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
            float u = (float)s / segments;
            top[s] = b.Vertex(n * 0.5f + Vector3.UnitY, n, new(u, 0));
            bottom[s] = b.Vertex(n * 0.5f - Vector3.UnitY, n, new(u, 1));
        }
        var middle = new Vector2(0.5f);
        ReadOnlySpan<float> ends = [1f, -1f];
        for (int e = 0; e < 2; e++)
        {
            var cap = new Vector3(0, ends[e], 0);
            caps[e] = b.Vertex(cap, cap, middle);
            for (int s = 0; s < segments; s++)
            {
                float t = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
                rims[e, s] = b.Vertex(n * 0.5f + cap, cap, middle + new Vector2(n.X, n.Z) * 0.5f);
            }
        }
        for (int s = 0; s < segments; s++)
        {
            b.Triangle(top[s], bottom[s], bottom[s + 1]);
            b.Triangle(top[s], bottom[s + 1], top[s + 1]);
            for (int e = 0; e < 2; e++) b.Triangle(caps[e], rims[e, s], rims[e, (s + 1) % segments]);
        }
        return b.Build();
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _indices = [];

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        /// <summary>Adds a triangle, turning it round if needed so that its front faces along its vertices' normals.</summary>
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            var outward = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
        {
            int a = Vertex(p0, normal, uv0), b = Vertex(p1, normal, uv1), c = Vertex(p2, normal, uv2), d = Vertex(p3, normal, uv3);
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public PrimitiveGeometry Build() => new([.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
