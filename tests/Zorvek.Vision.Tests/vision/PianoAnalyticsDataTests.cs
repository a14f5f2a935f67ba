/*
 * Checks the counters that a piano analytics record builds from successive detection updates, and
 * that it has no properties before the first update or after a reset.
 */
using Zorvek.OpenCV;
using static Zorvek.OpenCV.DetectionAnalyticsData;

namespace Zorvek.Tests.vision;

public sealed class PianoAnalyticsDataTests
{
    [Fact]
    public void TheTunesRecordCountsChangesOfTypeAndOfMissingDotsUpToTwo()
    {
        var record = new PianoAnalyticsData();
        Assert.Empty(record.GetAllProps());

        // The repeated Normal with 1 adds nothing. PartialCut's 3 has no counter, and the 2 passed
        // with None leaves num_of_missing_dots_2 at 0. The last call counts Normal a second time
        // and 0 missing dots once.
        record.UpdateDetectionType(PianoDetectionType.Normal, 1);
        record.UpdateDetectionType(PianoDetectionType.Normal, 1);
        record.UpdateDetectionType(PianoDetectionType.PartialCut, 3);
        record.UpdateDetectionType(PianoDetectionType.None, 2);
        record.UpdateDetectionType(PianoDetectionType.Normal, 0);

        Assert.Equal("tunes_detection_info", record.EventName);
        Assert.Equal(new Dictionary<string, object?>
        {
            ["no_detection"] = "1", ["partial_cut_detection"] = "1", ["normal_detection"] = "2",
            ["num_of_missing_dots_0"] = "1", ["num_of_missing_dots_1"] = "1", ["num_of_missing_dots_2"] = "0",
        }, record.GetAllProps());
        record.Reset();
        Assert.Empty(record.GetAllProps());
    }
}
