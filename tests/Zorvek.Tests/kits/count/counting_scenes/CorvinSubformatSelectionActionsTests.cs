/*
 * Runs each selection callback on its own CorvinSubformatSelectionActions and compares the numbers
 * left in vals, order included; the label only names the case.
 */
using Zorvek.Count.Corvin;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class CorvinSubformatSelectionActionsTests
{
    /// <summary>
    /// The last argument of the missing-in-set case is a zero-based index: 2 drops the 3 from 1, 2,
    /// 3, 4. For hidden digits, 0 drops the whole number and leaves 500, 40, 3, while 2 keeps 543
    /// and drops the 40. Position 5 matches no part, so only the parts remain.
    /// </summary>
    public static TheoryData<string, Action<CorvinSubformatSelectionActions>, int[]> Calls => new()
    {
        { "missing in set", a => a.OnSelectMissingInSet(1, 2, 3, 4, 2), [1, 2, 4] },
        { "guess the operator", a => a.OnSelectGuessTheOperator(4, 2, 6, "+"), [4, 2, 6] },
        { "take x away from y", a => a.OnSelectSubtractTakeAwayXFromY(3, 9), [9, 3] },
        { "x such things", a => a.OnSelectMultiplyHowManyXWouldYSuchThingsHave(3, 4), [4, 3] },
        { "with zero", a => a.OnSelectSubtractWithZero(5), [5, 0] },
        { "division by one", a => a.OnSelectDivisionByOne(8), [8, 1] },
        { "divide into groups (46)", a => a.OnSelectDivideXIntoGroupsOfY(12, 3), [12, 3] },
        { "largest x-digit number (68, 69)", a => a.OnSelectLargestXDigitNumber(2), [2] },
        { "forming number without its own (66, 67)", a => a.OnSelectLargestSmallestFormingNumber(-1, true), [] },
        { "hidden digit, whole number hidden", a => a.OnSelectHiddenDigitNumber([3, 40, 500], 543, 0), [500, 40, 3] },
        { "hidden digit, tens hidden", a => a.OnSelectHiddenDigitNumber([3, 40, 500], 543, 2), [543, 500, 3] },
        { "hidden digit out of range", a => a.OnSelectHiddenDigitNumber([3, 40], 43, 5), [40, 3] },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void EachCallbackLeavesTheQuestionsOwnNumbersInCardOrder(string _, Action<CorvinSubformatSelectionActions> call, int[] expected)
    {
        // The leftover values show that a callback replaces the list, even when it has no numbers
        // to put there.
        var actions = new CorvinSubformatSelectionActions { vals = [99, 98] };
        call(actions);
        Assert.Equal(expected, actions.vals);
    }
}
