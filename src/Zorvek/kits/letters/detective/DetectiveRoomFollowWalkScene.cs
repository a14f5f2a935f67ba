namespace Zorvek.Glyphet.Detective;

/// <summary>A developer scene: the app starts as usual and walks the letters detective's first room by what the window draws.</summary>
[Scene("DetectiveRoomFollowWalk")]
public sealed class DetectiveRoomFollowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveRoomFollowWalk>(scene);
}
