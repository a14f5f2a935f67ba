/*
 * Tallies how the piano's key row was seen in two separate histories, one for the kind of sighting
 * and one for the number of missing dots. UpdateDetectionType compares each report with the last
 * values and counts only a change. GetAllProps gives both histories as strings, and Reset clears
 * them together with those last values.
 */
namespace Zorvek.OpenCV;

public static partial class DetectionAnalyticsData
{
    private static PianoAnalyticsData? pianoAnalytics;

    public static PianoAnalyticsData PianoAnalytics => pianoAnalytics ??= new PianoAnalyticsData();

    /// <summary>How the piano's key row was seen: not at all, cut at the frame's edge, or whole.</summary>
    public enum PianoDetectionType { None = 0, PartialCut = 1, Normal = 2 }

    /// <summary>Counts how often the piano's row came to be seen each way, and with 0, 1 or 2 dots missing (changes, not frames).</summary>
    public sealed class PianoAnalyticsData : AnalyticsData
    {
        public PianoDetectionType lastDetectionType;
        public uint[] detectionHistory = new uint[3];
        public int lastNumOfMissingDots;
        public uint[] missingDotsHistory = new uint[3];
        public bool isUpdated;

        public PianoAnalyticsData() => Reset();

        public override string EventName => "tunes_detection_info";

        public void UpdateDetectionType(PianoDetectionType currDetectionType, int currNumOfMissingDots)
        {
            isUpdated = true;
            if (currDetectionType != lastDetectionType)
            {
                lastDetectionType = currDetectionType;
                detectionHistory[(int)currDetectionType]++;
            }
            // Dots count only while the row is seen, and the range check keeps the index inside
            // the three slots. A skipped report leaves the last number in place, so 1, 3, 1 counts
            // 1 once.
            if (currDetectionType == PianoDetectionType.None || currNumOfMissingDots == lastNumOfMissingDots || currNumOfMissingDots is < 0 or >= 3) return;
            lastNumOfMissingDots = currNumOfMissingDots;
            missingDotsHistory[currNumOfMissingDots]++;
        }

        public override Dictionary<string, object?> GetAllProps()
        {
            if (!isUpdated) return new Dictionary<string, object?>();
            return new Dictionary<string, object?>
            {
                ["no_detection"] = detectionHistory[0].ToString(),
                ["partial_cut_detection"] = detectionHistory[1].ToString(),
                ["normal_detection"] = detectionHistory[2].ToString(),
                ["num_of_missing_dots_0"] = missingDotsHistory[0].ToString(),
                ["num_of_missing_dots_1"] = missingDotsHistory[1].ToString(),
                ["num_of_missing_dots_2"] = missingDotsHistory[2].ToString(),
            };
        }

        public override void Reset()
        {
            lastDetectionType = PianoDetectionType.None;
            detectionHistory = new uint[3];
            // Zero is also the first value compared against, so a first sighting with no dots
            // missing is not counted: 0, 1, 0 adds one to slot 1 and one to slot 0.
            lastNumOfMissingDots = 0;
            missingDotsHistory = new uint[3];
            isUpdated = false;
        }
    }
}
