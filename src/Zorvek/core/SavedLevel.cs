using Zorvek.Engine;

/// <summary>
/// A saved level number read back within its game's range: a value the game cannot have written (a damaged store,
/// an edited file, a value from a build with more levels) reads as the nearest real level, so a map never shows
/// its first levels shut and later ones open. The stored value is left as it is.
/// </summary>
public static class SavedLevel
{
    /// <summary>The child profile's value of <paramref name="key"/>, within lowest..highest.</summary>
    public static int Read(string key, int highest, int defaultValue = 0, int lowest = 0)
    {
        int stored = PrefManager.GetInt(key, defaultValue, true);
        if (highest < lowest) highest = lowest;
        if (stored >= lowest && stored <= highest) return stored;
        Log.Warning($"[SavedLevel] \"{key}\" holds {stored}, outside {lowest}..{highest}; read as {Math.Clamp(stored, lowest, highest)}");
        return Math.Clamp(stored, lowest, highest);
    }
}
