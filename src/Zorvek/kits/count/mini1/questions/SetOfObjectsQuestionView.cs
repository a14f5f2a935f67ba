/*
 * Spreads the given numbers over the option objects in order and shows just as many options as
 * there are numbers. Both judged answers run the same timed reaction and leave the row unchanged.
 */
namespace Zorvek.Count.Mini1;

/// <summary>A row of numbers to choose from (largest, smallest, odd or even, nearest, farthest); options beyond the numbers hide.</summary>
public sealed class SetOfObjectsQuestionView : QuestionView
{
    public List<GameObject>? optionObjs;
    public int[] nums = [];
    public int ansIndex;

    public void SetQuestionView(int[] nums, int ansIndex)
    {
        this.nums = nums ?? [];
        this.ansIndex = ansIndex;
        // The options are looked up on the first call and reused after it; without an "Options"
        // part the list stays empty.
        optionObjs ??= Part("Options")?.Children.Select(c => c.GameObject).ToList() ?? new List<GameObject>();
        for (int i = 0; i < optionObjs.Count; i++)
        {
            bool shown = i < this.nums.Length;
            // Set both ways, so an option hidden by a short row returns with a longer one.
            optionObjs[i].SetActive(shown);
            if (shown) SetOptionObj(optionObjs[i], this.nums[i]);
        }
    }

    public void SetOptionObj(GameObject obj, int num)
    {
        if (FirstText(obj) is { } label) label.Value = Number(num);
    }

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
