using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

public sealed partial class CodingDebugScene
{
    /// <summary>Where the on-screen board sits: over the camera frame, which it replaces.</summary>
    public static readonly Vector2 BoardMin = new(0.02f, 0.08f), BoardMax = new(0.68f, 0.9f);

    /// <summary>The hub reading the scene's detector (or the on-screen board), with its text and last program in the lower right corner.</summary>
    private static void AddInputHub(DetectionDebugLayout layout, CodingDetection detector)
    {
        // The hub starts and stops the detector itself.
        detector.startOnEnable = false;
        CodingDetectionWrapper hub = CodingInputScenePiece.Add(detector, BoardMin, BoardMax, startDetection: true, withKitLostPopup: false);
        // Without the kit the camera's readout says nothing: the hub's text takes its place; with the kit it sits below.
        (Vector2 min, Vector2 max) = Helper.PlayWithoutKit ? (DetectionDebugLayout.ReadoutMin, DetectionDebugLayout.ReadoutMax) : (new Vector2(0.7f, 0.02f), new Vector2(0.98f, 0.31f));
        AddFeedback(layout, hub);
        RectTransform panel = PopupUi.Rect(layout.Root.Transform, "HubPanel", min, max, new Color(0.13f, 0.14f, 0.18f));
        Text text = PopupUi.Label(panel, "HubText", "", 16, new Vector2(0.03f, 0.03f), new Vector2(0.97f, 0.97f));
        (text.Color, text.Alignment) = (Color.White, TextAnchor.UpperLeft);
        (text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (true, 10, 18);
        CodingHubReadout readout = panel.GameObject.AddComponent<CodingHubReadout>();
        (readout.hub, readout.text) = (hub, text);
        readout.pieces = ZorvekSettings.Get(CodingBoardPieces.SettingKey, "");
    }
}
