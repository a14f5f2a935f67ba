/*
 * Maps question callbacks onto a few shared displays: countable figures, circles, an equation, a
 * single text, digits with their places, or a listening object. Most calls end in Pick, which
 * hides the loaded objects and makes a random one of the right kind current before it is filled.
 * Arguments that are not drawn, such as the answer, are simply not passed on. Circles and the
 * digit callbacks return before Pick on an empty list, so the previous object then stays as it
 * was.
 */
namespace Zorvek.Count.Orbix;

public sealed partial class OrbixSubformatSelectionActions
{
    public const float EQUATION_TYPE2_SCALE = 0.65f;
    public const float HIDDEN_DIGIT_SCALE = 0.85f;

    public void OnSelectObjectCount(int num) => Countables(num);

    /// <summary>
    /// Max and min questions draw the same circles, and Circles shows only the first four numbers
    /// of a longer array.
    /// </summary>
    public void OnSelectMaxOfSet(int[] nums) => OnSelectMaxMinOfSet(true, nums);

    public void OnSelectMinOfSet(int[] nums) => OnSelectMaxMinOfSet(false, nums);

    /// <summary>
    /// The index counts from 0, and -1 hides nothing: 2, 4, 6, 8 with index 2 shows 2, 4, ?, 8.
    /// </summary>
    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex) =>
        Circles(sequenceObjects, [num1, num2, num3, num4], missingIndex);

    /// <summary>
    /// The operator is what the child must find, so operatorType is not drawn: 3, 4 and 7 show as
    /// "3 ? 4 = 7". Ops marks a "?" sign as the missing one.
    /// </summary>
    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType) =>
        Equation([Num(num1), Num(num2), Num(ans)], Ops("?", "="), 1f);

    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables) =>
        OnSelectOperator2("+", num1, num2, num1Countables, num2Countables);

    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables) =>
        OnSelectOperator2("-", num1, num2, num1Countables, num2Countables);

    public void OnSelectAddition3(int num1, int num2, int num3) => Equation([Num(num1), Num(num2), Num(num3)], Ops("+", "+"), 1f);

    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) => OnSelectOperator2("X", num1, num2, false, false);

    /// <summary>
    /// The brackets belong to the number texts, as the operators only go between numbers: 2, 3, 4,
    /// 5 reads "(2 X 3) + (4 X 5)".
    /// </summary>
    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) =>
        Equation([new("(" + Text(num1)), new(Text(num2) + ")"), new("(" + Text(num3)), new(Text(num4) + ")")], Ops("X", "+", "X"), EQUATION_TYPE2_SCALE);

    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) => ShowRandomNumbers(nums);

    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) => ShowRandomNumbers(nums);

    public void OnSelectAddEvenNumbers(int[] nums) => ShowRandomNumbers(nums);

    public void OnSelectAddOddNumbers(int[] nums) => ShowRandomNumbers(nums);

    public void OnSelectAddAll2DigitNumbers(int[] nums) => ShowRandomNumbers(nums);

    /// <summary>
    /// Only the amount being taken from is shown: taking 2 from 5 draws five figures, and
    /// CountedThings becomes 5.
    /// </summary>
    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) => Countables(num2);

    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2) => Circles(minMaxObjects, [num1, num2]);

    /// <summary>
    /// The known number moves to the side that is not missing: 3 and 5 give "? - 3 = 5" with the
    /// left one missing, otherwise "3 - ? = 5".
    /// </summary>
    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing) => MissingEquation(num, result, isLeftMissing, "-");

    public void OnSelectSubtractWithZero(int num) => OperateWithZero(num, "-");

    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) => MissingEquation(num, result, isLeftMissing, "X");

    public void OnSelectMultiplyWithZero(int num) => OperateWithZero(num, "X");

    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2) => Countables(num2);

    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) => Countables(num);

    public void OnSelectWhichIsOddOrEven(int[] num, int ans) => Circles(minMaxObjects, num);

    public void OnSelectHowManyToOddOrEven(int num, int ans) => Countables(num);

    /// <summary>Not shown by the space game: no object is made, so the question loop draws again.</summary>
    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor) => Unsupported(nameof(OnSelectDivideXIntoGroupsOfY));

    public void OnSelectDivisionByOne(int dividend) => OnSelectOperator2("/", dividend, 1, false, false);

    public void OnSelectDivisonByItself(int dividend) => OnSelectOperator2("/", dividend, dividend, false, false);

    public void OnSelectDivison2(int dividend, int divisor) => OnSelectOperator2("/", dividend, divisor, false, false);

    public void OnSelectDigitInNumber(int num, int digit) => Single(Text(num));

    public void OnSelectPlaceValueOfDigit(int number, int placeValue) => Single(Text(number));

    public void OnSelectSumOfAllDigit(List<int> numbers)
    {
        // The list runs from the units upwards, so 4, 3, 2 gives 4 plain, 3 with the tens name and
        // 2 with the hundreds name; entries after the third are not shown.
        if (numbers.Count == 0) return;
        var texts = new List<string> { Text(numbers[0]) };
        if (numbers.Count > 1) texts.Add(Text(numbers[1]) + TENS_SUFFIX);
        if (numbers.Count > 2) texts.Add(Text(numbers[2]) + HUNDREDS_SUFFIX);
        Pick(equationDigitDescObjects)?.Generate(texts, numbers.Count > 2, true, Phase == 1);
    }

    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace) => Single(Text(value) + " " + PlaceValueNames.Tens(GAME_TEXTS));

    public void OnSelectLargestXDigitNumber(int digit) => Unsupported(nameof(OnSelectLargestXDigitNumber));

    public void OnSelectLargestSmallestFormingNumber(int number, bool largest) => Unsupported(nameof(OnSelectLargestSmallestFormingNumber));

    /// <summary>The place values, largest first, with "+" between; the hidden one (1-based from the units, 0: none) shows "?".</summary>
    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex)
    {
        // An empty list must stop here, because Enumerable.Repeat below throws on a count of -1.
        if (numbers.Count == 0) return;
        var shown = new List<OrbixSubformatObject.NumberBlockData>();
        // Walks backwards because the units come first in the list. With 5, 30, 200 and
        // missingIndex 2, the entry at i = 1 is hidden and the result is "200 + ? + 5".
        for (int i = numbers.Count - 1; i >= 0; i--) shown.Add(missingIndex != 0 && i == missingIndex - 1 ? new("?") : Num(numbers[i]));
        Equation(shown, Ops(Enumerable.Repeat("+", shown.Count - 1).ToArray()), HIDDEN_DIGIT_SCALE);
    }

    public void OnSelectListenToNumber(string word, int num) => Pick(listenToObjects)?.Generate();

    /// <summary>
    /// ansIndex must not be handed to Circles, whose third argument would cover that circle with
    /// "?".
    /// </summary>
    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) => Circles(sequenceObjects, numbers);

    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) => Circles(sequenceObjects, numbers);

    private void Unsupported(string callback)
    {
        // This also clears the current object, so a later OnSelectCorrectAnswer does nothing and
        // its callback is not called.
        DisableAllSubformats();
        Log.Error("[OrbixSubformatSelectionActions] the space game does not show " + callback);
    }
}
