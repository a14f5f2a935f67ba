using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Melka;

/// <summary>
/// The platform game's question as a child reads it in the window: the question line at the top of the level and the
/// row of props to count (doors, statues) once each has faded in, and the answer a child works out from them. A level
/// drawn with other props gives no answer.
/// </summary>
public static class MelkaQuestionOnScreen
{
    /// <summary>The question line drawn, or "" while none is.</summary>
    public static string Sentence() =>
        EngineObject.FindObjectOfType<InGameUI>()?.questionText is { GameObject.ActiveInHierarchy: true, Color.A: > 0.5f, Value.Length: > 0 } line ? line.Value : "";

    /// <summary>The answer to the question drawn, or null when none is drawn or it is not one a reading can answer.</summary>
    public static string? Answer()
    {
        string sentence = Sentence();
        List<CountOption> row = EngineObject.FindObjectsOfType<CountOption>().Where(o => o.GameObject.ActiveInHierarchy).ToList();
        if (sentence.Length == 0 || row.Count == 0) return null;
        // A prop still fading in is not yet there to count.
        if (row.Any(o => o.GetAssetColor().A < 0.99f)) return null;
        if (DrawnQuestionSolver.Listening(sentence) is { } number
            && sentence == WrittenQuestionStep.Shown(WrittenQuestionStep.Listening, number, "", MelkaGameScene.RouteName)) return number;
        return DrawnQuestionSolver.Counted(row.Count, sentence, MelkaGameScene.RouteName);
    }
}
