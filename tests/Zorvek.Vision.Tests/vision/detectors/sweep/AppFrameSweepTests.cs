using Xunit.Abstractions;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// The detector sweep's conditions at the frame the app hands each kit's detector: its camera set-up's request from a
/// 16:9, a 16:10 and a 4:3 webcam, resized to the detector's size fitted to the webcam's shape as the camera source
/// does (a coding board's 1280 x 720 from a 16:9 webcam gives 900 x 506). One noise seed for each shape, so the three
/// together see every seed the sweep plays at a third of the time. A class of its own, so that the test run can play
/// it beside the sweep at the kits' app sizes (scripts/run-tests.sh).
/// </summary>
public sealed class AppFrameSweepTests(ITestOutputHelper output)
{
    /// <summary>Each kit once (the detective's two rows are one kit) with each webcam shape.</summary>
    public static TheoryData<string, string> KitsAndCameraShapes()
    {
        var data = new TheoryData<string, string>();
        foreach (SweptKit kit in DetectorSweepTests.KitsToSweep().DistinctBy(k => k.Kit))
            foreach (CameraShape shape in CameraShape.All) data.Add(kit.Name, shape.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(KitsAndCameraShapes))]
    public void EachDetectorHoldsThemAtTheFrameTheAppHandsIt(string name, string shape)
    {
        int seed = Array.FindIndex(CameraShape.All, s => s.Name == shape);
        DetectorSweepTests.Sweep(output, name, $"{name} {shape}", seed, CameraShape.All[seed]);
    }
}
