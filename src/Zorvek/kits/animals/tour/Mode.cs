using Zorvek.Analytics;

namespace Zorvek.Animals.Animals1;

/// <summary>One stop's way of showing its animal, as the tour's analytics reports it: its code, theme, hints, time and animals found.</summary>
public sealed class Mode
{
    [AnalyticsField(includeCount = true)] public string mode_started;
    [AnalyticsField(includeCount = true)] public int mode_completed;
    [AnalyticsField] public int mode_hints_taken;
    [AnalyticsField] public string theme_mapping;
    [AnalyticsField] public AnalyticsStopwatch mode_time_taken;
    [AnalyticsField] public int mode_animals_complete;

    public Mode(string currLevel, string currMode)
    {
        theme_mapping = currLevel;
        mode_started = currMode;
        mode_time_taken = AnalyticsStopwatch.StartNew();
    }

    /// <summary>The code a stop's mode is reported by: "M1" to "M5", "" for an unknown one.</summary>
    public static string Code(string mode) => mode switch
    {
        "Normal" => "M1", "Family" => "M2", "Fog" => "M3", "Movement" => "M4", "Torch" => "M5",
        _ => "",
    };

    public void Completed(int animalComplete)
    {
        mode_animals_complete = animalComplete;
        mode_completed = 1;
        mode_time_taken.Stop();
    }

    public void Hint() => mode_hints_taken++;
}
