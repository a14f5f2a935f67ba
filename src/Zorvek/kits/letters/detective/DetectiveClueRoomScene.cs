namespace Zorvek.Glyphet.Detective;

/// <summary>
/// A developer scene: the letters detective opened straight into case 1's clue room, to look at the board, a clue
/// box's notebook and the line-up without searching the rooms first.
/// </summary>
[Scene(SceneName)]
public sealed class DetectiveClueRoomScene : SceneBuilder
{
    public const string SceneName = "DetectiveClueRoom";

    public override void Build(Scene scene)
    {
        PrefManager.SetInt(UXFlowManager.TutorialPlayedKey, 1, true);
        new DetectiveScene().Build(scene);
        new GameObject(nameof(DetectiveClueRoomOpener)).AddComponent<DetectiveClueRoomOpener>();
    }
}
