namespace Cubeshot.Engine.Rendering;

internal static class KeySorting
{
    /// <summary>A copy of <paramref name="keys"/> sorted by time; keys at equal times keep their order.</summary>
    public static T[] SortedCopy<T>(T[]? keys) where T : struct, ITimedKey
    {
        if (keys is null || keys.Length == 0) return [];
        var copy = (T[])keys.Clone();
        // Insertion sort: stable, and curves and gradients have a handful of keys.
        for (int i = 1; i < copy.Length; i++)
        {
            var key = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time > key.Time)
            {
                copy[j + 1] = copy[j];
                j--;
            }
            copy[j + 1] = key;
        }
        return copy;
    }
}
