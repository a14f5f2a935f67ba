using System.Globalization;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The race's question as a child reads it on its card once the gameplay screen has faded in: the sentence along the
/// card's top and under it the row of numbers, signs and picture groups, the row of options, or the pictures to count,
/// and the answer a child works out from them. A card it cannot read gives no answer.
/// </summary>
public static class RaceQuestionOnScreen
{
    /// <summary>The question card drawn at the screen's full strength with its sentence, if one is.</summary>
    public static QuestionView? Card() =>
        CountMiniUIManager.Instance?.gamePlayView is { GameObject.ActiveInHierarchy: true, gameplayCanvasGroup.Alpha: > 0.99f }
            ? EngineObject.FindObjectsOfType<QuestionView>().FirstOrDefault(v => v is { IsDestroyed: false, GameObject.ActiveInHierarchy: true }
                                                                                 && v.questionText is { GameObject.ActiveInHierarchy: true, Value.Length: > 0 })
            : null;

    /// <summary>The sentence on the card drawn, or "" while none is.</summary>
    public static string Sentence() => Card()?.questionText?.Value ?? "";

    /// <summary>The answer to the question drawn, or null when none is drawn or it is not one a reading can answer.</summary>
    public static string? Answer()
    {
        if (Card() is not { } card) return null;
        string sentence = card.questionText!.Value;
        if (DrawnQuestionSolver.Listening(sentence) is { } number
            && sentence == WrittenQuestionStep.Shown(WrittenQuestionStep.Listening, number, "", CountMiniGameManager.GAME_KEY)) return number;
        if (Helper.FindDeepChild(card.Transform, "Icons") is { GameObject.ActiveInHierarchy: true } icons)
            return DrawnQuestionSolver.Asked(sentence, [], SentenceOf) ?? DrawnQuestionSolver.Counted(icons.Children.Count(Pictured), sentence, CountMiniGameManager.GAME_KEY);
        if (Helper.FindDeepChild(card.Transform, "Options") is { GameObject.ActiveInHierarchy: true } options)
        {
            List<string> written = Written(options).ToList();
            return DrawnQuestionSolver.Asked(sentence, written, SentenceOf) ?? DrawnQuestionSolver.Numbers(sentence, written, SentenceOf);
        }
        if (Helper.FindDeepChild(card.Transform, "Layout") is not { GameObject.ActiveInHierarchy: true } layout) return null;
        List<string> row = Row(layout).ToList();
        // A lone number asks after one of its digits, which its sentence names.
        if (row is [var only] && int.TryParse(only, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return DrawnQuestionSolver.Digits(sentence, only, SentenceOf);
        return DrawnQuestionSolver.Row(DrawnQuestionSolver.PlaceValues(row, CountMiniGameManager.GAME_KEY));
    }

    /// <summary>The card's attempt marks drawn in that state (<see cref="AttemptsView.CorrectState"/> green, ...); none while no card is drawn.</summary>
    public static int Marks(string state) =>
        Card() is { } card && Helper.FindDeepChild(card.Transform, QuestionView.ATTEMPTS_PANEL) is { GameObject.ActiveInHierarchy: true } panel
            ? panel.Children.Count(m => m.GameObject.ActiveInHierarchy && m.Find(state) is { GameObject.ActiveInHierarchy: true })
            : 0;

    /// <summary>A question asked: its card drawn with a try not yet judged, the grey mark.</summary>
    public static bool Asking() => Marks(AttemptsView.NoAttemptState) > 0;

    /// <summary>The row's cells from left to right: a written number or sign as written (its words split), a picture group as "[n]".</summary>
    private static IEnumerable<string> Row(Transform layout)
    {
        foreach (Transform cell in layout.Children.Where(c => c.GameObject.ActiveInHierarchy).OrderBy(c => c.Position.X))
        {
            if (cell.GameObject.GetComponent<Text>() is { } text)
            {
                if (text.IsActiveAndEnabled && text.Color.A > 0.5f && text.Value.Trim().Length > 0) yield return text.Value.Trim();
                continue;
            }
            int pictures = cell.Children.Where(g => g.GameObject.ActiveInHierarchy).Sum(g => g.Children.Count(Pictured));
            yield return "[" + pictures.ToString(CultureInfo.InvariantCulture) + "]";
        }
    }

    /// <summary>The numbers written on the options drawn, from left to right.</summary>
    private static IEnumerable<string> Written(Transform options) =>
        options.Children.Where(o => o.GameObject.ActiveInHierarchy).OrderBy(o => o.Position.X)
            .Select(o => o.GameObject.GetComponentInChildren<Text>(false)).Where(t => t is { IsActiveAndEnabled: true } && t.Value.Trim().Length > 0).Select(t => t!.Value.Trim());

    // A picture slot with its prop's picture drawn in it.
    private static bool Pictured(Transform slot) =>
        slot.GameObject.ActiveInHierarchy && (slot.GameObject.GetComponent<Image>() ?? slot.GameObject.GetComponentInChildren<Image>(false)) is { IsActiveAndEnabled: true, Color.A: > 0.5f };

    private static string SentenceOf(int subformat) =>
        Zorvek.AssetManagement.ZorvekAssetLoader.TryGetLocalizedValue("subformat_" + subformat.ToString(CultureInfo.InvariantCulture), "", CountMiniGameManager.KIT,
            CountMiniGameManager.GAME_KEY, out string text) ? text : "";
}
