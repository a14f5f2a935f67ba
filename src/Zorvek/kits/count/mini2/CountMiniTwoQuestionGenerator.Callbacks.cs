/*
 * Turns the questions drawn by the shared generator into the hunt's views. During a draw the
 * generator calls the OnSelect method of the question's kind, which hands its numbers to Text,
 * Sequence, Objects or TwoSided. These record the view through UseView, and GenerateQuestion drops
 * a draw that recorded none, so an empty method here means that the question is not asked.
 */
using System.Globalization;

namespace Zorvek.Count.CountMiniTwo;

public sealed partial class CountMiniTwoQuestionGenerator
{
    /// <summary>
    /// The invariant culture keeps a minus sign the same whatever the device's language.
    /// </summary>
    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static List<string> Texts(IEnumerable<int> nums) => nums.Select(S).ToList();

    /// <summary>
    /// A view that Init did not find is null and leaves viewChosen false, so the draw is rejected
    /// as if it had no view.
    /// </summary>
    private void UseView(FormatUI? view)
    {
        CurrentFormatUI = view;
        viewChosen = view is not null;
    }

    private void Text(string line)
    {
        UseView(textFormat);
        textFormat?.UpdateUI(line);
    }

    private void Sequence(IEnumerable<string> nums)
    {
        UseView(sequenceFormat);
        sequenceFormat?.UpdateUI(nums.ToList());
    }

    /// <summary>
    /// The object must be picked before UpdateUI, which is given CurrentObject; shownObjects is
    /// kept for NamedCount, which picks the singular or plural name.
    /// </summary>
    private void Objects(int num)
    {
        UseView(countformatUI);
        shownObjects = num;
        SetRandomObject();
        countformatUI?.UpdateUI(num, CurrentObject);
    }

    private void TwoSided(string op, int num1, int num2, bool num1Countables, bool num2Countables)
    {
        // Without objects on either side the sum is plain text, such as "3 + 4 =  ?", and no room
        // object is used up.
        if (!num1Countables && !num2Countables)
        {
            Text(S(num1) + " " + op + " " + S(num2) + " =  ?");
            return;
        }
        UseView(countableLeftRightFormat);
        // Equal flags can only both be true here, and two groups have no single count, hence -1.
        // With 3 objects beside a plain 4 the result is 3.
        shownObjects = num1Countables == num2Countables ? -1 : num1Countables ? num1 : num2;
        SetRandomObject();
        countableLeftRightFormat?.UpdateUI(CurrentObject, op, num1, num2, num1Countables, num2Countables);
    }

    public void OnSelectObjectCount(int num) => Objects(num);

    public void OnSelectMaxOfSet(int[] nums) => Sequence(Texts(nums));

