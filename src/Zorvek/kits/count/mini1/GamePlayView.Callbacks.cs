/*
 * Turns each kind of question the generator can draw into a template and a filled view.
 * GenerateQuestion passes this object to the generator, which calls one of these methods during
 * the draw. Those that have a view go through Open, which loads the template, registers the view
 * and fills it. Registering sets isQuestionObjGenerated, and GenerateQuestion reads that flag once
 * the generator returns. A callback that opens nothing leaves the flag false, so the draw is
 * rejected and another is made.
 */
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Mini1;

/// <summary>The generator's callbacks: each builds the question's view from its template and fills it.</summary>
public sealed partial class GamePlayView : ISubformatSelectionActions
{
    /// <summary>
    /// Template names are the keys LoadSubformatObj passes to GetPrefabObject, so they must match
    /// the prefab names exactly. A name that yields no prefab costs a failed draw.
    /// </summary>
    public const string SET_TEMPLATE = "SubFormatUI_1-6,42-43";
    public const string SUBTRACTION_TEMPLATE = "SubFormatUI_19";
    public const string MULTIPLICATION_TEMPLATE = "SubFormatUI_23";
    public const string ADD_OPTIONS_TEMPLATE = "SubFormatUI_27-31";
    public const string DIVISION_TEMPLATE = "SubFormatUI_47-49";
    public const string NUMBER_POSITION_TEMPLATE = "SubFormatUI_50-52_53-55_63";

    /// <summary>Every question template the loop asks for.</summary>
    public static readonly string[] QuestionTemplates =
    [
        "SubFormatUI_0", SET_TEMPLATE, "SubFormatUI_7-10_73-76", "SubFormatUI_12", "SubFormatUI_13", "SubFormatUI_14", "SubFormatUI_15",
        SUBTRACTION_TEMPLATE, "SubFormatUI_20", "SubFormatUI_21", "SubFormatUI_22", MULTIPLICATION_TEMPLATE, "SubFormatUI_26", ADD_OPTIONS_TEMPLATE,
        "SubFormatUI_32", "SubFormatUI_33", "SubFormatUI_34-35", "SubFormatUI_37-38", "SubFormatUI_0,40-41", "SubFormatUI_40-41", "SubFormatUI_44-45",
        DIVISION_TEMPLATE, NUMBER_POSITION_TEMPLATE, "SubFormatUI_56-57", "SubFormatUI_59-62", "SubFormatUI_77",
    ];

    /// <summary>Loads the template, puts the view on it and lets the set-up fill it; nothing when the template is missing.</summary>
    private void Open<T>(string template, Action<T>? setup) where T : QuestionView, new()
    {
        // Loading hides the previous question before the new template is looked up, so a missing
        // template leaves no question on screen.
        GameObject? made = LoadSubformatObj(template, "");
        if (made is null) return;
        // The template may already carry the view component; adding one only when it is absent
        // avoids two views on the same object.
        T view = made.GetComponent<T>() ?? made.AddComponent<T>();
        // Init must run before the set-up, which works on an initialised view. This call also
        // marks the draw as having a view.
        InitialiseQuestionView(view, "");
        setup?.Invoke(view);
    }

    private static int FirstIndexOf(int[] nums, Func<int, int, bool> better)
    {
        // The strict comparison passed in keeps the earliest of equal values: for 4, 9, 9 with a >
        // b, best moves from 0 to 1 and stays there, because 9 > 9 is false. An empty array gives
        // 0, which is then not a valid index.
        int best = 0;
        for (int i = 1; i < nums.Length; i++) if (better(nums[i], nums[best])) best = i;
        return best;
    }

    /// <summary>
    /// True means that number is shown as pictures. Both true gives COUNT_COUNT, exactly one gives
    /// NUM_COUNT and none gives PURE_EQ; which of the two is pictured is lost here.
    /// </summary>
    private static CountableQuestionType TypeOf(bool first, bool second) =>
        first && second ? CountableQuestionType.COUNT_COUNT : first || second ? CountableQuestionType.NUM_COUNT : CountableQuestionType.PURE_EQ;

    public void OnSelectObjectCount(int num) => Open<Count1MiniCountingQuestionView>("SubFormatUI_0", v => v.SetQuestionView(num));

    /// <summary>
    /// The view receives the position of the largest number, not its value, so the array order must
    /// stay as drawn.
    /// </summary>
    public void OnSelectMaxOfSet(int[] nums) => Open<SetOfObjectsQuestionView>(SET_TEMPLATE, v => v.SetQuestionView(nums, FirstIndexOf(nums, (a, b) => a > b)));

