/*
 * Stores a set as a JSON object with a single key array. Both directions go through the set's
 * m_keys: OnSerializing fills it before Write reads it, and OnDeserialized moves it into the live
 * set after Read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Collections;

internal sealed class SerializableHashSetJsonConverter<TSet, T> : JsonConverter<TSet>
    where TSet : SerializableHashSet<T>, new()
{
    public override TSet Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A stored set must be an object with an \"m_keys\" array.");

        var set = new TSet();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? name = reader.GetString();
            reader.Read();
            // The name must match exactly, case included. If it occurs twice the later array wins.
            if (name == "m_keys") set.m_keys = JsonSerializer.Deserialize<T[]>(ref reader, options);
            else if (options.UnmappedMemberHandling == JsonUnmappedMemberHandling.Disallow)
                throw new JsonException($"A stored set has no field '{name}'.");
            else reader.Skip();
        }
        // Needed for the elements to reach the live set; if m_keys was absent or null, the set
        // stays empty.
        set.OnDeserialized();
        return set;
    }

    public override void Write(Utf8JsonWriter writer, TSet value, JsonSerializerOptions options)
    {
        value.OnSerializing();
        writer.WriteStartObject();
        writer.WritePropertyName("m_keys");
        JsonSerializer.Serialize(writer, value.m_keys, options);
        writer.WriteEndObject();
    }
}
