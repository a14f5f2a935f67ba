/*
 * Builds the subtraction, multiplication and division questions. A builder draws its operands, or
 * takes them from a list of candidates, and lets IsValidAnswer judge the answer. A refused answer
 * is moved by changing an operand by one or by taking another candidate or divisor, and a moved
 * operand is not judged again. Any text variables are filled before the actions object is told the
 * numbers, and the expected answer is returned as text. The three private value helpers hold the
 * drawing rules that several builders share.
 */
using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class QuestionGenerator
{
    private string GenerateSubtraction2Question(bool isNum1Countable, bool isNum2Countable, Range<int> range, ISubformatSelectionActions actions,
        Dictionary<string, string> variables)
    {
        GetSubtrationQuestionValues(range, out int num1, out int num2, out int result);
        // The text gets a single number: num1 when it is countable, otherwise num2, even when
        // neither is countable.
        variables["num"] = Text(isNum1Countable ? num1 : num2);
        actions.OnSelectSubtraction2(num1, num2, isNum1Countable, isNum2Countable);
        return Text(result);
    }

    private string GenerateSubtractionTakeAwayXFromYQuestion(Range<int> range, ISubformatSelectionActions actions, Dictionary<string, string> variables)
    {
        GetSubtrationQuestionValues(range, out int num1, out int num2, out int result);
        SetTwoNumbers(variables, num1, num2);
        // The callback takes the amount removed first, so the order is the reverse of num_1 and
        // num_2 in the text.
        actions.OnSelectSubtractTakeAwayXFromY(num2, num1);
        return Text(result);
    }

    private string GenerateSubtractionHowMuchIsXMoreThanYQuestion(Range<int> range, ISubformatSelectionActions actions, Dictionary<string, string> variables)
    {
        GetSubtrationQuestionValues(range, out int num1, out int num2, out int result);
        SetTwoNumbers(variables, num1, num2);
        actions.OnSelectSubtractHowMuchIsXMoreThanY(num1, num2);
        return Text(result);
    }

    /// <summary>
    /// The minuend is the hidden answer, so it is the value judged and moved; the game gets the
    /// subtrahend and the difference.
    /// </summary>
    private string GenerateSubtractionFindTheMinuend(Range<int> range, ISubformatSelectionActions actions)
    {
        int minuend = RandomInclusive(range.Minimum, range.Maximum);
        int subtrahend = RandomInclusive(range.Minimum, minuend);
        if (!IsValidAnswer(minuend))
        {
            if (minuend > range.Minimum)
            {
                // Lowering both keeps the difference from going negative: a refused 7 - 7 becomes
                // 6 - 6, while 7 - 3 becomes 6 - 3.
                if (subtrahend == minuend) subtrahend--;
                minuend--;
            }
            else minuend++;
        }
        actions.OnSelectSubtractEquationMissing(subtrahend, minuend - subtrahend, true);
        return Text(minuend);
    }

    /// <summary>
    /// Here the subtrahend is hidden and judged, and the game gets the minuend and the difference.
    /// A refused 4 in 9 - 4 becomes 3, so the difference sent is 6.
    /// </summary>
    private string GenerateSubtractionFindTheSubstrahend(Range<int> range, ISubformatSelectionActions actions)
    {
        int minuend = RandomInclusive(range.Minimum, range.Maximum);
        int subtrahend = RandomInclusive(range.Minimum, minuend);
        if (!IsValidAnswer(subtrahend))
        {
            if (subtrahend > range.Minimum) subtrahend--;
            else
            {
                // At the bottom of the range the subtrahend can only go up, and an equal minuend
                // must rise with it: 1 - 1 becomes 2 - 2, not 1 - 2.
                if (minuend == subtrahend) minuend++;
                subtrahend++;
            }
        }
        actions.OnSelectSubtractEquationMissing(minuend, minuend - subtrahend, false);
        return Text(subtrahend);
    }

    private string GenerateSubtractionWithZeroQuestion(List<int> list, ISubformatSelectionActions actions)
    {
        int v = FirstOrSecond(list);
        actions.OnSelectSubtractWithZero(v);
        return Text(v);
    }

    private string GenerateMultiplication2Question(int resultCap, bool showAnswerGrid, Range<int> range, ISubformatSelectionActions actions)
    {
        GetMultiplicationQuestionValues(resultCap, range, 2, out int num1, out int num2, out int result);
        actions.OnSelectMultiplication2(num1, num2, showAnswerGrid);
        return Text(result);
    }

    private string GenerateMultiplicationEquationMissing(Range<int> range, bool isLeftMissing, ISubformatSelectionActions actions)
    {
        // The last number picks the value to be judged: num1 when the left factor is missing, num2
        // otherwise. The product is then part of the question and is not judged.
        GetMultiplicationQuestionValues(1000, range, isLeftMissing ? 0 : 1, out int num1, out int num2, out int product);
        if (isLeftMissing)
        {
            actions.OnSelectMultiplyEquationMissing(num2, product, true);
            return Text(num1);
        }
        actions.OnSelectMultiplyEquationMissing(num1, product, false);
        return Text(num2);
    }

    /// <summary>
    /// The answer is 0 whatever the number shown, so nothing is judged and only the first candidate
    /// is used.
    /// </summary>
    private string GenerateMultiplyWithZero(List<int> list, ISubformatSelectionActions actions)
    {
        actions.OnSelectMultiplyWithZero(list[0]);
        return "0";
    }

    private string GenerateMultiplicationHowManyXWouldYSuchThingsHaveQuestion(Range<int> range, ISubformatSelectionActions actions,
        Dictionary<string, string> variables)
    {
        int num1 = RandomRange(range.Minimum, range.Maximum);
        int num2 = RandomRange(1, 10);
        // One step in num2 moves the product by num1: a refused 5 x 1 becomes 5 x 2 = 10, and a
        // refused 5 x 4 becomes 5 x 3 = 15.
        if (!IsValidAnswer(num1 * num2)) num2 = num2 > 1 ? num2 - 1 : num2 + 1;
        variables["num"] = Text(num1);
        actions.OnSelectMultiplyHowManyXWouldYSuchThingsHave(num1, num2);
        return Text(num1 * num2);
    }

    private string GenerateMultiplicationHowManyGroupsOfXWillMakeYQuestion(Range<int> range, ISubformatSelectionActions actions,
        Dictionary<string, string> variables)
    {
        int num = RandomRange(1, 10);
        int groups = RandomRange(range.Minimum, range.Maximum);
        // The number of groups is the answer, so it is settled before the total is worked out.
        // With num 5, a refused 4 becomes 3 and the text shows 15, not 20.
        if (!IsValidAnswer(groups)) groups = groups > range.Minimum ? groups - 1 : groups + 1;
        variables["num"] = Text(num);
        variables["result"] = Text(num * groups);
        actions.OnSelectMultiplyHowManyGroupsOfXWillMakeY(num, num * groups);
        return Text(groups);
    }

    private string GenerateDivisionQuestion(List<int> list, ISubformatSelectionActions actions, Dictionary<string, string> variables)
    {
        string quotient = GenerateDivisionQuestion(list, variables, out int dividend, out int divisor);
        actions.OnSelectDivideXIntoGroupsOfY(dividend, divisor);
        return quotient;
    }

    private string GenerateDivisionByAnother(List<int> list, ISubformatSelectionActions actions, Dictionary<string, string> variables)
    {
        string quotient = GenerateDivisionQuestion(list, variables, out int dividend, out int divisor);
        actions.OnSelectDivison2(dividend, divisor);
        return quotient;
    }

    private string GenerateDivisionByOne(List<int> list, ISubformatSelectionActions actions)
    {
        int v = FirstOrSecond(list);
        actions.OnSelectDivisionByOne(v);
        return Text(v);
    }

    /// <summary>
    /// A number divided by itself gives 1, so the answer is fixed and not judged.
    /// </summary>
    private string GenerateDivisionByItself(List<int> list, ISubformatSelectionActions actions)
    {
        actions.OnSelectDivisonByItself(list[0]);
        return "1";
    }

    private void GetSubtrationQuestionValues(Range<int> range, out int num1, out int num2, out int result)
    {
        num1 = RandomInclusive(range.Minimum, range.Maximum);
        // RandomRange leaves out its upper bound, so a num1 above the minimum gives a difference
        // of at least 1.
        num2 = RandomRange(range.Minimum, num1);
        result = num1 - num2;
        if (IsValidAnswer(result)) return;
        // Either step makes the difference one larger. With a minimum of 1, a refused 9 - 4 = 5
        // becomes 9 - 3 = 6, and a refused 9 - 1 = 8 becomes 10 - 1 = 9.
        if (num2 > range.Minimum) num2--;
        else num1++;
        result = num1 - num2;
    }

    /// <summary>ansType says which value is the answer and so is checked: 2 the product, 1 num2, 0 num1.</summary>
    private void GetMultiplicationQuestionValues(int resultCap, Range<int> range, int ansType, out int num1, out int num2, out int result)
    {
        num1 = RandomInclusive(range.Minimum, range.Maximum);
        // This bounds num2 by both the range and the product. For 1 to 9 and num1 = 4, a cap of
        // 1000 gives 40 / 4 = 10, so num2 is at most 9; a cap of 20 gives 20 / 4 = 5, so num2 is
        // at most 4.
        int cap = Math.Min(resultCap, num1 * (range.Maximum + 1));
        // A num1 of 0 must not reach the division.
        num2 = RandomRange(range.Minimum, num1 == 0 ? 0 : cap / num1);
        int answer = ansType switch
        {
            2 => num1 * num2,
            1 => num2,
            _ => num1,
        };
        if (!IsValidAnswer(answer))
        {
            if (ansType != 0)
            {
                if (num2 > range.Minimum) num2--;
                else
                {
                    // Equal factors at the minimum rise together. For 0 x 0 this matters when the
                    // product is judged: raising num2 alone would leave it at 0, while 1 x 1 gives
                    // 1.
                    if (num1 == num2) num1++;
                    num2++;
                }
            }
            else if (num1 > range.Minimum)
            {
                if (num2 == num1) num2--;
                num1--;
            }
            else num1++;
        }
        // The product is taken after the moves, so it matches the factors handed back.
        result = num1 * num2;
    }

    /// <summary>The quotient as text; the divisor is the first of 1 .. dividend (shuffled) that divides it into an accepted answer.</summary>
    private string GenerateDivisionQuestion(List<int> randIntsInRange, Dictionary<string, string> variables, out int dividend, out int divisor)
    {
        // A 1 has itself as its only divisor, so the second candidate replaces it. The value sits
        // in a local because a lambda cannot use an out parameter.
        int value = randIntsInRange[0] == 1 ? randIntsInRange[1] : randIntsInRange[0];
        dividend = value;
        // For 12 with divisors drawn as 5, 3, 6, the 5 leaves a remainder, 3 offers 4, and if 4 is
        // refused 6 offers 2. A dividend above 1 has at least the quotients 1 and itself to offer.
        divisor = RandomIntList(1, value).FirstOrDefault(d => value % d == 0 && IsValidAnswer(value / d), -1);
        if (divisor == -1)
            Log.Error("Something went wrong, Possible divisor was not found, Rand List had " + randIntsInRange.Count + " diff numbers");
        // In the text num1 is the divisor and num2 the dividend, the reverse of the order the
        // callbacks use.
        variables["num1"] = Text(divisor);
        variables["num2"] = Text(dividend);
        return Text(dividend / divisor);
    }

    /// <summary>
    /// These keys have an underscore, unlike the num1 and num2 of the division texts, so the two
    /// pairs are not interchangeable.
    /// </summary>
    private static void SetTwoNumbers(Dictionary<string, string> variables, int num1, int num2)
    {
        variables["num_1"] = Text(num1);
        variables["num_2"] = Text(num2);
    }
}
