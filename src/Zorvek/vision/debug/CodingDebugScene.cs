namespace Zorvek.OpenCV;

/// <summary>
/// The coding kit's detection debug scene: the coding detector's preview (markers, regions, lanes and readings) in
/// the camera frame, and the last value of each of its events as text, beside the coding input hub's own text; in
/// play-without-kit mode the on-screen coding board covers the camera frame. Without a webcam it reads the virtual coding kit.
/// </summary>
[Scene("CodingDebugScene")]
public sealed partial class CodingDebugScene : DetectionDebugScene
{
    protected override string Name => "CodingDebugScene";

    protected override string Title => "Coding kit detection";

    protected override string VirtualKit => "coding";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        CodingDetection detector = AddDetector<CodingDetection>(layout, "CodingDetection");
        AddInputHub(layout, detector);
        var readings = new CodingReadings();
        detector.OnKitDetected += found => readings.kitFound = found;
        detector.OnKnobRotate += value => readings.knob = value;
        detector.OnLeverChange += down => readings.leverDown = down;
        detector.OnPenDriveDetected += present => readings.penDrive = present;
        detector.OnWindowUpdate += (lane, direction, action, number) =>
        {
            if (lane >= 0 && lane < readings.lanes.Length) readings.lanes[lane] = (direction, action, number);
        };
        detector.OnForLoopUpdate += (start, end, count) =>
        {
            readings.loop = (start, end, count);
            // The loop comes last in every completion: the readout shows the whole completion at once.
            layout.Readout.Value = readings.Readout();
        };
        view.statusDetail = () => readings.kitFound ? "board in view" : "board not in view";
        layout.Readout.Value = readings.Readout();
        return detector;
    }
}
