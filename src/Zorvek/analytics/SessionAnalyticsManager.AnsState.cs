namespace Zorvek.Analytics;

public static partial class SessionAnalyticsManager
{
    /// <summary>How far a step of the troubleshooter got.</summary>
    public enum AnsState
    {
        Unanswered = 0,
        Answered = 1,
        Closed = 2,
    }
}
