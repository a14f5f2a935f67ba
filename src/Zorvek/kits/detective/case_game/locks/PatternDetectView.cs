namespace Zorvek.Detective.GameOne;

/// <summary>The patterns still to find in the case before a locked clue opens.</summary>
public sealed class PatternDetectView : Behaviour
{
    public Pattern pattern;

    public void Init(Pattern found) => pattern = found;

    public void HideView() => Destroy(GameObject);
}
