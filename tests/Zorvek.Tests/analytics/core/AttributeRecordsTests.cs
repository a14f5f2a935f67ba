/*
 * Checks how an analytics record turns its fields into event properties: the key rule, the order
 * of the fields, the conversion of values and the flattening of level records. Records come from
 * RecordFixtures and are either sent to the recording service or read through GetAllParameters.
 * Times are driven by HeadlessHost.Step, so the stopwatch results are exact. The session summary
 * is included because it uses the same key rule.
 */
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Detective;
using static Zorvek.Tests.analytics.core.RecordFixtures;

namespace Zorvek.Tests.analytics.core;

public sealed class AttributeRecordsTests
{
    /// <summary>
    /// A blank or null prefix is left out altogether. Otherwise it is lower-cased and followed by
    /// an underscore even if it ends in one, so Abc_ gives abc__time_spent. The last case shows
    /// that a field can be sent under another name: levelNum becomes levels_current.
    /// </summary>
    [Theory]
    [InlineData("", nameof(PlainRecord.answers), "answers")]
    [InlineData("   ", nameof(PlainRecord.answers), "answers")]
    [InlineData(null, nameof(GameAnalyticsData.time_spent), "time_spent")]
    [InlineData("Space", nameof(PlainRecord.answers), "space_answers")]
    [InlineData("Abc_", nameof(GameAnalyticsData.time_spent), "abc__time_spent")]
    [InlineData("Space", nameof(GameLevelInfo.levelNum), "space_levels_current")]
    public void TheKeyRuleLowerCasesThePrefixAndKeepsEverythingElse(string? prefix, string field, string key)
    {
        // levelNum belongs to the level record. The other fields are looked up on PlainRecord,
        // where GetField also finds inherited public fields such as time_spent.
        var declaring = field == nameof(GameLevelInfo.levelNum) ? typeof(GameLevelInfo) : typeof(PlainRecord);
        Assert.Equal(key, AnalyticsData.GetKeyForField(declaring.GetField(field)!, prefix));
    }

    [Fact]
    public void TheSessionSummaryAndTheRecordsShareOneKeyRule()
    {
        using var host = HeadlessHost.Create();
        var recorder = RecordingAnalyticsService.Install();
        var record = new PlainRecord("Space_");
        record.SendCompleteData();

        // Sending the record is enough to mark its game as played in the session summary, under
        // the same doubled underscore as the event's own keys.
        Assert.Equal("true", AnalyticsHelper.GetSessionAnalytics()["space__played"]);
        Assert.Contains("space__time_spent", Assert.Single(recorder.Tracked("Space_")).Properties.Keys);
    }

    [Fact]
    public void TheEventKeepsItsCapitalsAndEveryFieldIsGatheredInFieldOrderWithDynamicOnesLastAndUnconverted()
    {
        using var host = HeadlessHost.Create();
        var recorder = RecordingAnalyticsService.Install();
        // The extras are passed through as they are: no prefix, capitals kept, and true stays a
        // bool, whereas the bools in the declared list become 1 and 0.
        var record = new PlainRecord("SpaceRace") { answers = [true, false, true], extras = new Dictionary<string, object?> { ["extra_flag"] = true, ["Extra_Count"] = 4 } };
        record.SendCompleteData();

        AnalyticsCall sent = Assert.Single(recorder.Tracked("SpaceRace"));
        // No level records: no level property at all; the plain bool list counts every element.
        Assert.Equal(["spacerace_answers", "spacerace_answers_count", "spacerace_note", "spacerace_time_spent", "extra_flag", "Extra_Count"], sent.Properties.Keys);
        Assert.Equal<object?>(["1,0,1", 3, "", "0", true, 4], sent.Properties.Values);
    }

    [Fact]
    public void FlattenedLevelRecordsSendOneCommaListPerFieldAndTheCompletedOnesAsTheCount()
    {
        using var host = HeadlessHost.Create();
        var record = new PlainRecord("Space");
        record.levelsInfo = [new Level("1"), new Level("2"), new Level("3")];
        host.Step(30f);
        record.levelsInfo[0].MarkCompleted(true);
        // False still marks the level as completed and stops its clock, as the expected values
        // below show: two levels count as completed and both stand at 0.5 minutes. The third runs
        // on for the full 90 seconds.
        record.levelsInfo[1].MarkCompleted(false);
        host.Step(60f);

        Dictionary<string, object?> props = record.GetAllParameters();

        Assert.Equal(["space_answers", "space_answers_count", "space_levels_current", "space_levels_time_taken", "space_levels_completed",
            "space_levels_completed_count", "space_note", "space_time_spent"], props.Keys);
        Assert.Equal("1,2,3", props["space_levels_current"]);
        Assert.Equal("0.5,0.5,1.5", props["space_levels_time_taken"]);
        // For completed levels the count covers only the true values, 2 of 3, unlike a plain bool
        // list, whose count is its length.
        Assert.Equal(("1,1,0", 2), (props["space_levels_completed"], props["space_levels_completed_count"]));
        Assert.Equal(0, props["space_answers_count"]);
    }

