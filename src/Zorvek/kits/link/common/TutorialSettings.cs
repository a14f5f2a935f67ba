namespace Zorvek.Link.Common;

/// <summary>A level tutorial's steps, stored with the level.</summary>
public sealed class TutorialSettings
{
    public List<TutorialStep> steps = new();
}
