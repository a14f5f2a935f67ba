/*
 * Formats two products into the single "Equation" text, so 2, 3, 4, 5 gives "(2 x 3) + (4 x 5)".
 * Either judged answer only starts the timed reaction.
 */
using System.Globalization;

namespace Zorvek.Count.Mini1;

/// <summary>Two products added: (a x b) + (c x d).</summary>
public sealed class Count1ParenthesisQuestionView : QuestionView
{
    public CountableQuestionType questionType;

    public void SetMulWithAddInParenthesisQuestionView(int num1, int num2, int num3, int num4) =>
        Write("Equation", string.Format(CultureInfo.InvariantCulture, "({0} x {1}) + ({2} x {3})", num1, num2, num3, num4));

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
