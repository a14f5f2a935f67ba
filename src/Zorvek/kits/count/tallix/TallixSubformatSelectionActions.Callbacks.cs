/*
 * Translates a drawn question's numbers into what an obstacle needs: a question type, number
 * blocks, operator texts and zero-based indexes of the blocks that celebrate. A callback hands
 * these to a Generate method, which clears the last obstacle, picks a template and builds on it
 * once it is loaded, so a callback may return before its obstacle exists. The game state is read
 * during the call: BossNameOrRandom gives the template name and ByState the type. The two must
 * agree, because a named template is looked up only within the group of the type asked for.
 * Questions without an obstacle go to NotStaged.
 */
using static Zorvek.Count.Tallix.TallixData.ObjectsData;
using NumberBlockData = Zorvek.Count.Tallix.TallixSubformatObject.NumberBlockData;

namespace Zorvek.Count.Tallix;

public sealed partial class TallixSubformatSelectionActions
{
    public void OnSelectObjectCount(int num) => GenerateCountObject(QuestionType.Counting, num, num, true, BossNameOrRandom());

    /// <summary>
    /// Array.IndexOf finds the first match, so with a repeated maximum only the first block
    /// celebrates: [4, 9, 9, 2] gives index 1. The array must not be empty, as Max throws on one.
    /// </summary>
    public void OnSelectMaxOfSet(int[] nums) =>
        GenerateSetOfNumbersObject(QuestionType.MinMax, Blocks(nums), [Array.IndexOf(nums, nums.Max())], false, BossNameOrRandom());

    public void OnSelectMinOfSet(int[] nums) =>
        GenerateSetOfNumbersObject(QuestionType.MinMax, Blocks(nums), [Array.IndexOf(nums, nums.Min())], false, BossNameOrRandom());

