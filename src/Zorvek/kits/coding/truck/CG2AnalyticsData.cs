/*
 * Builds the truck game's analytics record and works out the highest started level from saved
 * progress at the moment of sending.
 */
using Zorvek.Analytics;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>The truck game's analytics record: the coding games' common record and the highest level started.</summary>
public sealed class CG2AnalyticsData : CodingAnalyticsData<CG2LevelInfo>
{
    [AnalyticsField] public int highest_levels_played;

    public CG2AnalyticsData(CodingDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }

    public override string EventName => "Rumblewick_info";

    public override string ParameterNamesPrefix => "Rumblewick";

    public override void PrepareForSending()
    {
        base.PrepareForSending();
        // A stored "1_2_3_" gives 3; an empty list gives 0, which Max raises to 1.
        highest_levels_played = Math.Max(1, CodingGamePrefs.HighestLevelIn(CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_STARTED)));
    }
}
