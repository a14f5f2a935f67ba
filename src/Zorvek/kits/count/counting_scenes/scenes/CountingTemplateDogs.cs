namespace Zorvek.Count.Corvin;

/// <summary>Dogs: the question scene's own animation only.</summary>
public sealed class CountingTemplateDogs : CountingSceneTemplate
{
}
