/*
 * Checks how fields marked with SessionAnalyticsField enter the session summary, and what sending
 * leaves behind. The first test fills its own SessionAnalyticsData. The second uses the shared one
 * in AnalyticsHelper, so it creates a headless host and installs the recording service before
 * touching it, then sends through SendData and reads the recorded event.
 */
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.analytics;

public sealed class SessionRecordsTests
{
    private class GameRecord
    {
        [SessionAnalyticsField] public string played = "true";
        public int score = 7;
    }

    private sealed class NamedRecord : GameRecord
    {
        /// <summary>
        /// The attribute's text replaces the field name in the key, so under the prefix Dino this
        /// list becomes dino_rounds, with its elements joined as "1,2".
        /// </summary>
        [SessionAnalyticsField("rounds")] public List<int> laps = [1, 2];
    }

    private static readonly string[] Seed = ["quibbclues_played", "tamso_played"];

    /// <summary>
    /// The prefix is lower-cased and an underscore is added even if it already ends in one, hence
    /// skyglint__played. A blank or null prefix adds nothing. The unmarked score must not show up
    /// among the keys.
    /// </summary>
    [Theory]
    [InlineData("Skyglint", "skyglint_played")]
    [InlineData("skyglint_", "skyglint__played")]
    [InlineData("  ", "played")]
    [InlineData(null, "played")]
    public void MarkedFieldsJoinTheSummaryUnderThePrefixRule(string? prefix, string key)
    {
        var summary = new SessionAnalyticsData();
        summary.UpdateSessionData(new GameRecord(), prefix);
        Assert.Equal([.. Seed, key], summary.GetSessionAnalytics().Keys);
        Assert.Equal("true", summary.GetSessionAnalytics()[key]);
    }

    [Fact]
    public void BaseFieldsAndKeyNamesAreFoundAndClearingReseedsOnlyTheMiniGames()
    {
        using var host = HeadlessHost.Create();
        var recorder = RecordingAnalyticsService.Install();
        var summary = AnalyticsHelper.sessionAnalyticsData;
        Assert.All(Seed, k => Assert.Equal("false", summary.GetSessionAnalytics()[k]));

        summary.UpdateSessionData(new NamedRecord(), "Dino");
        Assert.Equal(("1,2", "true"), (summary.sessionAnalyticsInfo["dino_rounds"], summary.sessionAnalyticsInfo["dino_played"]));

        summary.SendData();
        // Two seeded flags plus dino_rounds and dino_played make four; sending then drops the last
        // two.
        Assert.Equal(4, Assert.Single(recorder.Tracked("SessionInfo")).Properties.Count);
        Assert.Equal(Seed, summary.GetSessionAnalytics().Keys);
    }

    [Fact]
    public void TroubleshootRecordSendsEnumNamesAndFlagTexts()
    {
        using var host = HeadlessHost.Create();
        var recorder = RecordingAnalyticsService.Install();
        new SessionAnalyticsManager.DetectionTroubleshootData
        {
            ts_kitname = "count",
            ts_email_type = SessionAnalyticsManager.AnsState.Closed,
            ts_success = true,
        }.SendMixpanelData();

        var props = Assert.Single(recorder.Tracked("troubleshoot_info")).Properties;
        Assert.Equal(14, props.Count);
        Assert.Equal(("count", "", "Unanswered", "Closed", "True", "False", "-1", "Unanswered"),
            (props["ts_kitname"], props["ts_entered_from"], props["ts_parental_question"], props["ts_email_type"],
             props["ts_success"], props["ts_failed"], props["ts_image_capture_delta_time"], props["ts_message_entered"]));
    }
}
