namespace DivizeRarur;

/// <summary>A tutorial category's lines: its introduction, its end and its steps in order.</summary>
public sealed class TutorialCategoryKeys<TStep> where TStep : TutorialStepKeys
{
    public string categoryIntro = "";
    public string categorySuccess = "";
    public List<TStep> categorySteps = new();
}
