namespace Zorvek.Coding.Common;

/// <summary>The app's usual start with the coding set-up's walker.</summary>
[Scene("CodingKitTutorialWalkthrough")]
public sealed class CodingKitTutorialWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<CodingKitTutorialWalkthrough>(scene);
}
