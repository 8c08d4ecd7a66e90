/*
 * Lets System.Text.Json read and write a Vector2 through NumberArray; both directions must keep X
 * before Y.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Content;

/// <summary>Vectors in authored files are short number arrays: [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = NumberArray.Read(ref reader, 2, "[x, y]");
        // Indexes 0 and 1 rely on the count of 2 passed above: [3, 4] becomes X = 3, Y = 4.
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        NumberArray.Write(writer, value.X, value.Y);
}
