using System.Diagnostics;
using System.Globalization;

namespace Zorvek.Analytics;

/// <summary>Tracks how long a game or tutorial scene runs, for the kit-not-found moments of that scene.</summary>
public static class KitNotFoundAnalyticsData
{
    public const string LifetimeCounterKey = "lifetime_kitnotfound_counter";

    private sealed class Values
    {
        public Stopwatch stopwatch = new();
        public string kitName = "";
        public string sceneName = "";
        public string gameplayTime = "";
        public bool troubleshootClick;
        public int setupCount;
    }

    private static Values V => EngineScoped<Values>.Get(() => new Values());

    public static Stopwatch GameplayStopWatch => V.stopwatch;

    public static string not_found_kit_name
    {
        get => V.kitName;
        set => V.kitName = value ?? "";
    }

    public static string not_found_scene_name
    {
        get => V.sceneName;
        set => V.sceneName = value ?? "";
    }

    /// <summary>The stopwatch's minutes followed by " mins", once <see cref="CalculateSessionTime"/> ran.</summary>
    public static string not_found_gameplay_time
    {
        get => V.gameplayTime;
        set => V.gameplayTime = value ?? "";
    }

    /// <summary>True when the popup's troubleshoot icon was tapped, false when the kit came back without it.</summary>
    public static bool not_found_troubleshoot_click
    {
        get => V.troubleshootClick;
        set => V.troubleshootClick = value;
    }

    /// <summary>How many times the kit-not-found popup was shown to the active profile.</summary>
    public static int not_found_lifetime_counter
    {
        get => PrefManager.GetInt(LifetimeCounterKey, 0, true);
        set => PrefManager.SetInt(LifetimeCounterKey, value, true);
    }

    /// <summary>How many scene loads started tracking in this run.</summary>
    public static int SetupCount => V.setupCount;

    /// <summary>Called at every game scene load.</summary>
    public static void Setup(string sceneName)
    {
        Reset();
        V.stopwatch.Start();
        if (GameConfig.Instance is { } config) not_found_kit_name = config.CurrentCategory;
        not_found_scene_name = sceneName;
        V.setupCount++;
    }

    /// <summary>Clears the clock, kit, time and tap; the scene name stays.</summary>
    public static void Reset()
    {
        V.stopwatch.Reset();
        not_found_kit_name = "";
        not_found_gameplay_time = "";
        not_found_troubleshoot_click = false;
    }

    public static void CalculateSessionTime()
    {
        V.stopwatch.Stop();
        not_found_gameplay_time = V.stopwatch.Elapsed.TotalMinutes.ToString(CultureInfo.InvariantCulture) + " mins";
    }
}
