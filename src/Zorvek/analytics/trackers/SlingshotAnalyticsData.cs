namespace Zorvek.Analytics;

/// <summary>The catapult kit's tracker: whether a catapult game was played, and its set-up tutorial's record, whose testing time is stored without its unit.</summary>
public static class SlingshotAnalyticsData
{
    // The kit set-up tutorial's record.
    public static bool kit_placed;
    public static bool kit_calibration;
    public static string kit_calibration_time = "";
    public static int testing_steps = 2;
    public static int completed_tutorial_step;
    public static string testing_time = "";

    public static bool AnySlingshotGamesPlayed() =>
        PobbleAnalyticsData.hasPlayedPobble || MarloAnalyticsData.hasPlayedMarlo || WaterfallAnalyticsData.hasPlayedWaterfall;

    public static Dictionary<string, object?> GetKitTutorialInfo(string kitName) =>
        KitTutorialInfo.Build(kitName, kit_placed, kit_calibration, kit_calibration_time, testing_steps, completed_tutorial_step, WithUnit(testing_time));

    public static void ResetKitTutorialInfo()
    {
        kit_placed = kit_calibration = false;
        kit_calibration_time = "";
        testing_time = "";
        completed_tutorial_step = 0;
    }

    // The tutorial stores bare minutes; a time that already names its unit is not given a second one.
    private static string WithUnit(string minutes) => minutes.EndsWith(" mins", StringComparison.Ordinal) ? minutes : minutes + " mins";
}
