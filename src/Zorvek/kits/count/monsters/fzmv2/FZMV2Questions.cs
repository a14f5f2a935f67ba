/*
 * Turns each generated question into an event that tells the rooms what to show. GenerateQuestion
 * hands this object to the generator, which reports its choice through one of the OnSelect
 * callbacks; the callback raises a typed event or marks the question as unsupported.
 * OnNewQuestionGenerated follows, with the question or with null. The events are static, so
 * subscribers need no instance but must unsubscribe or be dropped with ClearSubscribers. The value
 * -1 stands for an unused or missing number throughout.
 */
using Zorvek.Count.Common.QuestionGeneration;
using System.Globalization;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// The school's question source: a generator on the school's question states whose selection callback raises one
/// typed event (how the question is shown), after which every question raises <see cref="OnNewQuestionGenerated"/>.
/// The callbacks never throw: a kind the school cannot show (the division kinds) yields no question.
/// </summary>
public sealed class FZMV2Questions : Behaviour, ISubformatSelectionActions
{
    public const string ClassroomAssignmentState = "classroom-assignment";
    public const string CafetariaExtraState = "cafetaria_extra";

    public enum ListOfNumbersType { SMALLEST = 0, LARGEST = 1, ODDEVEN = 2, NUMBERGREATERTHANX = 3, NUMBERLESSERTHANX = 4, NEAREST = 5, FARTHEST = 6, TWODIGIT = 7, SUB = 8 }

    public enum OperatorType { ADD = 0, SUB = 1, MUL = 2, DIV = 3 }

    /// <summary>
    /// The type decides how value, digitPlace and numbers are to be read; digitPlace may hold a
    /// digit, an index, a count of digits or a flag.
    /// </summary>
    public enum DigitQuestions
    {
        DIGITPLACE = 0, PLACEVALUE = 1, SUMOFALLDIGIT = 2, VALUEMULTIPLIEDBYDIGIT = 3, LARGESTXDIGITNUMBER = 4, FORMLARGESTSMALLESTXDIGITNUMBER = 5,
        HIDDENDIGITNUM = 6, MISSINGSEQUENCENUMBER = 7, MISSINGOPERATOR = 8, ADDITIONTHREE = 9, EQUATIONTEXT = 10,
    }

    /// <summary>A number, place-value or equation question; -1 in <see cref="value"/> or <see cref="digitPlace"/> means not used.</summary>
    public sealed class DigitTypeQuestionData
    {
        public int value;
        public int digitPlace;
        /// <summary>
        /// Null for the kinds built from a single number, and an empty list for EQUATIONTEXT.
        /// </summary>
        public List<int>? numbers;
        public DigitQuestions type;
        /// <summary>
        /// Filled only by Equation; it stays empty for the other types.
        /// </summary>
        public string equationText = "";

        public DigitTypeQuestionData(int value, int digitPlace, List<int>? numbers, DigitQuestions type)
        {
            this.value = value;
            this.digitPlace = digitPlace;
            this.numbers = numbers;
            this.type = type;
        }
    }

    private static FZMV2Questions? instance;

    /// <summary>
    /// Carries the number to show and the useOneItem flag, which is false only for the plain object
    /// count.
    /// </summary>
    public static event Action<int, bool>? OnCountQuestionGenerated;
    /// <summary>
    /// Carries the numbers, the limit to compare with or -1 when there is none, and the kind of
    /// list.
    /// </summary>
    public static event Action<int[], int, ListOfNumbersType>? OnListOfNumbersQuestionGenerated;
    /// <summary>
    /// Carries the left and right numbers, whether each is shown as things, the operator and the
    /// result. A side of -1 is the missing one, and a result of -1 means that none is given.
    /// </summary>
    public static event Action<int, int, bool, bool, OperatorType, int>? OnLeftRightOperatorQuestionGenerated;
    public static event Action<DigitTypeQuestionData>? OnDigitQuestionGenerated;
    /// <summary>
    /// Carries the numbers and the index of the answer; nearest and farthest questions both arrive
    /// here and look alike.
    /// </summary>
    public static event Action<int[], int>? OnNearestFarthestQuestionGenerated;
    public static event Action<string, int>? OnNumberListeningQuestionGenerated;
    public static event Action<QuestionInfo>? OnNewQuestionGenerated;

