/*
 * Uses TValue as its own storage type, so the accessors the base class calls move values in and
 * out of the array unwrapped, where the three-parameter variant puts each in a holder.
 */
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Collections;

/// <summary>A serializable map whose stored value cells are the values themselves.</summary>
[JsonConverter(typeof(SerializableCollectionJsonConverter))]
public class SerializableDictionary<TKey, TValue> : SerializableDictionaryBase<TKey, TValue, TValue>
    where TKey : notnull
{
    public SerializableDictionary() { }

    public SerializableDictionary(IDictionary<TKey, TValue> dict) : base(dict) { }

    protected override TValue GetValue(TValue[] storage, int i) => storage[i];

    protected override void SetValue(TValue[] storage, int i, TValue value) => storage[i] = value;
}
