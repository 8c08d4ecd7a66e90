using System.Numerics;
using FontStashSharp;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Cubeshot.Engine.MonoGame.Text;

/// <summary>
/// Lays a text out in a local rectangle: one line per '\n', each line placed across by <c>alignX</c> (0 left,
/// 0.5 centre, 1 right) and the block placed up and down by <c>alignY</c> (0 bottom, 0.5 middle, 1 top). One
/// line is <c>lineHeight</c> local units tall. Nothing wraps: text wider than its box spills over both sides
/// as its alignment says.
/// </summary>
internal sealed class TextLayout
{
    private readonly System.Text.StringBuilder _line = new();

    /// <summary>The width in the face's pixels of the widest line of <paramref name="text"/>.</summary>
    public float WidestLine(SpriteFontBase face, string text, float characterSpacing = 0f)
    {
        float widest = 0f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (end > start)
            {
                _line.Clear().Append(text, start, end - start);
                widest = MathF.Max(widest, face.MeasureString(_line, characterSpacing: characterSpacing).X);
            }
            start = end + 1;
        }
        return widest;
    }

    public void Draw(GlyphSink sink, SpriteFontBase face, string text, in Matrix4x4 toWorld, Vector2 boxMin, Vector2 boxSize,
        float lineHeight, float alignX, float alignY, XnaColor colour, float characterSpacing = 0f)
    {
        if (text.Length == 0 || lineHeight <= 0f) return;
        float unitsPerPixel = lineHeight / face.LineHeight;
        int lines = 1;
        foreach (char c in text)
            if (c == '\n') lines++;
        float blockHeight = lines * lineHeight;
        float blockTop = boxMin.Y + boxSize.Y - (boxSize.Y - blockHeight) * (1f - alignY);
        // Glyph pixels (+Y down from the block's top left) into the rectangle's local space (+Y up), then on.
        sink.Placement = Matrix4x4.CreateScale(unitsPerPixel, -unitsPerPixel, 1f)
                         * Matrix4x4.CreateTranslation(boxMin.X, blockTop, 0f) * toWorld;
        float boxWidthPixels = boxSize.X / unitsPerPixel;
        int start = 0, line = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (end > start)
            {
                _line.Clear().Append(text, start, end - start);
                float width = face.MeasureString(_line, characterSpacing: characterSpacing).X;
                var position = new XnaVector2((boxWidthPixels - width) * alignX, line * face.LineHeight);
                face.DrawText(sink, new StringSegment(text, start, end - start), position, colour, characterSpacing: characterSpacing);
            }
            line++;
            start = end + 1;
        }
    }
}
