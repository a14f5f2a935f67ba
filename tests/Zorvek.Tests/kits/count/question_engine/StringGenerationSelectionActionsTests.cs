/*
 * Pins down the text that StringGenerationSelectionActions leaves in SelectedQuestionData after a
 * callback. Calls maps a short key to a callback with fixed arguments, and the theories pick
 * entries by key, because attribute arguments cannot hold delegates or lists. The first theory
 * runs each entry on a new instance; the second runs the entries that write nothing after an
 * earlier callback and expects the earlier text to survive.
 */
namespace Zorvek.Tests.kits.count.question_engine;

public sealed class StringGenerationSelectionActionsTests
{
    /// <summary>
    /// Each key needs a matching row in the first theory, or its entry is not checked there. The
    /// arguments are chosen freely and need not form a question the generator would ask. The action
    /// given to correct throws, so the test fails if the callback ever runs it.
    /// </summary>
    private static readonly Dictionary<string, Action<ISubformatSelectionActions>> Calls = new()
    {
        ["count"] = a => a.OnSelectObjectCount(7),
        ["max2"] = a => a.OnSelectMaxOfSet([4, 9]),
        ["max3"] = a => a.OnSelectMaxOfSet([4, 9, 2]),
        ["max5"] = a => a.OnSelectMaxOfSet([4, 6, 2, 5, 9]),
        ["min4"] = a => a.OnSelectMinOfSet([4, 6, 2, 5]),
        ["missing0"] = a => a.OnSelectMissingInSet(3, 4, 5, 6, 0),
        ["missing2"] = a => a.OnSelectMissingInSet(3, 4, 5, 6, 2),
        ["missing3"] = a => a.OnSelectMissingInSet(3, 4, 5, 6, 3),
        ["missing4"] = a => a.OnSelectMissingInSet(3, 4, 5, 6, 4),
        ["operator"] = a => a.OnSelectGuessTheOperator(3, 4, 7, "+"),
        ["add2"] = a => a.OnSelectAddition2(3, 5, true, false),
        ["sub2"] = a => a.OnSelectSubtraction2(3, 5, false, false),
        ["add3"] = a => a.OnSelectAddition3(1, 2, 3),
        ["mul2"] = a => a.OnSelectMultiplication2(6, 7, true),
        ["eq2"] = a => a.OnSelectEquationType2(2, 3, 4, 5),
        ["greater"] = a => a.OnSelectAddNumbersGreaterThan([3, 5, 7], 5),
        ["lesser"] = a => a.OnSelectAddNumbersLesserThan([3, 5, 7], 5),
        ["even"] = a => a.OnSelectAddEvenNumbers([2, 3, 4, -6]),
        ["odd"] = a => a.OnSelectAddOddNumbers([2, 3, 5, -7]),
        ["twoDigit"] = a => a.OnSelectAddAll2DigitNumbers([5, 10, 99, 100]),
        ["takeAway"] = a => a.OnSelectSubtractTakeAwayXFromY(3, 10),
        ["moreThan"] = a => a.OnSelectSubtractHowMuchIsXMoreThanY(10, 3),
        ["subMissing"] = a => a.OnSelectSubtractEquationMissing(9, 4, true),
        ["subZero"] = a => a.OnSelectSubtractWithZero(8),
        ["mulMissing"] = a => a.OnSelectMultiplyEquationMissing(4, 20, false),
        ["mulMissingZero"] = a => a.OnSelectMultiplyEquationMissing(0, 20, false),
        ["mulZero"] = a => a.OnSelectMultiplyWithZero(8),
        ["howManyX"] = a => a.OnSelectMultiplyHowManyXWouldYSuchThingsHave(3, 4),
        ["groups"] = a => a.OnSelectMultiplyHowManyGroupsOfXWillMakeY(3, 12),
        ["oddOrEven"] = a => a.OnSelectWhichIsOddOrEven([3, 4], 4),
        ["toOddOrEven"] = a => a.OnSelectHowManyToOddOrEven(7, 1),
        ["groupsOf"] = a => a.OnSelectDivideXIntoGroupsOfY(12, 5),
        ["byOne"] = a => a.OnSelectDivisionByOne(9),
        ["byItself"] = a => a.OnSelectDivisonByItself(9),
        ["div2"] = a => a.OnSelectDivison2(-7, 2),
        ["div0"] = a => a.OnSelectDivison2(12, 0),
        ["digitIn"] = a => a.OnSelectDigitInNumber(345, 2),
        ["placeValue"] = a => a.OnSelectPlaceValueOfDigit(345, 4),
        ["sumDigits"] = a => a.OnSelectSumOfAllDigit([5, 4, 3]),
        ["byPlace"] = a => a.OnSelectValueMultipliedByDigitplace(4, 2),
        ["largestX"] = a => a.OnSelectLargestXDigitNumber(3),
        ["forming"] = a => a.OnSelectLargestSmallestFormingNumber(352, true),
        ["hidden"] = a => a.OnSelectHiddenDigitNumber([5, 40], 45, 1),
        ["listen"] = a => a.OnSelectListenToNumber("Twelve", 12),
        ["nearest"] = a => a.OnSelectNearestOfNumbers([2, 5, 9], 1),
        ["farthest"] = a => a.OnSelectFarthestOfNumbers([2, 5, 9], 2),
        ["correct"] = a => a.OnSelectCorrectAnswer(() => throw new InvalidOperationException("not to be called")),
    };

