/*
 * Lays four numbers over the children of "Options" and masks the one at missingIndex.
 * SetQuestionView keeps the numbers and the index, and OnCorrectAnswer uses them to replace the
 * mask with the real number.
 */
namespace Zorvek.Count.Mini1;

/// <summary>A sequence of four numbers with one shown as "?" until the right answer fills it in.</summary>
public sealed class MissingNumberQuestionView : QuestionView
{
    public const string HIDDEN = "?";

    public int[] nums = [];
    public Transform? options;
    public int missingIndex;

    public void SetQuestionView(int num1, int num2, int num3, int num4, int missingIndex)
    {
        nums = [num1, num2, num3, num4];
        this.missingIndex = missingIndex;
        options = Part("Options");
        if (options is null) return;
        // With 3, 4, 5, 6 and missingIndex 2 the children read 3, 4, ?, 6; a child past the fourth
        // number gets an empty text.
        for (int i = 0; i < options.ChildCount; i++)
            SetOptionObj(options.GetChild(i).GameObject, i == missingIndex ? HIDDEN : i < nums.Length ? Number(nums[i]) : "");
    }

    public void SetOptionObj(GameObject obj, string txt)
    {
        if (FirstText(obj) is { } label) label.Value = txt;
    }

    public override void OnCorrectAnswer(Action? onComplete)
    {
        // The index must fit both the children and the numbers; otherwise the fill is skipped and
        // the reaction still runs.
        if (options is not null && missingIndex >= 0 && missingIndex < Math.Min(options.ChildCount, nums.Length))
            SetOptionObj(options.GetChild(missingIndex).GameObject, Number(nums[missingIndex]));
        React(onComplete);
    }

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
