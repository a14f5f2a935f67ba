/*
 * Checks the static helpers of Tessik.Utilities that work on plain values: the most frequent item,
 * the index of the largest and smallest number, shuffles, swapping, JSON parsing and three-part
 * count expressions. The tests call the helpers directly and share no state. Results that depend
 * on chance are sorted or collected over many rounds before they are compared, so the assertions
 * hold for whatever order comes up. The JSON failures are checked through a log capture as well as
 * through the returned null.
 */
using Zorvek.Tests.core;
using static Tessik.Utilities;

namespace Zorvek.Tests.framework;

public sealed class StatisticsTests
{
    /// <summary>
    /// None comes first and so is the enum's default value, which is what the skip-the-default case
    /// below relies on.
    /// </summary>
    public enum Pop { None, Small, Big }

    public sealed class Record
    {
        /// <summary>
        /// Public fields rather than properties: the parser has to fill fields for
        /// JsonFieldsAreRead to pass.
        /// </summary>
        public int level;
        public string name = "";
    }

    [Theory]
    [InlineData("ABBA", "B", 2)]
    [InlineData("AABB", "A", 2)]   // the first to reach the top count wins
    [InlineData("ABC", null, 0)]   // nothing occurs twice
    [InlineData("ABBBCCCC", "C", 4)]
    public void ModeOfLetters(string history, string? value, int count)
    {
        // The second argument false leaves default values out of the count. A top count of 1 is no
        // mode, so ABC gives the default null with 0, not A with 1.
        var (mode, n) = GetMode(history.Select(c => c.ToString()), false);
        Assert.Equal(value, mode);
        Assert.Equal(count, n);
    }

    [Theory]
    [InlineData(false, 5, 2)]
    [InlineData(true, 0, 3)]
    public void ModeSkipsTheDefaultUnlessAsked(bool includeDefault, int value, int count) =>
        Assert.Equal((value, count), GetMode(new[] { 0, 0, 0, 5, 5 }, includeDefault));

    [Fact]
    public void ModeOfOtherValueKinds()
    {
        // false is the default of bool and is skipped; true is left with a single occurrence,
        // which is too few, so the result falls back to (false, 0).
        Assert.Equal((false, 0), GetMode(new[] { true, false, false }, false));
        Assert.Equal((false, 2), GetMode(new[] { true, false, false }, true));
        // None occurs three times but is the default, so Big wins with two.
        Assert.Equal((Pop.Big, 2), GetMode(new[] { Pop.None, Pop.Big, Pop.None, Pop.Big, Pop.None }, false));
        // Absent readings are not counted; 0 is an ordinary optional value.
        Assert.Equal(((int?)0, 2), GetMode(new int?[] { null, null, null, 0, 0 }, false));
        // Asking for defaults does not bring null back in: for an optional type null means absent,
        // whatever the flag.
        Assert.Equal(((int?)null, 0), GetMode(new int?[] { null, null }, true));
        var a = new object();
        Assert.Equal((a, 2), GetMode(new[] { null, a, null, a }, false));
    }

    [Fact]
    public void ModeCanRunOnManyThreadsAtOnce()
    {
        int[] history = [1, 2, 2, 3, 3, 3];
        var results = new (int, int)[64];
        // Each iteration writes its own slot, so the array needs no lock. State shared between
        // GetMode calls could show up here as a wrong pair.
        Parallel.For(0, results.Length, i => results[i] = GetMode(history, false));
        Assert.All(results, r => Assert.Equal((3, 3), r));
    }

    /// <summary>
    /// A count of -1 takes the whole array; otherwise only the first count items are searched. With
    /// 3, the items 3, 7, 7 have their minimum at index 0; with 1, both answers are index 0. The
    /// first of two equal largest values wins as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 7, 1 }, -1, 1, 3)]
    [InlineData(new[] { 3, 7, 7, 1 }, 3, 1, 0)]
    [InlineData(new[] { 3, 7, 7, 1 }, 1, 0, 0)]
    [InlineData(new[] { 5, 2, 9, 2 }, -1, 2, 1)]   // first of equal smallest
    public void ExtremeIndices(int[] nums, int count, int max, int min)
    {
        Assert.Equal(max, GetMaxIndex(nums, count));
        Assert.Equal(min, GetMinIndex(nums, count));
    }

