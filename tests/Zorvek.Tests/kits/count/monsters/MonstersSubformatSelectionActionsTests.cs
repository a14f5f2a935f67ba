/*
 * Checks that each question callback on MonstersSubformatSelectionActions picks the right kind of
 * display object and fills it with the question's numbers. A test calls an OnSelect method on
 * scene.Actions and then looks at CurrSubformatObject, which holds the object for the latest
 * question, or null when there is none to show. Labels reduces the different kinds of object to
 * one string, so a single table can cover them. The remaining tests look at what passes from one
 * question to the next: text size, the previous object and its monster.
 */
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Fizzlemob;

namespace Zorvek.Tests.kits.count.monsters;

public sealed class MonstersSubformatSelectionActionsTests
{
    /// <summary>
    /// Reduces an object to what it shows, in a form that depends on its kind. Rows and sets are
    /// joined by commas, with unused labels left empty, so a set of four holding 12 and 5 reads
    /// "12,5,,". A counting object gives its answer and its shown count, as in "7/3". The mixed
    /// container puts its number of objects before its text, so four objects and "+ 3" read "4 +
    /// 3". A kind without a branch gives an empty string.
    /// </summary>
    private static string Labels(MonstersSubformatObject o) => o switch
    {
        MonsterEquationObject e => e.equationText!.Text,
        MonsterSequencesObject r => string.Join(",", r.sequencesText.Select(t => t.Text)),
        MonsterSequencesCountablesObject g => string.Join(",", g.countablesContainer.Select(c => c.sequenceText!.Text)),
        MonsterLeftRightOptionsObject lr => lr.leftOptionText!.Text + "|" + lr.rightOptionText!.Text,
        CountablesAndEquationContainer m => m.objectsList.Count + m.countableContainer.sequenceText!.Text,
        MonstersSetOfNumbersObject s => string.Join(",", new[] { s.num1, s.num2, s.num3, s.num4 }.Select(l => l.textMesh!.Text)),
        MonstersCountingObject c => c.Answer + "/" + c.ShowCount,
        _ => "",
    };

