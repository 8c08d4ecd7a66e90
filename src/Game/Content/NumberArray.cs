/*
 * Converts between float arrays and flat JSON arrays, with the length checked only on reading.
 */
using System.Text.Json;

namespace Cubeshot.Game.Content;

internal static class NumberArray
{
    /// <summary>
    /// The reader must already stand on the opening bracket and is left on the closing one; shape
    /// only words the error.
    /// </summary>
    public static float[] Read(ref Utf8JsonReader reader, int count, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected {shape}");
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected {shape}");
            values[i] = reader.GetSingle();
        }
        // Rejects extra elements: with count 2, [1, 2, 3] meets the number 3 here and throws.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException($"expected {shape}");
        return values;
    }

    public static void Write(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var v in values) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
