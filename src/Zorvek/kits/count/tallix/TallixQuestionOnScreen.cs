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
    /// <summary>The sentence on the question panel once it has faded in, or "" while none is.</summary>
    public static string Sentence()
    {
        TallixUIManager? screen = EngineObject.FindObjectsOfType<TallixUIManager>().FirstOrDefault(s => s.GameObject.ActiveInHierarchy);
        return screen is { questionUI: { GameObject.ActiveInHierarchy: true, Alpha: >= 0.99f }, questionTextMesh: { GameObject.ActiveInHierarchy: true, Value.Length: > 0 } line }
            ? line.Value : "";
    }

    /// <summary>The obstacle drawn before the fox, if one is.</summary>
    public static TallixSubformatObject? Obstacle() =>
        EngineObject.FindObjectsOfType<TallixSubformatObject>().FirstOrDefault(o => o.GameObject.ActiveInHierarchy);

    /// <summary>The obstacle's blocks from left to right: a number or "?", a sign, or "[n]" for n figures to count.</summary>
    public static List<string> Written()
    {
        if (Obstacle() is not { } obstacle) return [];
        var shown = new List<(float X, string Token)>();
        foreach (TallixQuestionNumberBlock block in obstacle.NumberBlocks)
            if (block.GameObject.ActiveInHierarchy && block.DisplayedText is { Length: > 0 } text) shown.Add((block.Position.X, text.Trim()));
        foreach (TallixQuestionOperatorBlock sign in obstacle.OperatorBlocks)
            if (sign.GameObject.ActiveInHierarchy && sign.Text is { Length: > 0 } text) shown.Add((sign.GameObject.Transform.Position.X, text.Trim()));
        foreach (TallixCountablesNumberBlock? group in new[] { obstacle.LeftCountables, obstacle.RightCountables })
        {
            if (group is null || !group.GameObject.ActiveInHierarchy) continue;
            int figures = group.Items.Count(f => f.GameObject.ActiveInHierarchy);
            if (figures > 0) shown.Add((group.GameObject.Transform.Position.X, "[" + figures.ToString(CultureInfo.InvariantCulture) + "]"));
            else if (group.Numeral is { } numeral && numeral.GameObject.ActiveInHierarchy && numeral.DisplayedText is { Length: > 0 } text)
                shown.Add((group.GameObject.Transform.Position.X, text.Trim()));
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
        if (written is [var only] && only.StartsWith('[') && int.TryParse(only.Trim('[', ']'), NumberStyles.Integer, CultureInfo.InvariantCulture, out int figures))
            return DrawnQuestionSolver.Counted(figures, sentence, TallixGameManager.GAME_KEY);
        if (written.Any(t => t is "+" or "-" or "x" or "X" or "*" or "=" or "÷" or "/" || t.StartsWith('['))) return DrawnQuestionSolver.Row(written);
        return DrawnQuestionSolver.Numbers(sentence, written, SentenceOf);
    }

    private static string SentenceOf(int subformat) =>
        LanguageManager.GetLocalizedValue("subformat_" + subformat.ToString(CultureInfo.InvariantCulture), "count", TallixGameManager.GAME_KEY, "");
}
