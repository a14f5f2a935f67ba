using Zorvek.AssetManagement;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The hunt's question as a child reads it on its panel once the panel has faded in: the question line over the
/// pictured objects to count, a row of numbers, a line of maths or two sides around a sign, and the answer a child
/// works out from them. A panel it cannot read gives no answer.
/// </summary>
public static class HuntQuestionOnScreen
{
    /// <summary>The question panel drawn at its full strength, if one is.</summary>
    public static FormatUI? Panel() =>
        EngineObject.FindObjectsOfType<FormatUI>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy && p.canvasGroup is { Alpha: >= 0.99f }
                                                                       && p.questionText is { GameObject.ActiveInHierarchy: true, Value.Length: > 0 });

    /// <summary>The answer to the question drawn, or null when none is drawn or it is not one a reading can answer.</summary>
    public static string? Answer()
    {
        if (Panel() is not { } panel) return null;
        string sentence = panel.questionText!.Value;
        return panel switch
        {
            ListenFormat => DrawnQuestionSolver.Listening(sentence),
            CountformatUI objects => DrawnQuestionSolver.Counted(Shown(objects.images), sentence, GameConfig.Instance?.currentGam ?? GameManager.GAME_KEY),
            SequenceFormat row => DrawnQuestionSolver.Numbers(sentence, row.numbersText.Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToList(), SentenceOf),
            TextFormat { formatText: { GameObject.ActiveInHierarchy: true, Value.Length: > 0 } maths } => DrawnQuestionSolver.Row(maths.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)),
            CountableLeftRightFormat sides => DrawnQuestionSolver.Row([Side(sides.leftText, sides.leftImages), sides.operatorText?.Value ?? "", Side(sides.rightText, sides.rightImages)]),
            _ => null,
        };
    }

    private static int Shown(IEnumerable<Image> slots) => slots.Count(i => i.GameObject.ActiveInHierarchy);

    // A side drawn as a number, or as pictured objects counted in brackets.
    private static string Side(Text? number, List<Image> objects) =>
        number is { GameObject.ActiveInHierarchy: true } ? number.Value : "[" + Shown(objects).ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";

    private static string SentenceOf(int subformat) =>
        ZorvekAssetLoader.TryGetLocalizedValue("subformat_" + subformat.ToString(System.Globalization.CultureInfo.InvariantCulture), "", GameManager.KIT_KEY,
            GameConfig.Instance?.currentGam ?? GameManager.GAME_KEY, out string text) ? text : "";
}
