namespace Zorvek.Count.Corvin;

/// <summary>Meditation: the question scene's own animation only.</summary>
public sealed class CountingTemplateMeditation : CountingSceneTemplate
{
}
