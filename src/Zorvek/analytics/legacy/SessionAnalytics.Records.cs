using Zorvek.Analytics;

namespace Zorvek.OldAnalyticsDeprecated;

public sealed partial class SessionAnalytics
{
    /// <summary>A record sent as one event of its public fields in text form, through this component's track operation.</summary>
    public abstract class SessionData : SessionAnalyticsManager.SessionData
    {
        protected override void Track(string eventName, Dictionary<string, object?> props) => TrackMixPanel(eventName, props);
    }

    /// <summary>The detection troubleshooter's record, the current one's fields sent through this component.</summary>
    public sealed class DetectionTroubleshootData : SessionAnalyticsManager.DetectionTroubleshootData
    {
        protected override void Track(string eventName, Dictionary<string, object?> props) => TrackMixPanel(eventName, props);
    }
}
