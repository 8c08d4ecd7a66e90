using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Collections;

/// <summary>
/// Stores the serializable maps and sets in JSON in their stored form (<c>{"m_keys": [...], "m_values": [...]}</c>),
/// running their before-store and after-load steps. The converted type is always the declared one; nothing in
/// the data chooses what is created.
/// </summary>
internal sealed class SerializableCollectionJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        FindBase(typeToConvert, typeof(SerializableDictionaryBase<,,>)) is not null
        || FindBase(typeToConvert, typeof(SerializableHashSet<>)) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var converterType = FindBase(typeToConvert, typeof(SerializableDictionaryBase<,,>)) is { } map
            ? typeof(SerializableDictionaryJsonConverter<,,,>).MakeGenericType([typeToConvert, .. map.GetGenericArguments()])
            : typeof(SerializableHashSetJsonConverter<,>).MakeGenericType(
                typeToConvert, FindBase(typeToConvert, typeof(SerializableHashSet<>))!.GetGenericArguments()[0]);
        return (JsonConverter)Activator.CreateInstance(converterType)!;
    }

    private static Type? FindBase(Type type, Type genericDefinition)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == genericDefinition) return t;
        return null;
    }
}
