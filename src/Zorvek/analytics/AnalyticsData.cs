namespace Zorvek.Analytics;

/// <summary>A game's analytics record; its fields and sending arrive with the game analytics.</summary>
public class AnalyticsData
{
    /// <summary>How many times the record was sent as complete.</summary>
    public int completeSends;

    public virtual void SendCompleteData() => completeSends++;
}
