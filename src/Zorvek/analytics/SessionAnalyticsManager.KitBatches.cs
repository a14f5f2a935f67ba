namespace Zorvek.Analytics;

/// <summary>
/// The session summary and the per-kit batches, in their first form: the games' trackers do not exist
/// yet, so each call is only recorded, in order, until they land.
/// </summary>
public static partial class SessionAnalyticsManager
{
    public static void SendSessionInfo() => PendingServiceCalls.Record(nameof(SessionAnalyticsManager) + "." + nameof(SendSessionInfo));

    public static void SendCountGameInfos() => PendingServiceCalls.Record(nameof(SessionAnalyticsManager) + "." + nameof(SendCountGameInfos));

    public static void SendLinkGameInfos() => PendingServiceCalls.Record(nameof(SessionAnalyticsManager) + "." + nameof(SendLinkGameInfos));

    public static void SendLettersGameInfo() => PendingServiceCalls.Record(nameof(SessionAnalyticsManager) + "." + nameof(SendLettersGameInfo));

    public static void SendCatapultGameInfo() => PendingServiceCalls.Record(nameof(SessionAnalyticsManager) + "." + nameof(SendCatapultGameInfo));

    public static void SendPianoKitGamesInfo(bool isMinimize) =>
        PendingServiceCalls.Record(nameof(SessionAnalyticsManager) + "." + nameof(SendPianoKitGamesInfo) + "(" + isMinimize + ")");

    public static void SendFarmInfo() => PendingServiceCalls.Record(nameof(SessionAnalyticsManager) + "." + nameof(SendFarmInfo));

    public static void ResumePianoGames() => PendingServiceCalls.Record(nameof(SessionAnalyticsManager) + "." + nameof(ResumePianoGames));
}
