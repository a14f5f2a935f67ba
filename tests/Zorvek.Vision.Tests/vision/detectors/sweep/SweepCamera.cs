using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// One way a family's webcam differs from a kit's own camera: its name and how it makes a frame of a board at the
/// app's frame size. Each changes one setting of the kit's camera; the low-resolution webcam sees the same view 640
/// pixels wide and its frame is scaled up to the app's size, as the app hands it on.
/// </summary>
internal sealed record SweepCamera(string Name, Func<CameraModel, CameraModel> Change, bool LowResolution = false)
{
    public const int WebcamWidth = 640;

    /// <summary>The kit's own camera first, then one setting changed at a time.</summary>
    public static readonly SweepCamera[] All =
    [
        new("kit camera", c => c),
        new("board 55 %", c => c with { BoardWidthShare = 0.55 }),
        new("board 70 %", c => c with { BoardWidthShare = 0.7 }),
        new("board 90 %", c => c with { BoardWidthShare = 0.9 }),
        new("tilt 0.05", c => c with { Tilt = 0.05 }),
        new("tilt 0.2", c => c with { Tilt = 0.2 }),
        new("tilt 0.35", c => c with { Tilt = 0.35 }),
        new("blur 1", c => c with { BlurSigma = 1 }),
        new("blur 2", c => c with { BlurSigma = 2 }),
        new("noise 8", c => c with { NoiseSigma = 8 }),
        new("noise 12", c => c with { NoiseSigma = 12 }),
        new("jpeg 35", c => c with { JpegQuality = 35 }),
        new("light 0.5", c => c with { LightingGradient = 0.5 }),
        new("webcam 640", c => c, LowResolution: true),
    ];

    /// <summary>The frame of a painted board through this camera at the app's size, from a noise seed.</summary>
    public Mat Capture(CameraModel kitCamera, Mat board, Size appSize, int seed)
    {
        CameraModel camera = Change(kitCamera) with { Resolution = appSize, Seed = seed };
        if (!LowResolution) return camera.Capture(board);
        var small = new Size(WebcamWidth, (int)Math.Round((double)WebcamWidth * appSize.Height / appSize.Width));
        using Mat frame = (camera with { Resolution = small }).Capture(board);
        var scaled = new Mat();
        Cv2.Resize(frame, scaled, appSize, 0, 0, InterpolationFlags.Linear);
        return scaled;
    }
}
