using Zorvek.PlayWithoutKit;

namespace Zorvek.Link.GearsV2;

/// <summary>The on-screen link controller the gears' touches drive: the app's, or the scene's own when the app has none.</summary>
public static class GearsKit
{
    public static LinkKitController? SceneController;

    public static LinkKitController? Controller => GameConfig.Instance?.playWithoutKitManager?.linkKitController ?? SceneController;
}
