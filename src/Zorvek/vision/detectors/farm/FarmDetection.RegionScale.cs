using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class FarmDetection
{
    /// <summary>
    /// The fence region's share of the frame's width where the board lies as the kit's camera shows it (90 % of the
    /// width): 710 pixels of the app's frame, 900 wide.
    /// </summary>
    private const double KitFenceShare = 0.79;

    /// <summary>The fence region's width in the app's frame of the board as the kit's camera shows it.</summary>
    private static readonly int KitFenceWidth = (int)Math.Round(KitFenceShare * CamSettings.GetSettings(CamSettings.Variant.Farm).matWidth);

    /// <summary>The scale this frame's regions are read at: 1, or less for a board seen larger than the app's frame shows it.</summary>
    private double regionScale = 1;

    /// <summary>
    /// The scale a frame's regions are read at. A board seen larger than the app's own frame shows it (a camera
    /// handing 1280 x 720 or more) is read at that frame's scale: the marks' patterns are sized against the fence's
    /// height, and the smoothing, the thresholds' windows and the outlines' few pixels of halo are pixel sizes that hold
    /// at the app's frame, so the larger view would cost its extra pixels for the same reading. Its readings are slots, lanes
    /// and kinds, no positions, and the regions themselves stay in the frame's own pixels.
    /// </summary>
    private static double RegionScale(Rect fence) => 1 / Utilities.ReadDownScale(fence.Width, KitFenceWidth);

    private static Rect Scaled(Rect r, double scale) => scale == 1 ? r
        : new Rect((int)Math.Round(r.X * scale), (int)Math.Round(r.Y * scale), Math.Max(1, (int)Math.Round(r.Width * scale)), Math.Max(1, (int)Math.Round(r.Height * scale)));

    /// <summary>A region read at <see cref="regionScale"/>; its preview drawn at that scale and laid back over the crop.</summary>
    private void ProcessScaledRegion(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
    {
        var size = new Size(Math.Max(1, (int)Math.Round(croppedMat.Cols * regionScale)), Math.Max(1, (int)Math.Round(croppedMat.Rows * regionScale)));
        using var scaled = new Mat();
        Cv2.Resize(croppedMat, scaled, size, 0, 0, InterpolationFlags.Linear);
        using Mat? scaledDebug = debugMat is null ? null : new Mat();
        ProcessArea(index, scaled, scaledDebug, Scaled(unclampedRoiRect, regionScale));
        // Nearest, so the preview's one-pixel lanes and marks keep their colours.
        if (debugMat is not null && scaledDebug is { } drawn && !drawn.Empty()) Cv2.Resize(drawn, debugMat, croppedMat.Size(), 0, 0, InterpolationFlags.Nearest);
    }
}
