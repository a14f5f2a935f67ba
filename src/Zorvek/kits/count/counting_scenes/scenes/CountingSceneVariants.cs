namespace Zorvek.Count.Corvin;

/// <summary>
/// Which question scene plays in which activity. A question object gets the variant of its record's
/// activity ("Counting_Gym" plays in <see cref="CountingTemplateGym"/>); any other activity gets the plain base.
/// </summary>
public static class CountingSceneVariants
{
    private static readonly Dictionary<string, Func<GameObject, CountingQuestionsBase>> ByActivity = new()
    {
        ["Basketball"] = go => go.AddComponent<CountingTemplateBasketball>(),
        ["Stairs"] = go => go.AddComponent<CountingQuestionTemplate2>(),
        ["Cards"] = go => go.AddComponent<CountingTemplateCards>(),
        ["Dogs"] = go => go.AddComponent<CountingTemplateDogs>(),
        ["Bedroom"] = go => go.AddComponent<CountingTemplateBedroom>(),
        ["Reading"] = go => go.AddComponent<ReadingCountingTemplate>(),
        ["Chess"] = go => go.AddComponent<CountingTemplateChess>(),
        ["Gym"] = go => go.AddComponent<CountingTemplateGym>(),
        ["Gardening"] = go => go.AddComponent<CountingTemplateGardening>(),
        ["Swimming"] = go => go.AddComponent<CountingQuestionTemplate1>(),
        ["Puzzle"] = go => go.AddComponent<CountingTemplatePuzzle>(),
        ["Drawing"] = go => go.AddComponent<CountingTemplateDrawing>(),
        ["Cycle"] = go => go.AddComponent<CountingCycleTemplate>(),
        ["Meditation"] = go => go.AddComponent<CountingTemplateMeditation>(),
        ["Journaling"] = go => go.AddComponent<CountingTemplateJournaling>(),
        ["Eat"] = go => go.AddComponent<CountingQuestionTemplate3>(),
    };

    public static IEnumerable<string> Activities => ByActivity.Keys;

    /// <summary>Adds the question scene of the theme's activity to the question object and returns it.</summary>
    public static CountingQuestionsBase AddTo(GameObject question, string theme)
    {
        string activity = theme.StartsWith(CountingGameData.SceneKeyPrefix, StringComparison.Ordinal)
            ? theme[CountingGameData.SceneKeyPrefix.Length..]
            : theme;
        return ByActivity.TryGetValue(activity, out var add) ? add(question) : question.AddComponent<CountingQuestionsBase>();
    }
}
