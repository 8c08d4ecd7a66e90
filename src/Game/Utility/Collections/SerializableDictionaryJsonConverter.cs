/*
 * Stores a map as a JSON object holding two arrays, keys and value cells. Write lets the map fill
 * the arrays through OnSerializing and then writes them; Read fills the arrays of a new map in
 * whatever order they come and finishes with OnDeserialized.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Collections;

internal sealed class SerializableDictionaryJsonConverter<TDictionary, TKey, TValue, TValueStorage> : JsonConverter<TDictionary>
    where TDictionary : SerializableDictionaryBase<TKey, TValue, TValueStorage>, new()
    where TKey : notnull
{
    public override TDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A stored map must be an object with \"m_keys\" and \"m_values\" arrays.");

        var dictionary = new TDictionary();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? name = reader.GetString();
            // Steps from the name to its value, where Deserialize and Skip must start; both stop
            // on the value's last token, so the loop's next Read finds a name or the closing
            // brace.
            reader.Read();
            if (name == "m_keys") dictionary.m_keys = JsonSerializer.Deserialize<TKey[]>(ref reader, options);
            else if (name == "m_values") dictionary.m_values = JsonSerializer.Deserialize<TValueStorage[]>(ref reader, options);
            else if (options.UnmappedMemberHandling == JsonUnmappedMemberHandling.Disallow)
                throw new JsonException($"A stored map has no field '{name}'.");
            else reader.Skip();
        }
        // Called by hand, since the serializer does not run this callback for a type with a custom
        // converter.
        dictionary.OnDeserialized();
        return dictionary;
    }

    public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
    {
        value.OnSerializing();
        writer.WriteStartObject();
        writer.WritePropertyName("m_keys");
        JsonSerializer.Serialize(writer, value.m_keys, options);
        writer.WritePropertyName("m_values");
        JsonSerializer.Serialize(writer, value.m_values, options);
        writer.WriteEndObject();
    }
}
