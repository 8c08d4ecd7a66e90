using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Collections;

/// <summary>A serializable map whose stored value cells are <see cref="SerializableDictionary.Storage{T}"/> holders.</summary>
[JsonConverter(typeof(SerializableCollectionJsonConverter))]
public class SerializableDictionary<TKey, TValue, TValueStorage> : SerializableDictionaryBase<TKey, TValue, TValueStorage>
    where TKey : notnull
    where TValueStorage : SerializableDictionary.Storage<TValue>, new()
{
    public SerializableDictionary() { }

    public SerializableDictionary(IDictionary<TKey, TValue> dict) : base(dict) { }

    // A holder missing from hand-written data reads as the default value rather than failing the load.
    protected override TValue GetValue(TValueStorage[] storage, int i) => storage[i] is { } holder ? holder.data : default!;

    protected override void SetValue(TValueStorage[] storage, int i, TValue value) => storage[i] = new TValueStorage { data = value };
}
