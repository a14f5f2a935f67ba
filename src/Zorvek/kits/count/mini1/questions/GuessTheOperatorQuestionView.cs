/*
 * Shows two numbers and their result, and keeps the sign aside until the answer is judged.
 * SetQuestionView has to run first, because it finds the texts and stores the sign that
 * OnCorrectAnswer writes; a wrong answer leaves the sign unwritten.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>An equation with its sign missing; the right answer writes the sign in, sized like the numbers.</summary>
public sealed class GuessTheOperatorQuestionView : QuestionView
{
    public Text? num1Text;
    public Text? num2Text;
    public Text? ansText;
    public Text? op1Text;
    public Text? op2Text;
    public string operatorType = "";

    public void SetQuestionView(int num1, int num2, int ans, string operatorType)
    {
        num1Text = TextOf("Num1");
        num2Text = TextOf("Num2");
        ansText = TextOf("Num3");
        op1Text = TextOf("Op1");
        op2Text = TextOf("Op2");
        // A template without one of these parts just goes without that number.
        if (num1Text is not null) num1Text.Value = Number(num1);
        if (num2Text is not null) num2Text.Value = Number(num2);
        if (ansText is not null) ansText.Value = Number(ans);
        this.operatorType = operatorType ?? "";
    }

    public override void OnCorrectAnswer(Action? onComplete)
    {
        if (op1Text is not null)
        {
            op1Text.Value = operatorType;
            if (num1Text is not null)
            {
                // Size and alignment are read when the answer is judged, so the sign matches the
                // first number as it looks then.
                op1Text.FontSize = num1Text.FontSize;
                op1Text.Alignment = num1Text.Alignment;
            }
        }
        React(onComplete);
    }

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
