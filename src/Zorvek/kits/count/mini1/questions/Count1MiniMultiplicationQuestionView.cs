/*
 * Fills a multiplication card in one of three ways: two written factors, an equation with one
 * operand missing, or a group of pictures. The caller picks the method that fits the question;
 * both answer outcomes go to React.
 */
namespace Zorvek.Count.Mini1;

/// <summary>A product: two written numbers, a missing factor, or a group of pictures.</summary>
public sealed class Count1MiniMultiplicationQuestionView : PictureQuestionView
{
    public CountableQuestionType questionType;

    public void SetQuestionView(int num1, int num2)
    {
        Write("Num1", num1);
        Write("Num2", num2);
    }

    public void SetupMissingNumEquation(int num, int res, bool isLeftMissing) => MissingOperand(num, res, isLeftMissing);

    public void SetupImageGroupQuestionView(int numOfImages) => SinglePictures(numOfImages, numOfImages);

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
