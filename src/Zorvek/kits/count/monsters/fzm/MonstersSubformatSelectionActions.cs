/*
 * Turns each question the engine selects into a picture in the monster game. The callbacks route
 * to a few shared helpers (Count, ShowSet, Equation, Groups and Row), which call Generate on one
 * scene object and store it in CurrSubformatObject. That property is the shared state: HideCurrent
 * uses it to put the previous picture away, and OnSelectCorrectAnswer uses it to play the success.
 * A helper whose scene object is absent returns without showing anything. Kinds the game cannot
 * draw go through NotSupported, which leaves no current object.
 */
using System.Globalization;
using Zorvek.Count.Common.QuestionGeneration;
using NumberBlock = Zorvek.Count.Fizzlemob.MonstersSetOfNumbersObject.NumberBlock;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// The first monster game's side of the question engine: each callback picks the one question object that shows the
/// question, fills it with the drawn numbers or an equation text and records it as the current object.
/// </summary>
public sealed class MonstersSubformatSelectionActions : ISubformatSelectionActions
{
    /// <summary>
    /// Smaller text scale for the digit sums, whose place names make the line longer than a plain
    /// equation.
    /// </summary>
    public const float SumOfDigitsScale = 0.7f;

    public GameObject? CountingMonsterContainer;
    public GameObject? SequenceMonsterContainer;
    public MonsterEquationObject? EquationContainer;
    public CountablesAndEquationContainer? CountablesEquationContainer;
    public MonsterSequencesObject? SequencesContainer;
    public MonsterSequencesCountablesObject? SequencesCountableContainer;
    public MonsterLeftRightOptionsObject? LeftRightOptionContainer;

    /// <summary>The object showing the current question; none before the first, or after a question the game cannot show.</summary>
    public MonstersSubformatObject? CurrSubformatObject { get; private set; }

    /// <summary>
    /// Looked up on each read and null when the container is unset, so a non-null result also
    /// proves the container exists; Count relies on that for its "!".
    /// </summary>
    private MonstersCountingObject? Counting => CountingMonsterContainer?.GetComponent<MonstersCountingObject>();

    private MonstersSetOfNumbersObject? SetOfNumbers => SequenceMonsterContainer?.GetComponent<MonstersSetOfNumbersObject>();

    /// <summary>
    /// Invariant formatting keeps the written numbers the same whatever the device's language is.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    // --- the hide step and the shared paths ---------------------------------------------------

    /// <summary>Hides the previous question's object and removes the monster it placed.</summary>
    private void HideCurrent()
    {
        // Nothing to hide before the first question, after an unsupported one, or once the object
        // is destroyed.
        if (CurrSubformatObject is not { IsDestroyed: false } current) return;
        current.GameObject.SetActive(false);
        // Removes the first child under the monster's location and no more, so it relies on at
        // most one monster standing there.
        if (current.Transform.Find(MonstersCountingObject.MonsterLoc) is { ChildCount: > 0 } loc) EngineObject.Destroy(loc.GetChild(0).GameObject);
    }

    private void Count(int ans, int showCount = -1)
    {
        // Has to come before Generate: the previous question may have used this same object, and
        // hiding it later would remove the new picture.
        HideCurrent();
        if (Counting is not { } counting) return;
        counting.Generate(ans, CountingMonsterContainer!.Transform, showCount);
        CurrSubformatObject = counting;
    }

    private void ShowSet(IReadOnlyList<int> values, int missingIndex, bool isSeq)
    {
        HideCurrent();
        if (SetOfNumbers is not { } set) return;
        // HideCurrent has just switched this object off if the previous question was also a set,
        // so it is switched on again here.
        set.GameObject.SetActive(true);
        // An index past the end gives null, which Generate turns into a blank label. A
        // missingIndex of -1 matches no label, so each number is shown; with [4, 5, 6, 7] and 2
        // the labels read 4, 5, ?, 7.
        NumberBlock? Block(int k) => k < values.Count ? new NumberBlock(values[k], k == missingIndex) : null;
        set.Generate(Block(0)!, Block(1)!, Block(2), Block(3), SequenceMonsterContainer!.Transform, isSeq);
        CurrSubformatObject = set;
    }

    private void Equation(string text, float scale = 1f, bool hide = false)
    {
        // Set by the plain two-number sums and differences, which may follow a picture made of
        // countables.
        if (hide) HideCurrent();
        if (EquationContainer is not { } equation) return;
        equation.Generate(text, scale);
        CurrSubformatObject = equation;
    }

