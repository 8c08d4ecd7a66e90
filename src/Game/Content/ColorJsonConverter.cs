/*
 * Reads a colour from a hex string or a number array into a Vector4 of r, g, b, a, and writes it
 * back as a hex string. A colour read as an array is therefore written in the other form, rounded
 * to 256 steps a channel.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Content;

/// <summary>Colours are "#RRGGBB" or "#RRGGBBAA" strings, or [r, g, b, a] arrays of 0..1 numbers.</summary>
public sealed class ColorJsonConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            var v = NumberArray.Read(ref reader, 4, "\"#RRGGBBAA\" or [r, g, b, a]");
            return new Vector4(v[0], v[1], v[2], v[3]);
        }
        var text = reader.GetString()!;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgba))
            throw new JsonException($"'{text}' is not a colour; write \"#RRGGBB\" or \"#RRGGBBAA\".");
        // Six digits carry no alpha, so they move up a byte and become opaque: "#336699" turns
        // into 0x336699FF.
        if (text.Length == 7) rgba = rgba << 8 | 0xFF;
        return new Vector4((rgba >> 24 & 0xFF) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba & 0xFF) / 255f);
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options)
    {
        // Values outside 0..1 are clamped to fit two hex digits: 1.2 gives 306, then 255, written
        // FF.
        static uint B(float f) => (uint)Math.Clamp(MathF.Round(f * 255f), 0, 255);
        writer.WriteStringValue($"#{B(value.X):X2}{B(value.Y):X2}{B(value.Z):X2}{B(value.W):X2}");
    }
}
