using Zorvek.Analytics;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>The robot game's analytics record: the coding games' common record, the highest level completed, and one code per level reset.</summary>
public sealed class ZCoding3AnalyticData : CodingAnalyticsData<ZCoding3LevelInfo>
{
    [AnalyticsField] public int highest_levels_played;

    /// <summary>"c" for a reset to a reached checkpoint, "s" for one to the start; "|" closes each send.</summary>
    [AnalyticsField] public List<string>? respawn_count = new();

    public ZCoding3AnalyticData(CodingDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }

    public override string EventName => "skyglint_info";

    public override string ParameterNamesPrefix => "skyglint_";

    public void PlayerRespawn(bool checkpointHit) => (respawn_count ??= new List<string>()).Add(checkpointHit ? "c" : "s");

    public override void PrepareForSending()
    {
        base.PrepareForSending();
        highest_levels_played = GameData.CompletedLevel;
        (respawn_count ??= new List<string>()).Add("|");
    }
}
