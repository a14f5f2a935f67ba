/*
 * Checks the tutorial records that SendKitTutorialInfo sends for a kit name. Each record is built
 * from the static fields of that kit's tracker, turned partly into text, and the fields are
 * cleared after sending, while the number of testing steps stays. Because of that, a test which
 * changes the steps has to put them back itself.
 */
using Zorvek.Analytics;

namespace Zorvek.Tests.analytics.trackers;

public sealed class KitTutorialRecordsTests
{
    /// <summary>
    /// The quotient is taken before scaling to percent: 3 / 8 and 7 / 8 both give 0, while 8 / 8
    /// and 9 / 8 give 1, sent as "100%". Zero steps give "0%" instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(8, 3, "0%")]
    [InlineData(8, 7, "0%")]
    [InlineData(8, 8, "100%")]
    [InlineData(8, 9, "100%")]
    [InlineData(0, 0, "0%")]
    [InlineData(0, 3, "0%")]
    public void TheLinkRecordsPercentageIsAnIntegerQuotient(int steps, int completed, string percent)
    {
        using var bench = new TrackerBench();
        LinkAnalyticsData.testing_steps = steps;
        LinkAnalyticsData.completed_tutorial_step = completed;
        try
        {
            SessionAnalyticsManager.SendKitTutorialInfo("link");
            AnalyticsCall sent = Assert.Single(bench.Analytics.Tracked("link_tutorial_info"));
            Assert.Equal(percent, sent.Properties["link_testing_steps_prec"]);
            Assert.Equal(steps, sent.Properties["link_testing_steps"]);
        }
        finally
        {
            // Sending does not restore the step count, and the field is static, so the usual 8 is
            // put back even when an assertion fails. The other test here expects 8.
            LinkAnalyticsData.testing_steps = 8;
        }
    }

    [Fact]
    public void EachKitSendsItsOwnRecordUnderItsKeyAndIsResetButKeepsItsSteps()
    {
        using var bench = new TrackerBench();
        LinkAnalyticsData.kit_placed = true;
        LinkAnalyticsData.testing_time = "2.5";
        LettersAnalyticsData.kit_calibration = true;
        LettersAnalyticsData.completed_tutorial_step = 4;
        SlingshotAnalyticsData.testing_time = "1.25";
        PianoAnalyticsData.testing_time = 3;

        // The names passed are not always those of the tracker classes: "glyphet" sends the
        // LettersAnalyticsData record and "catapult" the SlingshotAnalyticsData one. "farm" has no
        // tutorial record, so five calls give four events.
        foreach (string kit in new[] { "link", "glyphet", "catapult", "piano", "farm" }) SessionAnalyticsManager.SendKitTutorialInfo(kit);

        Assert.Equal(["link_tutorial_info", "glyphet_tutorial_info", "catapult_tutorial_info", "piano_tutorial_info"],
            bench.Analytics.TrackedEvents.Select(e => e.Name));
        var link = bench.Analytics.Tracked("link_tutorial_info").Single().Properties;
        // Flags travel as the lower-case text "true" or "false", whereas the step count stays a
        // number.
        Assert.Equal(("true", "false", "2.5", 8), (link["link_kit_placed"], link["link_kit_calibration"], link["link_testing_time"], link["link_testing_steps"]));
        var letters = bench.Analytics.Tracked("glyphet_tutorial_info").Single().Properties;
        // Four completed of four steps gives 4 / 4 = 1, hence "100%".
        Assert.Equal(("true", "100%", 4), (letters["glyphet_kit_calibration"], letters["glyphet_testing_steps_prec"], letters["glyphet_testing_steps"]));
        Assert.Equal("1.25 mins", bench.Analytics.Tracked("catapult_tutorial_info").Single().Properties["catapult_testing_time"]);
        // The piano time is a whole number in its field and becomes text with the unit in the
        // event.
        Assert.Equal("3 mins", bench.Analytics.Tracked("piano_tutorial_info").Single().Properties["piano_testing_time"]);

        // Sending clears flags, times and completed steps but keeps each kit's total: 8 for link,
        // 4 for letters, 2 for the slingshot and 0 for the piano.
        Assert.Equal((false, "", 8), (LinkAnalyticsData.kit_placed, LinkAnalyticsData.testing_time, LinkAnalyticsData.testing_steps));
        Assert.Equal((false, 0, 4), (LettersAnalyticsData.kit_calibration, LettersAnalyticsData.completed_tutorial_step, LettersAnalyticsData.testing_steps));
        Assert.Equal(("", 2), (SlingshotAnalyticsData.testing_time, SlingshotAnalyticsData.testing_steps));
        Assert.Equal((0, 0), (PianoAnalyticsData.testing_time, PianoAnalyticsData.testing_steps));
    }

    [Fact]
    public void TheCatapultTestingTimeCarriesItsUnitOnce()
    {
        using var bench = new TrackerBench();
        // The stored time already ends in the unit, unlike "1.25" in the test above. The sender
        // must add " mins" only when it is absent, or this would go out with it twice.
        SlingshotAnalyticsData.testing_time = "4 mins";
        SessionAnalyticsManager.SendKitTutorialInfo("catapult");
        Assert.Equal("4 mins", bench.Analytics.Tracked("catapult_tutorial_info").Single().Properties["catapult_testing_time"]);
    }
}
