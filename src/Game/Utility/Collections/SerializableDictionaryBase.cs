using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Collections;

/// <summary>
/// A hash map that authored data can store: at run time it is an ordinary dictionary; before it is stored its
/// entries are copied into parallel key and value arrays, and after a load those arrays become the live entries
/// again. Every map operation is forwarded to the live dictionary.
/// </summary>
public abstract class SerializableDictionaryBase<TKey, TValue, TValueStorage>
    : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>, IDictionary, IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> m_dict;

    // The stored form, present only between a store and the next load.
    internal TKey[]? m_keys;
    internal TValueStorage[]? m_values;

    protected SerializableDictionaryBase()
    {
        m_dict = [];
    }

    protected SerializableDictionaryBase(IDictionary<TKey, TValue> dict)
    {
        m_dict = new Dictionary<TKey, TValue>(dict);
    }

    protected abstract TValue GetValue(TValueStorage[] storage, int i);
    protected abstract void SetValue(TValueStorage[] storage, int i, TValue value);

    /// <summary>Replaces the live entries with those of <paramref name="other"/>; a later duplicate key wins.</summary>
    public void CopyFrom(IEnumerable<KeyValuePair<TKey, TValue>> other)
    {
        if (ReferenceEquals(other, this)) return;
        m_dict.Clear();
        foreach (var (key, value) in other) m_dict[key] = value;
    }

    /// <summary>Before a store: the arrays are rebuilt from the live entries, in the dictionary's order.</summary>
    public void OnSerializing()
    {
        var keys = new TKey[m_dict.Count];
        var values = new TValueStorage[m_dict.Count];
        int i = 0;
        foreach (var (key, value) in m_dict)
        {
            keys[i] = key;
            SetValue(values, i, value);
            i++;
        }
        m_keys = keys;
        m_values = values;
    }

    /// <summary>
    /// After a load: when both arrays came back with the same length they become the live entries (a later
    /// duplicate key wins); otherwise the stored entries are unusable and the live map is left as it was.
    /// </summary>
    public void OnDeserialized()
    {
        var keys = m_keys;
        var values = m_values;
        m_keys = null;
        m_values = null;
        if (keys is null && values is null) return;
        if (keys is null || values is null || keys.Length != values.Length)
        {
            UtilityLog.Warning($"A stored map has {keys?.Length ?? 0} keys but {values?.Length ?? 0} values; its stored entries are ignored.");
            return;
        }

        m_dict.Clear();
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            if (key is null)
            {
                UtilityLog.Warning($"A stored map has an empty key at position {i}; that entry is left out.");
                continue;
            }
            m_dict[key] = GetValue(values, i);
        }
    }

    // ---- the map, forwarded to the live dictionary ----

    public int Count => m_dict.Count;
    public bool IsReadOnly => false;
    public Dictionary<TKey, TValue>.KeyCollection Keys => m_dict.Keys;
    public Dictionary<TKey, TValue>.ValueCollection Values => m_dict.Values;

    public TValue this[TKey key]
    {
        get => m_dict[key];
        set => m_dict[key] = value;
    }

    public void Add(TKey key, TValue value) => m_dict.Add(key, value);
    public bool ContainsKey(TKey key) => m_dict.ContainsKey(key);
    public bool Remove(TKey key) => m_dict.Remove(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => m_dict.TryGetValue(key, out value);
    public void Clear() => m_dict.Clear();
    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => m_dict.GetEnumerator();

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => m_dict.Keys;
    ICollection<TValue> IDictionary<TKey, TValue>.Values => m_dict.Values;
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => m_dict.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => m_dict.Values;
    private ICollection<KeyValuePair<TKey, TValue>> Pairs => m_dict;

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Pairs.Add(item);
    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) => Pairs.Contains(item);
    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) => Pairs.Remove(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => Pairs.CopyTo(array, arrayIndex);
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => m_dict.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => m_dict.GetEnumerator();

    // ---- the untyped map ----

    private IDictionary Untyped => m_dict;
    bool IDictionary.IsFixedSize => false;
    ICollection IDictionary.Keys => Untyped.Keys;
    ICollection IDictionary.Values => Untyped.Values;
    bool ICollection.IsSynchronized => false;
    object ICollection.SyncRoot => Untyped.SyncRoot;

    object? IDictionary.this[object key]
    {
        get => Untyped[key];
        set => Untyped[key] = value;
    }

    void IDictionary.Add(object key, object? value) => Untyped.Add(key, value);
    bool IDictionary.Contains(object key) => Untyped.Contains(key);
    void IDictionary.Remove(object key) => Untyped.Remove(key);
    IDictionaryEnumerator IDictionary.GetEnumerator() => Untyped.GetEnumerator();
    void ICollection.CopyTo(Array array, int index) => Untyped.CopyTo(array, index);
}
