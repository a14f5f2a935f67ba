namespace Zorvek.Count.Mini1;

/// <summary>A number with its place named, or the digits of a number added up place by place.</summary>
public sealed class Count1MiniNumberPositionQuestionView : QuestionView
{
    private static string HUNDREDS => " " + PlaceValueNames.Hundreds(CountMiniGameManager.GAME_KEY);

    private static string TENS => " " + PlaceValueNames.Tens(CountMiniGameManager.GAME_KEY);

    public void SetupQuestionView(int num1, int digit) => Write("Num1", Number(num1) + (digit is 2 or 3 ? " " + PlaceValueNames.Of(digit, CountMiniGameManager.GAME_KEY) : ""));

    /// <summary>Digits most significant first; a zero tens digit drops its term.</summary>
    public void SetPositionalAddition(List<int> nums)
    {
        if (nums is not { Count: 2 or 3 }) return;
        if (nums.Count == 3 && nums[1] >= 1)
        {
            Write("Num1", Number(nums[0]) + HUNDREDS);
            Write("Num2", Number(nums[1]) + TENS);
            Write("Num3", nums[2]);
            return;
        }
        Part("Num1")?.GameObject.SetActive(false);
        Part("Op1")?.GameObject.SetActive(false);
        Write("Num2", Number(nums[0]) + (nums.Count == 3 ? HUNDREDS : TENS));
        Write("Num3", nums[^1]);
    }

    public void SetupPositionalMultiplication(int num, int digitPlace) => WritePlace(num, digitPlace);

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
