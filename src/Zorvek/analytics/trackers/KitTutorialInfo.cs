namespace Zorvek.Analytics;

/// <summary>The property set of a kit's set-up tutorial record, the same six keys for every kit.</summary>
public static class KitTutorialInfo
{
    public static Dictionary<string, object?> Build(string kitName, bool placed, bool calibration, string calibrationTime,
        int testingSteps, int completedSteps, string testingTime)
    {
        string k = (kitName ?? "").ToLowerInvariant();
        // An integer quotient, as the dashboards expect: every step short of the last reads 0%.
        int percent = testingSteps == 0 ? 0 : Math.Clamp(completedSteps / testingSteps * 100, 0, 100);
        return new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [k + "_kit_placed"] = placed ? "true" : "false",
            [k + "_kit_calibration"] = calibration ? "true" : "false",
            [k + "_kit_calibration_time"] = calibrationTime,
            [k + "_testing_steps"] = testingSteps,
            [k + "_testing_steps_prec"] = percent + "%",
            [k + "_testing_time"] = testingTime,
        };
    }
}
