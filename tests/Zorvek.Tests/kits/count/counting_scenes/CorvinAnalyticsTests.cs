/*
 * Drives the counting scene on the headless engine through CountNewBench and checks what the count
 * and corvin analytics record. One test answers a set through the on-screen kit, reads the
 * resulting event data and resets it; the other goes home and looks at both stopwatches. The
 * tracker values are static, so each test empties them before it builds its bench and again at its
 * end.
 */
using Zorvek.Count.Corvin;
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.PlayWithoutKit;
using Zorvek.Tests.analytics.trackers;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class CorvinAnalyticsTests
{
    [Fact]
    public void ASetAnsweredWithTheOnScreenKitMakesTheCorvinEventDueWithItsFormatsAndItsResetDeletesThem()
    {
        using var host = HeadlessHost.Create();
        // The app's configuration outlives the splash, as when the count kit screen opened the game.
        host.LoadScene("ZorvekSplash");
        GameConfig.Instance!.CurrentCategory = "count";
        GameConfig.Instance.CurrentGame = "corvin";
        TrackerBench.EmptyAllTrackers();
        var bench = new CountNewBench(host);
        CountKitController kit = EngineObject.FindObjectOfType<CountKitController>()!;

        bench.Play();
        for (int q = 0; q < 3; q++)
        {
            bench.WaitForInput();
            // The digit comes from the question the bench recorded last, so the click is right
            // whatever the generator drew.
            kit.NumberButtonClicked(int.Parse(bench.Questions[^1].answer.value));
            host.Step();
            Assert.True(host.RunUntil(() => !bench.Ui.allowInput, 10f), "the on-screen kit's answer was not judged");
            kit.BackButtonClicked();
            // No fourth question follows the third answer, so the home screen becoming active has
            // to end the wait as well.
            Assert.True(host.RunUntil(() => bench.Questions.Count > q + 1 || bench.Home.ActiveSelf, 15f));
        }

        Assert.True(CorvinAnalyticsData.CanSendCorvinInfo());
        Dictionary<string, object?> props = CorvinAnalyticsData.GetCorvinInfo();
        Assert.Equal(bench.Questions.Count, props["corvin_questions_taken"]);
        // The format the engine counted the three answers in, as its summary names it.
        string format = ((string)props["corvin_format_summary"]!).Split(',')[0];
        // The summary holds one entry per answer, each closed by a comma, so format 3 would read
        // "3,3,3,". Taking the first entry and rebuilding the whole proves that the answers were
        // counted in one format.
        Assert.Equal(format + "," + format + "," + format + ",", props["corvin_format_summary"]);
        Assert.Equal(3, props["Format_" + format + "_correct_attempts_session"]);
        Assert.Equal(3, props["Format_" + format + "_total_attempts_session"]);
        Assert.Contains("format_" + format + "_solutions", props.Keys);
        Assert.Equal("1,1,1,", props["corvin_completed_summary"]);
        Assert.Contains("corvin_sub_format_summary", props.Keys);

        CorvinAnalyticsData.ResetCorvinInfo();
        // Case is ignored because the keys start with both "Format_" and "format_".
        Assert.DoesNotContain(CorvinAnalyticsData.GetCorvinInfo().Keys, key => key.StartsWith("format_", StringComparison.OrdinalIgnoreCase));
        int f = int.Parse(format);
        Assert.False(PrefManager.HasKey(TrackerBench.Key("corvin", "correct_questions_for_format", f)));
        Assert.False(PrefManager.HasKey(TrackerBench.Key("corvin", "props_used_for_format", f)));
        Assert.False(CorvinAnalyticsData.CanSendCorvinInfo());
        TrackerBench.EmptyAllTrackers();
    }

    [Fact]
    public void GoingHomeFromTheGameClosesTheCountKitsClockWithTheGamesOwn()
    {
        using var host = HeadlessHost.Create();
        TrackerBench.EmptyAllTrackers();
        var bench = new CountNewBench(host);
        PrefManager.DeleteKey(CountingGameController.BadgeToShowKey);
        CountAnalyticsData.CountStopWatch.Start();
        CorvinAnalyticsData.CorvinStopWatch.Start();
        // Gives both clocks some elapsed time, without which the totals checked below could still
        // be zero.
        Thread.Sleep(3);

        bench.Ui.GotoHome();

        Assert.False(CountAnalyticsData.CountStopWatch.IsRunning || CorvinAnalyticsData.CorvinStopWatch.IsRunning);
        Assert.True(CountAnalyticsData.count_total_time > 0 && CorvinAnalyticsData.corvin_total_time > 0);
        TrackerBench.EmptyAllTrackers();
    }
}
