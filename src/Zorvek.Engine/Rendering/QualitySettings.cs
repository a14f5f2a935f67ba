namespace Zorvek.Engine;

/// <summary>
/// The rendering quality level in force: 0 asks the window backend to leave out its costlier effects, 1 and above
/// allow them. The headless backend only records the level.
/// </summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<string> Names = ["Low", "High"];

    private static int level = Names.Count - 1;

    /// <summary>Raised with the new level when it changes, for the backend to follow.</summary>
    public static event Action<int>? Changed;

    public static int GetQualityLevel() => level;

    /// <summary>Sets the level, clamped to the known levels.</summary>
    public static void SetQualityLevel(int value)
    {
        int clamped = Math.Clamp(value, 0, Names.Count - 1);
        if (clamped == level) return;
        level = clamped;
        Changed?.Invoke(level);
    }

    public static string CurrentName => Names[level];
}
