/*
 * Writes the two operands of a division into Num1 and Num2, in the order given, and passes both
 * answer outcomes to React.
 */
namespace Zorvek.Count.Mini1;

/// <summary>A quotient of two written numbers.</summary>
public sealed class Count1MiniDivisionQuestionView : QuestionView
{
    public void SetupQuestionView(int num1, int num2)
    {
        Write("Num1", num1);
        Write("Num2", num2);
    }

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
