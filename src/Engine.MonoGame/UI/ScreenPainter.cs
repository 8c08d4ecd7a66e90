using System.Numerics;
using Cubeshot.Engine.MonoGame.Rendering;
using Cubeshot.Engine.MonoGame.Text;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Cubeshot.Engine.MonoGame.UI;

/// <summary>
/// Draws flat things on the screen: rectangles (optionally with rounded corners), pictures and text. Every
/// position is in engine screen pixels (origin bottom left, +Y up); this class turns them into MonoGame's
/// top-left origin. Colours are straight-alpha RGBA and are multiplied by <paramref name="alpha"/>-style
/// group fades by the caller.
/// </summary>
internal sealed class ScreenPainter : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly System.Text.StringBuilder _line = new();
    private int _screenHeight;

    public ScreenPainter(GraphicsDevice device, TextureCache textures, FontLibrary fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = textures;
        _fonts = fonts;
    }

    public TextureCache Textures => _textures;
    public FontLibrary Fonts => _fonts;

    public void Begin()
    {
        _screenHeight = _device.Viewport.Height;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
    }

    public void End() => _batch.End();

    /// <summary>A rectangle with lower-left corner <paramref name="min"/>, filled with a colour or a picture.</summary>
    public void Rectangle(Vector2 min, Vector2 size, Vector4 colour, Texture2D? picture = null, float cornerRadius = 0f)
    {
        if (size.X <= 0f || size.Y <= 0f || colour.W <= 0f) return;
        var tint = Conversions.ToPremultiplied(colour);
        float radius = MathF.Min(cornerRadius, MathF.Min(size.X, size.Y) * 0.5f);
        if (radius < 0.5f || picture is not null)
        {
            Quad(picture ?? _textures.White, null, min, size, tint);
            return;
        }
        // Four quarter discs in the corners, and three plain strips between them.
        var disc = _textures.Circle;
        int half = disc.Width / 2;
        var r = new Vector2(radius);
        Quad(disc, new XnaRectangle(0, half, half, half), min, r, tint);                                  // lower left
        Quad(disc, new XnaRectangle(half, half, half, half), new Vector2(min.X + size.X - radius, min.Y), r, tint);
        Quad(disc, new XnaRectangle(0, 0, half, half), new Vector2(min.X, min.Y + size.Y - radius), r, tint);
        Quad(disc, new XnaRectangle(half, 0, half, half), min + size - r, r, tint);                         // upper right
        var white = _textures.White;
        Quad(white, null, new Vector2(min.X + radius, min.Y), new Vector2(size.X - 2 * radius, size.Y), tint);
        Quad(white, null, new Vector2(min.X, min.Y + radius), new Vector2(radius, size.Y - 2 * radius), tint);
        Quad(white, null, new Vector2(min.X + size.X - radius, min.Y + radius), new Vector2(radius, size.Y - 2 * radius), tint);
    }

    /// <summary>Part of a picture (<paramref name="source"/> in its pixels, top-left origin) stretched over a screen rectangle.</summary>
    public void Picture(Texture2D picture, XnaRectangle? source, Vector2 min, Vector2 size, Vector4 colour, bool flipX = false, bool flipY = false)
    {
        if (size.X <= 0f || size.Y <= 0f || colour.W <= 0f) return;
        Quad(picture, source, min, size, Conversions.ToPremultiplied(colour), flipX, flipY);
    }

    /// <summary>
    /// Text laid out in a box: each line aligned horizontally by <paramref name="alignX"/> (0 left, 0.5 centre, 1 right)
    /// and the block vertically by <paramref name="alignY"/> (0 bottom, 0.5 middle, 1 top). Returns false when no font could be loaded.
    /// </summary>
    public bool Text(string text, string? font, float size, Vector2 min, Vector2 boxSize, Vector4 colour, float alignX = 0.5f, float alignY = 0.5f)
    {
        if (string.IsNullOrEmpty(text) || colour.W <= 0f) return true;
        var face = _fonts.Get(font, size);
        if (face is null) return false;
        var tint = Conversions.ToPremultiplied(colour);
        var block = face.MeasureString(text);
        float top = min.Y + boxSize.Y - (boxSize.Y - block.Y) * (1f - alignY);
        int start = 0;
        float lineTop = top;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (end > start)
            {
                var segment = new StringSegment(text, start, end - start);
                _line.Clear().Append(text, start, end - start);
                float width = face.MeasureString(_line).X;
                float x = min.X + (boxSize.X - width) * alignX;
                face.DrawText(_batch, segment, Conversions.ToDrawPoint(new Vector2(x, lineTop), _screenHeight), tint);
            }
            lineTop -= face.LineHeight;
            start = end + 1;
        }
        return true;
    }

    private void Quad(Texture2D texture, XnaRectangle? source, Vector2 min, Vector2 size, Microsoft.Xna.Framework.Color tint,
        bool flipX = false, bool flipY = false)
    {
        if (size.X <= 0f || size.Y <= 0f) return;
        // MonoGame places a rectangle by its top-left corner.
        var topLeft = Conversions.ToDrawPoint(new Vector2(min.X, min.Y + size.Y), _screenHeight);
        var src = source ?? new XnaRectangle(0, 0, texture.Width, texture.Height);
        var scale = new XnaVector2(size.X / src.Width, size.Y / src.Height);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        _batch.Draw(texture, topLeft, src, tint, 0f, XnaVector2.Zero, scale, effects, 0f);
    }

    public void Dispose() => _batch.Dispose();
}
