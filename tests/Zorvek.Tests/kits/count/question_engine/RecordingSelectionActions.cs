/*
 * Turns each selection callback into a Call that holds its name, the answer its arguments lead to
 * and the numbers themselves. Each callback ends in Add, which appends to Calls; the list only
 * grows, so a test that wants one question at a time clears it. When the arguments contradict each
 * other, a callback records a phrase such as "not a run" or "?" in place of an answer, and the
 * test comparing it with the generated answer then fails.
 */
using Zorvek.Common;

namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>
/// Records every selection action with the answer its numbers imply, worked out from the numbers alone
/// (for the formed-number subformats, from the digits of the question text).
/// </summary>
internal sealed class RecordingSelectionActions : ISubformatSelectionActions
{
    /// <summary>
    /// Implied is text so that numbers, operators and failure phrases share one field. Numbers
    /// holds the arguments in callback order, with any answer or index last.
    /// </summary>
    public readonly record struct Call(string Name, string Implied, int[] Numbers);

    public List<Call> Calls { get; } = new();

    /// <summary>
    /// When a callback passes its own array, params stores that same array without copying it, so
    /// Numbers would reflect later changes to it.
    /// </summary>
    private void Add(string name, object implied, params int[] numbers) => Calls.Add(new Call(name, implied.ToString()!, numbers));

    /// <summary>
    /// Pow10(0) is 1. The result fits an int up to n = 9.
    /// </summary>
    private static int Pow10(int n) => (int)Math.Pow(10, n);

    public void OnSelectObjectCount(int num) => Add(nameof(OnSelectObjectCount), num, num);

    public void OnSelectMaxOfSet(int[] nums) => Add(nameof(OnSelectMaxOfSet), nums.Max(), nums);

    public void OnSelectMinOfSet(int[] nums) => Add(nameof(OnSelectMinOfSet), nums.Min(), nums);

