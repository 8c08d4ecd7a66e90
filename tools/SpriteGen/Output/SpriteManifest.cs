using System.Text.Json;
using Cubeshot.SpriteGen.Sprites;

namespace Cubeshot.SpriteGen.Output;

/// <summary>
/// Writes sprites.json: each sprite's file and pixel size, its pivot (0..1 from the bottom left) when it is not
/// the centre, and its nine-slice border (pixels in from the left, bottom, right and top) when it has one.
/// </summary>
public static class SpriteManifest
{
    public const string FileName = "sprites.json";

    // Pivots are fractions of a pixel size; four places are finer than a pixel for any sprite we make.
    private const int PivotDecimals = 4;

    public static byte[] Encode(IEnumerable<SpriteRecipe> recipes)
    {
        using var stream = new MemoryStream();
        // A fixed newline, so the file is the same whichever system generates it.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteStartArray("sprites");
            foreach (var recipe in recipes)
            {
                json.WriteStartObject();
                json.WriteString("file", recipe.FileName);
                json.WriteNumber("width", recipe.Width);
                json.WriteNumber("height", recipe.Height);
                if (recipe.Pivot is { } pivot)
                {
                    json.WriteStartObject("pivot");
                    json.WriteNumber("x", Math.Round((double)pivot.X, PivotDecimals));
                    json.WriteNumber("y", Math.Round((double)pivot.Y, PivotDecimals));
                    json.WriteEndObject();
                }
                if (recipe.Border is { } border)
                {
                    json.WriteStartObject("border");
                    json.WriteNumber("left", border.Left);
                    json.WriteNumber("bottom", border.Bottom);
                    json.WriteNumber("right", border.Right);
                    json.WriteNumber("top", border.Top);
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
