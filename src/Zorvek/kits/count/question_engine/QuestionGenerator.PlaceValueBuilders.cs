/*
 * Builds questions about the digits of a number: reading a digit, naming the value of its place,
 * expanding a number and forming the largest or smallest one. Places count from 1 at the ones,
 * while digit lists start with the ones at index 0, hence the many "digitPlace - 1". The small
 * helpers at the end split numbers and raise ten to a power for the builders. Builders that run
 * out of candidates log an error and return "-1".
 */
namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class QuestionGenerator
{
    private const string NoQuestionFrom = "Not able to generate question from: [";

    /// <summary>
    /// Takes the first candidate whose digit is accepted; place 2 of 482 gives 8. A number too
    /// short for the place gives 0.
    /// </summary>
    private string GetDigitInPlace(List<int> list, int digitPlace, ISubformatSelectionActions actions)
    {
        foreach (int candidate in list)
        {
            int digit = DigitAt(candidate, digitPlace);
            if (!IsValidAnswer(digit)) continue;
            actions.OnSelectDigitInNumber(candidate, digitPlace);
            return Text(digit);
        }
        Log.Error(NoQuestionFrom + Joined(list) + "]");
        // The game is still told a number, the last candidate, although the answer is "-1".
        actions.OnSelectDigitInNumber(list[^1], digitPlace);
        return "-1";
    }

    private string GetPlaceValueOf(List<int> list, int valueToCheck, ISubformatSelectionActions actions, Dictionary<string, string> variables)
    {
        // With a repeated digit, as in 373, the digit 3 would stand in two places and the question
        // would have two answers.
        List<int> numbers = GetNonRepeatedNumbers(list);
        int number = numbers[RandomRange(0, numbers.Count)];
        int digit = DigitAt(number, valueToCheck);
        variables[valueToCheck switch { 3 => "x", 2 => "y", _ => "z" }] = Text(digit);
        actions.OnSelectPlaceValueOfDigit(number, digit);
        // The answer is the value of the place, not of the digit: 100 for place 3, 10 for place 2.
        // It is not judged.
        return Text(PowerOfTen(valueToCheck - 1));
    }

    private string GetSumOfAllDigitPlace(List<int> list, int highestDigit, ISubformatSelectionActions actions)
    {
        // Multiplying by 11 or 111 writes a single digit two or three times: 5 gives 55 or 555.
        // The filter below drops 0.
        int repeat = highestDigit == 2 ? 11 : 111;
        foreach (int candidate in list.Where(d => d * repeat > 9))
        {
            List<int> digits = Enumerable.Repeat(candidate, highestDigit).ToList();
            int sum = candidate * repeat;
            if (!IsValidAnswer(sum))
            {
                // A three-place sum of one digit ("555") always lands here: its ones digit moves by one.
                int step = digits[0] == 9 ? -1 : 1;
                // Index 0 is the ones digit, so digits and sum stay in step: 55 becomes 56, and 99
                // becomes 98 because 9 has no higher digit.
                digits[0] += step;
                sum += step;
                // The same digit drawn twice in a row would move to the same answer again.
                if (Text(sum) == previousGeneratedAns) continue;
            }
            actions.OnSelectSumOfAllDigit(digits);
            return Text(sum);
        }
        Log.Error(NoQuestionFrom + Joined(list) + "]");
        actions.OnSelectSumOfAllDigit(Enumerable.Repeat(list[^1], highestDigit).ToList());
        return "-1";
    }

    private string GetExpantionHiddenNumber(List<int> list, int digitPlace, ISubformatSelectionActions actions, Dictionary<string, string> variables)
    {
        List<int> numbers = GetNonRepeatedNumbers(list);
        int position = RandomRange(0, numbers.Count);
        int number = numbers[position];
        // Place 0 hides the whole number, any other place one part of its expansion: place 2 of
        // 482 hides 80. The number must have at least that many digits.
        int answer = HiddenPart(number, digitPlace);
        if (!IsValidAnswer(answer))
        {
            if (digitPlace > 0)
            {
                List<int> digits = SeperateNumber(number);
                int digit = (digits[digitPlace - 1] + 1) % 10;
                // A 9 wraps to 1 rather than 0, which would hide a part worth nothing. If 90 is
                // refused in 492, the number becomes 412 and the answer 10.
                digits[digitPlace - 1] = digit == 0 ? 1 : digit;
                number = digits.Select((d, place) => d * PowerOfTen(place)).Sum();
            }
            else number = numbers[(position + 1) % numbers.Count];
            answer = HiddenPart(number, digitPlace);
        }
        variables["ans"] = Text(number);
        actions.OnSelectHiddenDigitNumber(ExpansionParts(number), number, digitPlace);
        return Text(answer);
    }

    private string GetValueMultipliedByDigitPlace(List<int> list, int digitPlace, ISubformatSelectionActions actions, Dictionary<string, string> variables)
    {
        int position = RandomRange(0, list.Count);
        int value = list[position];
        // The index wraps, so the last candidate is followed by the first. The replacement is not
        // judged.
        if (!IsValidAnswer(value * PowerOfTen(digitPlace - 1))) value = list[(position + 1) % list.Count];
        variables["x"] = Text(value);
        actions.OnSelectValueMultipliedByDigitplace(value, digitPlace);
        return Text(value * PowerOfTen(digitPlace - 1));
    }

    private string GetLargestXDigitNumber(int digitPlace, ISubformatSelectionActions actions)
    {
        actions.OnSelectLargestXDigitNumber(digitPlace);
        // Ten to the power of the digit count, less one: 3 digits give 1000 - 1 = 999.
        return Text(PowerOfTen(digitPlace) - 1);
    }

    /// <summary>
    /// The largest or smallest number made of xdigitNum different digits (1 to 9, so no number starts with 0),
    /// taken from the ones digits of the candidates in their drawn order; the next digits are tried when the
    /// answer is refused. The game is told -1 and the kind; the digits are the question text's "digits".
    /// </summary>
    private string FormSmallestLargestXDigitNumberFrom(List<int> list, bool largest, int xdigitNum, ISubformatSelectionActions actions,
        Dictionary<string, string> variables)
    {
        List<int> pool = list.Select(v => Math.Abs(v) % 10).Where(d => d > 0).Distinct().ToList();
        string answer = "-1";
        // The window slides by one digit per try. For the largest three-digit number from 3, 8, 1,
        // 5 it offers 831, then 851. If both are refused, the last one stands.
        for (int start = 0; start + xdigitNum <= pool.Count; start++)
        {
            IEnumerable<int> digits = pool.Skip(start).Take(xdigitNum);
            answer = string.Concat(largest ? digits.OrderDescending() : digits.Order());
            // The text lists the digits in drawn order, since the sorted order would spell out the
            // answer.
            variables["digits"] = string.Join(", ", digits);
            if (IsValidAnswer(answer)) break;
        }
        // The answer is still "-1" only when the pool had too few different digits to fill one
        // window.
        if (answer == "-1") Log.Error(NoQuestionFrom + Joined(list) + "]");
        actions.OnSelectLargestSmallestFormingNumber(-1, largest);
        return answer;
    }

    /// <summary>The decimal digits, ones first; 0 has none.</summary>
    public static List<int> SeperateNumber(int number)
    {
        var digits = new List<int>();
        // The sign is dropped and digits are peeled from the right: 305 gives 5, 0, 3.
        for (int n = Math.Abs(number); n > 0; n /= 10) digits.Add(n % 10);
        return digits;
    }

    public static bool IsRepeatedDigit(int n)
    {
        List<int> digits = SeperateNumber(n);
        return digits.Distinct().Count() < digits.Count;
    }

    public static List<int> GetNonRepeatedNumbers(List<int> numbers) => numbers.Where(n => !IsRepeatedDigit(n)).ToList();

    private static int HiddenPart(int number, int digitPlace) => digitPlace == 0 ? number : ExpansionParts(number)[digitPlace - 1];

    /// <summary>
    /// Ones first, with zeros kept so that index and place agree: 402 gives 2, 0, 400.
    /// </summary>
    private static List<int> ExpansionParts(int number) => SeperateNumber(number).Select((d, place) => d * PowerOfTen(place)).ToList();

    private static int DigitAt(int number, int digitPlace) => Math.Abs(number) / PowerOfTen(digitPlace - 1) % 10;

    /// <summary>
    /// An exponent of 0 or less gives 1; the largest that fits an int is 9.
    /// </summary>
    private static int PowerOfTen(int exponent)
    {
        int value = 1;
        for (int i = 0; i < exponent; i++) value *= 10;
        return value;
    }
}
