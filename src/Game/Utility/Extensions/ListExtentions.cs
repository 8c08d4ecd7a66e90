using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Utility.Extensions;

/// <summary>
/// Random picks and copies for lists and arrays. Picks draw from the current world's random source, so a
/// seeded run repeats them. Picking from an empty list (or one whose every position is excluded) is a
/// caller's mistake and throws <see cref="InvalidOperationException"/>.
/// </summary>
public static class ListExtentions
{
    public static T GetRandom<T>(this IList<T> list) => list.GetRandom(out _);

    public static T GetRandom<T>(this IList<T> list, out int index)
    {
        if (list.Count == 0) throw new InvalidOperationException("Cannot pick a random element of an empty list.");
        index = World.Current.Random.Range(0, list.Count);
        return list[index];
    }

    /// <summary>A random element among those whose positions are not in <paramref name="notIncludedIndexes"/>.</summary>
    public static T GetRandom<T>(this IList<T> list, ICollection<int> notIncludedIndexes) =>
        list.GetRandom(notIncludedIndexes, out _);

    /// <summary>
    /// A random element among those whose positions are not in <paramref name="notIncludedIndexes"/>;
    /// <paramref name="index"/> is its position among those remaining elements, counted in list order.
    /// </summary>
    public static T GetRandom<T>(this IList<T> list, ICollection<int> notIncludedIndexes, out int index)
    {
        // Counted position by position, so repeated or out-of-range exclusions do not skew the draw.
        int remaining = 0;
        for (int i = 0; i < list.Count; i++)
            if (!notIncludedIndexes.Contains(i)) remaining++;
        if (remaining == 0) throw new InvalidOperationException("Cannot pick a random element: every position is excluded.");

        index = World.Current.Random.Range(0, remaining);
        for (int i = 0, seen = 0; ; i++)
        {
            if (notIncludedIndexes.Contains(i)) continue;
            if (seen++ == index) return list[i];
        }
    }

    public static T GetRandomAndRemove<T>(this IList<T> list)
    {
        var element = list.GetRandom(out int index);
        list.RemoveAt(index);
        return element;
    }

    /// <summary>A new list with the same elements in the same order; the elements themselves are shared.</summary>
    public static List<T> Clone<T>(this List<T> list) => [.. list];

    /// <summary>
    /// A new array with the same elements in the same order; the elements themselves are shared. Called as
    /// <c>array.Clone()</c> the array's own untyped Clone wins, so call it as <c>ListExtentions.Clone(array)</c>
    /// for a typed result.
    /// </summary>
    public static T[] Clone<T>(this T[] array) => [.. array];

    /// <summary>A new list holding a copy of each element.</summary>
    public static List<T> DeepClone<T>(this List<T> list) where T : ICloneable
    {
        var copy = new List<T>(list.Count);
        foreach (var element in list) copy.Add(element is null ? default! : (T)element.Clone());
        return copy;
    }

    /// <summary>
    /// Gives every object of the list back to the object pool it came from, at once, then empties the list. Objects
    /// already destroyed are skipped; one the pool did not hand out is reported and destroyed by the pool.
    /// </summary>
    public static void DespawnCachedList<T>(this List<T> list) where T : Component
    {
        foreach (var item in list)
            if (item is not null && !item.IsDestroyed) item.World.Pools.Despawn(item);
        list.Clear();
    }
}