    public void OnSelectMinOfSet(int[] nums) => Open<SetOfObjectsQuestionView>(SET_TEMPLATE, v => v.SetQuestionView(nums, FirstIndexOf(nums, (a, b) => a < b)));

    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex) =>
        Open<MissingNumberQuestionView>("SubFormatUI_7-10_73-76", v => v.SetQuestionView(num1, num2, num3, num4, missingIndex));

    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType) =>
        Open<GuessTheOperatorQuestionView>("SubFormatUI_12", v => v.SetQuestionView(num1, num2, ans, operatorType));

    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables)
    {
        CountableQuestionType type = TypeOf(num1Countables, num2Countables);
        // The template has to agree with the type given to the view: digits only uses 14, one
        // pictured number 15, and the default arm, both pictured, 13.
        string template = type switch { CountableQuestionType.PURE_EQ => "SubFormatUI_14", CountableQuestionType.NUM_COUNT => "SubFormatUI_15", _ => "SubFormatUI_13" };
        Open<Count1MiniAdditionQuestionView>(template, v => v.SetQuestionView(num1, num2, type));
    }

    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables)
    {
        // Only the second number as pictures is never asked, and has no view.
        if (!num1Countables && num2Countables) return;
        // TypeOf cannot tell which number is pictured, but the return above has removed the
        // second-only case. NUM_COUNT therefore means the first number is the pictured one here.
        CountableQuestionType type = TypeOf(num1Countables, num2Countables);
        string template = type switch { CountableQuestionType.PURE_EQ => SUBTRACTION_TEMPLATE, CountableQuestionType.NUM_COUNT => "SubFormatUI_21", _ => "SubFormatUI_20" };
        Open<Count1MiniSubtractionQuestionView>(template, v => v.SetQuestionView(num1, num2, type));
    }

    public void OnSelectAddition3(int num1, int num2, int num3) => Open<Count1MiniAdditionQuestionView>("SubFormatUI_22", v => v.SetQuestionView3Addition(num1, num2, num3));

    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) => Open<Count1MiniMultiplicationQuestionView>(MULTIPLICATION_TEMPLATE, v => v.SetQuestionView(num1, num2));

    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) =>
        Open<Count1ParenthesisQuestionView>("SubFormatUI_26", v => v.SetMulWithAddInParenthesisQuestionView(num1, num2, num3, num4));

    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) => AdditionOptions(nums);

    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) => AdditionOptions(nums);

    public void OnSelectAddEvenNumbers(int[] nums) => AdditionOptions(nums);

    public void OnSelectAddOddNumbers(int[] nums) => AdditionOptions(nums);

    public void OnSelectAddAll2DigitNumbers(int[] nums) => AdditionOptions(nums);

    /// <summary>
    /// The five questions about adding chosen numbers differ only in which numbers count, and that
    /// rule is not passed to the view. The laid answer is judged against the generator's own
    /// answer, so the view needs just the numbers.
    /// </summary>
    private void AdditionOptions(int[] nums) => Open<Count1MiniAdditionQuestionView>(ADD_OPTIONS_TEMPLATE, v => v.SetQuestionViewOptions(nums, ""));

    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) => Open<Count1MiniSubtractionQuestionView>("SubFormatUI_32", v => v.SetupXFromYQuestionView(num1, num2));

    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2) => Open<Count1MiniSubtractionQuestionView>("SubFormatUI_33", v => v.SetQuestionViewOptions([num1, num2], ""));

    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing) =>
        Open<Count1MiniSubtractionQuestionView>("SubFormatUI_34-35", v => v.SetMissingNumberQuestionView(num, result, isLeftMissing));

    /// <summary>
    /// Uses the digits-only subtraction layout with 0 as the second number, so 6 is shown through
    /// the same set-up as any 6 - 0 equation.
    /// </summary>
    public void OnSelectSubtractWithZero(int num) => Open<Count1MiniSubtractionQuestionView>(SUBTRACTION_TEMPLATE, v => v.SetQuestionView(num, 0, CountableQuestionType.PURE_EQ));

    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) =>
        Open<Count1MiniMultiplicationQuestionView>("SubFormatUI_37-38", v => v.SetupMissingNumEquation(num, result, isLeftMissing));

    /// <summary>
    /// Shares the ordinary multiplication view, with 0 fixed as the second factor.
    /// </summary>
    public void OnSelectMultiplyWithZero(int num) => Open<Count1MiniMultiplicationQuestionView>(MULTIPLICATION_TEMPLATE, v => v.SetQuestionView(num, 0));

    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2) =>
        Open<Count1MiniMultiplicationQuestionView>("SubFormatUI_0,40-41", v => v.SetupImageGroupQuestionView(num2));

    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) =>
        Open<Count1MiniMultiplicationQuestionView>("SubFormatUI_40-41", v => v.SetupImageGroupQuestionView(num));

    /// <summary>
    /// The index handed over is that of the last number: 3 for four numbers. An empty array would
    /// give -1.
    /// </summary>
    public void OnSelectWhichIsOddOrEven(int[] num, int ans) => Open<SetOfObjectsQuestionView>(SET_TEMPLATE, v => v.SetQuestionView(num, num.Length - 1));

    public void OnSelectHowManyToOddOrEven(int num, int ans) => Open<Count1MiniImageGridQuestionView>("SubFormatUI_44-45", v => v.SetupImageGroupQuestionView(num));

    /// <summary>
    /// Returning without Open leaves isQuestionObjGenerated false, so GenerateQuestion returns
    /// false and this draw counts towards MAX_FAILED_DRAWS.
    /// </summary>
    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor)
    {
        // No view in the race: the loop draws again.
    }

    public void OnSelectDivisionByOne(int dividend) => Open<Count1MiniDivisionQuestionView>(DIVISION_TEMPLATE, v => v.SetupQuestionView(dividend, 1));

    /// <summary>
    /// The dividend is also passed as the divisor, so 7 is set up as 7 divided by 7.
    /// </summary>
    public void OnSelectDivisonByItself(int dividend) => Open<Count1MiniDivisionQuestionView>(DIVISION_TEMPLATE, v => v.SetupQuestionView(dividend, dividend));

    public void OnSelectDivison2(int dividend, int divisor) => Open<Count1MiniDivisionQuestionView>(DIVISION_TEMPLATE, v => v.SetupQuestionView(dividend, divisor));

    public void OnSelectDigitInNumber(int num, int digit) => Open<Count1MiniNumberPositionQuestionView>(NUMBER_POSITION_TEMPLATE, v => v.SetupQuestionView(num, 1));

    public void OnSelectPlaceValueOfDigit(int number, int placeValue) => Open<Count1MiniNumberPositionQuestionView>(NUMBER_POSITION_TEMPLATE, v => v.SetupQuestionView(number, 1));

    public void OnSelectSumOfAllDigit(List<int> numbers)
    {
        // Reverse works in place, so the generator's list itself changes: 1, 2, 3 becomes 3, 2, 1.
        // It must come before Open, which runs the set-up at once and hands the view this same
        // list.
        numbers.Reverse();
        Open<Count1MiniNumberPositionQuestionView>("SubFormatUI_56-57", v => v.SetPositionalAddition(numbers));
    }

    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace)
    {
        Log.Info("digit place " + digitPlace);
        Open<Count1MiniNumberPositionQuestionView>(NUMBER_POSITION_TEMPLATE, v => v.SetupQuestionView(value, digitPlace));
    }

    public void OnSelectLargestXDigitNumber(int digit)
    {
        // No view in the race: the loop draws again.
    }

    public void OnSelectLargestSmallestFormingNumber(int number, bool largest)
    {
        // No view in the race: the loop draws again.
    }

    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex) =>
        Open<Count1MiniHiddenDigitQuestionView>("SubFormatUI_59-62", v => v.SetupQuestionView(numbers, sumNo, missingIndex));

    /// <summary>
    /// No set-up is needed for the draw to count: Open initialises the view, and that alone sets
    /// isQuestionObjGenerated. The null action is skipped by the conditional call.
    /// </summary>
    public void OnSelectListenToNumber(string word, int num) => Open<SetOfObjectsQuestionView>("SubFormatUI_77", null);

    /// <summary>
    /// The generator supplies the position here, so nothing is searched for as it is for the
    /// largest and smallest.
    /// </summary>
    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) => Open<SetOfObjectsQuestionView>(SET_TEMPLATE, v => v.SetQuestionView(numbers, ansIndex));

    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) => Open<SetOfObjectsQuestionView>(SET_TEMPLATE, v => v.SetQuestionView(numbers, ansIndex));

    public void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        // The race plays its own right-answer turn; this step is not used.
    }
}
