/*
 * Draws the digit questions of a school board. A static event brings the question's data to
 * OnDigit, which turns that data into one line through LargeText and then calls AwaitQuestion;
 * ShowQuestionText fills the separate detail line from the QuestionInfo. LargeText is static and
 * takes its word lookup as a parameter, so the wording rules depend only on the arguments.
 */
using System.Globalization;

namespace Zorvek.Count.FZMV2;

/// <summary>A number, expansion, sequence or equation in a large text, with the question text below.</summary>
public sealed class DigitQuestionUI : SchoolQuestionBoard
{
    public TextLineRenderer? questionText;
    public TextLineRenderer? questionDetailText;

    /// <summary>
    /// The event is static and holds this panel until UnsubscribeTyped removes the same handler, so
    /// the two must stay paired.
    /// </summary>
    protected override void Awake() => FZMV2Questions.OnDigitQuestionGenerated += OnDigit;

    protected override void UnsubscribeTyped() => FZMV2Questions.OnDigitQuestionGenerated -= OnDigit;

    private void OnDigit(FZMV2Questions.DigitTypeQuestionData data)
    {
        // The event also reaches panels that are switched off; without this check a hidden one
        // would start awaiting a question.
        if (!GameObject.ActiveInHierarchy) return;
        if (questionDetailText != null) questionDetailText.GameObject.SetActive(true);
        if (questionText != null) questionText.Text = LargeText(data, Localised);
        AwaitQuestion();
    }

    /// <summary>
    /// A missing translation gives an empty string, so a sum then shows its bare digits.
    /// </summary>
    private static string Localised(string key) => LanguageManager.TryGetLocalizedValue(key, "", "count", "fzmv2", out string text) ? text : "";

    private static string D(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The large text of a digit question; a value the engine leaves unused (-1) reads "?".</summary>
    public static string LargeText(FZMV2Questions.DigitTypeQuestionData data, Func<string, string> texts)
    {
        var n = data.numbers ?? new List<int>();
        switch (data.type)
        {
            case FZMV2Questions.DigitQuestions.DIGITPLACE:
            case FZMV2Questions.DigitQuestions.PLACEVALUE:
            case FZMV2Questions.DigitQuestions.FORMLARGESTSMALLESTXDIGITNUMBER:
                return data.value == -1 ? "?" : D(data.value);
            case FZMV2Questions.DigitQuestions.SUMOFALLDIGIT:
            {
                var parts = new List<string>();
                // Units are stored first, so the loop runs backwards: [7, 4, 3] reads 3 with the
                // hundreds word, 4 with the tens word, then a plain 7.
                for (int i = n.Count - 1; i >= 0; i--)
                    parts.Add(D(n[i]) + (i == 2 ? texts("HUNDREDS") : i == 1 ? texts("TENS") : ""));
                return string.Join(" + ", parts) + " =  ?";
            }
            case FZMV2Questions.DigitQuestions.HIDDENDIGITNUM:
            {
                var text = new System.Text.StringBuilder();
                for (int i = n.Count - 1; i >= 0; i--)
                {
                    // Here digitPlace counts from 1 at the units, and 0 hides no term but asks for
                    // the result. With [7, 40, 300], place 2 and value 347, the 40 becomes the
                    // question mark and the line ends in 347.
                    bool hidden = i + 1 == data.digitPlace;
                    bool last = i == 0;
                    text.Append(hidden ? " ? " : D(n[i]));
                    if (!last) text.Append(hidden ? "+ " : " + ");
                }
                text.Append(data.digitPlace == 0 ? " = ?" : " = " + D(data.value));
                return text.ToString();
            }
            case FZMV2Questions.DigitQuestions.MISSINGSEQUENCENUMBER:
                // In a sequence digitPlace is a zero-based index from the left, unlike the case
                // above: [2, 4, 6] with 1 gives "2, _, 6".
                return string.Join(", ", n.Select((v, i) => i == data.digitPlace ? "_" : D(v)));
            case FZMV2Questions.DigitQuestions.MISSINGOPERATOR:
                // Index 1 is skipped because the blank stands there; a list shorter than four
                // gives an empty line instead of an index error.
                return n.Count >= 4 ? D(n[0]) + " _ " + D(n[2]) + " = " + D(n[3]) : "";
            case FZMV2Questions.DigitQuestions.ADDITIONTHREE:
                return string.Join(" + ", n.Select(D)) + " = ?";
            case FZMV2Questions.DigitQuestions.EQUATIONTEXT:
                return data.equationText;
            default:
                return "";
        }
    }

    protected override void ClearPicture()
    {
        if (questionDetailText != null)
        {
            // The detail line is also switched off, and OnDigit switches it on again; the large
            // text is only emptied.
            questionDetailText.Text = "";
            questionDetailText.GameObject.SetActive(false);
        }
        if (questionText != null) questionText.Text = "";
    }

    protected override void ShowQuestionText(QuestionInfo info) => Show(questionDetailText, FilledText(info.question?.question ?? "", info.questionTextVariables));

    protected override List<string> ClipNames(QuestionInfo info, bool isIdle) => VariableClipNames(info, isIdle);
}