    public QuestionGenerator? quesGenerator;
    public QuestionGenerator.GeneratedQuestion? currGeneratedQues;

    /// <summary>The states the generator is built on; the school's own when not given before the object wakes.</summary>
    public GameStates? gameStates;

    /// <summary>
    /// Set by NotSupported during a GenerateQuestion call and read right after the generator
    /// returns.
    /// </summary>
    private bool unsupported;

    /// <summary>
    /// Gives null once the object is destroyed, even if the field still refers to it.
    /// </summary>
    public static FZMV2Questions? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake()
    {
        // The latest object to wake becomes the instance.
        instance = this;
        // States assigned before Awake are kept; later assignments do not reach the generator,
        // which is built here.
        gameStates ??= QuestionGenerationData.Instance.GetMonstersGameStatesPhase2();
        quesGenerator = new QuestionGenerator(gameStates, 0, null);
        // Custom states may lack this one, so the generator changes to it only when it exists.
        if (gameStates?.states?.ContainsKey(ClassroomAssignmentState) == true) quesGenerator.ChangeState(ClassroomAssignmentState);
    }

    protected override void OnDestroy()
    {
        // A newer instance may already have taken over and must not be cleared by the old one.
        if (instance == this) instance = null;
    }

    /// <summary>The next question; its <see cref="QuestionInfo.question"/> is null when the generator made none.</summary>
    public QuestionInfo GenerateQuestion()
    {
        QuestionGenerator.GeneratedQuestion? generated = null;
        Dictionary<string, string>? variables = null;
        // Cleared on each call, or one unsupported kind would discard the questions after it.
        unsupported = false;
        // The selection callback has to run inside this call, since the flag is checked on return.
        // The typed event therefore reaches the rooms before OnNewQuestionGenerated does.
        generated = quesGenerator?.GenerateQuestion(this, out variables);
        // A kind the school cannot show leaves no question: the room asks again.
        if (unsupported) generated = null;
        // Stored before the event, so a subscriber that reads currGeneratedQues sees the new
        // question.
        currGeneratedQues = generated;
        var info = new QuestionInfo(generated, variables);
        // Raised even when no question was made, so subscribers must be ready for a null question
        // in the info.
        OnNewQuestionGenerated?.Invoke(info);
        return info;
    }

    public void ChangeQuestionState(string name) => quesGenerator?.ChangeState(name);

    /// <summary>Shows a sum the cafeteria made itself, with no generated question behind it.</summary>
    public static void TriggerResultQuestion(int x, int y, OperatorType type) => OnLeftRightOperatorQuestionGenerated?.Invoke(x, y, false, false, type, -1);

    public void IncreaseFormatHintCount()
    {
        // Counts the hint against the current question's format, and does nothing when there is no
        // current question.
        if (currGeneratedQues is { } q) PlayerExperienceManager.Instance.SetHintUsedFormatQuestions(q.subformatSettings.formatID);
    }

    /// <summary>Drops every subscriber of the class-wide events (a scene of the tests that is torn down mid-question).</summary>
    public static void ClearSubscribers()
    {
        // Static events outlive the objects that subscribed, so each is emptied by hand; an event
        // added to the class needs a line here too.
        OnCountQuestionGenerated = null;
        OnListOfNumbersQuestionGenerated = null;
        OnLeftRightOperatorQuestionGenerated = null;
        OnDigitQuestionGenerated = null;
        OnNearestFarthestQuestionGenerated = null;
        OnNumberListeningQuestionGenerated = null;
        OnNewQuestionGenerated = null;
    }

    private static void Count(int num, bool useOneItem) => OnCountQuestionGenerated?.Invoke(num, useOneItem);

    private static void List(int[] nums, int greaterThan, ListOfNumbersType type) => OnListOfNumbersQuestionGenerated?.Invoke(nums, greaterThan, type);

    private static void LeftRight(int left, int right, bool lc, bool rc, OperatorType type, int result) =>
        OnLeftRightOperatorQuestionGenerated?.Invoke(left, right, lc, rc, type, result);

    private static void Digit(DigitTypeQuestionData data) => OnDigitQuestionGenerated?.Invoke(data);

