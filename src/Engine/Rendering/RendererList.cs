using System.Collections;
using System.Runtime.InteropServices;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// The visible renderers of one kind, in the order they became visible. Enumerating it (foreach or by index)
/// allocates nothing; <see cref="Version"/> changes whenever the membership does.
/// </summary>
public sealed class RendererList<T> : IReadOnlyList<T> where T : Renderer
{
    private readonly List<T> _items = [];

    /// <summary>How many renderers are listed.</summary>
    public int Count => _items.Count;
    /// <summary>The renderer at <paramref name="index"/>.</summary>
    public T this[int index] => _items[index];

    /// <summary>Bumped on every addition and removal, so the backend can keep batches until it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Enumerates the renderers without allocating.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    internal void Reserve(int count) => _items.EnsureCapacity(count);

    internal void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
        Version++;
    }

    internal void Remove(T item)
    {
        int index = item.RegistryIndex;
        if (index < 0 || index >= _items.Count || !ReferenceEquals(_items[index], item)) return;
        // Keeping the order (rather than swapping the last one in) keeps equal sorting orders from flickering.
        _items.RemoveAt(index);
        for (int i = index; i < _items.Count; i++) _items[i].RegistryIndex = i;
        item.RegistryIndex = -1;
        Version++;
    }
}
