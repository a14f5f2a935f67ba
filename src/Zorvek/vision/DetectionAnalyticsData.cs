namespace Zorvek.OpenCV;

/// <summary>How the kits were found in the camera picture over the app run, one record per detecting kit.</summary>
public static partial class DetectionAnalyticsData
{
    private static CountAnalyticsData? countAnalytics;
    private static GlyphetAnalyticsData? glyphetAnalytics;
    private static PianoAnalyticsData? pianoAnalytics;

    public static CountAnalyticsData CountAnalytics => countAnalytics ??= new CountAnalyticsData();

    public static GlyphetAnalyticsData GlyphetAnalytics => glyphetAnalytics ??= new GlyphetAnalyticsData();

    public static PianoAnalyticsData PianoAnalytics => pianoAnalytics ??= new PianoAnalyticsData();

    /// <summary>One kit's detection statistics, sent as its own event on return to the kit menu.</summary>
    public abstract class AnalyticsData
    {
        public abstract string EventName { get; }

        /// <summary>The statistics as event properties; empty while nothing was recorded.</summary>
        public abstract Dictionary<string, object?> GetAllProps();

        public abstract void Reset();
    }
}
