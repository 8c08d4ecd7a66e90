using System.Numerics;
using Cubeshot.Engine.MonoGame.Rendering;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Text;

/// <summary>
/// Takes the glyph quads FontStashSharp lays out (in pixels, +Y down) and adds them to a dynamic mesh,
/// carried by <see cref="Placement"/> into the plane they belong to: the screen, a canvas or the world.
/// Text thereby batches with the pictures drawn around it instead of needing a sprite batch of its own.
/// </summary>
internal sealed class GlyphSink : IFontStashRenderer2
{
    private readonly DynamicMesh _mesh;

    public GlyphSink(GraphicsDevice device, DynamicMesh mesh)
    {
        GraphicsDevice = device;
        _mesh = mesh;
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>From glyph pixels to the space the mesh is drawn in.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _mesh.Use(texture, BlendState.AlphaBlend);
        int a = _mesh.Vertex(Place(topLeft));
        int b = _mesh.Vertex(Place(topRight));
        int c = _mesh.Vertex(Place(bottomRight));
        int d = _mesh.Vertex(Place(bottomLeft));
        _mesh.Triangle(a, b, c);
        _mesh.Triangle(a, c, d);
    }

    private VertexPositionColorTexture Place(VertexPositionColorTexture v)
    {
        var p = Vector3.Transform(new Vector3(v.Position.X, v.Position.Y, 0f), Placement);
        v.Position = Conversions.ToXna(p);
        return v;
    }
}
