/*
 * Checks that a training capture averages the samples it was given and writes them as a PNG only
 * once its time is up. The constructor prepares a detector without a camera; each test then starts
 * a capture, moves the headless host's time on and completes a frame, the step at which the file
 * may appear.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

public sealed class TileTrainingTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CountDetection detector;

    public TileTrainingTests()
    {
        var go = new GameObject("Detector");
        // The object is inactive while its fields are set, so startOnEnable is already false when
        // activation enables the component.
        go.SetActive(false);
        detector = go.AddComponent<CountDetection>();
        detector.startOnEnable = false;
        detector.trainedImageName = "Probe";
        go.SetActive(true);
        using var frame = new Mat(360, 640, MatType.CV_8UC4, Scalar.All(0));
        detector.InitializeWithoutCamera(frame);
    }

    public void Dispose() => host.Dispose();

    private string TrainedImagePath => Path.Combine(Application.PersistentDataPath, "Tile Testing", "TrainedAlphabets", "Probe.png");

    [Fact]
    public void SamplesOfTheCaptureAreAveragedIntoOnePngWhenItsTimeIsUp()
    {
        detector.TrainTiles();
        using (var dark = new Mat(64, 64, MatType.CV_8UC1, Scalar.All(100))) detector.AddTrainingSample(dark);
        using (var light = new Mat(64, 64, MatType.CV_8UC1, Scalar.All(200))) detector.AddTrainingSample(light);
        host.RunFor(4.5f);
        // After 4.5 seconds the capture is still open, so completing a frame writes nothing.
        detector.CompleteFrameWithoutCamera();
        Assert.False(File.Exists(TrainedImagePath));

        host.RunFor(1f);
        detector.CompleteFrameWithoutCamera();
        using Mat written = Cv2.ImRead(TrainedImagePath, ImreadModes.Grayscale);
        // The two flat samples average to (100 + 200) / 2 = 150.
        Assert.Equal((64, 64, (byte)150), (written.Cols, written.Rows, written.At<byte>(10, 10)));
    }

    [Fact]
    public void ACaptureWithoutSamplesWritesNothing()
    {
        detector.TrainTiles();
        host.RunFor(6f);
        detector.CompleteFrameWithoutCamera();
        Assert.False(File.Exists(TrainedImagePath));
    }
}
