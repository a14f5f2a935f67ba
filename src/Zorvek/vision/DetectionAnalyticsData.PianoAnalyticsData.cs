namespace Zorvek.OpenCV;

public static partial class DetectionAnalyticsData
{
    /// <summary>How the tunes detector saw the piano: None, cut off at the picture's edge, or whole.</summary>
    public enum PianoDetectionType
    {
        None = 0,
        PartialCut = 1,
        Normal = 2,
    }

    /// <summary>Counts how often the piano came to be seen each way, and how often 0, 1 or 2 of its dots came to be missing.</summary>
    public sealed class PianoAnalyticsData : AnalyticsData
    {
        public PianoDetectionType lastDetectionType;
        public uint[] detectionHistory = new uint[3];
        public int lastNumOfMissingDots;
        public uint[] missingDotsHistory = new uint[3];
        public bool isUpdated;

        public PianoAnalyticsData() => Reset();

        public override string EventName => "tunes_detection_info";

        /// <summary>Changes into a state count, not frames; three or more missing dots are not recorded.</summary>
        public void UpdateDetectionType(PianoDetectionType currDetectionType, int currNumOfMissingDots)
        {
            isUpdated = true;
            if (currDetectionType != lastDetectionType)
            {
                lastDetectionType = currDetectionType;
                detectionHistory[(int)currDetectionType]++;
            }
            if (currDetectionType == PianoDetectionType.None || currNumOfMissingDots == lastNumOfMissingDots) return;
            // A negative count (more dots found than the piano has) is no count of missing dots either.
            if (currNumOfMissingDots is < 0 or >= 3) return;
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
            lastNumOfMissingDots = 0;
            missingDotsHistory = new uint[3];
            isUpdated = false;
        }
    }
}
