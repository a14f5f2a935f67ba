namespace Zorvek.OpenCV;

public static partial class Utilities
{
    /// <summary>The newest entries, at most <paramref name="maxHistor"/>, newest first.</summary>
    public static List<T> GetLastElements<T>(LinkedList<T> history, int maxHistor)
    {
        var result = new List<T>(Math.Min(history.Count, Math.Max(maxHistor, 0)));
        for (var node = history.Last; node is not null && result.Count < maxHistor; node = node.Previous) result.Add(node.Value);
        return result;
    }

    /// <summary>
    /// Trims the history (newest last) to <paramref name="maxHistor"/> entries and reports its stable value:
    /// the leading non-empty value, when it occurs more than <paramref name="frameToConfirm"/> times.
    /// </summary>
    public static bool GetStableValue<T>(LinkedList<T> history, out T? stableValue, int maxHistor, int frameToConfirm)
    {
        while (history.Count > maxHistor) history.RemoveFirst();
        return IsStable(Tessik.Utilities.GetMode<T>(history, includeDefault: false), frameToConfirm, out stableValue);
    }

    private static bool IsStable<T>((T? value, int count) mode, int frameToConfirm, out T? stableValue)
    {
        bool stable = mode.count > 0 && mode.count > frameToConfirm;
        stableValue = stable ? mode.value : default;
        return stable;
    }
}
