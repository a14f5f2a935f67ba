using System.Globalization;

public partial class MainDIController
{
    /// <summary>
    /// Draws the numbers of one question of the picked subformat, whose range is already narrowed, hands
    /// them to the game and returns the answer; null for a subformat without a rule.
    /// </summary>
    public NewQuestionData? QuestionDataForSubformat(string? prevAns, QuestionFormatsData.SubFormatDef sf, ISubformatSelectionActions actions) =>
        QuestionDataForSubformat(prevAns, sf, actions, Tessik.Utilities.RandomIntList(sf.RangeMin, sf.RangeMax));

    /// <summary>The same over the given shuffled values of the range.</summary>
    internal NewQuestionData? QuestionDataForSubformat(string? prevAns, QuestionFormatsData.SubFormatDef sf, ISubformatSelectionActions actions, List<int> nums)
    {
        string? answer = new ValueRules(this, prevAns, sf, actions, nums).Apply();
        if (answer is null) return null;
        addToDebugPanel("Successfully Generated question of format " + sf.SubFormatId + " with range of " + sf.RangeMin + " to " + sf.RangeMax, true, ColorVals.GREEN);
        return new NewQuestionData(sf, answer);
    }

    public bool IsValidAnswer(string? newAns, string? prevAns) => newAns != prevAns && !CountCommon.NelsonCheck(newAns);

    /// <summary>The position of the first largest of the first count values.</summary>
    public int MaxIndex(int count, List<int> nums) => ExtremeIndex(count, nums, 1);

    /// <summary>The position of the first smallest of the first count values.</summary>
    public int MinIndex(int count, List<int> nums) => ExtremeIndex(count, nums, -1);

    private static int ExtremeIndex(int count, List<int> nums, int sign)
    {
        int best = 0;
        for (int i = 1; i < Math.Min(count, nums.Count); i++)
        {
            if (sign * nums[i].CompareTo(nums[best]) > 0) best = i;
        }
        return best;
    }

    /// <summary>A whole number from lo to hi, both included; lo when hi is not above it.</summary>
    private int RandomValue(int lo, int hi) => hi <= lo ? lo : random.Next(lo, hi + 1);

    /// <summary>One question's draw: the rule of each subformat id over the shuffled values of its range.</summary>
    private sealed class ValueRules(MainDIController owner, string? prevAns, QuestionFormatsData.SubFormatDef sf, ISubformatSelectionActions actions, List<int> nums)
    {
        private readonly int lo = sf.RangeMin;
        private readonly int hi = sf.RangeMax;

        public string? Apply() => sf.SubFormatId switch
        {
            "subformat_0" => ObjectCount(),
            "subformat_1" => Extreme(3, true),
            "subformat_2" => Extreme(2, true),
            "subformat_3" => Extreme(4, true),
            "subformat_4" => Extreme(3, false),
            "subformat_5" => Extreme(2, false),
            "subformat_6" => Extreme(4, false),
            "subformat_8" => Missing(0),
            "subformat_9" => Missing(1),
            "subformat_10" => Missing(2),
            "subformat_7" => Missing(3),
            "subformat_11" => ListenToNumber(),
            "subformat_12" => GuessTheOperator("+", "+", (a, b) => a + b),
            "subformat_35" => GuessTheOperator("X", "*", (a, b) => a * b),
            "subformat_13" => Addition2(true, true),
            "subformat_14" => Addition2(false, false),
            "subformat_15" => Addition2(true, false),
            "subformat_19" => Subtraction2(false, false),
            "subformat_20" => Subtraction2(true, true),
            "subformat_21" => Subtraction2(true, false),
            "subformat_22" => Addition3(),
            "subformat_23" => Multiplication2(),
            "subformat_25" => SmallProduct(),
            "subformat_26" => EquationType2(),
            _ => null,
        };

        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

        private bool Valid(int answer) => owner.IsValidAnswer(Text(answer), prevAns);

