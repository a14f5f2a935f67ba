using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public abstract partial class PatternDetectorBaseClass
{
    /// <summary>The farm board's dot strip is printed this much out of level, in degrees.</summary>
    public const double FARM_STRIP_SLANT_DEGREES = 1.4;
    private const double FarmTiltLimitDegrees = 2;
    /// <summary>The farm strip's span from its first dot's centre to its last, in dot diameters.</summary>
    public const double FARM_STRIP_SPAN_IN_DOTS = 11.6;
    /// <summary>Pixels a dot's outline box exceeds the dot by: the outline runs one pixel beyond each edge.</summary>
    private const double DotOutlineOverhang = 2;

    /// <summary>
    /// The farm strip's height in the frame as its width and printed shape give it. The regions lie some ten strip heights
    /// above the strip, so a pixel of the measured height, which a dot's edge on a dark or grainy table easily loses,
    /// would move them by ten; the width spans a dozen dots and a pixel of it moves them by one.
    /// </summary>
    public static double FarmStripHeight(int stripWidth)
    {
        double dot = Math.Max(0, stripWidth - DotOutlineOverhang) / (FARM_STRIP_SPAN_IN_DOTS + 1);
        double slant = Math.Tan(FARM_STRIP_SLANT_DEGREES * Math.PI / 180);
        return dot * (1 + FARM_STRIP_SPAN_IN_DOTS * slant) + DotOutlineOverhang;
    }

    /// <summary>
    /// The farm board is levelled before its regions are cut: with five dots, the frame is turned about its centre
    /// by the slant between dots 0 and 3, and the vote is asked again. True in <paramref name="farmTilt"/> when the
    /// board stood more than 2 degrees out of level, so the regions are corrected afterwards.
    /// </summary>
    private PatternData? StraightenFarmFrame(Mat rgbaMat, PatternData stable, ref Rect? stableRoi, out bool farmTilt)
    {
        farmTilt = false;
        if (stable.patternData.Count != 5) return stable;
        Point2d p0 = stable.patternData[0].center, p3 = stable.patternData[3].center;
        double dx = Math.Abs(p3.X - p0.X);
        if (dx == 0) return stable;
        double angle = Math.Atan((p3.Y - p0.Y) / dx) * 57.29578 - FARM_STRIP_SLANT_DEGREES;
        if (IsFarmTurnMeasured(angle, dx, rgbaMat.Size()))
            using (Mat rotation = Cv2.GetRotationMatrix2D(new Point2f(rgbaMat.Cols / 2, rgbaMat.Rows / 2), angle, 1))
                Cv2.WarpAffine(rgbaMat, rgbaMat, rotation, rgbaMat.Size(), InterpolationFlags.Linear, BorderTypes.Constant, Scalar.All(0));
        PatternData? again = GetStablePatternData(true, out stableRoi);
        farmTilt = Math.Abs(angle) > FarmTiltLimitDegrees;
        return again;
    }

    /// <summary>
    /// Whether a turn of the frame by <paramref name="angle"/> degrees, measured between dots <paramref name="dx"/> pixels
    /// apart, is worth its whole-frame warp. One that moves no pixel by half a pixel, even in the frame's corners, would only
    /// blur the frame. Nor is one within the measurement's own error: the dots' centres are found to half a pixel, so the
    /// slant is known to one pixel over their span, which on a large frame turns every frame of a level board.
    /// </summary>
    public static bool IsFarmTurnMeasured(double angle, double dx, Size frame)
    {
        double halfDiagonal = Math.Sqrt((double)frame.Width * frame.Width + (double)frame.Height * frame.Height) / 2;
        double turn = Math.Abs(angle) * Math.PI / 180;
        return turn * halfDiagonal >= 0.5 && turn > Math.Atan(1 / dx);
    }

    /// <summary>
    /// The field region (2) is placed from the lake's when much of the frame lies below it, else nudged sideways by
    /// where it sits; with the adjustment flag the field and the lake move up. Every moved rectangle is clipped to
    /// the frame, so a board near the frame's edge never yields a region that cannot be cut.
    /// </summary>
    private void MoveFarmRegions(int i, Rect[] clamped, Rect[] unclamped)
    {
        int frameWidth = sourceMatRect.Width, frameHeight = sourceMatRect.Height;
        if (i == 2)
        {
            int below = 100 - clamped[2].Bottom * 100 / frameHeight;
            if (below > 30)
            {
                unclamped[2].Y = unclamped[1].Y + (int)(unclamped[1].Height * 0.05);
            }
            else
            {
                int xp = unclamped[2].X * 100 / frameWidth, yp = unclamped[2].Y * 100 / frameHeight;
                int step = (int)(unclamped[2].Width * 0.05);
                if (xp > 19 || yp < 66)
                {
                    unclamped[2].X += step;
                }
                else
                {
                    unclamped[2].X -= step;
                    unclamped[2].Y += (int)(unclamped[2].Height * 0.12);
                }
            }
            clamped[2] = ClipToFrame(unclamped[2]);
        }
        if (!adjustmentFlgCheck || cropFlag != 0 || unclamped.Length < 3) return;
        unclamped[2].Y -= (int)(unclamped[2].Height * 0.18);
        clamped[2] = ClipToFrame(unclamped[2]);
        unclamped[1].Y -= (int)(unclamped[1].Height * 0.1);
        clamped[1] = ClipToFrame(unclamped[1]);
    }

    /// <summary>A board standing out of level: the fence and the flag holder sit lower, the lake and the field higher.</summary>
    private void CorrectFarmTilt(Rect[] clamped, Rect[] unclamped)
    {
        if (clamped.Length > 0) clamped[0] = ClipToFrame(clamped[0] with { Y = clamped[0].Y + (int)(0.2 * clamped[0].Height) });
        if (clamped.Length > 3) clamped[3] = ClipToFrame(clamped[3] with { Y = clamped[3].Y + (int)(0.2 * clamped[3].Height) });
        if (clamped.Length > 1) clamped[1] = ClipToFrame(clamped[1] with { Y = clamped[1].Y - (int)(0.2 * clamped[1].Height) });
        if (clamped.Length > 2)
        {
            unclamped[2].Y -= (int)(0.4 * unclamped[2].Height);
            clamped[2] = ClipToFrame(clamped[2] with { Y = clamped[2].Y - (int)(0.4 * clamped[2].Height) });
        }
    }

    // A rectangle that left the frame entirely keeps one pixel inside it, so cutting it never fails.
    private Rect ClipToFrame(Rect r)
    {
        Rect clipped = r.Intersect(sourceMatRect);
        if (clipped.Width > 0 && clipped.Height > 0) return clipped;
        int x = Math.Clamp(r.X, 0, Math.Max(0, sourceMatRect.Width - 1)), y = Math.Clamp(r.Y, 0, Math.Max(0, sourceMatRect.Height - 1));
        return new Rect(x, y, 1, 1);
    }
}
