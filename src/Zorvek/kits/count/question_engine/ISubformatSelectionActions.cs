/// <summary>
/// How a count game receives the numbers of each new question: the generator calls exactly one of the
/// selection operations, synchronously, before it returns the question. Arrays and lists passed belong to
/// the game from then on. <see cref="OnSelectCorrectAnswer"/> is the game's own call after a right answer.
/// </summary>
public interface ISubformatSelectionActions
{
    void OnSelectObjectCount(int num);

    void OnSelectMaxOfSet(int[] nums);

    void OnSelectMinOfSet(int[] nums);

    void OnSelectMissingInSet(int num1, int num2, int num3, int num4, int missingIndex);

    void OnSelectGuessTheOperator(int num1, int num2, int ans, string operatorType);

    void OnSelectAddition2(int num1, int num2, bool num1Countables, bool num2Countables);

    void OnSelectSubtraction2(int num1, int num2, bool num1Countables, bool num2Countables);

    void OnSelectAddition3(int num1, int num2, int num3);

    void OnSelectMultiplication2(int num1, int num2, bool showAnswerGrid);

    void OnSelectEquationType2(int num1, int num2, int num3, int num4);

    void OnSelectAddNumbersGreaterThan(int[] nums, int greaterThan);

    void OnSelectAddNumbersLesserThan(int[] nums, int lesserThan);

    void OnSelectAddEvenNumbers(int[] nums);

    void OnSelectAddOddNumbers(int[] nums);

    void OnSelectAddAll2DigitNumbers(int[] nums);

    void OnSelectSubtractTakeAwayXFromY(int num1, int num2);

    void OnSelectSubtractHowMuchIsXMoreThanY(int num1, int num2);

    void OnSelectSubtractEquationMissing(int num, int result, bool isLeftMissing);

    void OnSelectSubtractWithZero(int num);

    void OnSelectMultiplyEquationMissing(int num, int result, bool isLeftMissing);

    void OnSelectMultiplyWithZero(int num);

    void OnSelectMultiplyHowManyXWouldYSuchThingsHave(int num1, int num2);

    void OnSelectMultiplyHowManyGroupsOfXWillMakeY(int num, int result);

    void OnSelectWhichIsOddOrEven(int[] num, int ans);

    void OnSelectHowManyToOddOrEven(int num, int ans);

    void OnSelectDivideXIntoGroupsOfY(int dividend, int divisor);

    void OnSelectDivisionByOne(int dividend);

    void OnSelectDivisonByItself(int dividend);

    void OnSelectDivison2(int dividend, int divisor);

    /// <summary>The number and the asked place (1 ones, 2 tens, 3 hundreds), not the digit.</summary>
    void OnSelectDigitInNumber(int num, int digit);

    /// <summary>The number and the digit whose place value is asked, not the place value.</summary>
    void OnSelectPlaceValueOfDigit(int number, int placeValue);

    /// <summary>The digit of each place, ones first.</summary>
    void OnSelectSumOfAllDigit(List<int> numbers);

    void OnSelectValueMultipliedByDigitplace(int value, int digitPlace);

    void OnSelectLargestXDigitNumber(int digit);

    void OnSelectLargestSmallestFormingNumber(int number, bool largest);

    /// <summary>The expansion's parts (ones first), the whole number and the hidden place (0: the whole number).</summary>
    void OnSelectHiddenDigitNumber(List<int> numbers, int sumNo, int missingIndex);

    void OnSelectListenToNumber(string word, int num);

    /// <summary>The set in ascending order and the position of the answer in it.</summary>
    void OnSelectNearestOfNumbers(int[] numbers, int ansIndex);

    void OnSelectFarthestOfNumbers(int[] numbers, int ansIndex);

    /// <summary>Plays the current question's right-answer presentation, then calls <paramref name="onCompleteAction"/>.</summary>
    void OnSelectCorrectAnswer(Action onCompleteAction);
}
