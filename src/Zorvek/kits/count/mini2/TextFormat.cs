namespace Zorvek.Count.CountMiniTwo;

/// <summary>The question line with one line of maths; without maths the question takes the maths line's place.</summary>
public sealed class TextFormat : FormatUI
{
    public static readonly Vector2 QuestionWithMaths = new(0f, -275f);
    public static readonly Vector2 QuestionAlone = new(0f, -475f);

    public Text? formatText;

    public override void Init()
    {
        base.Init();
        formatText = Helper.FindDeepChild<Text>(Transform, "DescriptionTxt");
    }

    public void UpdateUI(string? format)
    {
        if (!isInit) Init();
        if (questionText?.GameObject.Transform is RectTransform line)
            line.AnchoredPosition = string.IsNullOrEmpty(format) ? QuestionAlone : QuestionWithMaths;
        if (formatText != null) formatText.Value = format ?? "";
    }
}
