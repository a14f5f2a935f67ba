using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.detective;

/// <summary>A detective detector with the virtual kit's settings, started on a blank frame, and part crops drawn at a camera's scale.</summary>
internal sealed class DetectiveCrops
{
    /// <summary>Frame pixels per board pixel at 1280 x 720 and at 900 x 600.</summary>
    public const double Wide = 1280 * 0.96 / 1600, Narrow = 900 * 0.96 / 1600;

    public DetectiveCrops(HeadlessHost host)
    {
        _ = host;
        var go = new GameObject("DetectiveDetection");
        go.SetActive(false);
        Detector = go.AddComponent<DetectiveDetection>();
        Detector.startOnEnable = false;
        Detector.settingsAsset = "";
        DetectiveKitAssets.ApplySettings(Detector);
        using var blank = new Mat(720, 1280, MatType.CV_8UC4, Scalar.All(200));
        Detector.InitializeWithoutCamera(blank);
    }

    public DetectiveDetection Detector { get; }

    /// <summary>A part drawn at board size by <paramref name="paint"/>, scaled to the camera and blurred as the frame step blurs it.</summary>
    public static Mat Crop(Rect part, double scale, Action<Mat> paint, bool blur = true)
    {
        using var board = new Mat(part.Height, part.Width, MatType.CV_8UC4, DetectiveKit.BodyColour);
        paint(board);
        var crop = new Mat();
        Cv2.Resize(board, crop, new Size((int)Math.Round(part.Width * scale), (int)Math.Round(part.Height * scale)), 0, 0, InterpolationFlags.Area);
        if (blur) Cv2.GaussianBlur(crop, crop, new Size(3, 3), 0);
        return crop;
    }
}
