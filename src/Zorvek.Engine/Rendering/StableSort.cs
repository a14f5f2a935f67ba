namespace Zorvek.Engine;

/// <summary>
/// An in-place insertion sort that keeps equal items in their order, for the short lists of a frame
/// (cameras, canvases, drawables) where a LINQ sort would allocate every frame.
/// </summary>
internal static class StableSort
{
    public static void By<T, TKey>(List<T> items, Func<T, TKey> key) where TKey : IComparable<TKey>
    {
        for (int i = 1; i < items.Count; i++)
        {
            T item = items[i];
            TKey k = key(item);
            int j = i - 1;
            while (j >= 0 && key(items[j]).CompareTo(k) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
