/*
 * Checks how detection records turn a run of per-frame states into the properties that are sent. A
 * record compares each update with the state before it and counts only changes, starting from
 * None. Without an update since its creation or reset it has no properties, which differs from
 * having counts of zero.
 */
using Zorvek.OpenCV;
using static Zorvek.OpenCV.TileDetectionBaseClass;

namespace Zorvek.Tests.vision;

public sealed class DetectionAnalyticsDataTests
{
    private static Dictionary<string, object?> Counts(string none, string without, string with) => new()
    {
        ["no_detection"] = none,
        ["without_dots_detection"] = without,
        ["with_dots_detection"] = with,
    };

    /// <summary>
    /// In the first row the states go None to WithPattern (with 1), to None (none 1), to
    /// WithPattern again (with 2). Three equal frames in the last row make one change, so they
    /// count once.
    /// </summary>
    [Theory]
    [InlineData(new[] { KitDetectionType.WithPattern, KitDetectionType.None, KitDetectionType.WithPattern }, "1", "0", "2")]
    [InlineData(new[] { KitDetectionType.None }, "0", "0", "0")] // the first state is None already: sent, nothing counted
    [InlineData(new[] { KitDetectionType.WithoutPattern, KitDetectionType.WithoutPattern, KitDetectionType.WithoutPattern }, "0", "1", "0")]
    public void ChangesIntoEachStateAreCountedNotFrames(KitDetectionType[] frames, string none, string without, string with)
    {
        DetectionAnalyticsData.CountAnalyticsData record = new();
        foreach (KitDetectionType type in frames) record.UpdateDetectionType(type);
        Assert.Equal(Counts(none, without, with), record.GetAllProps());
    }

    [Fact]
    public void ARecordWithoutUpdatesSinceItsResetSendsNothing()
    {
        var record = new DetectionAnalyticsData.GlyphetAnalyticsData();
        Assert.Empty(record.GetAllProps());
        record.UpdateDetectionType(KitDetectionType.WithPattern);
        // Reset must also forget that an update came, or the record would send three zeros instead
        // of nothing.
        record.Reset();
        Assert.Empty(record.GetAllProps());
        Assert.Equal(("count_detection_info", "letters_detection_info"), (DetectionAnalyticsData.CountAnalytics.EventName, record.EventName));
    }
}
