/*
 * Shows a given number of pictures to count and writes numbers on option objects, leaving both
 * answer reactions to the inherited React.
 */
namespace Zorvek.Count.Mini1;

/// <summary>A row of pictures of one prop to count.</summary>
public sealed class Count1MiniCountingQuestionView : PictureQuestionView
{
    public void SetQuestionView(int num) => SinglePictures(num, num);

    public void SetOptionObj(GameObject obj, int num)
    {
        // An option object without a text is left as it is.
        if (FirstText(obj) is { } label) label.Value = Number(num);
    }

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
