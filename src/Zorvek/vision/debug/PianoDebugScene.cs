using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// The piano kit's detection debug scene: the piano detector's preview (edges, the row's band and dots, each key's
/// threshold, the pop's areas), the pop preview, the keys and pop as read, the last events and the debug text. The
/// keyboard test input plays too: A W S E D F T G Y H U J K for the keys, Z X C V for the pop. A button switches to
/// the self-contained key-row detector on the same camera, with its own readout and preview.
/// </summary>
[Scene("PianoDebugScene")]
public sealed class PianoDebugScene : DetectionDebugScene
{
    protected override string Name => "PianoDebugScene";

    protected override string Title => "Piano kit detection";

    protected override string VirtualKit => "piano";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        PianoDetection detector = AddDetector<PianoDetection>(layout, "PianoDetection");
        detector.debugText = "";
        RectTransform popPanel = PopupUi.Rect(layout.Root.Transform, "PopPreview", new Vector2(0.7f, 0.08f), new Vector2(0.84f, 0.3f), new Color(0.13f, 0.14f, 0.18f));
        detector.popProcessedPreview = popPanel.GameObject.AddComponent<RawImage>();
        PianoDebugView readout = layout.Root.AddComponent<PianoDebugView>();
        (readout.detector, readout.readout) = (detector, layout.Readout);
        view.statusDetail = () => $"{detector.NumOfDotsFound} dots";
        AddKeyRowSource(layout, view, detector, readout);
        return detector;
    }

    private static void AddKeyRowSource(DetectionDebugLayout layout, DetectionDebugView view, PianoDetection piano, PianoDebugView pianoReadout)
    {
        // Made inactive, so it does not start on the shared camera before it is switched to.
        var keyRowObject = new GameObject("PianoKeyRowDetection", layout.Root.Transform);
        keyRowObject.SetActive(false);
        DivizeRarur.PianoDetection keyRow = keyRowObject.AddComponent<DivizeRarur.PianoDetection>();
        (keyRow.cameraFeedRaw, keyRow.drawKeysContours) = (layout.Feed.GameObject, true);
        PianoKeyRowDebugView source = layout.Root.AddComponent<PianoKeyRowDebugView>();
        (source.pianoDetection, source.keyRowDetection, source.pianoReadout, source.view, source.readout) = (piano, keyRow, pianoReadout, view, layout.Readout);
        layout.KitButton("KeyRowDetectorButton", "Key-row detector").OnClick.AddListener(source.Toggle);
    }
}