    /// <summary>
    /// Each row holds a name for failure messages, the call, the exact type expected and the text
    /// from Labels. The number of values often decides the type: two compared numbers go to the set
    /// of numbers, three or four to the countable rows. Flags can decide it too: OnSelectAddition2
    /// with true, true gives a set, with false, false an equation, and with true, false countables
    /// beside an equation. Digit lists start with the units, so [2, 5, 3] reads "3 hundreds + 5
    /// tens + 2". Dividing 8 into groups of 0 gives the answer 0 and does not throw.
    /// </summary>
    public static TheoryData<string, Action<MonstersSubformatSelectionActions>, Type, string> Callbacks => new()
    {
        { "count", a => a.OnSelectObjectCount(5), typeof(MonstersCountingObject), "5/5" },
        { "max of two as drawn", a => a.OnSelectMaxOfSet([12, 5]), typeof(MonstersSetOfNumbersObject), "12,5,," },
        { "max of three unchanged", a => a.OnSelectMaxOfSet([12, 5, 3]), typeof(MonsterSequencesCountablesObject), "12,5,3," },
        { "min of four", a => a.OnSelectMinOfSet([4, 2, 7, 1]), typeof(MonsterSequencesCountablesObject), "4,2,7,1" },
        { "nearest of two", a => a.OnSelectNearestOfNumbers([3, 14], 0), typeof(MonstersSetOfNumbersObject), "3,14,," },
        { "farthest of three", a => a.OnSelectFarthestOfNumbers([3, 5, 14], 2), typeof(MonsterSequencesCountablesObject), "3,5,14," },
        { "missing above nine shows the drawn numbers", a => a.OnSelectMissingInSet(8, 9, 10, 11, 3), typeof(MonstersSetOfNumbersObject), "8,9,10,?" },
        { "listening", a => a.OnSelectListenToNumber("seven", 7), typeof(MonstersSetOfNumbersObject), ",,," },
        { "guess the operator", a => a.OnSelectGuessTheOperator(2, 3, 5, "+"), typeof(MonsterEquationObject), "2 _ 3 = 5" },
        { "addition of countables", a => a.OnSelectAddition2(2, 3, true, true), typeof(MonstersSetOfNumbersObject), "2,3,," },
        { "addition", a => a.OnSelectAddition2(2, 3, false, false), typeof(MonsterEquationObject), "2 + 3" },
        { "countables plus a number", a => a.OnSelectAddition2(4, 3, true, false), typeof(CountablesAndEquationContainer), "4 + 3" },
        { "subtraction", a => a.OnSelectSubtraction2(7, 3, false, false), typeof(MonsterEquationObject), "7 - 3" },
        { "subtraction of countables", a => a.OnSelectSubtraction2(7, 3, true, false), typeof(MonstersCountingObject), "7/3" },
        { "three addends", a => a.OnSelectAddition3(1, 2, 3), typeof(MonsterEquationObject), "1 + 2 + 3" },
        { "multiplication", a => a.OnSelectMultiplication2(4, 5, true), typeof(MonsterEquationObject), "4 X 5" },
        { "two products", a => a.OnSelectEquationType2(1, 2, 3, 4), typeof(MonsterEquationObject), "(1 X 2) + (3 X 4)" },
        { "add the greater", a => a.OnSelectAddNumbersGreaterThan([1, 5, 7, 2], 4), typeof(MonsterSequencesObject), "1,5,7,2" },
        { "add two digit numbers", a => a.OnSelectAddAll2DigitNumbers([11, 5, 23]), typeof(MonsterSequencesObject), "11,5,23," },
        { "take away", a => a.OnSelectSubtractTakeAwayXFromY(2, 6), typeof(MonstersCountingObject), "6/6" },
        { "how much more", a => a.OnSelectSubtractHowMuchIsXMoreThanY(8, 3), typeof(MonsterLeftRightOptionsObject), "8|3" },
        { "minuend missing", a => a.OnSelectSubtractEquationMissing(4, 3, true), typeof(MonsterEquationObject), "? - 4 = 3" },
        { "subtrahend missing", a => a.OnSelectSubtractEquationMissing(4, 3, false), typeof(MonsterEquationObject), "4 - ? = 3" },
        { "minus zero", a => a.OnSelectSubtractWithZero(6), typeof(MonsterEquationObject), "6 - 0" },
        { "factor missing", a => a.OnSelectMultiplyEquationMissing(3, 12, true), typeof(MonsterEquationObject), "? X 3 = 12" },
        { "times zero", a => a.OnSelectMultiplyWithZero(6), typeof(MonsterEquationObject), "6 X 0" },
        { "how many would they have", a => a.OnSelectMultiplyHowManyXWouldYSuchThingsHave(2, 8), typeof(MonstersCountingObject), "8/8" },
        { "how many groups", a => a.OnSelectMultiplyHowManyGroupsOfXWillMakeY(3, 12), typeof(MonstersCountingObject), "3/3" },
        { "odd or even of two", a => a.OnSelectWhichIsOddOrEven([3, 4], 3), typeof(MonstersSetOfNumbersObject), "3,4,," },
        { "odd or even of three", a => a.OnSelectWhichIsOddOrEven([3, 4, 6], 3), typeof(MonsterSequencesCountablesObject), "3,4,6," },
        { "how many to odd", a => a.OnSelectHowManyToOddOrEven(4, 1), typeof(MonstersCountingObject), "1/4" },
        { "divide into groups", a => a.OnSelectDivideXIntoGroupsOfY(8, 2), typeof(MonstersCountingObject), "4/8" },
        { "divide by zero groups", a => a.OnSelectDivideXIntoGroupsOfY(8, 0), typeof(MonstersCountingObject), "0/8" },
        { "by one", a => a.OnSelectDivisionByOne(7), typeof(MonsterEquationObject), "7 / 1" },
        { "by itself", a => a.OnSelectDivisonByItself(7), typeof(MonsterEquationObject), "7 / 7" },
        { "division", a => a.OnSelectDivison2(8, 2), typeof(MonsterEquationObject), "8 / 2" },
        { "digit in number", a => a.OnSelectDigitInNumber(352, 2), typeof(MonsterEquationObject), "352" },
        { "place value", a => a.OnSelectPlaceValueOfDigit(352, 5), typeof(MonsterEquationObject), "352" },
        { "sum of two digits", a => a.OnSelectSumOfAllDigit([5, 5]), typeof(MonsterEquationObject), "5 tens + 5" },
        { "sum of three digits", a => a.OnSelectSumOfAllDigit([2, 5, 3]), typeof(MonsterEquationObject), "3 hundreds + 5 tens + 2" },
        { "hidden tens", a => a.OnSelectHiddenDigitNumber([2, 50, 300], 352, 2), typeof(MonsterEquationObject), "300 + ? + 2" },
        { "hidden ones", a => a.OnSelectHiddenDigitNumber([2, 50, 300], 352, 1), typeof(MonsterEquationObject), "300 + 50 + ?" },
        { "nothing hidden", a => a.OnSelectHiddenDigitNumber([2, 50, 300], 352, 0), typeof(MonsterEquationObject), "300 + 50 + 2" },
        { "tens", a => a.OnSelectValueMultipliedByDigitplace(4, 2), typeof(MonsterEquationObject), "4 tens" },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void EachCallbackFillsOneObjectWithTheQuestionsNumbers(string question, Action<MonstersSubformatSelectionActions> ask, Type kind, string shown)
    {
        using var scene = new MonsterQuestionFixture();
        ask(scene.Actions);
        var current = scene.Actions.CurrSubformatObject;
        // The null check comes first because GetType and Labels both need an object.
        Assert.NotNull(current);
        // The types are compared for equality, so a subclass of the expected kind would fail; the
        // question's name is passed in to identify the row.
        Assert.True(kind == current.GetType(), question);
        Assert.Equal(shown, Labels(current));
        // ActiveInHierarchy also requires the parents to be active, so an object switched on
        // inside a hidden container still fails.
        Assert.True(current.GameObject.ActiveInHierarchy, question + ": not shown");
    }

    /// <summary>
    /// The pairs mix one- and two-digit numbers and put the larger one first as well as second, so
    /// a display that sorted or replaced its numbers would be caught.
    /// </summary>
    [Theory]
    [InlineData(1, 9, true)]
    [InlineData(1, 12, true)]
    [InlineData(9, 1, true)]
    [InlineData(7, 15, false)]
    public void TheComparedNumbersTheChildSeesHoldTheAnswerTheEngineTookFromThem(int first, int second, bool largest)
    {
        using var scene = new MonsterQuestionFixture();
        // As the question engine asks: the action held while the answer is read from its numbers, then handed on.
        ISubformatSelectionActions held = HeldSelectionActions.Create();
        int[] drawn = [first, second];
        if (largest) held.OnSelectMaxOfSet(drawn);
        else held.OnSelectMinOfSet(drawn);
        // The answer is worked out from the drawn numbers before the question is passed on, so
        // anything the display changed afterwards would no longer agree with it.
        int answer = largest ? drawn.Max() : drawn.Min();
        // Until this call the question is only held; passing it on repeats it on the real actions,
        // which then create the object read below.
        HeldSelectionActions.PassOn(held, scene.Actions);
        // Unused labels come out of Labels as empty pieces and are dropped, since int.Parse would
        // throw on them.
        int[] shown = Labels(scene.Actions.CurrSubformatObject!).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        // The comparison keeps the order, so the two numbers must also stand in the places in
        // which they were drawn.
        Assert.Equal([first, second], shown);
        Assert.Equal(answer, largest ? shown.Max() : shown.Min());
    }

    [Fact]
    public void TheSumOfDigitsShowsSmallerAndOtherEquationsAtFullSize()
    {
        using var scene = new MonsterQuestionFixture();
        scene.Actions.OnSelectSumOfAllDigit([5, 5]);
        var equation = scene.Actions.EquationContainer!;
        // Digit sums such as "5 tens + 5" are shown at 0.7 of full size.
        Assert.Equal(0.7f, equation.equationText!.Transform.LocalScale.X, 3);
        // The same equation container serves the next question, so the smaller scale would stay
        // unless each question sets it anew. The check after this call expects 1 again.
        scene.Actions.OnSelectDivison2(8, 2);
        Assert.Equal(1f, equation.equationText.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ANewCountingQuestionHidesThePreviousObjectAndRemovesItsMonster()
    {
        using var scene = new MonsterQuestionFixture();
        scene.Actions.OnSelectMissingInSet(1, 2, 3, 4, 0);
        // The object is kept in a local because the next question replaces CurrSubformatObject,
        // and this older one is what has to be inspected afterwards.
        var set = scene.Actions.CurrSubformatObject!;
        var loc = set.Transform.Find(MonstersCountingObject.MonsterLoc)!;
        // One monster under the location first proves that there is something to remove; without
        // this the later count of 0 would mean nothing.
        Assert.Equal(1, loc.ChildCount);

        scene.Actions.OnSelectObjectCount(3);
        // One frame is run before the old object is inspected, so the monster's removal is
        // expected by the next frame and not within the call.
        scene.Host.Step();
        Assert.False(set.GameObject.ActiveSelf);
        Assert.Equal(0, loc.ChildCount);
        Assert.IsType<MonstersCountingObject>(scene.Actions.CurrSubformatObject);
    }

    [Fact]
    public void UnsupportedQuestionsLeaveNoObjectAndThrowNothing()
    {
        using var scene = new MonsterQuestionFixture();
        // A supported question comes first so that there is an object on show, which the
        // unsupported one must then hide.
        scene.Actions.OnSelectAddition3(1, 2, 3);
        var previous = scene.Actions.CurrSubformatObject!;
        scene.Actions.OnSelectLargestXDigitNumber(3);
        Assert.Null(scene.Actions.CurrSubformatObject);
        Assert.False(previous.GameObject.ActiveSelf);
        // This second unsupported question arrives when there is no current object, so the
        // callbacks must also cope with having nothing to hide.
        scene.Actions.OnSelectLargestSmallestFormingNumber(352, true);
        Assert.Null(scene.Actions.CurrSubformatObject);
        bool done = false;
        // The callback has to run within the call, as no frame is advanced before done is checked.
        // It must be invoked even though there is no current object.
        scene.Actions.OnSelectCorrectAnswer(() => done = true);
        Assert.True(done);
    }
}
