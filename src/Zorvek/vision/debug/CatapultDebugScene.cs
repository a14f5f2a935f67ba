using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// The catapult kit's detection debug scene: the catapult detector's preview (the pattern, the top pattern, the
/// throwing area with its rest point and the marker), the tracking preview, the pull as read and the last reports.
/// Without a webcam it reads the virtual catapult, whose marker the virtual kit panel drags.
/// </summary>
[Scene("CatapultDebugScene")]
public sealed class CatapultDebugScene : DetectionDebugScene
{
    protected override string Name => "CatapultDebugScene";

    protected override string Title => "Catapult kit detection";

    protected override string VirtualKit => "catapult";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        CatapultDetection detector = AddDetector<CatapultDetection>(layout, "CatapultDetection");
        RectTransform trackingPanel = PopupUi.Rect(layout.Root.Transform, "TrackingPreview", new Vector2(0.7f, 0.08f), new Vector2(0.84f, 0.3f), new Color(0.13f, 0.14f, 0.18f));
        detector.trackingDebugImage = trackingPanel.GameObject.AddComponent<RawImage>();
        bool found = false;
        Vector2 pull = Vector2.Zero;
        detector.OnCatapultDetected += (located, value) => (found, pull) = (located, value);
        layout.Readout.Value = Readout(false, Vector2.Zero);
        layout.Root.AddComponent<CatapultDebugView>().Show = () => layout.Readout.Value = Readout(found, pull);
        view.statusDetail = () => found ? "kit located" : "kit not located";
        return detector;
    }

    /// <summary>Whether the kit was located, and the pull as numbers and as a bar for each axis.</summary>
    public static string Readout(bool found, Vector2 pull) =>
        (found ? "<color=#11FF00>kit located</color>" : "<color=red>kit not located</color>") +
        $"\n\npull x: {pull.X:0.00}\n{Bar(pull.X, -1)}\npull y: {pull.Y:0.00}\n{Bar(pull.Y, CatapultDetection.REST_POS_VAL.Y)}";

    private static string Bar(float value, float min)
    {
        const int width = 20;
        int filled = (int)Math.Round((Math.Clamp(value, min, 1) - min) / (1 - min) * width);
        return "[" + new string('#', filled) + new string('.', width - filled) + "]";
    }
}
