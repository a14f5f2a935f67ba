/*
 * Picks by kit key the pair of methods that build and reset a set-up record, so that one send path
 * serves all five kits.
 */
namespace Zorvek.Analytics;

public static partial class SessionAnalyticsManager
{
    /// <summary>"&lt;kit&gt;_tutorial_info" with the kit's set-up record, which is then reset; kits without a record send nothing.</summary>
    public static void SendKitTutorialInfo(string kitName)
    {
        (Func<string, Dictionary<string, object?>> info, Action reset)? record = kitName switch
        {
            "count" => (CountAnalyticsData.GetKitTutorialInfo, CountAnalyticsData.ResetKitTutorialInfo),
            "link" => (LinkAnalyticsData.GetKitTutorialInfo, LinkAnalyticsData.ResetKitTutorialInfo),
            "glyphet" => (LettersAnalyticsData.GetKitTutorialInfo, LettersAnalyticsData.ResetKitTutorialInfo),
            "piano" => (PianoAnalyticsData.GetKitTutorialInfo, PianoAnalyticsData.ResetKitTutorialInfo),
            "catapult" => (SlingshotAnalyticsData.GetKitTutorialInfo, SlingshotAnalyticsData.ResetKitTutorialInfo),
            _ => null,
        };
        // Reached with null for an unlisted kit name and also for a null name, since both fall to
        // the default case.
        if (record is not { } kit) return;
        // The event uses the kit's key, not its reported name: "piano" gives
        // "piano_tutorial_info", not "tunes_tutorial_info".
        TrackMixPanel(kitName + "_tutorial_info", kit.info(kitName));
        kit.reset();
    }
}
