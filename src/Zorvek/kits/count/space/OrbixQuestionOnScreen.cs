using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's question as a child reads it in the window: the sentence on the question card and the obstacle
/// flying at the ship (figures to count, a row of numbers and signs, circles with a number or "?", a figure that
/// listens), and the answer a child works out from them. Questions it cannot read give no answer.
/// </summary>
public static class OrbixQuestionOnScreen
{
    /// <summary>The sentence drawn on the question card, or "" while none is.</summary>
    public static string Sentence() =>
        EngineObject.FindObjectsOfType<Text>().FirstOrDefault(t => t.GameObject.Name == "QuestionText" && t.GameObject.ActiveInHierarchy && t.Value.Length > 0)?.Value ?? "";

    /// <summary>The obstacle drawn now, if one is.</summary>
    public static OrbixSubformatObject? Obstacle() =>
        EngineObject.FindObjectsOfType<OrbixSubformatObject>().FirstOrDefault(o => o.GameObject.ActiveInHierarchy);

    /// <summary>The answer to the question drawn, or null when none is drawn or it is not one a reading can answer.</summary>
    public static string? Answer()
    {
        string sentence = Sentence();
        return sentence.Length == 0 ? null : Obstacle() switch
        {
            OrbixListenToNumberObject => DrawnQuestionSolver.Listening(sentence),
            OrbixEquationObject row when row.ShownTexts() is [var only] && only.StartsWith('[') && int.TryParse(only.Trim('[', ']'), out int figures) =>
                DrawnQuestionSolver.Counted(figures, sentence, LevelHash.TEXT_GAME),
            OrbixEquationObject row => DrawnQuestionSolver.Row(row.ShownTexts()),
            OrbixSetOfNumbersObject circles => DrawnQuestionSolver.Numbers(sentence, circles.Sets.Where(s => s.IsShown && s.circle!.ActiveInHierarchy)
                .OrderBy(s => s.circle!.Transform.Position.X).Select(s => s.Text).ToList(), SentenceOf),
            _ => null,
        };
    }

    private static string SentenceOf(int subformat) =>
        LanguageManager.GetLocalizedValue("subformat_" + subformat.ToString(System.Globalization.CultureInfo.InvariantCulture), LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, "");
}
