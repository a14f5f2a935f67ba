/*
 * Builds counting, minimum and maximum, sequence, addition and mixed equation questions, mostly
 * from a list of candidate numbers. The usual path is to pick the numbers, swap or shift one step
 * when IsValidAnswer refuses the result, tell the actions object and return the answer as text.
 * The add-only-some-numbers builders share AnswerSet, which picks the numbers that count, and fill
 * the other half of the set with numbers that do not. Swaps use the next candidate in the list, so
 * lists need a spare beyond the numbers shown.
 */
using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class QuestionGenerator
{
    private string GenerateCountingQuestion(List<int> list, ISubformatSelectionActions actions)
    {
        int v = FirstOrSecond(list);
        actions.OnSelectObjectCount(v);
        return Text(v);
    }

    private string GenerateMaxOfSetQuestion(int setSize, List<int> list, ISubformatSelectionActions actions)
    {
        int[] nums = GetNumsForMinMax(false, setSize, list);
        actions.OnSelectMaxOfSet(nums);
        // The maximum is read again from the final set, because a swapped-in number changes it: 4,
        // 9, 2 with 9 replaced by 1 gives 4.
        return Text(nums.Max());
    }

    private string GenerateMinOfSetQuestion(int setSize, List<int> list, ISubformatSelectionActions actions)
    {
        int[] nums = GetNumsForMinMax(true, setSize, list);
        actions.OnSelectMinOfSet(nums);
        return Text(nums.Min());
    }

    private string GenerateSequenceQuestion(int missingIndex, List<int> list, bool isAscending, ISubformatSelectionActions actions)
    {
        List<int> sorted = list.Order().ToList();
        int n = sorted.Count;
        // The start leaves room for four numbers and for a shift up by one, which takes at least
        // five different values. From 1 to 10 an ascending run starts at 1 to 6 and a descending
        // one at 4 to 9.
        int s = sorted[isAscending ? RandomRange(0, n - 4) : RandomRange(3, n - 1)];
        int step = isAscending ? 1 : -1;
        int[] nums = [s, s + step, s + 2 * step, s + 3 * step];
        if (!IsValidAnswer(nums[missingIndex]))
        {
            // Shifting the whole run keeps its steps of one: 6, 7, 8, 9 becomes 7, 8, 9, 10.
            for (int i = 0; i < nums.Length; i++) nums[i]++;
        }
        actions.OnSelectMissingInSet(nums[0], nums[1], nums[2], nums[3], missingIndex);
        return Text(nums[missingIndex]);
    }

    /// <summary>
    /// The operator passed in is itself the answer, so it is returned as it came and not judged.
    /// </summary>
    private string GenerateGuessTheOperatorQuestion(string operatorType, Range<int> range, ISubformatSelectionActions actions)
    {
        int num1 = RandomInclusive(range.Minimum, range.Maximum);
        int num2 = RandomInclusive(range.Minimum, range.Maximum);
        actions.OnSelectGuessTheOperator(num1, num2, num1 + num2, operatorType);
        return operatorType;
    }

    private string GenerateAddition2Question(bool isNum1Countable, bool isNum2Countable, List<int> list, ISubformatSelectionActions actions)
    {
        if (list.Count == 0)
        {
            Log.Error("No valid val found from: [" + Joined(list) + "]");
            actions.OnSelectAddition2(0, 0, isNum1Countable, isNum2Countable);
            return "0";
        }
        // The sum is chosen first and then split. It must exceed 1 so that both parts are at least
        // 1: 7 may become 3 + 4. If no candidate is accepted, the last one is used.
        int answer = list.FirstOrDefault(v => v > 1 && IsValidAnswer(v), list[^1]);
        int num1 = RandomRange(1, answer);
        actions.OnSelectAddition2(num1, answer - num1, isNum1Countable, isNum2Countable);
        return Text(answer);
    }

    private string GenerateAddition3Question(List<int> list, ISubformatSelectionActions actions)
    {
        int num1 = list[RandomRange(0, list.Count)];
        int num2 = list[RandomRange(0, list.Count)];
        int num3 = list[0];
        // Only the third number is swapped: with a list starting 4, 6, a refused 2 + 5 + 4 = 11
        // becomes 2 + 5 + 6 = 13.
        if (!IsValidAnswer(num1 + num2 + num3)) num3 = list[1];
        actions.OnSelectAddition3(num1, num2, num3);
        return Text(num1 + num2 + num3);
    }

    private string GenerateEquationType2(List<int> list, ISubformatSelectionActions actions)
    {
        int a = list[RandomRange(0, list.Count)];
        int b = list[RandomRange(0, list.Count)];
        int c = list[RandomRange(0, list.Count)];
        int d = list[0];
        // Only d changes, which moves the total by a multiple of c: 3 x 4 + 2 x 5 = 22 becomes 3 x
        // 4 + 2 x 6 = 24.
        if (!IsValidAnswer(a * b + c * d)) d = list[1];
        actions.OnSelectEquationType2(a, b, c, d);
        return Text(a * b + c * d);
    }

    private string GenerateAddGreaterLesserQuestion(int setSize, bool isGreater, Range<int> range, ISubformatSelectionActions actions,
        Dictionary<string, string> variables)
    {
        int half = setSize / 2;
        // The side that holds the answer keeps one number more than half, as a spare for
        // AnswerSet. For 1 to 10 and a set of 4, a greater-than pivot is 3 to 7, leaving at least
        // 8, 9, 10 above; a less-than pivot is 4 to 8, leaving at least 1, 2, 3 below.
        int pivot = isGreater
            ? RandomRange(range.Minimum + half, range.Maximum - half)
            : RandomInclusive(range.Minimum + half + 1, range.Maximum - half);
        List<int> lower = RandomIntList(range.Minimum, pivot - 1);
        List<int> upper = RandomIntList(pivot + 1, range.Maximum);
        (List<int> wanted, List<int> other) = isGreater ? (upper, lower) : (lower, upper);
        List<int> answerSet = AnswerSet(wanted, half);
        // The numbers to add come first and the others after them; the pivot is in neither list.
        int[] nums = [.. answerSet, .. other.Take(half)];
        variables["num"] = Text(pivot);
        if (isGreater) actions.OnSelectAddNumbersGreaterThan(nums, pivot);
        else actions.OnSelectAddNumbersLesserThan(nums, pivot);
        return Text(answerSet.Sum());
    }

    private string GenerateAddEvenOddQuestion(int setSize, bool isEven, List<int> list, ISubformatSelectionActions actions)
    {
        // Half is rounded down, so a set size of 5 gives two numbers to add and two others.
        int half = setSize / 2;
        List<int> wanted = list.Where(v => isEven ? v % 2 == 0 : v % 2 == 1).ToList();
        List<int> answerSet = AnswerSet(wanted, half);
        int[] nums = [.. answerSet, .. list.Where(v => !wanted.Contains(v)).Take(half)];
        if (isEven) actions.OnSelectAddEvenNumbers(nums);
        else actions.OnSelectAddOddNumbers(nums);
        return Text(answerSet.Sum());
    }

    private string GenerateAdd2DigitQuestion(int setSize, List<int> list, ISubformatSelectionActions actions)
    {
        int half = setSize / 2;
        List<int> wanted = list.Where(v => v is >= 10 and <= 99).ToList();
        List<int> other = list.Where(v => v is < 10 or > 99).ToList();
        // A shortage is only logged; the question is still built, with fewer numbers.
        if (wanted.Count < half || other.Count < half)
            Log.Error("No valid val found from: [" + Joined(list) + "], numsOfInterest: " + wanted.Count + ", other: " + other.Count);
        List<int> answerSet = AnswerSet(wanted, half);
        List<int> nums = [.. answerSet, .. other.Take(half)];
        // Without the shuffle the two-digit numbers would all stand at the front. The sum does not
        // depend on the order.
        Shuffle(nums);
        actions.OnSelectAddAll2DigitNumbers(nums.ToArray());
        return Text(answerSet.Sum());
    }

    /// <summary>The first numbers of the list, the last replaced by the next one when their sum is refused.</summary>
    private List<int> AnswerSet(List<int> wanted, int half)
    {
        List<int> answerSet = wanted.Take(half).ToList();
        // The swap needs a spare number and a set that is not empty. From 8, 9, 10 with half 2, a
        // refused 17 becomes 8 + 10 = 18.
        if (!IsValidAnswer(answerSet.Sum()) && wanted.Count > half && answerSet.Count > 0) answerSet[^1] = wanted[half];
        return answerSet;
    }

    private int[] GetNumsForMinMax(bool isMinQues, int setSize, List<int> randIntsInRange)
    {
        int index = isMinQues ? Tessik.Utilities.GetMinIndex(randIntsInRange, setSize) : Tessik.Utilities.GetMaxIndex(randIntsInRange, setSize);
        // The spare is the first number after the set, so a refusal needs setSize + 1 numbers. The
        // swap writes into the caller's list.
        if (!IsValidAnswer(randIntsInRange[index])) randIntsInRange[index] = randIntsInRange[setSize];
        return randIntsInRange.Take(setSize).ToArray();
    }

    /// <summary>The first candidate, or the second when the first is refused.</summary>
    private int FirstOrSecond(List<int> list) => IsValidAnswer(list[0]) ? list[0] : list[1];
}
