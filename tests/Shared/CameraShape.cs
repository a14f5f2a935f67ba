using OpenCvSharp;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision.detectors;

/// <summary>
/// A family's webcam by its shape, and the frame the app hands a detector from it: the camera gives the set-up's
/// request cropped to its own shape (a 16:9 webcam asked for 1280 x 800 gives 1280 x 720), and the camera source fits
/// the detector's size to that (<see cref="CamSettings.Settings.DetectorFrameSize"/>).
/// </summary>
internal sealed record CameraShape(string Name, int Width, int Height)
{
    /// <summary>The shapes a family's webcam or laptop camera has.</summary>
    public static readonly CameraShape[] All = [new("16:9", 16, 9), new("16:10", 16, 10), new("4:3", 4, 3)];

    /// <summary>The camera's frame when the set-up asks it for <paramref name="request"/>.</summary>
    public Size CameraFrame(Size request) => Utilities.AdjustedResolutionForAspectRatio(request, (float)Width / Height);

    /// <summary>The set-up's request as this camera gives it.</summary>
    public Size CameraFrame(CamSettings.Settings setUp) => CameraFrame(new Size(setUp.requestedWidth, setUp.requestedHeight));

    /// <summary>The frame the app hands the detector with this set-up from this camera.</summary>
    public Size DetectorFrame(CamSettings.Settings setUp) => setUp.DetectorFrameSize(CameraFrame(setUp));

    public override string ToString() => Name;
}
