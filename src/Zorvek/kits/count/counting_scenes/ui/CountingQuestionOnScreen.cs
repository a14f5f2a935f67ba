using System.Globalization;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The counting game's question as a child reads it in the window: the question line (over the cards, or on the big
/// display), the things standing in the activity's scene to count, or the numbers and signs written on the display or
/// the cards, and the answer a child works out from them. A question it cannot read gives no answer.
/// </summary>
public static class CountingQuestionOnScreen
{
    /// <summary>The question line drawn, over the cards or on the big display; "" while none is.</summary>
    public static string Sentence()
    {
        if (CountingUIController.Instance is not { } ui) return "";
        if (ui.AdditionalSubformatUI is { ActiveInHierarchy: true } display)
            return display.GetComponent<CanvasGroup>() is not { Alpha: < 0.99f } && Drawn(display.Transform.Find(CountingBigDisplayController.QUESTION_TEXT_NAME)) is { } line ? line : "";
        return Drawn(ui.QuestionText?.Transform) ?? "";
    }

    /// <summary>The things to count standing in the activity's scene.</summary>
    public static int ThingsToCount() =>
        CountingGameController.Instance?.CurrentQuestion?.GetComponent<CountingQuestionsBase>()?.Background is { ActiveInHierarchy: true } scene
            ? scene.Transform.Children.Count(c => c.GameObject.ActiveInHierarchy && c.GameObject.Name.StartsWith(CountingQuestionsBase.CountingLocationPrefix, StringComparison.Ordinal))
            : 0;

    /// <summary>The numbers and signs written on the big display, or on the cards, from left to right; the question line and the answer's "?" left out.</summary>
    public static List<string> Written()
    {
        if (CountingUIController.Instance is not { } ui) return [];
        // The answer's own place (the display's answer slot, the last card) holds what is laid, not the question.
        IEnumerable<Text> texts = ui.AdditionalSubformatUI is { ActiveInHierarchy: true } display
            ? display.GetComponentsInChildren<Text>(false).Where(t => t.GameObject.Name != CountingBigDisplayController.QUESTION_TEXT_NAME && !InAnswerSlot(t.Transform))
            : ui.AllBits.Take(Math.Max(0, ui.AllBits.Count - 1)).Where(b => b != null && b.ActiveInHierarchy).SelectMany(b => b.GetComponentsInChildren<Text>(false));
        return texts.Where(t => t.IsActiveAndEnabled && t.Color.A > 0.5f && t.Value.Trim().Length > 0)
            .OrderBy(t => t.Transform.Position.X).Select(t => t.Value.Trim()).ToList();
    }

    /// <summary>The answer to the question drawn, or null when none is drawn or it is not one a reading can answer.</summary>
    public static string? Answer()
    {
        string sentence = Sentence();
        // Things drawn to count ask to be counted even where no line is written (a text table missing).
        if (sentence.Length == 0) return ThingsToCount() is > 0 and var alone ? alone.ToString(CultureInfo.InvariantCulture) : null;
        if (DrawnQuestionSolver.Listening(sentence) is { } number
            && sentence == WrittenQuestionStep.Shown(WrittenQuestionStep.Listening, number, "", CountingGameData.TextGame)) return number;
        if (ThingsToCount() is > 0 and var things) return DrawnQuestionSolver.Counted(things, sentence, CountingGameData.TextGame);
        List<string> written = Written().Where(t => t != "))").ToList();
        if (written.Count == 0) return null;
        if (written.Any(t => t is "+" or "-" or "x" or "X" or "*" or "=" or "÷" or "/")) return DrawnQuestionSolver.Row(written);
        return DrawnQuestionSolver.Numbers(sentence, written, SentenceOf);
    }

    private static bool InAnswerSlot(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.GameObject.Name == "AnswerBit") return true;
        return false;
    }

    private static string? Drawn(Transform? line) =>
        line?.GameObject.GetComponentInChildren<Text>(false) is { IsActiveAndEnabled: true } text && text.Color.A > 0.5f && text.Value.Trim().Length > 0 ? text.Value.Trim() : null;

    private static string SentenceOf(int subformat) => CountCommon.GetSubformatDesc("subformat_" + subformat.ToString(CultureInfo.InvariantCulture));
}