    /// <summary>
    /// Rounding happens after the change to minutes: 0.33 seconds are 0.0055 minutes and give 0.01,
    /// while 0.27 seconds are 0.0045 and give 0. Trailing zeros are dropped.
    /// </summary>
    [Theory]
    [InlineData(30f, "0.5")]
    [InlineData(90f, "1.5")]
    [InlineData(120f, "2")]
    [InlineData(0.33f, "0.01")]
    [InlineData(0.27f, "0")]
    public void StopwatchesAreSentInMinutesWithAtMostTwoDecimals(float seconds, string minutes)
    {
        using var host = HeadlessHost.Create();
        var ran = AnalyticsStopwatch.StartNew();
        var neverRan = new AnalyticsStopwatch();
        host.Step(seconds);
        Assert.Equal(minutes, AnalyticsHelper.ConvertToSuitableAnalyticsType(ran));
        Assert.Equal("0", AnalyticsHelper.ConvertToSuitableAnalyticsType(neverRan));
    }

    [Fact]
    public void AStopwatchCountsOnlyWhileItRuns()
    {
        using var host = HeadlessHost.Create();
        var watch = AnalyticsStopwatch.StartNew();
        host.Step(30f);
        watch.Stop();
        // The ten minutes while stopped must not count. Start goes on from the earlier 30 seconds,
        // giving 60 in all, whereas Restart below begins again from zero.
        host.Step(600f);
        watch.Start();
        host.Step(30f);
        Assert.Equal("1", watch.ToString());
        watch.Restart();
        host.Step(6f);
        Assert.Equal("0.1", watch.ToString());
    }

    /// <summary>
    /// A long is narrowed to int and a float widened to double. Types without a rule of their own,
    /// such as byte, become text, and enums give their names. A null inside a list leaves an empty
    /// place, so the positions of the others hold.
    /// </summary>
    public static TheoryData<object?, object> Conversions => new()
    {
        { null, "" },
        { "", "" },
        { "abc", "abc" },
        { true, 1 },
        { false, 0 },
        { 7, 7 },
        { 7L, 7 },
        { 1.25f, 1.25d },
        { 2.5d, 2.5d },
        { (byte)3, "3" },
        { CameraLens.X_Ray, "X_Ray" },
        { new List<string?> { "a", null, "c" }, "a,,c" },
        { new[] { 1.5, 2 }, "1.5,2" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ValuesBecomeTextDoublesOrInts(object? value, object expected) =>
        Assert.Equal(expected, AnalyticsHelper.ConvertToSuitableAnalyticsType(value));

    [Fact]
    public void NumbersInsideTextsKeepADecimalPointOnADeviceThatWritesCommas()
    {
        using var host = HeadlessHost.Create();
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German notation writes 1,5. Inside a comma-joined list that would be read as two values,
        // so the conversion must not follow the current culture.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var watch = AnalyticsStopwatch.StartNew();
            host.Step(90f);
            Assert.Equal("1.5", AnalyticsHelper.ConvertToSuitableAnalyticsType(watch));
            Assert.Equal("0.25,1.5", AnalyticsHelper.ConvertToSuitableAnalyticsType(new List<float> { 0.25f, 1.5f }));
        }
        finally
        {
            // The culture belongs to the thread and would otherwise carry over into tests that run
            // on it later.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void FlatteningAnEmptyOrMissingListGivesNothingAndOtherwiseOneArrayPerSubField()
    {
        Assert.Empty(AnalyticsData.FlattenObjectArray(null));
        Assert.Empty(AnalyticsData.FlattenObjectArray([]));

        using var host = HeadlessHost.Create();
        var flattened = AnalyticsData.FlattenObjectArray([new Level("4"), new Level("5")]);
        // The keys are the fields themselves, so levelNum appears under its own name here; the
        // name used for sending is applied later by the key rule.
        Assert.Equal(["levelNum", "levels_time_taken", "levels_completed"], flattened.Keys.Select(f => f.Name));
        Assert.Equal(["4", "5"], flattened.Values.First());
    }
}