    /// <summary>
    /// Several rows fix edge cases. max5 passes five values, but only the first four are written
    /// and the answer is their maximum, 6. missing4 has an index beyond the four numbers and writes
    /// nothing. Division drops the fraction towards zero, so -7 by 2 is -3 and 12 by 5 is 2, and a
    /// zero divisor or factor gives 0. Negative numbers take part in the sums: 2 + 4 - 6 is 0 and 3
    /// + 5 - 7 is 1. In twoDigit both 10 and 99 count, giving 109.
    /// </summary>
    [Theory]
    [InlineData("count", "7@7")]
    [InlineData("max2", "4,9@9")]
    [InlineData("max3", "4,9,2@9")]
    [InlineData("max5", "4,6,2,5@6")]
    [InlineData("min4", "4,6,2,5@2")]
    [InlineData("missing0", "__,4,5,6@3")]
    [InlineData("missing2", "3,4,__,6@5")]
    [InlineData("missing3", "3,4,5,__@6")]
    [InlineData("missing4", null)]
    [InlineData("operator", null)]
    [InlineData("add2", "3,5@8")]
    [InlineData("sub2", "3,5@-2")]
    [InlineData("add3", "1,2,3@6")]
    [InlineData("mul2", "6,7@42")]
    [InlineData("eq2", "2,3,4,5@26")]
    [InlineData("greater", "3,5,7@7")]
    [InlineData("lesser", "3,5,7@3")]
    [InlineData("even", "2,3,4,-6@0")]
    [InlineData("odd", "2,3,5,-7@1")]
    [InlineData("twoDigit", "5,10,99,100@109")]
    [InlineData("takeAway", "3,10@7")]
    [InlineData("moreThan", "10,3@7")]
    [InlineData("subMissing", "9,4@5")]
    [InlineData("subZero", "8,@8")]
    [InlineData("mulMissing", "4,20@5")]
    [InlineData("mulMissingZero", "0,20@0")]
    [InlineData("mulZero", "8,@0")]
    [InlineData("howManyX", "")]
    [InlineData("groups", "")]
    [InlineData("oddOrEven", "3,4@4")]
    [InlineData("toOddOrEven", "7@1")]
    [InlineData("groupsOf", "12,5@2")]
    [InlineData("byOne", "9,@9")]
    [InlineData("byItself", "9,@1")]
    [InlineData("div2", "-7,2@-3")]
    [InlineData("div0", "12,0@0")]
    [InlineData("digitIn", "")]
    [InlineData("placeValue", "")]
    [InlineData("sumDigits", "")]
    [InlineData("byPlace", "")]
    [InlineData("largestX", "")]
    [InlineData("forming", "")]
    [InlineData("hidden", "")]
    [InlineData("listen", "Twelve@12")]
    [InlineData("nearest", "2,5,9@5")]
    [InlineData("farthest", "2,5,9@9")]
    [InlineData("correct", null)]
    public void EachCallbackWritesItsValuesAndAnswer(string call, string? expected)
    {
        // A new instance has no text yet, so a null expectation means that the callback wrote
        // nothing.
        var actions = new StringGenerationSelectionActions();
        Calls[call](actions);
        Assert.Equal(expected, actions.SelectedQuestionData);
    }

    /// <summary>
    /// These are the keys whose expected text above is null. Null alone would not tell a callback
    /// that writes nothing from one that resets the text.
    /// </summary>
    [Theory]
    [InlineData("operator")]
    [InlineData("missing4")]
    [InlineData("correct")]
    public void ACallbackWithNoFormKeepsTheEarlierText(string call)
    {
        // The addition writes 1,2@3 first, so any write or reset by the second callback would
        // show.
        var actions = new StringGenerationSelectionActions();
        actions.OnSelectAddition2(1, 2, false, false);
        Calls[call](actions);
        Assert.Equal("1,2@3", actions.SelectedQuestionData);
    }
}
