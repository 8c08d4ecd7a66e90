/*
 * Lets System.Text.Json read and write a Vector3 through NumberArray; both directions must keep
 * the order X, Y, Z.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Content;

/// <summary>Vectors in authored files are short number arrays: [x, y, z].</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = NumberArray.Read(ref reader, 3, "[x, y, z]");
        // Indexes 0 to 2 rely on the count of 3 passed above: [1, 2, 5] becomes X = 1, Y = 2, Z =
        // 5.
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        NumberArray.Write(writer, value.X, value.Y, value.Z);
}
