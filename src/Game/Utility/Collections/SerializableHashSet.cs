using System.Collections;
using System.Text.Json.Serialization;

namespace Cubeshot.Game.Utility.Collections;

/// <summary>
/// A hash set that authored data can store: at run time an ordinary set; before it is stored its elements are
/// copied into a key array, and after a load that array becomes the live set again. Every set operation is
/// forwarded to the live set.
/// </summary>
[JsonConverter(typeof(SerializableCollectionJsonConverter))]
public class SerializableHashSet<T> : ISet<T>, IReadOnlySet<T>, IJsonOnSerializing, IJsonOnDeserialized
{
    private readonly HashSet<T> m_hashSet;

    // The stored form, present only between a store and the next load.
    internal T[]? m_keys;

    public SerializableHashSet()
    {
        m_hashSet = [];
    }

    public SerializableHashSet(IEnumerable<T> collection)
    {
        m_hashSet = new HashSet<T>(collection);
    }

    /// <summary>Replaces the live elements with those of <paramref name="other"/>.</summary>
    public void CopyFrom(IEnumerable<T> other)
    {
        if (ReferenceEquals(other, this)) return;
        m_hashSet.Clear();
        m_hashSet.UnionWith(other);
    }

    /// <summary>Before a store: the array is rebuilt from the live elements, in the set's order.</summary>
    public void OnSerializing()
    {
        var keys = new T[m_hashSet.Count];
        m_hashSet.CopyTo(keys);
        m_keys = keys;
    }

    /// <summary>After a load: a stored array becomes the live set (duplicates collapse); without one the set stays as it was.</summary>
    public void OnDeserialized()
    {
        var keys = m_keys;
        m_keys = null;
        if (keys is null) return;
        m_hashSet.Clear();
        m_hashSet.UnionWith(keys);
    }

    // ---- the set, forwarded to the live set ----

    public int Count => m_hashSet.Count;
    public bool IsReadOnly => false;

    public bool Add(T item) => m_hashSet.Add(item);
    public bool Contains(T item) => m_hashSet.Contains(item);
    public bool Remove(T item) => m_hashSet.Remove(item);
    public void Clear() => m_hashSet.Clear();
    public void CopyTo(T[] array, int arrayIndex) => m_hashSet.CopyTo(array, arrayIndex);
    public HashSet<T>.Enumerator GetEnumerator() => m_hashSet.GetEnumerator();

    public void UnionWith(IEnumerable<T> other) => m_hashSet.UnionWith(other);
    public void IntersectWith(IEnumerable<T> other) => m_hashSet.IntersectWith(other);
    public void ExceptWith(IEnumerable<T> other) => m_hashSet.ExceptWith(other);
    public void SymmetricExceptWith(IEnumerable<T> other) => m_hashSet.SymmetricExceptWith(other);
    public bool IsSubsetOf(IEnumerable<T> other) => m_hashSet.IsSubsetOf(other);
    public bool IsSupersetOf(IEnumerable<T> other) => m_hashSet.IsSupersetOf(other);
    public bool IsProperSubsetOf(IEnumerable<T> other) => m_hashSet.IsProperSubsetOf(other);
    public bool IsProperSupersetOf(IEnumerable<T> other) => m_hashSet.IsProperSupersetOf(other);
    public bool Overlaps(IEnumerable<T> other) => m_hashSet.Overlaps(other);
    public bool SetEquals(IEnumerable<T> other) => m_hashSet.SetEquals(other);

    void ICollection<T>.Add(T item) => m_hashSet.Add(item);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => m_hashSet.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => m_hashSet.GetEnumerator();
}
