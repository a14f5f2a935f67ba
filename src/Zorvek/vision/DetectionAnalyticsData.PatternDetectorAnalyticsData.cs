/*
 * Tallies changes in how a kit was located, so a long steady stretch of frames weighs as one
 * entry. UpdateDetectionType compares each report with the last state, GetAllProps turns the
 * counters into event properties, and Reset starts a new tally. The sealed subclasses differ only
 * in their event name.
 */
using static Zorvek.OpenCV.TileDetectionBaseClass;

namespace Zorvek.OpenCV;

public static partial class DetectionAnalyticsData
{
    /// <summary>Counts how often a board kit came to be located each way (changes into a state, not frames).</summary>
    public abstract class PatternDetectorAnalyticsData : AnalyticsData
    {
        public KitDetectionType lastDetectionType;
        public uint[] detectionHistory = new uint[3];
        public bool isUpdated;

        protected PatternDetectorAnalyticsData() => Reset();

        public void UpdateDetectionType(KitDetectionType currDetectionType)
        {
            // Set before the early return, so reports that never change the state still yield
            // properties, with zero counts.
            isUpdated = true;
            // Reset leaves None as the last state, so a None reported first is not counted, only a
            // later return to it.
            if (currDetectionType == lastDetectionType) return;
            lastDetectionType = currDetectionType;
            detectionHistory[(int)currDetectionType]++;
        }

        public override Dictionary<string, object?> GetAllProps()
        {
            if (!isUpdated) return new Dictionary<string, object?>();
            return new Dictionary<string, object?>
            {
                ["no_detection"] = detectionHistory[0].ToString(),
                ["without_dots_detection"] = detectionHistory[1].ToString(),
                ["with_dots_detection"] = detectionHistory[2].ToString(),
            };
        }

        public override void Reset()
        {
            lastDetectionType = KitDetectionType.None;
            detectionHistory = new uint[3];
            isUpdated = false;
        }
    }

    public sealed class CountAnalyticsData : PatternDetectorAnalyticsData
    {
        public override string EventName => "count_detection_info";
    }

    public sealed class GlyphetAnalyticsData : PatternDetectorAnalyticsData
    {
        public override string EventName => "letters_detection_info";
    }
}
