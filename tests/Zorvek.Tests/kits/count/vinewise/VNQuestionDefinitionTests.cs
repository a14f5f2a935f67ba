/*
 * Checks the digit rules for carrying and borrowing, the table of question definitions, and the
 * choice of a definition by grade and difficulty. The digit checks are static and need no host,
 * while the choices run on a component whose random source is seeded anew for each try. Repeating
 * a choice over many seeds shows whether it is fixed or random.
 */
using Zorvek.Count.Vinewise;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VNQuestionDefinitionTests
{
    /// <summary>
    /// For 27 and 15 only the units count, and 7 + 5 = 12 carries. For 45 and 62 the units give 7
    /// and the tens, being the leading column, are ignored. For 150 and 60 the shorter number has
    /// two columns, and 5 + 6 = 11 carries. Two single digits are still checked, so 5 and 5 carry.
    /// </summary>
    [Theory]
    [InlineData(27, 15, true)]
    [InlineData(45, 62, false)]
    [InlineData(7, 8, true)]
    [InlineData(150, 60, true)]
    [InlineData(52, 61, false)]
    [InlineData(0, 0, false)]
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    public void CarryingLooksAtTheColumnsOfTheShorterNumberLeavingOutTheLeadingColumnOfEquallyLongOnes(int first, int second, bool carries) =>
        Assert.Equal(carries, VNQuestionData.containsCarryovers(first, second));

    /// <summary>
    /// A column borrows when the first number's digit is the smaller: 2 is less than 7 in 52 and
    /// 17. In 325 and 21 both columns are checked, and 5 against 1 and 2 against 2 need no
    /// borrowing.
    /// </summary>
    [Theory]
    [InlineData(52, 17, true)]
    [InlineData(58, 23, false)]
    [InlineData(305, 27, true)]
    [InlineData(325, 21, false)]
    [InlineData(9, 3, false)]
    [InlineData(41, 5, true)]
    public void BorrowingLooksAtTheSecondNumbersColumnsLessTheLeadingOneWhenBothAreEquallyLong(int first, int second, bool borrows) =>
        Assert.Equal(borrows, VNQuestionData.containsRegrouping(first, second));

    [Fact]
    public void TheTableHoldsEightyFourDefinitionsInOrderWithUnusedRangesMarked()
    {
        List<QuestionDefinition> all = VNQuestionData.BuildQuestionDefinitions();
        Assert.Equal(Enumerable.Range(1, 84).Select(n => "QT" + n), all.Select(d => d.ID));
        Assert.All(all, d => Assert.Equal(11, d.levelForGrade.Count));
        // The list counts from 0, so index 30 is QT31. A range of -1 marks one that is not used.
        Assert.Equal(("format_9", "2,9", "2.5", "-1"), (all[30].formatId, all[30].p1Range, all[30].p2Range, all[30].p3Range));
        Assert.Equal(("11", "5,5"), (all[53].p1Range, all[53].p2Range));
        Assert.Equal(("format_7", "6,9", "6,9"), (all[83].formatId, all[83].p1Range, all[83].p4Range));
    }

    [Theory]
    [InlineData(1, 1, 1, 2, "QT2")]
    [InlineData(3, 1, 8, 21, "QT11")]
    [InlineData(7, 1, 36, 66, "QT57")]
    public void AGradeAndDifficultyWithASpecialFormatAlwaysGiveItsFirstSpecialDefinition(int grade, int difficulty, int first, int last, string expected)
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        VNQuestionData data = new GameObject("Data").AddComponent<VNQuestionData>();
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(n => "QT" + n), data.DefinitionOptions(grade, difficulty).Select(d => d.ID));
        for (int seed = 0; seed < 20; seed++)
        {
            data.random = new Random(seed);
            // The same definition for twenty seeds shows that the choice ignores random, though
            // many options are open.
            Assert.Equal(expected, data.GetQuestionDef(grade, difficulty).ID);
        }
    }

    [Fact]
    public void OnlyGradeOneAtDifficultyTwoOrThreePicksAtRandomAndOutOfRangeAsksFindNothing()
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        VNQuestionData data = new GameObject("Data").AddComponent<VNQuestionData>();
        var picked = new HashSet<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            data.random = new Random(seed);
            picked.Add(data.GetQuestionDef(1, 2).ID);
        }
        // Forty seeds are enough for each of the three definitions to come up at least once.
        Assert.Equal(["QT3", "QT4", "QT5"], picked.Order());
        Assert.Equal("", data.GetQuestionDef(-1, 1).ID);
        Assert.Equal("", data.GetQuestionDef(3, 0).ID);
        // An object without listed formats gives an empty string. Once a comma-separated list is
        // set, one of its entries is picked.
        Assert.Equal("", data.PickFormatForObject("Tree"));
        data._formatsForObject["Tree"] = "format_1,format_3";
        Assert.Contains(data.PickFormatForObject("Tree"), new[] { "format_1", "format_3" });
    }
}
