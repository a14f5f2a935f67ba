using Zorvek.Analytics;
using Zorvek.Common;

/// <summary>
/// Sends the progress and analytics that would be lost when the app goes to the background, and the progress when it
/// closes; restarts the session clock on return.
/// </summary>
public sealed class ApplicationPause : Behaviour
{
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SendOnPause();
        else RestartOnResume();
    }

    protected override void OnApplicationQuit() => ProfileProgressSyncManager.Instance.SendProgressOnClose();

    private static void SendOnPause()
    {
        ProfileProgressSyncManager.Instance.SendProgress();
        SessionAnalyticsManager.SendSessionInfo();
        SessionAnalyticsManager.SendCountGameInfos();
        SessionAnalyticsManager.SendLinkGameInfos();
        SessionAnalyticsManager.SendLettersGameInfo();
        SessionAnalyticsManager.SendCatapultGameInfo();
        SessionAnalyticsManager.SendPianoKitGamesInfo(true);
        SessionAnalyticsManager.SendFarmInfo();
        SessionAnalyticsManager.SendAnimatedIconData();
        AnalyticsClient.Instance.Flush();
    }

    private static void RestartOnResume()
    {
        SessionAnalyticsManager.session_start_time = DateTime.Now;
        SessionAnalyticsManager.ResumePianoGames();
        AnalyticsClient.Instance.Flush();
    }
}
