namespace Zorvek.Analytics;

/// <summary>A detective game's level: the hints used and the control codes logged while it was played.</summary>
public class DetectiveGameLevelInfo : GameLevelInfo
{
    [AnalyticsField] public int hints_used;

    public List<string>? levels_actions_summary = new();

    public DetectiveGameLevelInfo(string levelNum) : base(levelNum)
    {
    }

    /// <summary>Appends the code unless it repeats the level's last one.</summary>
    public void AddToActionSummary(string action)
    {
        levels_actions_summary ??= new List<string>();
        if (levels_actions_summary.Count > 0 && levels_actions_summary[^1] == action) return;
        levels_actions_summary.Add(action);
    }

    public string GetActionSummary() => levels_actions_summary is null ? "" : string.Join(",", levels_actions_summary);

    public void HintUsed() => hints_used++;
}
