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
/// <param name="holdsTheBoard">
/// Whether the warp is kept through looks that miss the outline or find it moved by a few pixels only (see
/// <see cref="Look"/>), for a detector that keeps the regions it measured on the warped view; otherwise each look's
/// corners make the warp.
/// </param>
/// <param name="again">
/// Another look for the corners where <paramref name="corners"/> finds none, or corners no camera above the board shows
/// (<see cref="BoardOutline.SidesFitThePrint"/>); none takes the first look's.
/// </param>
/// <param name="movesOnTwoLooks">
/// With <paramref name="holdsTheBoard"/>, whether a look that finds the board moved is taken only once the next look
/// agrees with it: on a grainy table one look in a few has a side dragged out, and its warp would skew every region
/// until the next look; a board that did move is straightened a look later.
/// </param>
public sealed class BoardStraightener(BoardOutline outline, int outlineEvery, Func<Mat, Point2f[]?> corners, Func<bool>? lookOnEveryFrame = null,
    bool holdsTheBoard = false, Func<Mat, Point2f[]?>? again = null, bool movesOnTwoLooks = false) : IDisposable
{
    private Mat? warp;
    private Mat? straightened;
    private int framesToOutline;
    private bool found;
    private Point2f[]? heldCorners;
    private Point2f[]? movedCorners;
    private int missed;

    /// <summary>How far, as a share of the near edge's width, a look's corners may lie from the held ones and still be the same board.</summary>
    private const double SameBoard = 0.04;

    /// <summary>How many looks in a row may miss the outline before the warp is dropped: about a second at 8 frames a look.</summary>
    private const int MissedLooks = 4;

    /// <summary>Whether the last look found the board off the kit camera's view, so frames are warped.</summary>
    public bool Straightening => warp is not null;

    /// <summary>Warps the frame to the kit camera's view of its board, in place, when the last look asked for it.</summary>
    public void Straighten(Mat sourceMat)
    {
        if (--framesToOutline <= 0)
        {
            Point2f[]? seen = corners(sourceMat);
            if (again is not null && (seen is null || !outline.SidesFitThePrint(seen))) seen = again(sourceMat) ?? seen;
            found |= seen is not null;
            framesToOutline = !found && lookOnEveryFrame?.Invoke() == true ? 1 : outlineEvery;
            Look(seen);
        }
        if (warp is null) return;
        straightened ??= new Mat();
        Cv2.WarpPerspective(sourceMat, straightened, warp, sourceMat.Size(), InterpolationFlags.Linear, BorderTypes.Replicate);
        straightened.CopyTo(sourceMat);
    }

    /// <summary>
    /// Takes a look's corners. On a textured table the outline is missed on some looks and its corners move by a few
    /// pixels from one look to the next as the texture's grains join its edge; the board has not moved, and a warp
    /// moved with them would move the figures out of the regions the detector keeps. So the warp is kept through a
    /// look that misses the outline (until <see cref="MissedLooks"/> in a row have) or finds it within
    /// <see cref="SameBoard"/> of the corners it was made from, and made again only for a board that moved.
    /// </summary>
    private void Look(Point2f[]? seen)
    {
        if (holdsTheBoard && Holds(seen)) return;
        warp?.Dispose();
        warp = seen is not null ? outline.Straightening(seen) : null;
    }

    /// <summary>Whether the held warp stays for this look; the look's corners are held when it does not.</summary>
    private bool Holds(Point2f[]? seen)
    {
        if (seen is null)
        {
            if (++missed < MissedLooks && heldCorners is not null) return true;
            heldCorners = null;
            return false;
        }
        missed = 0;
        if (heldCorners is { } held && SameBoardAs(held, seen)) return true;
        // One look's side dragged out by a table's grains is no move: the board moved when the next look agrees.
        if (movesOnTwoLooks && heldCorners is not null && (movedCorners is not { } moved || !SameBoardAs(moved, seen)))
        {
            movedCorners = seen;
            return true;
        }
        movedCorners = null;
        heldCorners = seen;
        return false;
    }

    private static bool SameBoardAs(Point2f[] held, Point2f[] seen)
    {
        double width = Math.Max(1, held[2].X - held[3].X);
        return held.Zip(seen, (a, b) => Math.Sqrt(Math.Pow(a.X - b.X, 2) + Math.Pow(a.Y - b.Y, 2))).Max() <= SameBoard * width;
    }

    /// <summary>Forgets the warp and the outline, so the next frame looks for the outline again as on a first frame.</summary>
    public void Dispose()
    {
        warp?.Dispose();
        straightened?.Dispose();
        warp = straightened = null;
        framesToOutline = 0;
        found = false;
        heldCorners = movedCorners = null;
        missed = 0;
    }
}