    private void Groups(int[] nums)
    {
        if (SequencesCountableContainer is not { } groups) return;
        groups.Generate(nums);
        CurrSubformatObject = groups;
    }

    private void Row(int[] nums)
    {
        if (SequencesContainer is not { } row) return;
        row.Generate(nums);
        CurrSubformatObject = row;
    }

    // Two values on the set's labels as drawn: the engine takes its answer from them before they are handed on, so a
    // label lowered to 9 left a question over 1 and 9 whose answer was 12.
    private void MinMaxOrGroups(int[] nums)
    {
        // Up to two numbers fit the labels; three or more go to the countable groups.
        if (nums.Length <= 2) ShowSet(nums, -1, false);
        else Groups(nums);
    }

    // --- counting and sets ---------------------------------------------------------------------

    public void OnSelectObjectCount(int num) => Count(num);

    public void OnSelectMaxOfSet(int[] nums) => MinMaxOrGroups(nums);

    public void OnSelectMinOfSet(int[] nums) => MinMaxOrGroups(nums);

    /// <summary>
    /// The answer index plays no part in the picture, which treats the numbers alike.
    /// </summary>
    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) => MinMaxOrGroups(numbers);

    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) => MinMaxOrGroups(numbers);

    // Labels show the drawn numbers even above 9, so they always match the answer the engine expects.
    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex) => ShowSet([num1, num2, num3, num4], missingIndex, true);

    /// <summary>
    /// Neither the word nor the number is handed on, so the labels stay blank and the picture does
    /// not reveal what was spoken.
    /// </summary>
    public void OnSelectListenToNumber(string word, int num)
    {
        HideCurrent();
        if (SetOfNumbers is not { } set) return;
        set.GameObject.SetActive(true);
        set.GenerateForListening(SequenceMonsterContainer!.Transform);
        CurrSubformatObject = set;
    }

    public void OnSelectWhichIsOddOrEven(int[] num, int ans)
    {
        if (num.Length <= 2) ShowSet(num, -1, false);
        else Groups(num);
    }

    // --- addition and subtraction ----------------------------------------------------------------

    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType) => Equation(N(num1) + " _ " + N(num2) + " = " + N(ans));

    /// <summary>
    /// Two countable numbers go on the set's labels and two plain ones become an equation. With
    /// exactly one countable, num1 is passed as a quantity and num2 as text, whichever flag is set:
    /// 3 and 4 give 3 and " + 4".
    /// </summary>
    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables)
    {
        if (num1Countables && num2Countables) ShowSet([num1, num2], -1, false);
        else if (!num1Countables && !num2Countables) Equation(N(num1) + " + " + N(num2), hide: true);
        else
        {
            HideCurrent();
            if (CountablesEquationContainer is not { } mixed) return;
            mixed.Generate(true, num1, " + " + N(num2), 1f);
            CurrSubformatObject = mixed;
        }
    }

    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables)
    {
        // One countable operand is enough to use the counting object, which receives num1 as the
        // count and num2 as showCount.
        if (num1Countables || num2Countables) Count(num1, num2);
        else Equation(N(num1) + " - " + N(num2), hide: true);
    }

    public void OnSelectAddition3(int num1, int num2, int num3) => Equation(N(num1) + " + " + N(num2) + " + " + N(num3));

    /// <summary>
    /// The limit is not passed on: the row receives the whole array, including numbers that do not
    /// meet the condition.
    /// </summary>
    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) => Row(nums);

    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) => Row(nums);

    public void OnSelectAddEvenNumbers(int[] nums) => Row(nums);

    public void OnSelectAddOddNumbers(int[] nums) => Row(nums);

    public void OnSelectAddAll2DigitNumbers(int[] nums) => Row(nums);

    /// <summary>
    /// Only num2, the amount taken from, reaches the counting object.
    /// </summary>
    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) => Count(num2);

    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2)
    {
        if (LeftRightOptionContainer is not { } options) return;
        options.Generate(num1, num2);
        CurrSubformatObject = options;
    }

    /// <summary>
    /// The known operand takes the side that is not missing: 3 and 5 give "? - 3 = 5" when the left
    /// is missing, while 8 and 5 give "8 - ? = 5" otherwise.
    /// </summary>
    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing) =>
        Equation(isLeftMissing ? "? - " + N(num) + " = " + N(result) : N(num) + " - ? = " + N(result));

    public void OnSelectSubtractWithZero(int num) => Equation(N(num) + " - 0");

    // --- multiplication and division -------------------------------------------------------------

    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) => Equation(N(num1) + " X " + N(num2));

    /// <summary>
    /// The brackets group the two products: 2, 3, 4, 5 become "(2 X 3) + (4 X 5)".
    /// </summary>
    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) =>
        Equation("(" + N(num1) + " X " + N(num2) + ") + (" + N(num3) + " X " + N(num4) + ")");

    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) =>
        Equation(isLeftMissing ? "? X " + N(num) + " = " + N(result) : N(num) + " X ? = " + N(result));

    public void OnSelectMultiplyWithZero(int num) => Equation(N(num) + " X 0");

    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2) => Count(num2);

    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) => Count(num);

    /// <summary>
    /// The answer goes first and the number in question second, as showCount; swapping them would
    /// still compile.
    /// </summary>
    public void OnSelectHowManyToOddOrEven(int num, int ans) => Count(ans, num);

    /// <summary>
    /// Passes the size of the result and the full amount: 12 by 3 gives Count(4, 12). The division
    /// drops any remainder, and a divisor of 0 gives 0 instead of throwing.
    /// </summary>
    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor) => Count(divisor == 0 ? 0 : dividend / divisor, dividend);

    public void OnSelectDivisionByOne(int dividend) => Equation(N(dividend) + " / " + "1");

    public void OnSelectDivisonByItself(int dividend) => Equation(N(dividend) + " / " + N(dividend));

    public void OnSelectDivison2(int dividend, int divisor) => Equation(N(dividend) + " / " + N(divisor));

    // --- place value -----------------------------------------------------------------------------

    public void OnSelectDigitInNumber(int num, int digit) => Equation(N(num));

    public void OnSelectPlaceValueOfDigit(int number, int placeValue) => Equation(N(number));

    public void OnSelectSumOfAllDigit(List<int> numbers)
    {
        // The list holds the ones first, then tens, then hundreds; a digit that is not there reads
        // as 0.
        int Digit(int i) => i < numbers.Count ? numbers[i] : 0;
        // Written from the highest place down: [3, 2, 1] becomes 1 hundreds + 2 tens + 3, with the
        // names taken from PlaceValueNames. A single digit [5] becomes 0 tens + 5, and entries
        // after the third are not shown.
        string text = numbers.Count >= 3
            ? N(Digit(2)) + " " + PlaceValueNames.Hundreds(MonstersGameManager.GAME_KEY) + " + " + N(Digit(1)) + " " + PlaceValueNames.Tens(MonstersGameManager.GAME_KEY) + " + " + N(Digit(0))
            : N(Digit(1)) + " " + PlaceValueNames.Tens(MonstersGameManager.GAME_KEY) + " + " + N(Digit(0));
        Equation(text, SumOfDigitsScale);
    }

    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex)
    {
        // missingIndex counts from 1 in the list's own order, and 0 hides nothing. The "?" is
        // placed before the reversal, so the index still refers to the unreversed list: [3, 20,
        // 100] with 2 reads "100 + ? + 3".
        var parts = numbers.Select((p, i) => missingIndex != 0 && i == missingIndex - 1 ? "?" : N(p)).Reverse();
        Equation(string.Join(" + ", parts));
    }

    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace) => Equation(N(value) + " " + PlaceValueNames.Tens(MonstersGameManager.GAME_KEY));

    // The game has no way to show these; the manager asks for another question.
    public void OnSelectLargestXDigitNumber(int digit) => NotSupported("largest number of digits");

    public void OnSelectLargestSmallestFormingNumber(int number, bool largest) => NotSupported("largest or smallest formed number");

    private void NotSupported(string what)
    {
        HideCurrent();
        // Clearing the current object makes OnSelectCorrectAnswer skip the old picture and
        // complete directly.
        CurrSubformatObject = null;
        Log.Warning("[MonstersSubformatSelectionActions] the monster game cannot show a " + what + " question");
    }

    /// <summary>
    /// The current object is responsible for calling the action; with no object it runs at once, so
    /// the game does not wait for an effect that will not play.
    /// </summary>
    public void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        if (CurrSubformatObject is { } current) current.OnSelectCorrectAnswer(onCompleteAction);
        else onCompleteAction();
    }
}
