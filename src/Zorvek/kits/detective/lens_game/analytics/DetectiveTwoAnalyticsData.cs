/*
 * Turns the levels of one visit into the six text fields of the game's event. Nothing is written
 * while the child plays: PrepareForSending goes through levelsInfo once for each field, takes each
 * level's own CSV text and has Bars join them. Until that call the fields are empty strings.
 */
using Zorvek.Analytics;
using Zorvek.Detective.Common;
using static Zorvek.Analytics.DetectiveRoomLists;

namespace Zorvek.Detective.GameTwo;

/// <summary>The lens game's visit record, "grassy_info": per level its lenses, items and eliminations as bar-separated groups.</summary>
public sealed class DetectiveTwoAnalyticsData : DetectiveAnalyticsData<DetectiveGameTwoGameLevelInfo>
{
    [AnalyticsField] public string levels_lens_used = "";
    [AnalyticsField] public string levels_lens_verification = "";
    [AnalyticsField] public string clues_collected = "";
    [AnalyticsField] public string time_collect_clue = "";
    [AnalyticsField] public string eliminated_clues_attempted = "";
    [AnalyticsField] public string eliminated_clues_completed = "";

    public DetectiveTwoAnalyticsData(DetectiveDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }

    public override string ParameterNamesPrefix => "grassy";

    public override string EventName => "grassy_info";

    public override void PrepareForSending()
    {
        // Each assignment replaces the whole field, so a second call rebuilds the text from
        // levelsInfo and does not append to it.
        levels_lens_used = Bars(levelsInfo, level => level.GetLevelLensCSV());
        levels_lens_verification = Bars(levelsInfo, level => level.GetLevelLensVerificationsCSV());
        clues_collected = Bars(levelsInfo, level => level.GetItemsCollectedCSV());
        time_collect_clue = Bars(levelsInfo, level => level.GetItemsCollectionTimeCSV());
        eliminated_clues_attempted = Bars(levelsInfo, level => level.GetEliminatedItemsCSV());
        eliminated_clues_completed = Bars(levelsInfo, level => level.GetEliminatedItemsVerifCSV());
        // Comes last so that the base's own preparation finds these six fields already filled.
        base.PrepareForSending();
    }
}