    /// <summary>
    /// missingIndex counts from 0 in the order shown: 2, 4, 6, 8 with index 2 reads 2, 4, ?, 8, and
    /// the hidden block is also the one that celebrates.
    /// </summary>
    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex)
    {
        int[] nums = [num1, num2, num3, num4];
        GenerateSetOfNumbersObject(QuestionType.Sequence, nums.Select((n, i) => new NumberBlockData(n, i == missingIndex)).ToList(),
            [missingIndex], false, BossNameOrRandom());
    }

    // The operator is the hidden block; the numbers and the result are shown as operator texts around it.
    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType) =>
        GenerateEquationObject(QuestionType.MissingOperator, [new NumberBlockData(1, false), new NumberBlockData(1, true)],
            [Text(num1), Text(num2), "=", Text(ans)], [0], false, BossNameOrRandom());

    /// <summary>
    /// The last argument drops num2's countable flag when num1 is a plain number; subtraction
    /// passes the flag on instead.
    /// </summary>
    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables) =>
        Equation2OrCountables(num1, num2, num1Countables, num2Countables, "+", false);

    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables) =>
        Equation2OrCountables(num1, num2, num1Countables, num2Countables, "-", num2Countables);

    /// <summary>
    /// num1Countables alone picks the builder. The countables builder takes num2Countables, sets
    /// its own question type and looks up the boss name itself; num2KeepsCountables matters only in
    /// the plain-number branch.
    /// </summary>
    private void Equation2OrCountables(int num1, int num2, bool num1Countables, bool num2Countables, string operatorText, bool num2KeepsCountables)
    {
        if (num1Countables) GenerateEquation2CountablesObject(num1, num2, operatorText, num2Countables);
        else GenerateEquation2Object(QuestionType.Equation2, num1, num2, operatorText, false, num2KeepsCountables, BossNameOrRandom());
    }

    /// <summary>
    /// The two operators stand between three blocks, and all three blocks celebrate. Boss states
    /// take the template from the MissingEquation2 group, though no block is hidden.
    /// </summary>
    public void OnSelectAddition3(int num1, int num2, int num3) =>
        GenerateEquationObject(ByState(QuestionType.Equation3, QuestionType.MissingEquation2), Blocks([num1, num2, num3]), ["+", "+"], [0, 1, 2],
            false, BossNameOrRandom());

    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) =>
        GenerateEquation2Object(QuestionType.Equation2, num1, num2, "X", false, false, BossNameOrRandom());

    /// <summary>
    /// The products travel as text, so 3, 4, 5, 6 reads "3 X 4" + "5 X 6". Blocks made from text
    /// leave their number field at 0; read Shown instead.
    /// </summary>
    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) =>
        GenerateEquation2Object(QuestionType.Equation2, Text(num1) + " X " + Text(num2), Text(num3) + " X " + Text(num4), "+", BossNameOrRandom());

    /// <summary>
    /// The comparison is strict: [5, 8, 12] with a limit of 8 gives only index 2. When no number
    /// passes, the index list is empty and the set is still shown.
    /// </summary>
    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) =>
        GenerateAdditionSetOfNumbersQuestion(QuestionType.MinMax, nums, IndexesWhere(nums, n => n > greaterThan), BossNameOrRandom());

    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) =>
        GenerateAdditionSetOfNumbersQuestion(QuestionType.MinMax, nums, IndexesWhere(nums, n => n < lesserThan), BossNameOrRandom());

    public void OnSelectAddEvenNumbers(int[] nums) =>
        GenerateAdditionSetOfNumbersQuestion(QuestionType.MinMax, nums, IndexesWhere(nums, n => n % 2 == 0), BossNameOrRandom());

    public void OnSelectAddOddNumbers(int[] nums) =>
        GenerateAdditionSetOfNumbersQuestion(QuestionType.MinMax, nums, IndexesWhere(nums, n => n % 2 == 1), BossNameOrRandom());

    /// <summary>
    /// Both bounds count as two-digit numbers: [7, 10, 99, 100] gives indexes 1 and 2.
    /// </summary>
    public void OnSelectAddAll2DigitNumbers(int[] nums) =>
        GenerateAdditionSetOfNumbersQuestion(ByState(QuestionType.SetOf4WithNumOfDigits, QuestionType.Sequence), nums,
            IndexesWhere(nums, n => n >= 10 && n <= 99), BossNameOrRandom());

    /// <summary>
    /// The full amount is shown while the difference is passed as the question's number: taking 3
    /// from 8 shows 8 things and passes 5. CountedThings therefore becomes 8, not 5.
    /// </summary>
    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) =>
        GenerateCountObject(ByState(QuestionType.CountableSet, QuestionType.Counting), num2 - num1, num2, true, BossNameOrRandom());

    // Always a random template: no boss stages this question.
    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2) =>
        GenerateEquation2Object(ByState(QuestionType.Equation2Subtraction, QuestionType.Equation2), num1, num2, "-", false, false, "");

    /// <summary>
    /// The builder puts num on both sides of the operator and hides one: num 4 and result 6 with
    /// the left side missing reads "? - 4 = 6".
    /// </summary>
    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing) =>
        GenerateMissingEquation2Object(num, result, "-", isLeftMissing);

    public void OnSelectSubtractWithZero(int num) =>
        GenerateEquation2Object(ByState(QuestionType.SubtractWithZero, QuestionType.Equation2), num, 0, "-", false, false, BossNameOrRandom());

    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) =>
        GenerateMissingEquation2Object(num, result, "X", isLeftMissing);

    public void OnSelectMultiplyWithZero(int num) =>
        GenerateEquation2Object(ByState(QuestionType.MultiplyWithZero, QuestionType.Equation2), num, 0, "X", false, false, BossNameOrRandom());

    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2) =>
        GenerateCountObject(ByState(QuestionType.CountableSet, QuestionType.Counting), num2, num2, true, BossNameOrRandom());

    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) =>
        GenerateCountObject(ByState(QuestionType.CountableSet, QuestionType.Counting), num, num, true, BossNameOrRandom());

    public void OnSelectWhichIsOddOrEven(int[] num, int ans)
    {
        // A value not in the array gives -1, which must become an empty list because -1 is no
        // block's index.
        int index = Array.IndexOf(num, ans);
        GenerateSetOfNumbersObject(QuestionType.MinMax, Blocks(num), index < 0 ? [] : [index], false, BossNameOrRandom());
    }

    public void OnSelectHowManyToOddOrEven(int num, int ans) => GenerateCountObject(QuestionType.Counting, num, num, true, BossNameOrRandom());

    /// <summary>
    /// Clears the last obstacle, then logs and sets FailureReason rather than throwing.
    /// </summary>
    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor) => NotStaged(nameof(OnSelectDivideXIntoGroupsOfY));

    public void OnSelectDivisionByOne(int dividend) =>
        GenerateEquation2Object(ByState(QuestionType.SubtractWithZero, QuestionType.Equation2), dividend, 1, Divide, false, false, BossNameOrRandom());

    public void OnSelectDivisonByItself(int dividend) =>
        GenerateEquation2Object(ByState(QuestionType.Equation2Division, QuestionType.Equation2), dividend, dividend, Divide, false, false, BossNameOrRandom());

    public void OnSelectDivison2(int dividend, int divisor) =>
        GenerateEquation2Object(ByState(QuestionType.Equation2Division, QuestionType.Equation2), dividend, divisor, Divide, false, false, BossNameOrRandom());

    public void OnSelectDigitInNumber(int num, int digit) =>
        GenerateSetOfAnyRandomNumbersObject(QuestionType.MinMax, Blocks([num]), [0], false, BossNameOrRandom());

    public void OnSelectPlaceValueOfDigit(int number, int placeValue) =>
        GenerateSetOfAnyRandomNumbersObject(QuestionType.MinMax, Blocks([number]), [0], false, BossNameOrRandom());

    // The digits arrive ones first and are shown most significant first, each with its place label.
    public void OnSelectSumOfAllDigit(List<int> numbers)
    {
        // Needs at least two digits; with three or more, the first three entries are used. [5, 4,
        // 3] becomes 3 + 4 + 5.
        bool three = numbers.Count > 2;
        List<int> shown = three ? [numbers[2], numbers[1], numbers[0]] : [numbers[1], numbers[0]];
        // The empty index list means no block is named as an answer, and the final true turns on
        // UpdateDigitText, which the other callbacks leave off.
        GenerateEquationObject(QuestionType.MissingEquation2, Blocks(shown), three ? ["+", "+"] : ["+"], [], false, BossNameOrRandom(), true);
    }

    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace) =>
        GenerateSetOfAnyRandomNumbersObject(QuestionType.MinMax, [new NumberBlockData(value, false, "tens")], [0], false, BossNameOrRandom());

    public void OnSelectLargestXDigitNumber(int digit) => NotStaged(nameof(OnSelectLargestXDigitNumber));

    public void OnSelectLargestSmallestFormingNumber(int number, bool largest) => NotStaged(nameof(OnSelectLargestSmallestFormingNumber));

    // The parts arrive ones first; the hidden place counts from the ones, so block 3 − index hides it (0: nothing hidden).
    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex)
    {
        // A missingIndex of 1 hides block 2, the ones, and 3 hides block 0. The -1 for "nothing
        // hidden" matches no block position in the Select below.
        int hidden = missingIndex == 0 ? -1 : 3 - missingIndex;
        // Reads three parts by position, so a shorter list throws.
        List<NumberBlockData> blocks = new[] { numbers[2], numbers[1], numbers[0] }.Select((n, i) => new NumberBlockData(n, i == hidden)).ToList();
        // The only callback that asks for fail animations on a right answer.
        GenerateEquationObject(QuestionType.MissingEquation2, blocks, ["+", "+"], hidden < 0 ? [] : [hidden], true, BossNameOrRandom());
    }

    public void OnSelectListenToNumber(string word, int num) => GenerateListenToObject(num, BossNameOrRandom());

    /// <summary>
    /// ansIndex is already a zero-based position in numbers and is passed on unchecked, unlike
    /// OnSelectWhichIsOddOrEven, which receives a value and looks up its position.
    /// </summary>
    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) =>
        GenerateSetOfNumbersObject(QuestionType.Sequence, Blocks(numbers), [ansIndex], false, BossNameOrRandom());

    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) =>
        GenerateSetOfNumbersObject(QuestionType.Sequence, Blocks(numbers), [ansIndex], false, BossNameOrRandom());

    /// <summary>
    /// Uses the invariant culture, as NumberBlockData.Shown does, so text blocks and number blocks
    /// format alike on any device.
    /// </summary>
    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
