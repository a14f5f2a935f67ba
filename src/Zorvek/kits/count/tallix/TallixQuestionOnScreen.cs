using System.Globalization;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story's question as a child reads it in the window: the sentence on the question panel and the obstacle
/// before the fox, with its numbered blocks ("?" for the missing one), its signs and its figures to count, and the
/// answer a child works out from them. A question it cannot read gives no answer.
/// </summary>
public static class TallixQuestionOnScreen
{
    private static TallixUIManager? Screen() => EngineObject.FindObjectsOfType<TallixUIManager>().FirstOrDefault(s => s.GameObject.ActiveInHierarchy);

    /// <summary>The sentence on the question panel once it has faded in, or "" while none is.</summary>
    public static string Sentence() =>
        Screen() is { questionUI: { GameObject.ActiveInHierarchy: true, Alpha: >= 0.99f }, questionTextMesh: { GameObject.ActiveInHierarchy: true, Value.Length: > 0 } line }
            ? line.Value : "";

    /// <summary>
    /// Whether the panel's answer box is drawn with that part: its colour "Empty", "Correct" (green) or "Incorrect" (red),
    /// or the "Timer" filling down while a value is confirmed.
    /// </summary>
    public static bool BoxShows(string part) =>
        Screen()?.questionUI is { GameObject.ActiveInHierarchy: true } panel && panel.Transform.Find("InputBox")?.Find(part) is { GameObject.ActiveInHierarchy: true };

    /// <summary>The answer box drawn empty, with its "?": the question waits for a value.</summary>
    public static bool BoxWaits() =>
        Sentence().Length > 0 && BoxShows("Empty") && Screen()?.answerTextMesh is { GameObject.ActiveInHierarchy: true, Value: "?" };

    /// <summary>The map card drawn with the fox's marker standing on the place numbered <paramref name="place"/>.</summary>
    public static bool MapAt(int place)
    {
        if (Screen()?.mapManager is not { map: { ActiveInHierarchy: true } card, timelineMarker: { ActiveInHierarchy: true } marker }) return false;
        string label = place.ToString(CultureInfo.InvariantCulture);
        return card.GetComponentsInChildren<Text>(false).FirstOrDefault(t => t.Value == label)?.Transform.Parent is { } spot
               && Vector3.Distance(spot.Position, marker.Transform.Position) < 1f;
    }

    /// <summary>The obstacle drawn before the fox, if one is.</summary>
    public static TallixSubformatObject? Obstacle() =>
        EngineObject.FindObjectsOfType<TallixSubformatObject>().FirstOrDefault(o => o.GameObject.ActiveInHierarchy);

    /// <summary>The obstacle's blocks from left to right: a number or "?" drawn, a sign, or "[n]" for n figures to count.</summary>
    public static List<string> Written()
    {
        if (Obstacle() is not { } obstacle) return [];
        var shown = new List<(float X, string Token)>();
        // A block whose number is not drawn over it is a figure to count (its number shows once it is counted).
        foreach (TallixQuestionNumberBlock block in obstacle.NumberBlocks)
            if (block.GameObject.ActiveInHierarchy) shown.Add((block.Position.X, DrawnNumber(block) ?? "[1]"));
        foreach (TallixQuestionOperatorBlock sign in obstacle.OperatorBlocks)
            if (sign.GameObject.ActiveInHierarchy && sign.Text is { Length: > 0 } text) shown.Add((sign.GameObject.Transform.Position.X, text.Trim()));
        foreach (TallixCountablesNumberBlock? group in new[] { obstacle.LeftCountables, obstacle.RightCountables })
        {
            if (group is null || !group.GameObject.ActiveInHierarchy) continue;
            int figures = group.Items.Count(f => f.GameObject.ActiveInHierarchy);
            if (figures > 0) shown.Add((group.GameObject.Transform.Position.X, "[" + figures.ToString(CultureInfo.InvariantCulture) + "]"));
            else if (group.Numeral is { } numeral && numeral.GameObject.ActiveInHierarchy && DrawnNumber(numeral) is { } text)
                shown.Add((group.GameObject.Transform.Position.X, text));
        }
        return shown.OrderBy(s => s.X).Select(s => s.Token).ToList();
    }

    /// <summary>The answer to the question drawn, or null when none is drawn or it is not one a reading can answer.</summary>
    public static string? Answer()
    {
        string sentence = Sentence();
        if (sentence.Length == 0) return null;
        if (DrawnQuestionSolver.Listening(sentence) is { } number
            && sentence == WrittenQuestionStep.Shown(WrittenQuestionStep.Listening, number, "", TallixGameManager.GAME_KEY)) return number;
        List<string> written = Written();
        if (written.Count == 0) return null;
        if (written.All(t => t.StartsWith('[')))
            return DrawnQuestionSolver.Counted(written.Sum(t => int.Parse(t.Trim('[', ']'), NumberStyles.Integer, CultureInfo.InvariantCulture)), sentence, TallixGameManager.GAME_KEY);
        if (written.Any(t => t is "+" or "-" or "x" or "X" or "*" or "=" or "÷" or "/" || t.StartsWith('['))) return DrawnQuestionSolver.Row(written);
        return DrawnQuestionSolver.Numbers(sentence, written, SentenceOf);
    }

    /// <summary>The number written over a block, or null while none is drawn there.</summary>
    private static string? DrawnNumber(TallixQuestionNumberBlock block) =>
        block.DisplayedText is { } text && text.Trim().Length > 0
        && block.GameObject.GetComponentsInChildren<TextLineRenderer>(false).Any(t => t.Enabled && t.Color.A > 0.5f && t.Text == text)
            ? text.Trim() : null;

    private static string SentenceOf(int subformat) =>
        LanguageManager.GetLocalizedValue("subformat_" + subformat.ToString(CultureInfo.InvariantCulture), "count", TallixGameManager.GAME_KEY, "");
}
