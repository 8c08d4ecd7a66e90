using System.Numerics;
using Cubeshot.Engine.MonoGame.Rendering;
using Cubeshot.Engine.MonoGame.Text;
using Cubeshot.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Cubeshot.Engine.MonoGame.UI;

/// <summary>
/// Draws flat things lying in a plane: rectangles (plain, pictured, with rounded corners or a radial sweep) and
/// text. Each is given in its own local space (+Y up) with the matrix that carries that space into the world;
/// the view and projection then put the world on the screen, which for overlay canvases is simply the pixel grid.
/// Everything goes into one dynamic mesh, so consecutive things with the same picture share a draw call.
/// </summary>
internal sealed class FlatPainter : IDisposable
{
    private const int RadialSteps = 64;

    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly BasicEffect _effect;
    private readonly DynamicMesh _mesh;
    private readonly GlyphSink _glyphs;
    private readonly TextLayout _layout = new();

    public FlatPainter(GraphicsDevice device, TextureCache textures, FontLibrary fonts)
    {
        _device = device;
        _textures = textures;
        _fonts = fonts;
        _effect = new BasicEffect(device) { LightingEnabled = false, VertexColorEnabled = true, TextureEnabled = true };
        _mesh = new DynamicMesh(device, textures.White);
        _glyphs = new GlyphSink(device, _mesh);
    }

    public TextureCache Textures => _textures;

    /// <summary>A projection whose world is the screen's pixel grid, origin bottom left.</summary>
    public static Matrix4x4 PixelProjection(int width, int height) =>
        Matrix4x4.CreateOrthographicOffCenter(0f, width, 0f, height, -1_000_000f, 1_000_000f);

    /// <summary>
    /// Starts gathering things seen through <paramref name="view"/> and <paramref name="projection"/>. Things drawn
    /// flat on the screen (<see cref="OnScreen"/>) are regrouped by picture where they do not overlap, so an
    /// interface costs a few draw calls however its pictures and texts alternate.
    /// </summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection, DepthStencilState depth)
    {
        _effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        _effect.View = Conversions.ToXna(view);
        _effect.Projection = Conversions.ToXna(projection);
        _mesh.Begin(_effect, depth);
    }

    /// <summary>Starts gathering things in the screen's pixels, over everything (see <see cref="PixelProjection"/>).</summary>
    public void OnScreen(int width, int height)
    {
        _effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        _effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        _effect.Projection = Conversions.ToXna(PixelProjection(width, height));
        _mesh.Begin(_effect, DepthStencilState.None, regroup: true);
    }

    /// <summary>Draws what is gathered; returns the draw calls since <see cref="Begin"/>.</summary>
    public int End() => _mesh.Flush();

    /// <summary>
    /// A rectangle filled with a colour or a picture. <paramref name="uv"/> is the part of the picture shown,
    /// normalised with 0,0 at its lower left. Rounded corners apply to plain colours only.
    /// </summary>
    public void Rectangle(in Matrix4x4 toWorld, Rect local, Vector4 colour, Texture2D? picture = null, Rect? uv = null, float cornerRadius = 0f)
    {
        if (local.Width <= 0f || local.Height <= 0f || colour.W <= 0f) return;
        var tint = Conversions.ToPremultiplied(colour);
        float radius = MathF.Min(cornerRadius, MathF.Min(local.Width, local.Height) * 0.5f);
        if (picture is not null || radius <= 1e-3f)
        {
            _mesh.Use(picture ?? _textures.White, BlendState.AlphaBlend);
            var u = uv ?? new Rect(0f, 0f, 1f, 1f);
            Patch(toWorld, local, tint, new Vector2(u.X, 1f - u.YMax), new Vector2(u.XMax, 1f - u.Y));
            return;
        }
        // Quarter discs in the corners, plain strips between them.
        _mesh.Use(_textures.Circle, BlendState.AlphaBlend);
        float r = radius;
        Patch(toWorld, new Rect(local.X, local.Y, r, r), tint, new Vector2(0f, 0.5f), new Vector2(0.5f, 1f));
        Patch(toWorld, new Rect(local.XMax - r, local.Y, r, r), tint, new Vector2(0.5f, 0.5f), new Vector2(1f, 1f));
        Patch(toWorld, new Rect(local.X, local.YMax - r, r, r), tint, new Vector2(0f, 0f), new Vector2(0.5f, 0.5f));
        Patch(toWorld, new Rect(local.XMax - r, local.YMax - r, r, r), tint, new Vector2(0.5f, 0f), new Vector2(1f, 0.5f));
        // The disc's middle is solid, so its centre texel paints the strips without switching pictures.
        var solid = new Vector2(0.5f, 0.5f);
        Patch(toWorld, new Rect(local.X + r, local.Y, local.Width - 2 * r, local.Height), tint, solid, solid);
        Patch(toWorld, new Rect(local.X, local.Y + r, r, local.Height - 2 * r), tint, solid, solid);
        Patch(toWorld, new Rect(local.XMax - r, local.Y + r, r, local.Height - 2 * r), tint, solid, solid);
    }

