using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors.sweep;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>The animals board's wave line found in the region the board search hands over, on a family's cameras.</summary>
public sealed class AnimalsWaveTests : IDisposable
{
    /// <summary>The animals region of the kit camera's view at 1280 x 720, clipped to the frame.</summary>
    private static readonly Rect Region = new(58, 0, 1158, 708);

    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>The soft crests of a 640-wide webcam's frame scaled up still read as the wave, frame after frame.</summary>
    [Theory]
    [InlineData("kit camera")]
    [InlineData("blur 2")]
    [InlineData("webcam 640")]
    public void TheWaveIsFoundOnEveryFrame(string cameraName)
    {
        SweepCamera camera = SweepCamera.All.Single(c => c.Name == cameraName);
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        using Mat board = VirtualKitPainter.PaintBoard(VirtualKits.Animals, VirtualKitPlacement.Parse(VirtualKits.Animals, "1=Fox,2=Crocodile").Snapshot());
        var missed = new List<int>();
        for (int seed = 3; seed < 11; seed++)
        {
            using Mat frame = camera.Capture(VirtualKits.Animals.Camera, board, new Size(1280, 720), seed);
            using var region = new Mat(frame, Region);
            detector.WaveDetection(region, frame, null, 540, Region, out bool found, true, false, false);
            if (!found) missed.Add(seed);
        }
        Assert.True(missed.Count == 0, $"no wave on the frames of seeds {string.Join(", ", missed)}");
    }

    [Fact]
    public void ABareTableHasNoWave()
    {
        AnimalsDetection detector = new OfflineDetector<AnimalsDetection>(host).Detector;
        using var frame = new Mat(720, 1280, MatType.CV_8UC4, new Scalar(120, 95, 70, 255));
        Cv2.Randn(frame, new Scalar(120, 95, 70, 255), new Scalar(6, 6, 6, 0));
        using var region = new Mat(frame, Region);

        detector.WaveDetection(region, frame, null, 540, Region, out bool found, true, false, false);

        Assert.False(found);
    }
}
