namespace Zorvek.Analytics;

/// <summary>The record of one game played: its time in the game and the played flag that the session summary collects.</summary>
public abstract class GameAnalyticsData : AnalyticsData
{
    [AnalyticsField] public AnalyticsStopwatch time_spent;

    public string bundleName;

    public string kitName;

    [SessionAnalyticsField] public string played;

    protected GameAnalyticsData(string kitName, string bundleName)
    {
        this.kitName = kitName;
        this.bundleName = bundleName;
        played = "true";
        time_spent = AnalyticsStopwatch.StartNew();
    }

    /// <summary>The prefix exactly as the game gives it, capitals kept.</summary>
    public override string EventName => ParameterNamesPrefix;

    /// <summary>After a return from the background the next event counts its time from zero.</summary>
    public override void ResumeData() => time_spent.Restart();
}