    /// <summary>
    /// The part of a rectangle swept from <paramref name="origin"/> (0 bottom, 1 right, 2 top, 3 left) round its
    /// centre through <paramref name="amount"/> of a full turn.
    /// </summary>
    public void Radial(in Matrix4x4 toWorld, Rect local, Vector4 colour, Texture2D? picture, float amount, int origin, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (local.Width <= 0f || local.Height <= 0f || colour.W <= 0f || amount <= 0f) return;
        var tint = Conversions.ToPremultiplied(colour);
        _mesh.Use(picture ?? _textures.White, BlendState.AlphaBlend);
        var centre = local.Center;
        var half = local.Size * 0.5f;
        float start = (origin & 3) switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => -MathF.PI * 0.5f };
        float sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);
        int middle = _mesh.Vertex(Vector3.Transform(new Vector3(centre, 0f), toWorld), tint, new Vector2(0.5f, 0.5f));
        int previous = -1;
        for (int i = 0; i <= RadialSteps; i++)
        {
            float angle = start + sweep * i / RadialSteps;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Out from the centre to the rectangle's edge, so the sweep fills the rectangle rather than a circle.
            float reach = MathF.Min(
                MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
                MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
            var point = centre + direction * reach;
            var n = (point - local.Min) / local.Size;
            int current = _mesh.Vertex(Vector3.Transform(new Vector3(point, 0f), toWorld), tint, new Vector2(n.X, 1f - n.Y));
            if (previous >= 0) _mesh.Triangle(middle, previous, current);
            previous = current;
        }
    }

    /// <summary>
    /// Text in a local rectangle, one line <paramref name="lineHeight"/> units tall. Glyphs are rasterised for
    /// <paramref name="pixelsPerUnit"/> screen pixels per local unit, so they stay sharp at the size they show;
    /// text being scaled, <paramref name="restPixelsPerUnit"/> at rest, is drawn from the glyphs of its rest size,
    /// and text whose size keeps changing with no rest (<paramref name="sizeChanges"/>) takes a few sizes
    /// (<see cref="GlyphSizes"/>). With <paramref name="shrinkToFit"/> a text wider than its rectangle is drawn, and
    /// rasterised, smaller until its widest line fits.
    /// </summary>
    public void Text(in Matrix4x4 toWorld, Rect local, string text, string? font, float lineHeight, float pixelsPerUnit,
        float alignX, float alignY, Vector4 colour, float characterSpacing = 0f, float? restPixelsPerUnit = null,
        bool sizeChanges = false, bool shrinkToFit = false)
    {
        if (text.Length == 0 || colour.W <= 0f || lineHeight <= 0f) return;
        var face = Face(font, lineHeight, pixelsPerUnit, restPixelsPerUnit, sizeChanges, out float pixels);
        if (face is null) return;
        if (shrinkToFit)
        {
            // Widths grow with the size, so one measure at this size tells the size that fits; a hair under it,
            // since glyphs rasterised smaller are not exactly in proportion.
            float widest = _layout.WidestLine(face, text, characterSpacing * pixels) * lineHeight / face.LineHeight;
            if (widest > local.Width && local.Width > 0f)
            {
                lineHeight *= local.Width / widest * 0.98f;
                face = Face(font, lineHeight, pixelsPerUnit, restPixelsPerUnit, sizeChanges, out pixels);
                if (face is null) return;
            }
        }
        _layout.Draw(_glyphs, face, text, toWorld, local.Min, local.Size, lineHeight, alignX, alignY,
            Conversions.ToPremultiplied(colour), characterSpacing * pixels);
    }

    private FontStashSharp.SpriteFontBase? Face(string? font, float lineHeight, float pixelsPerUnit, float? restPixelsPerUnit,
        bool sizeChanges, out float pixels)
    {
        float wanted = Math.Clamp(lineHeight * pixelsPerUnit, 4f, 256f);
        pixels = sizeChanges ? GlyphSizes.OnLadder(wanted)
            : GlyphSizes.For(wanted, Math.Clamp(lineHeight * (restPixelsPerUnit ?? pixelsPerUnit), 4f, 256f));
        return _fonts.Get(font, pixels);
    }

    private void Patch(in Matrix4x4 toWorld, Rect r, Microsoft.Xna.Framework.Color tint, Vector2 uvMin, Vector2 uvMax)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        _mesh.Quad(
            Vector3.Transform(new Vector3(r.X, r.Y, 0f), toWorld),
            Vector3.Transform(new Vector3(r.X, r.YMax, 0f), toWorld),
            Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), toWorld),
            Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), toWorld),
            tint, uvMin, uvMax);
    }

    public void Dispose()
    {
        _effect.Dispose();
        _mesh.Dispose();
    }
}
