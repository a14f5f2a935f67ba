/*
 * Turns each generator callback into one flat list of numbers, replacing the list left by the
 * question before. Most callbacks pass their numbers through `Store`; those that drop, reorder or
 * reverse entries build the list themselves or swap the arguments first. Flags, operator names and
 * answer indexes are not kept, so a reader of `vals` sees numbers only and must know the
 * question's subformat to interpret them.
 */
namespace Zorvek.Count.Corvin;

/// <summary>
/// Receives the numbers of each new counting question from the shared generator and keeps them in
/// <see cref="vals"/>, operands in the order the question's cards show them.
/// </summary>
public sealed class CorvinSubformatSelectionActions : ISubformatSelectionActions
{
    /// <summary>
    /// Storing assigns a new list reference, so code that held on to the earlier list must read
    /// this field again after the next question.
    /// </summary>
    public List<int> vals = new();

    /// <summary>
    /// An array argument is taken as the whole number list, and its values are copied, so later
    /// edits to the caller's array do not reach `vals`. With no arguments the result is an empty
    /// list.
    /// </summary>
    private void Store(params int[] numbers) => vals = new List<int>(numbers);

    public void OnSelectObjectCount(int num) => Store(num);

    public void OnSelectMaxOfSet(int[] nums) => Store(nums);

    public void OnSelectMinOfSet(int[] nums) => Store(nums);

    /// <summary>
    /// `missingIndex` counts from 0: 2, 4, 6, 8 with index 2 leaves 2, 4, 8. An index outside 0 to
    /// 3 keeps all four.
    /// </summary>
    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex)
    {
        var all = new List<int> { num1, num2, num3, num4 };
        if (missingIndex >= 0 && missingIndex < all.Count) all.RemoveAt(missingIndex);
        vals = all;
    }

    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType) => Store(num1, num2, ans);

    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables) => Store(num1, num2);

    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables) => Store(num1, num2);

    public void OnSelectAddition3(int num1, int num2, int num3) => Store(num1, num2, num3);

    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) => Store(num1, num2);

    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) => Store(num1, num2, num3, num4);

    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) => Store(nums);

    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) => Store(nums);

    public void OnSelectAddEvenNumbers(int[] nums) => Store(nums);

    public void OnSelectAddOddNumbers(int[] nums) => Store(nums);

    public void OnSelectAddAll2DigitNumbers(int[] nums) => Store(nums);

    // "Take x away from y" shows y first.
    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) => Store(num2, num1);

    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2) => Store(num1, num2);

    /// <summary>
    /// The given number comes first and the result second, whichever side is missing.
    /// </summary>
    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing) => Store(num, result);

    public void OnSelectSubtractWithZero(int num) => Store(num, 0);

    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) => Store(num, result);

    public void OnSelectMultiplyWithZero(int num) => Store(num, 0);

    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2) => Store(num2, num1);

    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) => Store(num);

    public void OnSelectWhichIsOddOrEven(int[] num, int ans) => Store(num);

    public void OnSelectHowManyToOddOrEven(int num, int ans) => Store(num);

    // Stored like the other divisions, so the question never shows the previous question's numbers.
    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor) => Store(dividend, divisor);

    /// <summary>
    /// The divisor is implied by the question type, so it is added here: 8 gives 8, 1.
    /// </summary>
    public void OnSelectDivisionByOne(int dividend) => Store(dividend, 1);

    public void OnSelectDivisonByItself(int dividend) => Store(dividend, dividend);

    public void OnSelectDivison2(int dividend, int divisor) => Store(dividend, divisor);

    public void OnSelectDigitInNumber(int num, int digit) => Store(num);

    public void OnSelectPlaceValueOfDigit(int number, int placeValue) => Store(number);

    /// <summary>
    /// Keeps the caller's list itself, not a copy, so changes made through either reference show in
    /// both.
    /// </summary>
    public void OnSelectSumOfAllDigit(List<int> numbers) => vals = numbers;

    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace) => Store(value);

    /// <summary>The number of digits asked for is the question's only number.</summary>
    public void OnSelectLargestXDigitNumber(int digit) => Store(digit);

    /// <summary>The digits to use travel in the question text; a number below 0 means none of its own.</summary>
    public void OnSelectLargestSmallestFormingNumber(int number, bool largest)
    {
        // Zero counts as a real number here; a negative one empties the list, which also clears
        // the previous question's numbers.
        if (number >= 0) Store(number);
        else Store();
    }

    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex)
    {
        // `missingIndex` counts from 1 here. Digits 3, 5, 7 with sum 15 and index 2 become 3, 7,
        // then 7, 3, then 15, 7, 3. Outside the range, the digits are only reversed and the sum is
        // left out. Both paths edit the passed list in place.
        if (missingIndex >= 1 && missingIndex - 1 < numbers.Count)
        {
            numbers.RemoveAt(missingIndex - 1);
            numbers.Reverse();
            numbers.Insert(0, sumNo);
        }
        else numbers.Reverse();
        vals = numbers;
    }

    public void OnSelectListenToNumber(string word, int num) => Store(num);

    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) => Store(numbers);

    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) => Store(numbers);

    public void OnSelectCorrectAnswer(Action onCompleteAction)
    {
    }
}