        /// <summary>
        /// The value at a position of nums. A parent's narrow range can hold fewer values than a rule reads;
        /// the missing ones are drawn from the range again, so the question repeats a value instead of failing.
        /// </summary>
        private int At(int index)
        {
            if (index >= nums.Count)
            {
                Log.Warning("[MainDIController] the range " + lo + " to " + hi + " of " + sf.SubFormatId + " holds too few values; some repeat");
                while (nums.Count <= index) nums.Add(owner.RandomValue(lo, hi));
            }
            return nums[index];
        }

        /// <summary>nums[0], or nums[1] when the answer nums[0] gives is not valid.</summary>
        private int FirstValid(Func<int, int> answerOf) => Valid(answerOf(At(0))) ? At(0) : At(1);

        private string ObjectCount()
        {
            int v = FirstValid(x => x);
            actions.OnSelectObjectCount(v);
            return Text(v);
        }

        private string Extreme(int k, bool largest)
        {
            At(k - 1);
            int i = largest ? owner.MaxIndex(k, nums) : owner.MinIndex(k, nums);
            if (!Valid(nums[i])) nums[i] = At(k);
            int[] values = nums.Take(k).ToArray();
            if (largest) actions.OnSelectMaxOfSet(values);
            else actions.OnSelectMinOfSet(values);
            return Text(largest ? values.Max() : values.Min());
        }

        private string Missing(int m)
        {
            int s = FirstValid(x => x + m);
            actions.OnSelectMissingInSet(s, s + 1, s + 2, s + 3, m);
            return Text(s + m);
        }

        private string ListenToNumber()
        {
            int v = FirstValid(x => x);
            actions.OnSelectListenToNumber(owner.ConvertWholeNumber(Text(v)), v);
            return Text(v);
        }

        private string GuessTheOperator(string shownSign, string answer, Func<int, int, int> apply)
        {
            int a = owner.RandomValue(lo, hi);
            int b = owner.RandomValue(lo, hi);
            actions.OnSelectGuessTheOperator(a, b, apply(a, b), shownSign);
            return answer;
        }

        private string Addition2(bool num1Countables, bool num2Countables)
        {
            int a = owner.RandomValue(lo, hi);
            int b = FirstValid(x => a + x);
            actions.OnSelectAddition2(a, b, num1Countables, num2Countables);
            return Text(a + b);
        }

        private string Subtraction2(bool num1Countables, bool num2Countables)
        {
            int x = owner.RandomValue(lo, hi);
            int y = owner.RandomValue(lo, x);
            if (!Valid(x - y))
            {
                if (y > lo) y--;
                else x++;
            }
            actions.OnSelectSubtraction2(x, y, num1Countables, num2Countables);
            return Text(x - y);
        }

        private string Addition3()
        {
            int a = owner.RandomValue(lo, hi);
            int b = owner.RandomValue(lo, hi);
            int c = FirstValid(x => a + b + x);
            actions.OnSelectAddition3(a, b, c);
            return Text(a + b + c);
        }

        private string Multiplication2()
        {
            int a = owner.RandomValue(lo, hi);
            int b = FirstValid(x => a * x);
            actions.OnSelectMultiplication2(a, b, false);
            return Text(a * b);
        }

        /// <summary>Products small enough to show as a grid: b is kept below 10 / a.</summary>
        private string SmallProduct()
        {
            int a = owner.RandomValue(lo, hi);
            int b = Math.Clamp(owner.RandomValue(lo, 10 / a - 1), lo, Math.Max(lo, hi));
            if (!Valid(a * b)) b = b > lo ? b - 1 : b + 1;
            actions.OnSelectMultiplication2(Math.Max(a, b), Math.Min(a, b), true);
            return Text(a * b);
        }

        private string EquationType2()
        {
            int a = owner.RandomValue(lo, hi);
            int b = owner.RandomValue(lo, hi);
            int c = owner.RandomValue(lo, hi);
            int d = FirstValid(x => a * b + c * x);
            actions.OnSelectEquationType2(a, b, c, d);
            return Text(a * b + c * d);
        }
    }
}