    public void OnSelectMinOfSet(int[] nums) => Sequence(Texts(nums));

    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex)
    {
        List<string> nums = Texts([num1, num2, num3, num4]);
        // The index counts from zero: 2, 4, 6, 8 with index 2 reads 2, 4, ?, 8. An index outside
        // the list hides nothing.
        if (missingIndex >= 0 && missingIndex < nums.Count) nums[missingIndex] = "?";
        Sequence(nums);
    }

    /// <summary>
    /// The dots stand where the operator would be: 3, 4 and 7 read "3 .... 4 = 7".
    /// </summary>
    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType) => Text(S(num1) + " .... " + S(num2) + " = " + S(ans));

    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables) => TwoSided("+", num1, num2, num1Countables, num2Countables);

    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables) => TwoSided("-", num1, num2, num1Countables, num2Countables);

    public void OnSelectAddition3(int num1, int num2, int num3) => Text(S(num1) + " + " + S(num2) + " + " + S(num3) + " =  ?");

    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) => Text(S(num1) + " X " + S(num2));

    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) =>
        Text("( " + S(num1) + " X " + S(num2) + " ) +  ( " + S(num3) + " X " + S(num4) + " )");

    /// <summary>
    /// The view gets the whole set and not the limit, so the sequence alone does not tell which
    /// numbers belong to the sum.
    /// </summary>
    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) => Sequence(Texts(nums));

    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) => Sequence(Texts(nums));

    public void OnSelectAddEvenNumbers(int[] nums) => Sequence(Texts(nums));

    public void OnSelectAddOddNumbers(int[] nums) => Sequence(Texts(nums));

    public void OnSelectAddAll2DigitNumbers(int[] nums) => Sequence(Texts(nums));

    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) => Objects(num2);

    /// <summary>
    /// An empty line still chooses the text view, so this question is asked with its sentence
    /// alone; an empty method body would reject it.
    /// </summary>
    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2) => Text("");

    /// <summary>
    /// The flag says on which side the question mark goes: 3 and 5 with the left missing read "?  -
    /// 3 = 5", while 8 and 5 with the right missing read "8 - ?  = 5".
    /// </summary>
    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing) =>
        Text(isLeftMissing ? "? " + " - " + S(num) + " = " + S(result) : S(num) + " - " + "? " + " = " + S(result));

    public void OnSelectSubtractWithZero(int num) => Text(S(num) + " -  0 ");

    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) =>
        Text(isLeftMissing ? "? " + " X " + S(num) + " = " + S(result) : S(num) + " X " + "? " + " = " + S(result));

    public void OnSelectMultiplyWithZero(int num) => Text(S(num) + " X  0 ");

    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2) => Objects(num2);

    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) => Objects(num);

    public void OnSelectWhichIsOddOrEven(int[] num, int ans) => Sequence(Texts(num));

    public void OnSelectHowManyToOddOrEven(int num, int ans) => Objects(num);

    // No view for these questions: the draw is rejected and drawn again.
    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor) { }

    public void OnSelectDivisionByOne(int dividend) => Text(S(dividend) + " ÷ " + S(1));

    public void OnSelectDivisonByItself(int dividend) => Text(S(dividend) + " ÷ " + S(dividend));

    public void OnSelectDivison2(int dividend, int divisor) => Text(S(dividend) + " ÷ " + S(divisor));

    public void OnSelectDigitInNumber(int num, int digit) => Text(S(num));

    public void OnSelectPlaceValueOfDigit(int number, int placeValue) => Text(S(number));

    /// <summary>
    /// The digits come lowest place first and are written highest first: [5, 2, 1] reads 1 hundreds
    /// + 2 tens + 5, with the place names from PlaceValueNames. Other lengths give an empty line,
    /// which still chooses the text view.
    /// </summary>
    public void OnSelectSumOfAllDigit(List<int> numbers) => Text(numbers.Count switch
    {
        2 => S(numbers[1]) + " " + PlaceValueNames.Tens(GameManager.GAME_KEY) + " + " + S(numbers[0]),
        3 => S(numbers[2]) + " " + PlaceValueNames.Hundreds(GameManager.GAME_KEY) + " + " + S(numbers[1]) + " " + PlaceValueNames.Tens(GameManager.GAME_KEY) + " + " + S(numbers[0]),
        _ => "",
    });

    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace) => Text(S(value) + " " + PlaceValueNames.Tens(GameManager.GAME_KEY));

    public void OnSelectLargestXDigitNumber(int digit) { }

    public void OnSelectLargestSmallestFormingNumber(int number, bool largest) { }

    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex)
    {
        // The sum sits at index 0 and the parts follow, so missingIndex 0 hides the sum. For 345
        // with [5, 40, 300] and index 2 the line reads "300 + ? + 5 = 345".
        List<string> entries = [S(sumNo), .. Texts(numbers)];
        if (missingIndex >= 0 && missingIndex < entries.Count) entries[missingIndex] = "?";
        // Made for three place parts; other sizes show what they have, largest part first.
        Text(entries.Count == 4
            ? entries[3] + " + " + entries[2] + " + " + entries[1] + " = " + entries[0]
            : string.Join(" + ", entries.Skip(1).Reverse()) + " = " + entries[0]);
    }

    /// <summary>
    /// Only the view is chosen; neither the word nor the number is passed to it, as either would
    /// show what the child has to hear.
    /// </summary>
    public void OnSelectListenToNumber(string word, int num) => UseView(listenFormat);

    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) => Sequence(Texts(numbers));

    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) => Sequence(Texts(numbers));

    /// <summary>
    /// Right answers go through OnCorrectAnswer, which Update reaches by way of CountInputHandler;
    /// the action passed here is not called.
    /// </summary>
    public void OnSelectCorrectAnswer(Action onCompleteAction) { }
}
