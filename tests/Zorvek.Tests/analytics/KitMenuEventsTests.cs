/*
 * Checks when the count and link summaries leave the app and what is reset afterwards. Each test
 * opens a TrackerBench, prepares the static analytics data and stopwatches, calls a send method
 * and reads the bench's recorder. Play time on a kit's stopwatch is part of what makes its summary
 * due, so the tests let the clock run briefly before expecting an event.
 */
using Zorvek.Analytics;
using Zorvek.Tests.analytics.trackers;
using static Zorvek.Tests.analytics.trackers.TrackerBench;

namespace Zorvek.Tests.analytics;

/// <summary>The kit summaries a return to the kit menu sends: once when due, then reset.</summary>
public sealed class KitMenuEventsTests
{
    [Fact]
    public void CountInfoGoesOutOnceAfterCountPlayAndMarksTheProfile()
    {
        using var bench = new TrackerBench();
        Seed("fzm", 4, correct: 2);
        // Seeded results alone are not enough: with no time on the count clock nothing is sent,
        // and the profile's sent marker stays 0.
        SessionAnalyticsManager.SendCountInfo();
        Assert.Empty(bench.Analytics.Tracked("Count Info"));
        Assert.Equal(0, PrefManager.GetInt(PrefManager.COUNT_INFO_SENT, 0, true));

        CountAnalyticsData.CountStopWatch.Start();
        // Gives the stopwatch a measurable time above zero before the send reads it.
        Thread.Sleep(5);
        SessionAnalyticsManager.SendCountInfo();
        // The first send uses up what was due, so this one must add no second event.
        SessionAnalyticsManager.SendCountInfo();

        AnalyticsCall info = Assert.Single(bench.Analytics.Tracked("Count Info"));
        Assert.Equal(2, info.Properties["Format_4_correct_attempts_session"]);
        Assert.Equal(1, PrefManager.GetInt(PrefManager.COUNT_INFO_SENT, 0, true));
    }

    [Fact]
    public void LinkInfoGoesOutWhenAHexagonGameWasPlayedAndTheLinkClockStartsAgain()
    {
        using var bench = new TrackerBench();
        SessionAnalyticsManager.SendLinkInfo();
        Assert.Empty(bench.Analytics.Tracked("Link Info"));

        // Both the played flag and running time on the link clock are set before the send that is
        // expected to succeed.
        PipesAnalyticsData.hasPlayedPipes = true;
        LinkAnalyticsData.LinkStopWatch.Start();
        Thread.Sleep(5);
        SessionAnalyticsManager.SendLinkInfo();

        Assert.Single(bench.Analytics.Tracked("Link Info"));
        // After sending, the clock is stopped and the total is back at zero, so the next summary
        // starts from nothing.
        Assert.False(LinkAnalyticsData.LinkStopWatch.IsRunning);
        Assert.Equal(0, LinkAnalyticsData.link_total_time);
    }

    [Fact]
    public void AReturnToTheKitMenuSendsTheKitSummariesButNotTheGameEvents()
    {
        using var bench = new TrackerBench();
        Seed("fzm", 4, correct: 2);
        CountAnalyticsData.CountStopWatch.Start();
        Thread.Sleep(5);
        // Makes the Corvin event ready to go, so its absence below is a result of the route taken
        // and not of missing data.
        CorvinAnalyticsData.hasPlayedNewCorvin = true;
        CorvinAnalyticsData.corvin_questions_taken = 3;

        SessionAnalyticsManager.SendKitMenuReturnInfo();

        Assert.Single(bench.Analytics.Tracked("Count Info"));
        Assert.Empty(bench.Analytics.Tracked("Corvin_info"));
        // The Corvin data must still be sendable, which shows the return neither sent nor
        // discarded it.
        Assert.True(CorvinAnalyticsData.CanSendCorvinInfo());
    }
}
