using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Collections;

/// <summary>Types shared by the serializable maps.</summary>
public static class SerializableDictionary
{
    /// <summary>
    /// A holder for one stored value, for maps whose values cannot be stored directly in an array cell;
    /// derive a concrete holder per value type.
    /// </summary>
    public class Storage<T>
    {
        [JsonInclude] public T data = default!;
    }
}
