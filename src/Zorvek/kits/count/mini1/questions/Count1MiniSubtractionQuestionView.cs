/*
 * Turns the operands of a subtraction into one of several layouts by handing them to the drawing
 * helpers of the base views. Either judged answer only starts the timed reaction, so no result is
 * written in.
 */
namespace Zorvek.Count.Mini1;

/// <summary>A difference: written, pictures minus a number, two groups of pictures, take-away pictures, options, or a missing operand.</summary>
public sealed class Count1MiniSubtractionQuestionView : PictureQuestionView
{
    public CountableQuestionType questionType;

    public void SetQuestionView(int num1, int num2, CountableQuestionType questionType)
    {
        this.questionType = questionType;
        switch (questionType)
        {
            case CountableQuestionType.COUNT_COUNT:
                PicturesAndPictures(num1, num2);
                break;
            case CountableQuestionType.NUM_COUNT:
                // For 5 - 2 this draws five pictures on the left and writes "2" in "Num1"; the key
                // also goes by 2, so it takes the plural "s".
                NumberAndPictures(num2, num1, true, num2);
                break;
            case CountableQuestionType.PURE_EQ:
                Write("Num1", num1);
                Write("Num2", num2);
                break;
        }
        Write("Op1", "-");
    }

    /// <summary>
    /// num1 sets how many pictures are made, num2 the key's plural and the counted number.
    /// </summary>
    public void SetupXFromYQuestionView(int num1, int num2) => SinglePictures(num1, num2);

    public void SetQuestionViewOptions(int[] nums, string? customQuestionText) => Options(nums, customQuestionText);

    public void SetMissingNumberQuestionView(int num1, int res, bool isLeftMissing) => MissingOperand(num1, res, isLeftMissing);

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
