namespace Zorvek.Engine;

/// <summary>
/// The rendering quality level in force, per engine instance: 0 asks the window backend to leave out its costlier
/// effects, 1 and above allow them. The headless backend only records the level.
/// </summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<string> Names = ["Low", "High"];

    private static State Current => EngineCore.Current.GetModule<State>();

    /// <summary>Raised with the new level when it changes, for the backend to follow.</summary>
    public static event Action<int>? Changed;

    public static int GetQualityLevel() => Current.Level;

    /// <summary>Sets the level, clamped to the known levels.</summary>
    public static void SetQualityLevel(int value)
    {
        int clamped = Math.Clamp(value, 0, Names.Count - 1);
        State state = Current;
        if (clamped == state.Level) return;
        state.Level = clamped;
        Changed?.Invoke(clamped);
    }

    public static string CurrentName => Names[GetQualityLevel()];

    private sealed class State : EngineModule
    {
        public int Level = Names.Count - 1;
    }
}
