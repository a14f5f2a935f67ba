using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// One way a family's webcam differs from a kit's own camera: its name and how it makes a frame of a board at the
/// app's frame size. Each changes one setting of the kit's camera, or several at once as a cheap webcam in a dim room
/// does; a low-resolution webcam sees the same view at its own size and its frame is scaled up to the app's size (to
/// the app's size fitted to the webcam's shape, as the camera's set-up does), as the app hands it on.
/// </summary>
internal sealed record SweepCamera(string Name, Func<CameraModel, CameraModel> Change, Size? Webcam = null, bool KeepsAppShape = false)
{
    public const int WebcamWidth = 640;

    /// <summary>A cheap webcam in a dim room: every fault of the sweep's middle row at once.</summary>
    public static CameraModel Combined(CameraModel c) =>
        c with { Tilt = 0.2, BlurSigma = 1.5, NoiseSigma = 8, JpegQuality = 50, Exposure = 0.75 };

    /// <summary>
    /// A family's table at its hardest: a steeper look, more blur and noise, stronger compression, uneven light and the
    /// board a little smaller, each within the range one setting alone is swept over.
    /// </summary>
    public static CameraModel Faults(CameraModel c) =>
        c with { Tilt = 0.3, BlurSigma = 1.5, NoiseSigma = 10, JpegQuality = 40, LightingGradient = 0.4, Exposure = 0.75, BoardWidthShare = 0.7 };

    /// <summary>The kit's own camera first, then one setting changed at a time, then a cheap webcam's faults together.</summary>
    public static readonly SweepCamera[] All =
    [
        new("kit camera", c => c),
        new("board 50 %", c => c with { BoardWidthShare = 0.5 }),
        new("board 55 %", c => c with { BoardWidthShare = 0.55 }),
        new("board 60 %", c => c with { BoardWidthShare = 0.6 }),
        new("board 70 %", c => c with { BoardWidthShare = 0.7 }),
        new("board 90 %", c => c with { BoardWidthShare = 0.9 }),
        new("tilt 0.05", c => c with { Tilt = 0.05 }),
        new("tilt 0.2", c => c with { Tilt = 0.2 }),
        new("tilt 0.35", c => c with { Tilt = 0.35 }),
        new("tilt 0.4", c => c with { Tilt = 0.4 }),
        new("blur 1", c => c with { BlurSigma = 1 }),
        new("blur 2", c => c with { BlurSigma = 2 }),
        new("noise 8", c => c with { NoiseSigma = 8 }),
        new("noise 12", c => c with { NoiseSigma = 12 }),
        new("noise 16", c => c with { NoiseSigma = 16 }),
        new("jpeg 35", c => c with { JpegQuality = 35 }),
        new("light 0.5", c => c with { LightingGradient = 0.5 }),
        new("light dim", c => c with { Exposure = 0.6 }),
        new("webcam 640", c => c, new Size(WebcamWidth, 0), KeepsAppShape: true),
        new("webcam 640x480", c => c, new Size(640, 480)),
        new("webcam 800x600", c => c, new Size(800, 600)),
        new("combined", Combined),
        new("combined 640x480", Combined, new Size(640, 480)),
        new("combined 55 %", c => Combined(c) with { BoardWidthShare = 0.55 }),
        new("combined on gravel", c => Combined(c) with { TablePicture = Table("gravel.png") }),
        new("combined on coffee", c => Combined(c) with { TablePicture = Table("coffee.png") }),
        new("faults on gravel", c => Faults(c) with { TablePicture = Table("gravel.png") }),
        new("faults on coffee", c => Faults(c) with { TablePicture = Table("coffee.png") }),
        new("faults on brick", c => Faults(c) with { TablePicture = Table("brick.png") }),
        new("combined 640x480 on gravel", c => Combined(c) with { TablePicture = Table("gravel.png") }, new Size(640, 480)),
    ];

    /// <summary>The camera that makes this condition's frames, at its own size, from a camera whose frame is <paramref name="cameraFrame"/>.</summary>
    public CameraModel Model(CameraModel kitCamera, Size cameraFrame)
    {
        Size own = Webcam is not { } webcam ? cameraFrame
            : KeepsAppShape ? new Size(webcam.Width, (int)Math.Round((double)webcam.Width * cameraFrame.Height / cameraFrame.Width)) : webcam;
        return Change(kitCamera) with { Resolution = own };
    }

    private static readonly Dictionary<string, Mat> Tables = [];

    /// <summary>A photographed table, read once for every condition laid on it.</summary>
    internal static Mat Table(string name)
    {
        lock (Tables)
        {
            if (!Tables.TryGetValue(name, out Mat? table)) Tables[name] = table = TablePhotos.Read(name);
            return table;
        }
    }

    /// <summary>The frame of a painted board through this camera at the app's size, from a noise seed.</summary>
    public Mat Capture(CameraModel kitCamera, Mat board, Size appSize, int seed) =>
        Capture(kitCamera, board, appSize, frame => Zorvek.OpenCV.Utilities.AdjustedResolutionForAspectRatio(appSize, (float)((double)frame.Width / frame.Height)), seed);

    /// <summary>
    /// The frame of a painted board through this camera as the app hands it on: the camera's frame (of
    /// <paramref name="cameraFrame"/>'s size, or the condition's webcam's), resized to <paramref name="handed"/>'s size for it.
    /// </summary>
    public Mat Capture(CameraModel kitCamera, Mat board, Size cameraFrame, Func<Size, Size> handed, int seed)
    {
        CameraModel model = Model(kitCamera, cameraFrame);
        Size own = model.Resolution;
        Mat frame = (model with { Seed = seed }).Capture(board);
        Size to = handed(own);
        if (to == own) return frame;
        using (frame)
        {
            var resized = new Mat();
            Cv2.Resize(frame, resized, to, 0, 0, InterpolationFlags.Linear);
            return resized;
        }
    }
}
