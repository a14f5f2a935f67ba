/*
 * Pins the built-in format and subformat tables: their order, their ranges and the links from
 * subformat to parent. The first three tests read the static lists of QuestionFormatsData
 * directly. The last one needs a running host, because it asks a MainDIController component for a
 * value rule for each supported id.
 */
namespace Zorvek.Tests.kits.count.question_engine;

public sealed class QuestionFormatsDataTests
{
    [Fact]
    public void TheTablesHoldEveryFormatAndSubformatInTheirOrder()
    {
        Assert.Equal(Enumerable.Range(0, 15).Select(i => "format_" + i), QuestionFormatsData.AllMainFormats.Select(f => f.FormatId));
        Assert.Equal(41, QuestionFormatsData.AllSubFormats.Count);
        Assert.Equal(41, QuestionFormatsData.AllSubFormats.Select(s => s.SubFormatId).Distinct().Count());
        // Sorting by score must change nothing, so each format's ranges already stand in rising
        // order of score.
        Assert.All(QuestionFormatsData.AllMainFormats, f => Assert.Equal(f.Ranges.OrderBy(r => r.DifficultyScore), f.Ranges));

        var format2 = QuestionFormatsData.AllSubFormats.Where(s => s.ParentFormatId == "format_2").Select(s => s.SubFormatId);
        // The order is that of the table, not of the numbers: 15 stands before 14.
        Assert.Equal(["subformat_12", "subformat_13", "subformat_15", "subformat_14", "subformat_16", "subformat_17", "subformat_18"], format2);
        Assert.DoesNotContain(QuestionFormatsData.AllSubFormats, s => s.ParentFormatId is "format_8" or "format_14");
    }

    /// <summary>
    /// Each range is written "score:min-max", so "5:20-99" is the range 20 to 99 at difficulty
    /// score 5.
    /// </summary>
    [Theory]
    [InlineData("format_0", "0:1-3 5:3-5 10:5-7 15:7-9")]
    [InlineData("format_4", "0:1-20 5:20-99 10:100-900")]
    [InlineData("format_8", "0:1-5 5:5-15 10:15-30 15:30-75 20:75-125 25:125-200")]
    [InlineData("format_11", "0:2-3 5:3-4 10:5-6 15:6-7 20:7-8 25:8-9")]
    [InlineData("format_14", "0:1-5 5:5-10 10:10-15 15:15-20")]
    public void FormatsCarryTheirRangesByDifficultyScore(string formatId, string ranges)
    {
        var format = QuestionFormatsData.AllMainFormats.Single(f => f.FormatId == formatId);
        Assert.Equal(ranges, string.Join(" ", format.Ranges.Select(r => $"{r.DifficultyScore}:{r.RangeMin}-{r.RangeMax}")));
        // The limits live only in Ranges; the format's own score and overall bounds stay 0.
        Assert.Equal((0, 0, 0), (format.DifficultyScore, format.OverallMin, format.OverallMax));
    }

    [Theory]
    [InlineData("subformat_11", "format_1", 1, 50)]
    [InlineData("subformat_14", "format_2", 1, 200)]
    [InlineData("subformat_27", "format_4", 100, 900)]
    [InlineData("subformat_36", "format_11", 2, 4)]
    public void SubformatsCarryTheirParentAndWidestRange(string id, string parent, int min, int max)
    {
        // Single also fails when an id occurs twice.
        var sf = QuestionFormatsData.AllSubFormats.Single(s => s.SubFormatId == id);
        Assert.Equal((parent, min, max, 0), (sf.ParentFormatId, sf.RangeMin, sf.RangeMax, sf.DifficultyScore));
    }

    [Fact]
    public void EverySupportedSubformatHasAValueRule()
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        var controller = new GameObject("DI").AddComponent<MainDIController>();
        Assert.Equal(17, QuestionFormatsData.TallixSupportedFormats.Length);
        // Both supported lists are walked, and Single fails the test if either names an id the
        // subformat table lacks.
        foreach (string id in QuestionFormatsData.TallixSupportedFormats.Concat(QuestionFormatsData.CorvinSupportedFormats))
        {
            var sf = QuestionFormatsData.AllSubFormats.Single(s => s.SubFormatId == id);
            Assert.NotNull(controller.QuestionDataForSubformat(null, sf, new RecordingSelectionActions()));
        }
    }
}