    [Fact]
    public void ShufflesArePermutationsAndLeaveTheTailAlone()
    {
        // Sorting removes the random order, so this proves that no number is lost or repeated.
        Assert.Equal([0, 1, 2, 3, 4], RandomIntList(5).Order());
        // Both bounds are inclusive, and a last number below the first gives an empty list.
        Assert.Equal([3, 4, 5, 6], RandomIntList(3, 6).Order());
        Assert.Empty(RandomIntList(3, 2));
        Assert.Equal("aabcd", string.Concat(ShuffledWord("dacba").Order()));

        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            var list = new List<int> { 1, 2, 3, 4, 5 };
            // The second argument limits the shuffle to the first two items; 3, 4, 5 must keep
            // their places.
            ShuffleList(list, 2);
            Assert.Equal([3, 4, 5], list.Skip(2));
            seen.Add(string.Join(",", list.Take(2)));
        }
        // Two items have two orders, and 200 rounds are enough to meet both: a shuffle that
        // swapped every time, or not at all, would leave one out.
        Assert.Equal(["1,2", "2,1"], seen.Order());
    }

    [Fact]
    public void SwapExchangesTwoVariables()
    {
        string a = "x", b = "y";
        Swap(ref a, ref b);
        Assert.Equal(("y", "x"), (a, b));
    }

    [Theory]
    [InlineData("", "json passed for parsing was null or empty")]
    [InlineData(null, "json passed for parsing was null or empty")]
    [InlineData("null", "parsedObject was null for json: null")]
    [InlineData("{\"level\": ", "Failed to parse json with error: ")]
    [InlineData("[1, 2]", "Failed to parse json with error: ")]
    public void BadJsonIsLoggedAndGivesNothing(string? json, string message)
    {
        using var log = new LogCapture();
        Assert.Null(TryParseJson<Record>(json));
        // One message per failure is required, and only its start is compared because the parser's
        // own error text follows it. The text [1, 2] is valid JSON but an array cannot fill a
        // Record.
        Assert.StartsWith(message, Assert.Single(log.Messages));
    }

    [Fact]
    public void JsonFieldsAreRead()
    {
        // The number is in quotes and a comma trails the last field; both are tolerated.
        var record = TryParseJson<Record>("{\"level\": \"4\", \"name\": \"farm\", }");
        Assert.Equal(4, record!.level);
        Assert.Equal("farm", record.name);
    }

    /// <summary>
    /// Without an operator in the middle the parts are joined as text: 1, 2, 3 is 123 and -, 3, 5
    /// is -35. Empty or null parts drop out, and an empty left side turns a middle minus into a
    /// sign. An unreadable left part gives 0, while an unreadable right part or unknown operator
    /// gives the left value, so 3 + B is 3. A right part with its own sign, as in 3 + -1, counts as
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("3", "+", "4", 7f)]
    [InlineData("3", "x", "4", 12f)]
    [InlineData("3", "*", "4", 12f)]
    [InlineData("8", "/", "3", 2.6666667f)]
    [InlineData("9", "-", "4", 5f)]
    [InlineData("1", "2", "3", 123f)]
    [InlineData("1", "2", "", 12f)]
    [InlineData("1", "", "3", 13f)]
    [InlineData("", "", "7", 7f)]
    [InlineData(null, null, "7", 7f)]
    [InlineData("", "-", "5", -5f)]
    [InlineData("", "+", "5", 5f)]
    [InlineData("0", "-", "5", -5f)]
    [InlineData("0", "+", "5", 5f)]
    [InlineData("0", "X", "5", 0f)]   // 0 on the left is a number like any other
    [InlineData("0", "x", "5", 0f)]
    [InlineData("0", "/", "5", 0f)]
    [InlineData("-", "", "5", -5f)]
    [InlineData("-", "3", "5", -35f)]
    [InlineData("-", "-", "5", 5f)]
    [InlineData("5", "+", "", 5f)]
    [InlineData("1", "2", "+", 12f)]
    [InlineData("5", "/", "0", float.PositiveInfinity)]
    [InlineData("A", "+", "3", 0f)]
    [InlineData("3", "+", "B", 3f)]
    [InlineData("3", "?", "4", 3f)]
    [InlineData("3", "+", "-1", 3f)]
    [InlineData("0", "2", "", 2f)]
    [InlineData("", "", "", 0f)]
    public void CountExpressions(string? left, string? middle, string? right, float expected) =>
        Assert.Equal(expected, EvaluateCountExpression(left, middle, right), 5);

    [Theory]
    [InlineData("+", true)]
    [InlineData("-", true)]
    [InlineData("x", true)]
    [InlineData("X", true)]
    [InlineData("*", true)]
    [InlineData("/", true)]
    [InlineData("÷", false)]
    [InlineData("7", false)]
    [InlineData("", false)]
    public void CountOperators(string text, bool expected) => Assert.Equal(expected, IsCountOperator(text));
}
