using OpenCvSharp;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.OpenCV;

/// <summary>
/// The hand detector's debug scene: its preview (the network's box and confidence, the hand's outline, its upper
/// part, the hull and the finger gaps), the network in use, the sampled colour and the finger count. No trained
/// network ships with the app: without a webcam (or on "synthetic:hand") the scene reads the virtual hand and its
/// stand-in network finds the drawn hand's box; with a webcam it needs the network files in the streaming data.
/// </summary>
[Scene("HandDebugScene")]
public sealed class HandDebugScene : DetectionDebugScene
{
    public const string VirtualCameraName = "synthetic:hand";

    protected override string Name => "HandDebugScene";

    protected override string Title => "Hand detection";

    protected override string VirtualKit => "hand";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        HandDetection detector = AddDetector<HandDetection>(layout, "HandDetection");
        bool virtualHand = view.virtualKitCamera is not null
            || string.Equals(CameraDevices.Source.Trim(), VirtualCameraName, StringComparison.OrdinalIgnoreCase);
        if (virtualHand) detector.tfDetector = new VirtualHandNetwork();

        var readout = (RectTransform)layout.Readout.Transform;
        readout.AnchorMin = new Vector2(readout.AnchorMin.X, 0.45f);
        Text fingers = PopupUi.Label(readout.Parent!, "NumOfFingers", "-", 96, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.44f));
        fingers.Color = Color.White;
        detector.numOfFingersText = fingers;

        RectTransform spectrum = PopupUi.Rect(layout.Root.Transform, "ColourRange", new Vector2(0.72f, 0.16f), new Vector2(0.96f, 0.26f), new Color(0.13f, 0.14f, 0.18f));
        detector.spectrumImage = spectrum.GameObject.AddComponent<RawImage>();
        Text rangeLabel = PopupUi.Label(layout.Root.Transform, "ColourRangeLabel", "hues the hand is looked for in", 16, new Vector2(0.72f, 0.26f), new Vector2(0.96f, 0.3f));
        rangeLabel.Color = Color.White;

        string network = virtualHand ? "stand-in for the virtual hand" : "trained network";
        HandDebugView readoutView = layout.Root.AddComponent<HandDebugView>();
        (readoutView.detector, readoutView.readout, readoutView.network) = (detector, layout.Readout, network);
        view.statusDetail = () => detector.HandBox is null ? "no hand" : "hand found";
        return detector;
    }

    /// <summary>The network in use, whether a hand was found and how surely, and the colour sampled from it.</summary>
    public static string Readout(HandDetection detector, string network)
    {
        if (!detector.HasNetwork)
            return $"network: none\n(no {HandDetection.NETWORK_MODEL_FILE} in the streaming data)\n\n<color=red>no hand can be found</color>";
        string hand = detector.HandBox is { } box
            ? $"<color=#11FF00>hand found</color> ({detector.HandConfidence:0.00})\nbox {box.Width}x{box.Height} at {box.X},{box.Y}"
            : "<color=red>no hand</color>";
        Scalar hsv = detector.SampledColour;
        return $"network: {network}\n{hand}\ncolour (HSV): {hsv.Val0:0} {hsv.Val1:0} {hsv.Val2:0}\nfingers:";
    }
}
