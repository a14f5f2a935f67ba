using System.Collections;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace VevaVaruz;

/// <summary>
/// The barn game's start-up and flow; so far what the services below it share: the farm's heart counter, the
/// barn's log hooks and the memory clean-up its sequences wait on.
/// </summary>
public sealed class FarmManager : BarnService<FarmManager>
{
    private int heartCounter;

    public static FarmManager? instance => Current;

    /// <summary>Cumulative hearts of the profile's farm.</summary>
    public int HeartCounter
    {
        get => heartCounter;
        set => heartCounter = value;
    }

    // The barn game writes no log lines: its hooks take the text and drop it.
    public static void Log(string text) { }

    public static void LogError(string text) { }

    public static void LogWarningFormat(string text) { }

    /// <summary>Frees what no object uses any more, then lets one frame pass.</summary>
    public static IEnumerator ClearRamGC()
    {
        EngineResources.UnloadUnusedAssets();
        GC.Collect();
        yield return null;
    }
}