    /// <summary>
    /// The run may rise or fall, but each step must be 1 in size and equal to the first: 6 5 4 3
    /// passes and 3 4 3 4 does not. missingIndex counts from 0.
    /// </summary>
    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex)
    {
        int[] run = [num1, num2, num3, num4];
        bool consecutive = run.Zip(run.Skip(1), (a, b) => Math.Abs(b - a) == 1 && b - a == num2 - num1).All(x => x);
        Add(nameof(OnSelectMissingInSet), consecutive ? run[missingIndex] : "not a run", run);
    }

    /// <summary>
    /// The operator text is accepted only when the numbers form a sum, as 3, 4 and 7 do.
    /// </summary>
    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType) =>
        Add(nameof(OnSelectGuessTheOperator), num1 + num2 == ans ? operatorType : "?", num1, num2, ans);

    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables) => Add(nameof(OnSelectAddition2), num1 + num2, num1, num2);

    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables) => Add(nameof(OnSelectSubtraction2), num1 - num2, num1, num2);

    public void OnSelectAddition3(int num1, int num2, int num3) => Add(nameof(OnSelectAddition3), num1 + num2 + num3, num1, num2, num3);

    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) => Add(nameof(OnSelectMultiplication2), num1 * num2, num1, num2);

    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) => Add(nameof(OnSelectEquationType2), num1 * num2 + num3 * num4, num1, num2, num3, num4);

    /// <summary>
    /// The comparison is strict, so a number equal to the limit is left out: 3, 5, 7 with limit 5
    /// gives 7. The limit itself is not recorded.
    /// </summary>
    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) => Add(nameof(OnSelectAddNumbersGreaterThan), nums.Where(n => n > greaterThan).Sum(), nums);

    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) => Add(nameof(OnSelectAddNumbersLesserThan), nums.Where(n => n < lesserThan).Sum(), nums);

    public void OnSelectAddEvenNumbers(int[] nums) => Add(nameof(OnSelectAddEvenNumbers), nums.Where(n => n % 2 == 0).Sum(), nums);

    /// <summary>
    /// Testing for a nonzero remainder also counts negative odd numbers, whose remainder is -1.
    /// </summary>
    public void OnSelectAddOddNumbers(int[] nums) => Add(nameof(OnSelectAddOddNumbers), nums.Where(n => n % 2 != 0).Sum(), nums);

    public void OnSelectAddAll2DigitNumbers(int[] nums) => Add(nameof(OnSelectAddAll2DigitNumbers), nums.Where(n => n is >= 10 and <= 99).Sum(), nums);

    /// <summary>
    /// The amount taken away comes first, so 3 and 10 give 7. The next callback takes the larger
    /// number first.
    /// </summary>
    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) => Add(nameof(OnSelectSubtractTakeAwayXFromY), num2 - num1, num1, num2);

    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2) => Add(nameof(OnSelectSubtractHowMuchIsXMoreThanY), num1 - num2, num1, num2);

    /// <summary>
    /// With the left side missing the equation is x - num = result, so x is their sum; otherwise it
    /// is num - x = result. For 9 and 4 that gives 13 or 5.
    /// </summary>
    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing) =>
        Add(nameof(OnSelectSubtractEquationMissing), result < 0 ? "negative" : isLeftMissing ? num + result : num - result, num, result);

    public void OnSelectSubtractWithZero(int num) => Add(nameof(OnSelectSubtractWithZero), num, num);

    /// <summary>
    /// Zero is ruled out before the remainder is taken, which would otherwise throw. The side does
    /// not matter, since a product is the same either way round.
    /// </summary>
    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) =>
        Add(nameof(OnSelectMultiplyEquationMissing), num != 0 && result % num == 0 ? result / num : "ambiguous", num, result);

    public void OnSelectMultiplyWithZero(int num) => Add(nameof(OnSelectMultiplyWithZero), 0, num);

    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2) => Add(nameof(OnSelectMultiplyHowManyXWouldYSuchThingsHave), num1 * num2, num1, num2);

    /// <summary>
    /// num must not be 0, because the remainder would throw. For 3 and 12 the answer is 4.
    /// </summary>
    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) =>
        Add(nameof(OnSelectMultiplyHowManyGroupsOfXWillMakeY), result % num == 0 ? result / num : "?", num, result);

    /// <summary>
    /// The answer must be the only choice of its parity. It is appended after the choices, and
    /// tests read it from there.
    /// </summary>
    public void OnSelectWhichIsOddOrEven(int[] num, int ans) =>
        Add(nameof(OnSelectWhichIsOddOrEven), num.Count(n => n % 2 == ans % 2) == 1 ? ans : "parity not alone", [.. num, ans]);

    /// <summary>
    /// The answer is the number reached, not the distance: from 7 only 8 and 9 are accepted.
    /// </summary>
    public void OnSelectHowManyToOddOrEven(int num, int ans) => Add(nameof(OnSelectHowManyToOddOrEven), ans > num && ans - num <= 2 ? ans : "?", num, ans);

    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor) => Add(nameof(OnSelectDivideXIntoGroupsOfY), Quotient(dividend, divisor), dividend, divisor);

    public void OnSelectDivisionByOne(int dividend) => Add(nameof(OnSelectDivisionByOne), dividend, dividend);

    public void OnSelectDivisonByItself(int dividend) => Add(nameof(OnSelectDivisonByItself), 1, dividend);

    public void OnSelectDivison2(int dividend, int divisor) => Add(nameof(OnSelectDivison2), Quotient(dividend, divisor), dividend, divisor);

    /// <summary>
    /// digit counts from 1 at the units: for 352 and 2, 352 / 10 is 35, whose last digit is 5.
    /// </summary>
    public void OnSelectDigitInNumber(int num, int digit) => Add(nameof(OnSelectDigitInNumber), num / Pow10(digit - 1) % 10, num, digit);

    /// <summary>
    /// The digit must occur exactly once, or its place would be unclear. In 345 the digit 4 is at
    /// index 1 of 3, so its place is 1 and the answer 10; 11 with digit 1 is rejected.
    /// </summary>
    public void OnSelectPlaceValueOfDigit(int number, int placeValue)
    {
        string digits = number.ToString();
        int place = digits.Length - 1 - digits.IndexOf((char)('0' + placeValue));
        Add(nameof(OnSelectPlaceValueOfDigit), digits.Count(c => c == '0' + placeValue) == 1 ? Pow10(place) : "not alone", number, placeValue);
    }

    /// <summary>
    /// Digits arrive units first: 8, 9, 9 is 8 + 90 + 900 = 998.
    /// </summary>
    public void OnSelectSumOfAllDigit(List<int> numbers) => Add(nameof(OnSelectSumOfAllDigit), numbers.Select((d, i) => d * Pow10(i)).Sum(), numbers.ToArray());

    /// <summary>
    /// digitPlace counts from 1 at the units, so 4 at place 2 is 40.
    /// </summary>
    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace) =>
        Add(nameof(OnSelectValueMultipliedByDigitplace), value * Pow10(digitPlace - 1), value, digitPlace);

    public void OnSelectLargestXDigitNumber(int digit) => Add(nameof(OnSelectLargestXDigitNumber), Pow10(digit) - 1, digit);

    /// <summary>
    /// The word is only a marker; Implied in QuestionGeneratorTests turns it into a number using
    /// the digits of the question.
    /// </summary>
    public void OnSelectLargestSmallestFormingNumber(int number, bool largest) => Add(nameof(OnSelectLargestSmallestFormingNumber), largest ? "largest" : "smallest", number);

    /// <summary>
    /// The parts must add up to sumNo. missingIndex 0 hides the whole number and higher values
    /// count the parts from 1: 2, 50, 300 with index 2 gives 50.
    /// </summary>
    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex) =>
        Add(nameof(OnSelectHiddenDigitNumber), numbers.Sum() != sumNo ? "parts differ" : missingIndex == 0 ? sumNo : numbers[missingIndex - 1],
            [.. numbers, sumNo, missingIndex]);

    public void OnSelectListenToNumber(string word, int num) =>
        Add(nameof(OnSelectListenToNumber), word == new NumberToText().ConvertToText(num) ? num : "words differ", num);

    /// <summary>
    /// The reference number is not passed in, so only the order is checked here; Implied checks the
    /// distances.
    /// </summary>
    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) => Add(nameof(OnSelectNearestOfNumbers), Sorted(numbers) ? numbers[ansIndex] : "unsorted", [.. numbers, ansIndex]);

    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) => Add(nameof(OnSelectFarthestOfNumbers), Sorted(numbers) ? numbers[ansIndex] : "unsorted", [.. numbers, ansIndex]);

    public void OnSelectCorrectAnswer(Action onCompleteAction) => Add(nameof(OnSelectCorrectAnswer), "");

    /// <summary>
    /// Returns object so that it can give a number or a phrase. The divisor is tested first, which
    /// keeps zero away from the remainder.
    /// </summary>
    private static object Quotient(int dividend, int divisor) => divisor > 0 && dividend % divisor == 0 ? dividend / divisor : "not exact";

    /// <summary>
    /// Ascending order; equal neighbours are allowed.
    /// </summary>
    private static bool Sorted(int[] numbers) => numbers.SequenceEqual(numbers.Order());
}
