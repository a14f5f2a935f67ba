using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Melka;

/// <summary>
/// The platform game's question as a child reads it in the window: the question line at the top of the level and its
/// props once each has faded in, a row to count (doors, statues) or a row of numbered props (doors, poles), and the
/// answer a child works out from them. A level drawn with other props gives no answer.
/// </summary>
public static class MelkaQuestionOnScreen
{
    /// <summary>The question line drawn, or "" while none is.</summary>
    public static string Sentence() =>
        EngineObject.FindObjectOfType<InGameUI>()?.questionText is { GameObject.ActiveInHierarchy: true, Color.A: > 0.5f, Value.Length: > 0 } line ? line.Value : "";

    /// <summary>A row of props to count or of numbered props is drawn, faded in or fading in.</summary>
    public static bool PropsShown() => CountRow().Count > 0 || NumberedRow().Count > 0 || SequenceRow().Count > 0;

    /// <summary>The answer to the question drawn, or null when none is drawn or it is not one a reading can answer.</summary>
    public static string? Answer()
    {
        string sentence = Sentence();
        if (sentence.Length == 0) return null;
        if (NumberedRow() is { Count: > 0 } numbered)
        {
            // A prop still fading in is not yet there to read.
            if (numbered.Any(o => o.GetAssetColor().A < 0.99f)) return null;
            List<string> numbers = numbered.OrderBy(o => o.Transform.Position.X).Select(o => o.numberText is { Color.A: > 0.5f } n ? n.Text : "").ToList();
            return DrawnQuestionSolver.Numbers(sentence, numbers, SentenceOf);
        }
        if (SequenceRow() is { Count: > 0 } sequence)
        {
            // The blank one flickers while it waits; the others are read once they stand drawn in full.
            if (sequence.Any(o => !o.IsBlank() && o.GetColor().A < 0.99f)) return null;
            List<string> numbers = sequence.OrderBy(o => o.Transform.Position.X).Select(o => o.numberText!.Text.Trim()).ToList();
            return DrawnQuestionSolver.Numbers(sentence, numbers, SentenceOf);
        }
        List<CountOption> row = CountRow();
        if (row.Count == 0 || row.Any(o => o.GetAssetColor().A < 0.99f)) return null;
        if (DrawnQuestionSolver.Listening(sentence) is { } number
            && sentence == WrittenQuestionStep.Shown(WrittenQuestionStep.Listening, number, "", MelkaGameScene.RouteName)) return number;
        return DrawnQuestionSolver.Counted(row.Count, sentence, MelkaGameScene.RouteName);
    }

    /// <summary>The question card drawn over the level: the last one, gone or fading out as the next question comes, is not.</summary>
    public static bool CardShown() =>
        AdditionalSFController.Instance?._mainUIObject is { ActiveInHierarchy: true, IsDestroyed: false } card && card.GetComponent<CanvasGroup>() is not { Alpha: < 0.99f };

    /// <summary>
    /// The question card over the level, read as its row of numbers and signs from left to right under its sentence:
    /// null while none is drawn, or when the card pictures creatures to count, labels its numbers or brackets them.
    /// </summary>
    public static string? CardAnswer()
    {
        if (!CardShown() || AdditionalSFController.Instance?._mainUIObject is not { } card) return null;
        string sentence = Helper.FindDeepChild(card.Transform, AdditionalSFController.ITEM_QUESTION_TEXT)?.GetComponent<Text>() is { GameObject.ActiveInHierarchy: true } line ? line.Value : "";
        if (sentence.Length == 0 || Helper.FindDeepChild(card.Transform, AdditionalSFController.ITEM_GRID_PARENT) is not { } row) return null;
        if (Helper.FindDeepChild(card.Transform, AdditionalSFController.ITEM_GRID_CHILD) is not null || Helper.FindDeepChild(card.Transform, AdditionalSFController.ITEM_BRACKET + "1") is not null) return null;
        var tokens = new List<string>();
        foreach (Transform box in row.Children.Where(c => c.GameObject.ActiveInHierarchy))
        {
            if (Helper.FindDeepChild(box, AdditionalSFController.ITEM_SUBTEXT)?.GetComponent<Text>() is { GameObject.ActiveInHierarchy: true, Value.Length: > 0 }) return null;
            Text? shown = box.GetComponent<Text>() ?? box.GetComponentsInChildren<Text>().FirstOrDefault(t => t.GameObject.Name != AdditionalSFController.ITEM_SUBTEXT);
            tokens.Add(shown?.Value.Trim() == AdditionalSFController.TEXT_BLANK ? "?" : shown?.Value.Trim() ?? "");
        }
        if (tokens.Count == 0) return null;
        return tokens.Any(t => !int.TryParse(t, out _)) ? DrawnQuestionSolver.Row(tokens) : DrawnQuestionSolver.Numbers(sentence, tokens, SentenceOf);
    }

    private static List<CountOption> CountRow() => EngineObject.FindObjectsOfType<CountOption>().Where(o => o.GameObject.ActiveInHierarchy).ToList();

    /// <summary>The carts or stones that carry a number (or the blank's "?"); one drawn without a number is not read.</summary>
    private static List<SequenceOption> SequenceRow() =>
        EngineObject.FindObjectsOfType<SequenceOption>().Where(o => o.GameObject.ActiveInHierarchy && o.numberText is { GameObject.ActiveInHierarchy: true, Text.Length: > 0 }).ToList();

    private static List<MinMaxOption> NumberedRow() => EngineObject.FindObjectsOfType<MinMaxOption>().Where(o => o.GameObject.ActiveInHierarchy).ToList();

    private static string SentenceOf(int subformat) =>
        LanguageManager.GetLocalizedValue("subformat_" + subformat.ToString(System.Globalization.CultureInfo.InvariantCulture), "count", MelkaGameScene.RouteName, "");
}
