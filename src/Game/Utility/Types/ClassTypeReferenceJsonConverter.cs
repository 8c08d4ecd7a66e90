using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Types;

/// <summary>Stores a class reference in JSON as its stored name, a plain string (null or "" for none).</summary>
internal sealed class ClassTypeReferenceJsonConverter : JsonConverter<ClassTypeReference>
{
    public override bool HandleNull => true;

    public override ClassTypeReference Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // null reads as a reference to none, so a loaded field is never null itself.
        return reader.TokenType switch
        {
            JsonTokenType.String => new ClassTypeReference(reader.GetString()!),
            JsonTokenType.Null => new ClassTypeReference(),
            _ => throw new JsonException("A class reference must be a string naming the class, or null."),
        };
    }

    public override void Write(Utf8JsonWriter writer, ClassTypeReference? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value is null ? string.Empty : (string)value);
}
