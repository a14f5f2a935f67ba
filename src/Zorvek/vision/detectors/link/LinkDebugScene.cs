using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

namespace Zorvek.OpenCV;

/// <summary>
/// The link kit's detection debug scene: the camera frame as the link detector's preview with its grid beside it.
/// Without a webcam, ZORVEK_CAMERA=synthetic:link plays the virtual link kit; in play-without-kit mode the
/// on-screen link kit shows and drives the same grid.
/// </summary>
[Scene("LinkDebugScene")]
public sealed class LinkDebugScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        var root = new GameObject("LinkDebugScene");
        root.SetActive(false);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.08f, 0.09f, 0.12f));
        RectTransform feedRect = PopupUi.Rect(root.Transform, "CameraFeed", new Vector2(0.02f, 0.1f), new Vector2(0.68f, 0.9f));
        RawImage feed = feedRect.GameObject.AddComponent<RawImage>();
        Text grid = PopupUi.Label(root.Transform, "GridPicture", "", 26, new Vector2(0.7f, 0.3f), new Vector2(0.98f, 0.9f));
        grid.Color = Color.White;

        var detectorObject = new GameObject("LinkDetection", root.Transform);
        LinkDetection detector = detectorObject.AddComponent<LinkDetection>();
        detector.cameraFeedRaw = feedRect.GameObject;
        LinkDebugView view = root.AddComponent<LinkDebugView>();
        (view.linkDetection, view.feed, view.gridText) = (detector, feed, grid);
        root.SetActive(true);

        if (!Helper.PlayWithoutKit) return;
        // The app's own on-screen kit when the app started from its splash; one of the scene's own otherwise.
        if (GameConfig.Instance?.playWithoutKitManager is { linkKitController: not null } manager) manager.ShowLinkKit();
        else new GameObject("LinkKitController").AddComponent<LinkKitController>();
    }
}
