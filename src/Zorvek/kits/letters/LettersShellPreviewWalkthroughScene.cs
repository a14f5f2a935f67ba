using Zorvek.GHCommon;

/// <summary>A developer scene: the letters shell's preview played through the window by a walkthrough.</summary>
[Scene("LettersShellPreviewWalkthrough")]
public sealed class LettersShellPreviewWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new LettersShellPreviewScene().Build(scene);
        new GameObject("LettersShellPreviewWalkthrough").AddComponent<LettersShellPreviewWalkthrough>();
    }
}
