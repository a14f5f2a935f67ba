using Zorvek.Analytics;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>The chase game's analytics record: the coding games' common record, the highest level completed and one code per respawn.</summary>
public sealed class CG4AnalyticData : CodingAnalyticsData<CG4LevelInfo>
{
    [AnalyticsField] public int highest_levels_played;

    /// <summary>"c" for a respawn on a seed, "s" for one at the start; "|" closes each earlier send.</summary>
    [AnalyticsField] public List<string>? respawn_count;

    public CG4AnalyticData(CodingDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }

    public override string EventName => "the_pim_pam_dash_info";

    public override string ParameterNamesPrefix => "the_pim_pam_dash_";

    public void PlayerRespawn(bool checkpointHit) => (respawn_count ??= new List<string>()).Add(checkpointHit ? "c" : "s");

    public override void PrepareForSending()
    {
        base.PrepareForSending();
        highest_levels_played = GameData.CompletedLevel;
        if (respawn_count is null) respawn_count = new List<string>();
        else respawn_count.Add("|");
    }
}
