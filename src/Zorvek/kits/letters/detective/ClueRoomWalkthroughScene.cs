namespace Zorvek.Glyphet.Detective;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks through case 1's clue room.</summary>
[Scene("ClueRoomWalkthrough")]
public sealed class ClueRoomWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<ClueRoomWalkthrough>(scene);
}
