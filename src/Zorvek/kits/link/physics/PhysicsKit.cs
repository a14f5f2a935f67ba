using Zorvek.PlayWithoutKit;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The on-screen link controller the game's tap targets drive: the app's, or the scene's own when the app has none.</summary>
public static class PhysicsKit
{
    public static LinkKitController? SceneController;

    public static LinkKitController? Controller => GameConfig.Instance?.playWithoutKitManager?.linkKitController ?? SceneController;
}
