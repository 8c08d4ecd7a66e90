using System.Numerics;
using Cubeshot.Engine.MonoGame.Text;
using Cubeshot.Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// World texts, laid out by FontStashSharp in pixels and placed on their objects' XY planes: the sprite batch's
/// pixel space (+Y down) is scaled so that one line is <see cref="WorldText.FontSize"/> world units tall and
/// mirrored to +Y up, then carried by the object's transform and the camera.
/// </summary>
internal sealed class WorldTextDrawer : IDisposable
{
    // Glyphs are rasterised at this pixel size and scaled into the world, sharp enough for text across the screen.
    private const float RasterSize = 64f;

    private readonly SpriteBatch _batch;
    private readonly FontLibrary _fonts;
    private readonly BasicEffect _effect;
    private readonly System.Text.StringBuilder _line = new();

    public WorldTextDrawer(GraphicsDevice device, FontLibrary fonts)
    {
        _batch = new SpriteBatch(device);
        _fonts = fonts;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public int Draw(RendererList<WorldText> texts, in CameraView camera)
    {
        if (texts.Count == 0) return 0;
        var face = _fonts.Get(FontLibrary.DefaultFont, RasterSize);
        if (face is null) return 0;
        _effect.View = Conversions.ToXna(camera.View);
        _effect.Projection = Conversions.ToXna(camera.Projection);
        int calls = 0;
        foreach (var text in texts)
        {
            if (text.Text.Length == 0 || text.Color.W <= 0f || !camera.Sees(text.Layer)) continue;
            float scale = text.FontSize / face.LineHeight;
            float blockHeight = face.LineHeight * LineCount(text.Text);
            var place = Matrix4x4.CreateTranslation(0f, -blockHeight * 0.5f, 0f) * Matrix4x4.CreateScale(scale, -scale, 1f)
                        * text.Transform.LocalToWorldMatrix;
            _effect.World = Conversions.ToXna(place);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.DepthRead,
                DrawStates.BothSides, _effect);
            DrawLines(face, text);
            _batch.End();
            calls++;
        }
        return calls;
    }

    private void DrawLines(SpriteFontBase face, WorldText text)
    {
        var colour = Conversions.ToPremultiplied(text.Color);
        string s = text.Text;
        float align = text.Alignment switch { WorldTextAlignment.Left => 0f, WorldTextAlignment.Right => 1f, _ => 0.5f };
        int start = 0, line = 0;
        while (start <= s.Length)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            if (end > start)
            {
                _line.Clear().Append(s, start, end - start);
                float width = face.MeasureString(_line).X;
                var position = new Microsoft.Xna.Framework.Vector2(-width * align, line * face.LineHeight);
                face.DrawText(_batch, new StringSegment(s, start, end - start), position, colour);
            }
            line++;
            start = end + 1;
        }
    }

    private static int LineCount(string s)
    {
        int lines = 1;
        foreach (char c in s)
            if (c == '\n') lines++;
        return lines;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _effect.Dispose();
    }
}
