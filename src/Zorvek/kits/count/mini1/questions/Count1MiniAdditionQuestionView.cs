/*
 * Fills the card of an addition question, with one entry method per layout. Written operands go to
 * the fields Num1 to Num3, while pictures and options are left to the inherited helpers. Right and
 * wrong answers both run the same React, which receives the completion action.
 */
namespace Zorvek.Count.Mini1;

/// <summary>A sum: two written numbers, a number and pictures, two groups of pictures, three numbers, or a set of options.</summary>
public sealed class Count1MiniAdditionQuestionView : PictureQuestionView
{
    public CountableQuestionType questionType;

    public void SetQuestionView(int num1, int num2, CountableQuestionType questionType)
    {
        this.questionType = questionType;
        // A type outside these three draws nothing, though it is still stored in questionType.
        switch (questionType)
        {
            case CountableQuestionType.PURE_EQ:
                Write("Num1", num1);
                Write("Num2", num2);
                break;
            case CountableQuestionType.NUM_COUNT:
                // Only the second operand becomes pictures; the first stays a written number.
                NumberAndPictures(num1, num2, false, num2);
                break;
            case CountableQuestionType.COUNT_COUNT:
                PicturesAndPictures(num1, num2);
                break;
        }
    }

    public void SetQuestionView3Addition(int num1, int num2, int num3)
    {
        Write("Num1", num1);
        Write("Num2", num2);
        Write("Num3", num3);
    }

    public void SetQuestionViewOptions(int[] nums, string? customQuestionText) => Options(nums, customQuestionText);

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
