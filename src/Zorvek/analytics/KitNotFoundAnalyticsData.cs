using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>Tracks how long a game or tutorial scene runs without its kit being found.</summary>
public sealed class KitNotFoundAnalyticsData
{
    private KitNotFoundAnalyticsData()
    {
    }

    public static KitNotFoundAnalyticsData Current => EngineScoped<KitNotFoundAnalyticsData>.Get(() => new KitNotFoundAnalyticsData());

    public string kitName = "";
    public string sceneName = "";
    public Stopwatch stopwatch = new();

    /// <summary>How many scenes tracking was started for in this run.</summary>
    public int SetupCount { get; private set; }

    public static void Setup(string sceneName)
    {
        KitNotFoundAnalyticsData data = Current;
        data.kitName = GameConfig.Instance?.CurrentCategory ?? "";
        data.sceneName = sceneName ?? "";
        data.stopwatch.Restart();
        data.SetupCount++;
    }
}
