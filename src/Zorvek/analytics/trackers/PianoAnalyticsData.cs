namespace Zorvek.Analytics;

/// <summary>The tunes kit's tracker; so far its set-up tutorial's record, whose testing time is whole minutes.</summary>
public static class PianoAnalyticsData
{
    // The kit set-up tutorial's record.
    public static bool kit_placed;
    public static bool kit_calibration;
    public static string kit_calibration_time = "";
    public static int testing_steps;
    public static int completed_tutorial_step;
    public static int testing_time;

    public static Dictionary<string, object?> GetKitTutorialInfo(string kitName) =>
        KitTutorialInfo.Build(kitName, kit_placed, kit_calibration, kit_calibration_time, testing_steps, completed_tutorial_step, testing_time + " mins");

    public static void ResetKitTutorialInfo()
    {
        kit_placed = kit_calibration = false;
        kit_calibration_time = "";
        testing_time = 0;
        completed_tutorial_step = 0;
    }
}
