/*
 * Turns each draw of the question generator into the record a level stages. GameLoader hands
 * itself to the generator as its set of callbacks, and the one that runs leaves its record in
 * gameLevelData. TryGenerateQuestion clears that field before each draw and takes the question
 * only if a record is there afterwards, so a callback must either set it or throw
 * NotImplementedException. LoadLevel later adds the question data, with the answer, and the level
 * sequence to the same record.
 */
namespace Zorvek.Count.Melka;

/// <summary>Each question callback leaves the record its level type stages; kinds without props go to the generic screens.</summary>
public sealed partial class GameLoader
{
    public void OnSelectObjectCount(int num)
    {
        GameConfig.Log("Onselect count");
        gameLevelData = new CountData(num);
    }

    /// <summary>
    /// The record is a count of one whatever number is asked for; the input is checked against the
    /// answer in the question data, not against this count.
    /// </summary>
    public void OnSelectListenToNumber(string word, int num) => gameLevelData = new CountData(1);

    /// <summary>
    /// Max throws on an empty array, so 0 is looked up instead and the index comes out as -1. On a
    /// tie the first place counts: 4, 9, 9 gives index 1.
    /// </summary>
    public void OnSelectMaxOfSet(int[] nums) => gameLevelData = new MinMaxData(nums.ToList(), FirstIndexOf(nums, nums.Length == 0 ? 0 : nums.Max()), true);

    public void OnSelectMinOfSet(int[] nums) => gameLevelData = new MinMaxData(nums.ToList(), FirstIndexOf(nums, nums.Length == 0 ? 0 : nums.Min()), false);

    /// <summary>
    /// Here ans is one of the values, so its place has to be searched for, and a value not in the
    /// array gives -1. The nearest and farthest callbacks already receive an index.
    /// </summary>
    public void OnSelectWhichIsOddOrEven(int[] num, int ans) => gameLevelData = new MinMaxData(num.ToList(), FirstIndexOf(num, ans), false);

    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) => gameLevelData = new MinMaxData(numbers.ToList(), ansIndex, false);

    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) => gameLevelData = new MinMaxData(numbers.ToList(), ansIndex, false);

    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex) =>
        gameLevelData = new SequenceData([num1, num2, num3, num4], missingIndex);

    /// <summary>
    /// Both numbers must be countable to get the addition record; with only one flag set, the pair
    /// goes to the generic record.
    /// </summary>
    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables) =>
        gameLevelData = num1Countables && num2Countables ? new AdditionData([num1, num2]) : Generic([num1, num2]);

    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType) => gameLevelData = Generic([num1, num2, ans]);

    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables) => gameLevelData = Generic([num1, num2]);

    public void OnSelectAddition3(int num1, int num2, int num3) => gameLevelData = Generic([num1, num2, num3]);

    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) => gameLevelData = Generic([num1, num2]);

    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) => gameLevelData = Generic([num1, num2, num3, num4]);

    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) => gameLevelData = Generic(nums.ToList());

    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) => gameLevelData = Generic(nums.ToList());

    public void OnSelectAddEvenNumbers(int[] nums) => gameLevelData = Generic(nums.ToList());

    public void OnSelectAddOddNumbers(int[] nums) => gameLevelData = Generic(nums.ToList());

    public void OnSelectAddAll2DigitNumbers(int[] nums) => gameLevelData = Generic(nums.ToList());

    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) => gameLevelData = Generic([num1, num2]);

    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2) => gameLevelData = Generic([num1, num2]);

    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing) => gameLevelData = Generic([num, result]);

    public void OnSelectSubtractWithZero(int num) => gameLevelData = Generic([num]);

    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) => gameLevelData = Generic([num, result]);

    public void OnSelectMultiplyWithZero(int num) => gameLevelData = Generic([num]);

    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2)
    {
        GameConfig.Log("gameLoader vals " + num1 + ", " + num2);
        gameLevelData = Generic([num1, num2], num1 * num2);
    }

    /// <summary>
    /// The dividend is the second argument: num 3 and result 12 give 4 groups, and num 0 gives 0
    /// instead of throwing.
    /// </summary>
    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) => gameLevelData = Generic([num, result], Quotient(result, num));

    public void OnSelectHowManyToOddOrEven(int num, int ans) => gameLevelData = Generic([num], ans);

    public void OnSelectDivisionByOne(int dividend) => gameLevelData = Generic([dividend], dividend);

    public void OnSelectDivisonByItself(int dividend) => gameLevelData = Generic([dividend], dividend);

    /// <summary>
    /// The division drops the remainder, so 17 by 5 stores 3.
    /// </summary>
    public void OnSelectDivison2(int dividend, int divisor) => gameLevelData = Generic([dividend, divisor], Quotient(dividend, divisor));

    public void OnSelectDigitInNumber(int num, int digit) => gameLevelData = Generic([num], digit);

    public void OnSelectPlaceValueOfDigit(int number, int placeValue) => gameLevelData = Generic([number], placeValue);

    public void OnSelectSumOfAllDigit(List<int> numbers)
    {
        // Reverses in place, so the caller's list changes too: 1, 2, 3 is handed on as 3, 2, 1.
        numbers.Reverse();
        gameLevelData = Generic(numbers);
    }

    /// <summary>
    /// The record gets its own list here, so later changes to the caller's list do not reach it.
    /// </summary>
    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex) => gameLevelData = Generic(new List<int>(numbers), missingIndex);

    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace) => gameLevelData = Generic([value]);

    /// <summary>
    /// This throw only costs a draw: TryGenerateQuestion catches it, logs it and draws again, up to
    /// MaxQuestionAttempts.
    /// </summary>
    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor) => throw NotInThisGame(nameof(OnSelectDivideXIntoGroupsOfY));

    public void OnSelectLargestSmallestFormingNumber(int number, bool largest) => throw NotInThisGame(nameof(OnSelectLargestSmallestFormingNumber));

    public void OnSelectLargestXDigitNumber(int digit) => throw NotInThisGame(nameof(OnSelectLargestXDigitNumber));

    public void OnSelectCorrectAnswer(Action onCompleteAction) => throw NotInThisGame(nameof(OnSelectCorrectAnswer));

    /// <summary>
    /// An extra of -1 means the callback passed none.
    /// </summary>
    private static GenericLevelData Generic(List<int> options, int extra = -1) => new(options, extra);

    private static int FirstIndexOf(int[] nums, int value) => Array.IndexOf(nums, value);

    /// <summary>Whole groups; none when there is nothing to divide by.</summary>
    private static int Quotient(int dividend, int divisor) => divisor == 0 ? 0 : dividend / divisor;

    /// <summary>
    /// The exception type matters, since the draw loop catches only NotImplementedException;
    /// another type would escape it and end the draw without a retry.
    /// </summary>
    private static NotImplementedException NotInThisGame(string callback) => new(callback + " has no level in this game");
}
