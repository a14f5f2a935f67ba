/*
 * Drives a level to its first wait, plays one key and then raises the app's pause and resume by
 * hand. The pause must send one event with the partial progress and stop the level's stopwatch;
 * the resume must start both stopwatches again and mark the next report. The report data and its
 * minimise flag are static, so the test sets the flag first and clears both at the end.
 */
using Darod.Common;
using DellowPiano;
using Zorvek.Analytics;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The story's report sent when the app is minimised in the middle of a level, and the level's timing on return.</summary>
public sealed partial class StoryLevelTests
{
    [Fact]
    public void AMinimiseDuringALevelSendsItsPartialRecordAndTheReturnResumesItsTiming()
    {
        RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
        new GameObject("ApplicationPause").AddComponent<ApplicationPause>();
        DellowPianoAnalyticsData.isMinimize = false;
        FallingNotesGameLevel level = Level(Description(ThreeKeys));
        new GameObject("Analytics").AddComponent<DellowPianoAnalyticsManager>();
        try
        {
            RunUntil(() => level.stopFalling && Waits(level));
            Press(0);
            Application.NotifyPause(true);
            IReadOnlyDictionary<string, object?> sent = Assert.Single(analytics.Tracked(DellowPianoAnalyticsData.EventName)).Properties;
            // One key was played in the first sequence, so sequence 1 counts as attempted and C as
            // completed, but no sequence as completed.
            Assert.Equal(("1", "C", ""), (sent["piano_dellow_level_attempted_sequence"], sent["piano_dellow_keys_completed_sequence"], sent["piano_dellow_level_completed_sequence"]));
            Assert.False(level.levelStopWatch.IsRunning);
            Application.NotifyPause(false);
            Assert.True(level.levelStopWatch.IsRunning && level.keysStopWatch.IsRunning);
            Assert.Equal(true, DellowPianoAnalyticsData.GetDellowPianoInfo(false)[DellowPianoAnalyticsManager.MaximizeKey]);
        }
        finally
        {
            // Runs even when an assertion fails, as the static report would otherwise carry over
            // into later tests.
            DellowPianoAnalyticsData.ResetDellowPianoInfo();
            DellowPianoAnalyticsData.isMinimize = false;
        }
    }
}
