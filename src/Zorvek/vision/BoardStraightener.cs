using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// One detector's straightening of its board: every few frames the board's outline is looked for and, when it is
/// clearly off the kit camera's view, each frame is warped to that view in place until the next look. A board on a
/// table stays where it lies, so the outline need not be found on every frame.
/// </summary>
/// <param name="corners">The board's corners in a frame as <see cref="BoardOutline.FindCorners"/> orders them, or none.</param>
/// <param name="lookOnEveryFrame">
/// Whether, until a look finds the outline, it is looked for on the next frame too: a detector that keeps the regions
/// it sets on its first frames asks for it while it has none, so it measures them on the view it goes on reading, not
/// on a tilted one straightened a few frames later. None looks every few frames only.
/// </param>
public sealed class BoardStraightener(BoardOutline outline, int outlineEvery, Func<Mat, Point2f[]?> corners, Func<bool>? lookOnEveryFrame = null) : IDisposable
{
    private Mat? warp;
    private Mat? straightened;
    private int framesToOutline;
    private bool found;

    /// <summary>Whether the last look found the board off the kit camera's view, so frames are warped.</summary>
    public bool Straightening => warp is not null;

    /// <summary>Warps the frame to the kit camera's view of its board, in place, when the last look asked for it.</summary>
    public void Straighten(Mat sourceMat)
    {
        if (--framesToOutline <= 0)
        {
            Point2f[]? seen = corners(sourceMat);
            found |= seen is not null;
            framesToOutline = !found && lookOnEveryFrame?.Invoke() == true ? 1 : outlineEvery;
            warp?.Dispose();
            warp = seen is not null ? outline.Straightening(seen) : null;
        }
        if (warp is null) return;
        straightened ??= new Mat();
        Cv2.WarpPerspective(sourceMat, straightened, warp, sourceMat.Size(), InterpolationFlags.Linear, BorderTypes.Replicate);
        straightened.CopyTo(sourceMat);
    }

    /// <summary>Forgets the warp and the outline, so the next frame looks for the outline again as on a first frame.</summary>
    public void Dispose()
    {
        warp?.Dispose();
        straightened?.Dispose();
        warp = straightened = null;
        framesToOutline = 0;
        found = false;
    }
}
