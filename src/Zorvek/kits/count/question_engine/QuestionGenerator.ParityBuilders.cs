/*
 * Builds the odd and even questions: picking the one number of the wanted parity from a set, and
 * stepping from a shown number up to a wanted one. Both look for an answer IsValidAnswer accepts,
 * tell the game and return it as text.
 */
namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class QuestionGenerator
{
    private string GenerateWhichIsOddOrEven(List<int> list, ISubformatSelectionActions actions, int count, bool isEven)
    {
        List<int> wanted = list.Where(v => IsEven(v) == isEven).ToList();
        // The list needs a second number of the wanted parity for when the first is refused.
        int answer = IsValidAnswer(wanted[0]) ? wanted[0] : wanted[1];
        List<int> numbers = list.Where(v => IsEven(v) != isEven).Take(count - 1).ToList();
        // Never after the last distractor, so in a set of three the answer is first or second.
        numbers.Insert(RandomRange(0, numbers.Count), answer);
        actions.OnSelectWhichIsOddOrEven(numbers.ToArray(), answer);
        return Text(answer);
    }

    private string GenerateHowManyToOddOrEven(List<int> list, ISubformatSelectionActions actions, bool even)
    {
        double middle = (list.Min() + list.Max()) / 2.0;
        int answer = -1, shown = -1;
        foreach (int v in list.Where(v => IsEven(v) != even))
        {
            // Stepping towards the middle keeps the answer inside a list of differing values: in 1
            // to 10, 7 gives 6 and 3 gives 4.
            answer = v > middle ? v - 1 : v + 1;
            // The shown number is one or two below the answer. An answer of 2 can only show 1, and
            // an answer of 1 is skipped.
            shown = answer == 2 ? 1 : answer - RandomRange(1, 3);
            if (shown < 1) continue;
            if (!IsValidAnswer(answer)) continue;
            actions.OnSelectHowManyToOddOrEven(shown, answer);
            return Text(answer);
        }
        Log.Error("Not able to generate question from: [" + Joined(list) + "], even: " + (even ? "True" : "False") + ", ans: " + answer + ", "
            + shown + " with prev ans: " + previousGeneratedAns);
        actions.OnSelectHowManyToOddOrEven(shown, -1);
        return "-1";
    }

    /// <summary>
    /// Comparing with 0 also handles negative odd numbers, whose remainder is -1.
    /// </summary>
    private static bool IsEven(int v) => v % 2 == 0;
}
