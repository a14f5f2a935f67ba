/*
 * Drives the tour's analytics record directly, with no scene, and reads back what it wrote. Each
 * test gets a new TourHost with its own data folder, so events from one test never reach another.
 * The tests open a theme and usually a mode, let host time run, and then report a hint, a find or
 * an end. Events reads the local record file, while the running counts are checked on the record
 * itself.
 */
using System.Text.Json.Nodes;
using Zorvek.Animals.Animals1;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The tour's analytics as the data folder's event record receives it: the single events at once, the visit's modes and themes when sent.</summary>
public sealed class TourAnalyticsTests : IDisposable
{
    private readonly TourHost app = new();
    private readonly Animals1AnalyticsData record;

    public TourAnalyticsTests()
    {
        // Half-second frames keep the 200-second case short; the times checked here need no finer
        // step.
        app.Host.FrameTime = 0.5f;
        record = new Animals1AnalyticsData(null, "animals", "zorvek_animals_1");
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// No file yet counts as no events, so a test can assert that nothing was sent. Lines keep
    /// their file order, which makes the last element the newest event.
    /// </summary>
    private static List<JsonNode> Events(string name) =>
        !File.Exists(AnalyticsService.LocalRecordFile) ? [] :
        [.. File.ReadAllLines(AnalyticsService.LocalRecordFile).Select(l => JsonNode.Parse(l)!).Where(e => (string?)e["event"] == name).Select(e => e["properties"]!)];

    [Theory]
    [InlineData(200f, "3.33")]
    [InlineData(60f, "1")]
    [InlineData(0f, "0")]
    public void AHintSendsTheMinutesSinceTheThemeStartedAndCountsInModeAndTheme(float seconds, string minutes)
    {
        record.AddNewLevelInfo("2");
        record.ModeStarted("M1", "2");
        // The time goes out as minutes in text, with at most two decimals: 200 / 60 gives "3.33",
        // while 60 seconds give "1" without trailing zeros.
        app.Host.RunFor(seconds);
        record.Hint("2", "M1", "figGiraffe");
        JsonNode hint = Assert.Single(Events("TobrinTourHintClicked"));
        Assert.Equal(("2", minutes, "M1", "figGiraffe"),
            ((string?)hint["tobrin_tour_theme_number"], (string?)hint["tobrin_tour_time_from_start"], (string?)hint["tobrin_tour_mode"], (string?)hint["tobrin_tour_correct_figurine"]));
        Assert.Equal((1, 1), (record.mode!.mode_hints_taken, record.CurrLevelInfo!.theme_hints_taken));
    }

    [Fact]
    public void AFamilyFoundAddsThreeAnimalsAndSendsItsNumber()
    {
        record.AddNewLevelInfo("1");
        record.ModeStarted(Mode.Code("Family"), "1");
        // The 3 is sent as the event's animal number and added to the animal counts of theme and
        // mode, yet the mode itself counts as completed once.
        record.ModeCompleted("1", "M2", 3);
        JsonNode found = Assert.Single(Events("TobrinTourAnimalInteractionComplete"));
        Assert.Equal(("1", "M2", "3"), ((string?)found["tobrin_tour_theme_number"], (string?)found["tobrin_tour_mode"], (string?)found["tobrin_tour_Animal_number"]));
        Assert.Equal(3, record.CurrLevelInfo!.theme_animals_count);
        Assert.Equal((1, 3), (record.mode!.mode_completed, record.mode.mode_animals_complete));
    }

    [Fact]
    public void EndingAThemeBeforeAnyStartedSendsNothing()
    {
        record.CompleteCurrentLevel("1", true);
        Assert.Empty(Events("TobrinTourThemeEnded"));
        // Choosing a theme sends both the selected and the started event, and only then does the
        // same ending call send something.
        record.AddCurrentLevel(3);
        Assert.Equal("3", (string?)Assert.Single(Events("TobrinTourThemeSelected"))["tobrin_tour_theme_number"]);
        Assert.Single(Events("TobrinTourThemeStarted"));
        record.CompleteCurrentLevel("3", true);
        Assert.Single(Events("TobrinTourThemeEnded"));
    }

    [Fact]
    public void AfterAResumeTheRunningModeComesFirstWithItsTimeFromTheResume()
    {
        record.AddNewLevelInfo("4");
        record.ModeStarted("M3", "4");
        record.Hint("4", "M3", "figDeer");
        record.ModeCompleted("4", "M3", 1);
        record.ModeStarted("M5", "4");
        app.Host.RunFor(30f);
        // Sending closes the running totals and resuming opens new ones: M3 with its hint is gone,
        // and M5, still running, is the only mode carried over.
        record.SendIncompleteData();
        record.ResumeData();
        app.Host.RunFor(6f);
        Mode first = Assert.Single(record.modes);
        Assert.Equal(("M5", "4", 0), (first.mode_started, first.theme_mapping, first.mode_hints_taken));
        // The 30 seconds before the send are not counted again, only the 6 after the resume.
        Assert.InRange(first.mode_time_taken.Elapsed.TotalSeconds, 5.9, 6.1);
        Assert.Equal((0, 0), (record.CurrLevelInfo!.theme_hints_taken, record.CurrLevelInfo.theme_animals_count));

        record.exit();
        // The last visit record is taken because the earlier send of incomplete data may have left
        // one too.
        JsonNode visit = Events("TobrinTourData")[^1];
        Assert.Equal("M5", (string?)visit["tobrin_tour_mode_started"]);
        Assert.Equal("1", visit["tobrin_tour_mode_started_count"]!.ToString());
    }
}
