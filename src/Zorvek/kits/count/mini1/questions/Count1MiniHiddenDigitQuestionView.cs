namespace Zorvek.Count.Mini1;

/// <summary>A number as the sum of its place values, one of the four fields hidden as "?".</summary>
public sealed class Count1MiniHiddenDigitQuestionView : QuestionView
{
    public const string HIDDEN = "?";

    /// <summary>Place values ones first and their sum; missingIndex 0 hides the sum, 1 to 3 the ones, tens or hundreds.</summary>
    public void SetupQuestionView(List<int> nums, int sum, int missingIndex)
    {
        if (missingIndex is < 0 or > 3) return;
        // A number with fewer than three places shows its missing places as 0.
        int Place(int i) => nums is not null && i < nums.Count ? nums[i] : 0;
        string[] fields = ["Num4", "Num3", "Num2", "Num1"];
        int[] values = [sum, Place(0), Place(1), Place(2)];
        for (int i = 0; i < fields.Length; i++) Write(fields[i], i == missingIndex ? HIDDEN : Number(values[i]));
    }

    public void SetupPositionalMultiplication(int num, int digitPlace) => WritePlace(num, digitPlace);

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