    /// <summary>
    /// Sends the sum as ready-made text, with both numbers unused and the list empty.
    /// </summary>
    private static void Equation(string text) => Digit(new DigitTypeQuestionData(-1, -1, new List<int>(), DigitQuestions.EQUATIONTEXT) { equationText = text });

    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the device's language.
    /// </summary>
    private static string D(int n) => n.ToString(CultureInfo.InvariantCulture);

    // The school has no display for these: logged, and the question is dropped.
    private void NotSupported(string what)
    {
        unsupported = true;
        Log.Error("[FZMV2] the school cannot show " + what);
    }

    public void OnSelectObjectCount(int num) => Count(num, false);
    /// <summary>
    /// Only the starting number is shown; the amount to take away is not part of the event.
    /// </summary>
    public void OnSelectSubtractTakeAwayXFromY(int num1, int num2) => Count(num1, true);
    /// <summary>
    /// Here the second number is the one shown, unlike the callbacks around it.
    /// </summary>
    public void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2) => Count(num2, true);
    public void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result) => Count(num, true);
    public void OnSelectHowManyToOddOrEven(int num, int ans) => Count(num, true);
    public void OnSelectMaxOfSet(int[] nums) => List(nums, -1, ListOfNumbersType.LARGEST);
    public void OnSelectMinOfSet(int[] nums) => List(nums, -1, ListOfNumbersType.SMALLEST);
    public void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan) => List(nums, greaterThan, ListOfNumbersType.NUMBERGREATERTHANX);
    public void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan) => List(nums, lesserThan, ListOfNumbersType.NUMBERLESSERTHANX);
    /// <summary>
    /// Even, odd and which-is-odd-or-even questions share one list type, so the event alone does
    /// not tell them apart.
    /// </summary>
    public void OnSelectAddEvenNumbers(int[] nums) => List(nums, -1, ListOfNumbersType.ODDEVEN);
    public void OnSelectAddOddNumbers(int[] nums) => List(nums, -1, ListOfNumbersType.ODDEVEN);
    public void OnSelectWhichIsOddOrEven(int[] num, int ans) => List(num, -1, ListOfNumbersType.ODDEVEN);
    public void OnSelectAddAll2DigitNumbers(int[] nums) => List(nums, -1, ListOfNumbersType.TWODIGIT);
    /// <summary>
    /// The pair is sent as a list of two, in the order given.
    /// </summary>
    public void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2) => List([num1, num2], -1, ListOfNumbersType.SUB);
    /// <summary>
    /// A side is shown as things only when the question asks for it and the number is at most
    /// SideSlots; otherwise its numeral is shown.
    /// </summary>
    public void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables) =>
        LeftRight(num1, num2, Fits(num1, num1Countables), Fits(num2, num2Countables), OperatorType.ADD, -1);
    public void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables) =>
        LeftRight(num1, num2, Fits(num1, num1Countables), Fits(num2, num2Countables), OperatorType.SUB, -1);

    // A side holds so many things; a larger number asked as things shows as its number instead of an overflowing side.
    private static bool Fits(int num, bool countables) => countables && num <= FZMV2BoardTemplates.SideSlots;
    /// <summary>
    /// The answer grid flag is not passed on.
    /// </summary>
    public void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid) => LeftRight(num1, num2, false, false, OperatorType.MUL, -1);
    public void OnSelectMultiplyWithZero(int num) => LeftRight(num, 0, false, false, OperatorType.MUL, -1);
    public void OnSelectSubtractWithZero(int num) => LeftRight(num, 0, false, false, OperatorType.SUB, -1);

    /// <summary>
    /// Puts -1 on the missing side and passes the result along. With num 3 and result 5, a missing
    /// left side gives -1, 3, 5 for "? - 3 = 5"; with num 8 and result 5, a missing right side
    /// gives 8, -1, 5 for "8 - ? = 5".
    /// </summary>
    public void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing)
    {
        if (isLeftMissing) LeftRight(-1, num, false, false, OperatorType.SUB, result);
        else LeftRight(num, -1, false, false, OperatorType.SUB, result);
    }

    /// <summary>
    /// Plain division goes out as a left and right event and leaves the unsupported flag alone, in
    /// contrast to the three division callbacks near the end.
    /// </summary>
    public void OnSelectDivison2(int dividend, int divisor) => LeftRight(dividend, divisor, false, false, OperatorType.DIV, -1);
    public void OnSelectAddition3(int num1, int num2, int num3) => Digit(new DigitTypeQuestionData(-1, -1, [num1, num2, num3], DigitQuestions.ADDITIONTHREE));
    /// <summary>
    /// For 2, 3, 4 and 5 the text is "(2 X 3) + (4 X 5)".
    /// </summary>
    public void OnSelectEquationType2(int num1, int num2, int num3, int num4) => Equation("(" + D(num1) + " X " + D(num2) + ") + (" + D(num3) + " X " + D(num4) + ")");

    /// <summary>
    /// With num 4 and result 12 the text is "? X 4 = 12" when the left is missing and "4 X ? = 12"
    /// otherwise.
    /// </summary>
    public void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing) =>
        Equation(isLeftMissing ? "? X " + D(num) + " = " + D(result) : D(num) + " X ? = " + D(result));

    /// <summary>
    /// For 6, 2 and answer 8 the list is 6, -1, 2, 8: the -1 holds the operator's place and
    /// digitPlace 1 is its index. The operator itself is not sent.
    /// </summary>
    public void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType) => Digit(new DigitTypeQuestionData(-1, 1, [num1, -1, num2, ans], DigitQuestions.MISSINGOPERATOR));

    /// <summary>
    /// All four numbers are sent as received; digitPlace holds the index of the one to hide.
    /// </summary>
    public void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex) =>
        Digit(new DigitTypeQuestionData(-1, missingIndex, [num1, num2, num3, num4], DigitQuestions.MISSINGSEQUENCENUMBER));

    public void OnSelectDigitInNumber(int num, int digit) => Digit(new DigitTypeQuestionData(num, digit, null, DigitQuestions.DIGITPLACE));
    public void OnSelectPlaceValueOfDigit(int number, int placeValue) => Digit(new DigitTypeQuestionData(number, placeValue, null, DigitQuestions.PLACEVALUE));
    public void OnSelectSumOfAllDigit(List<int> numbers) => Digit(new DigitTypeQuestionData(-1, -1, numbers, DigitQuestions.SUMOFALLDIGIT));
    public void OnSelectValueMultipliedByDigitplace(int value, int digitPlace) => Digit(new DigitTypeQuestionData(value, digitPlace, null, DigitQuestions.VALUEMULTIPLIEDBYDIGIT));
    /// <summary>
    /// digitPlace holds the number of digits asked for, not a position.
    /// </summary>
    public void OnSelectLargestXDigitNumber(int digit) => Digit(new DigitTypeQuestionData(-1, digit, null, DigitQuestions.LARGESTXDIGITNUMBER));

    /// <summary>
    /// digitPlace serves as a flag: 1 asks for the largest number, 0 for the smallest.
    /// </summary>
    public void OnSelectLargestSmallestFormingNumber(int number, bool largest) =>
        Digit(new DigitTypeQuestionData(number, largest ? 1 : 0, null, DigitQuestions.FORMLARGESTSMALLESTXDIGITNUMBER));

    /// <summary>
    /// value holds the sum and digitPlace the index of the hidden digit.
    /// </summary>
    public void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex) => Digit(new DigitTypeQuestionData(sumNo, missingIndex, numbers, DigitQuestions.HIDDENDIGITNUM));
    public void OnSelectNearestOfNumbers(int[] numbers, int ansIndex) => OnNearestFarthestQuestionGenerated?.Invoke(numbers, ansIndex);
    public void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex) => OnNearestFarthestQuestionGenerated?.Invoke(numbers, ansIndex);
    public void OnSelectListenToNumber(string word, int num) => OnNumberListeningQuestionGenerated?.Invoke(word, num);
    /// <summary>
    /// Raises no typed event; the flag makes GenerateQuestion return a null question.
    /// </summary>
    public void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor) => NotSupported("dividing into groups");
    public void OnSelectDivisionByOne(int dividend) => NotSupported("division by one");
    public void OnSelectDivisonByItself(int dividend) => NotSupported("division by itself");
    /// <summary>
    /// Continues at once, with nothing shown in between; a null action is skipped.
    /// </summary>
    public void OnSelectCorrectAnswer(Action onCompleteAction) => onCompleteAction?.Invoke();
}
