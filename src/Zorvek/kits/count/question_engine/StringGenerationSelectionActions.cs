/*
 * Selection calls turn their numbers into one line of text, and SelectedQuestionData exposes the
 * latest one. A caller reads it after one call and before the next, since a later write replaces
 * it. Plain number lists go through Write, sets asked for their largest or smallest value through
 * WriteExtreme, and sets with an answer position through WriteAt. Some callbacks write nothing, so
 * a reused instance can still show the previous question.
 */
using System.Globalization;

/// <summary>
/// Receives a question's numbers without building a scene and keeps them as one line of question data:
/// the values separated by ",", then "@" and the answer ("3,5@8", "__,4,5,6@3"). Callbacks that have no
/// such form leave the text as it was or empty it.
/// </summary>
public sealed class StringGenerationSelectionActions : ISubformatSelectionActions
{
    private const string Gap = "__";

    /// <summary>
    /// Null until a callback first writes; an empty string means the last writing callback had no
    /// line form.
    /// </summary>
    private string? data;

    public string? SelectedQuestionData => data;

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Join(IEnumerable<int> values) => string.Join(",", values.Select(N));

    private void Write(IEnumerable<int> values, int answer) => data = Join(values) + "@" + N(answer);

    // A divisor of 0 answers 0 rather than failing the question.
    private static int Divide(int dividend, int divisor) => divisor == 0 ? 0 : dividend / divisor;

    /// <summary>Up to four values and the chosen extreme of the values written.</summary>
    private void WriteExtreme(int[] nums, Func<IEnumerable<int>, int> pick)
    {
        // The extreme is picked from the values written, not the whole set, so the answer is
        // always among them: the maximum of 3,9,4,1,12 gives "3,9,4,1@9".
        int[] shown = nums.Take(4).ToArray();
        // Max and Min throw on an empty sequence, so an empty set becomes a bare "@".
        data = shown.Length == 0 ? "@" : Join(shown) + "@" + N(pick(shown));
    }

    public void OnSelectObjectCount(int num) => Write([num], num);

    public void OnSelectMaxOfSet(int[] nums) => WriteExtreme(nums, v => v.Max());

    public void OnSelectMinOfSet(int[] nums) => WriteExtreme(nums, v => v.Min());

    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex)
    {
        // Checked before the array is indexed; a position outside 0 to 3 keeps the earlier text.
        if (missingIndex is < 0 or > 3) return;
        int[] run = [num1, num2, num3, num4];
        // The hidden value appears only after the "@": 3,4,5,6 with missingIndex 2 gives
        // "3,4,__,6@5".
        data = string.Join(",", run.Select((v, i) => i == missingIndex ? Gap : N(v))) + "@" + N(run[missingIndex]);
    }

    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType)
    {
    }

    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables) => Write([num1, num2], num1 + num2);

    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables) => Write([num1, num2], num1 - num2);

    public void OnSelectAddition3(int num1, int num2, int num3) => Write([num1, num2, num3], num1 + num2 + num3);

    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) => Write([num1, num2], num1 * num2);

    /// <summary>Not part of the actions a generator calls; kept for the older callers, it writes nothing.</summary>
    public void OnSelectEquationType1(int num1, int num2, int num3)
    {
    }

    /// <summary>
    /// Two products added: 2,3,4,5 gives "2,3,4,5@26", from 6 + 20.
    /// </summary>
    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) => Write([num1, num2, num3, num4], num1 * num2 + num3 * num4);

    /// <summary>
    /// The limit itself is excluded from the sum and is not written: 3,5,7,9 above 5 gives
    /// "3,5,7,9@16". With no number above it the answer is 0.
    /// </summary>
    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) => Write(nums, nums.Where(n => n > greaterThan).Sum());

    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) => Write(nums, nums.Where(n => n < lesserThan).Sum());

    public void OnSelectAddEvenNumbers(int[] nums) => Write(nums, nums.Where(n => n % 2 == 0).Sum());

    /// <summary>
    /// Compared with 0 rather than 1 because the remainder of a negative odd number is -1.
    /// </summary>
    public void OnSelectAddOddNumbers(int[] nums) => Write(nums, nums.Where(n => n % 2 != 0).Sum());

    /// <summary>
    /// Every number is written but only 10 to 99 are summed: 5,12,100 gives "5,12,100@12".
    /// </summary>
    public void OnSelectAddAll2DigitNumbers(int[] nums) => Write(nums, nums.Where(n => n is >= 10 and <= 99).Sum());

    /// <summary>
    /// The first number is taken from the second, so 3,8 gives "3,8@5"; the next callback subtracts
    /// the other way round.
    /// </summary>
    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) => Write([num1, num2], num2 - num1);

    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2) => Write([num1, num2], num1 - num2);

    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing) => Write([num, result], Math.Abs(result - num));

    public void OnSelectSubtractWithZero(int num) => data = N(num) + ",@" + N(num);

    /// <summary>
    /// The missing factor is the product divided by the known one: 4 and 12 give "4,12@3". Which
    /// side was missing is not recorded.
    /// </summary>
    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) => Write([num, result], Divide(result, num));

    public void OnSelectMultiplyWithZero(int num) => data = N(num) + ",@0";

    /// <summary>
    /// Emptying the text, rather than returning, keeps the previous question's line from being read
    /// as this one's.
    /// </summary>
    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2) => data = "";

    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) => data = "";

    public void OnSelectWhichIsOddOrEven(int[] num, int ans) => Write(num, ans);

    public void OnSelectHowManyToOddOrEven(int num, int ans) => Write([num], ans);

    /// <summary>
    /// Whole-number division drops the remainder: 13 and 4 give "13,4@3".
    /// </summary>
    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor) => Write([dividend, divisor], Divide(dividend, divisor));

    public void OnSelectDivisionByOne(int dividend) => data = N(dividend) + ",@" + N(dividend);

    public void OnSelectDivisonByItself(int dividend) => data = N(dividend) + ",@1";

    public void OnSelectDivison2(int dividend, int divisor) => Write([dividend, divisor], Divide(dividend, divisor));

    public void OnSelectDigitInNumber(int num, int digit) => data = "";

    public void OnSelectPlaceValueOfDigit(int number, int placeValue) => data = "";

    public void OnSelectSumOfAllDigit(List<int> numbers) => data = "";

    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace) => data = "";

    public void OnSelectLargestXDigitNumber(int digit) => data = "";

    public void OnSelectLargestSmallestFormingNumber(int number, bool largest) => data = "";

    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex) => data = "";

    /// <summary>
    /// The word stands where the values would be: "seven" and 7 give "seven@7".
    /// </summary>
    public void OnSelectListenToNumber(string word, int num) => data = word + "@" + N(num);

    /// <summary>
    /// ansIndex is a position, not a value: 10,20,35 with 1 gives "10,20,35@20".
    /// </summary>
    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) => WriteAt(numbers, ansIndex);

    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) => WriteAt(numbers, ansIndex);

    public void OnSelectCorrectAnswer(Action onCompleteAction)
    {
    }

    // An answer position outside the set leaves the text as it was instead of failing the caller.
    private void WriteAt(int[] numbers, int ansIndex)
    {
        if (ansIndex >= 0 && ansIndex < numbers.Length) Write(numbers, numbers[ansIndex]);
    }
}
