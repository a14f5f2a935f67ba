/*
 * Checks privacy masking end to end by passing drawn faces through CountDetection without a camera
 * and reading single pixels afterwards. The detector writes the mask into the Mat it is given, so
 * a value to compare with must be read before processing. One test needs a loadable cascade and an
 * empty error log, the other makes the load fail and expects the error.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.Tests.core;

namespace Zorvek.Tests.vision;

public sealed class FaceMaskingTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly LogCapture errors = new();

    public void Dispose()
    {
        errors.Dispose();
        host.Dispose();
    }

    private static readonly Point FaceCentre = new(320, 180);
    private const int FaceWidth = 200;

    /// <summary>
    /// Uses the same 1.3 ratio as DrawnFace, so dy names the same height in both. The column runs
    /// through the face's middle, so -0.06 reads skin between the eyes, not an eye.
    /// </summary>
    private static Vec4b Pixel(Mat frame, double dy) => frame.At<Vec4b>(FaceCentre.Y + (int)(dy * FaceWidth * 1.3), FaceCentre.X);

    private CountDetection Detector()
    {
        // The object stays inactive until startOnEnable is false, so that enabling the component
        // does not start detection by itself.
        var go = new GameObject("Detector");
        go.SetActive(false);
        CountDetection detector = go.AddComponent<CountDetection>();
        detector.startOnEnable = false;
        go.SetActive(true);
        return detector;
    }

    [Fact]
    public void WithPrivacyOnTheUpperHalfOfAFaceIsBlackBeforeTheDetectorSeesTheFrame()
    {
        using Mat frame = DrawnFace.Frame(640, 360, FaceCentre, FaceWidth);
        Vec4b mouthBefore = Pixel(frame, 0.25);
        CountDetection detector = Detector();
        detector.InitializeWithoutCamera(frame);
        detector.EnableUserPrivacyProtection(true);

        detector.ProcessFrameWithoutCamera(frame);

        Assert.Empty(errors.Messages);
        Assert.True(File.Exists(FaceCascadeFile.PathInStreamingData));
        Assert.Equal(new Vec4b(0, 0, 0, 255), Pixel(frame, -0.06)); // the eyes
        Assert.Equal(new Vec4b(0, 0, 0, 255), Pixel(frame, -0.3)); // the forehead
        Assert.Equal(mouthBefore, Pixel(frame, 0.25));

        // Masking is switched off on the same detector, and a fresh face is drawn because the
        // first frame is already blackened.
        detector.EnableUserPrivacyProtection(false);
        using Mat second = DrawnFace.Frame(640, 360, FaceCentre, FaceWidth);
        Vec4b eyesBefore = Pixel(second, -0.06);
        detector.ProcessFrameWithoutCamera(second);
        Assert.Equal(eyesBefore, Pixel(second, -0.06));
    }

    [Fact]
    public void AMissingCascadeIsLoggedAndTheFrameIsProcessedUnmasked()
    {
        // Both settings lead to a folder with no cascade in it, so the load has to fail.
        string empty = Directory.CreateTempSubdirectory("zorvek-streaming").FullName;
        ZorvekSettings.Override("ZORVEK_STREAMING_DATA", empty);
        ZorvekSettings.Override("ZORVEK_FACE_CASCADE", Path.Combine(empty, "nowhere.xml"));
        using Mat frame = DrawnFace.Frame(640, 360, FaceCentre, FaceWidth);
        Vec4b eyesBefore = Pixel(frame, -0.06);
        CountDetection detector = Detector();
        detector.InitializeWithoutCamera(frame);

        detector.EnableUserPrivacyProtection(true);
        detector.ProcessFrameWithoutCamera(frame);

        Assert.Contains("Failed to load face detection cascade file.", errors.Messages);
        Assert.Equal(eyesBefore, Pixel(frame, -0.06));
        Directory.Delete(empty, true);
    }
}
