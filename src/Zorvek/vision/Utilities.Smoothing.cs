/*
 * Eases rectangles, points and numbers toward a target by linear interpolation, where the factor
 * is the target's weight: 0 keeps the current value and 1 jumps to the target. Factors are not
 * clamped, so one above 1 overshoots.
 */
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public static partial class Utilities
{
    public static void LerpRect(ref Rect2d? rectToLerp, Rect? targetRect, float lerpVal) => LerpRect(ref rectToLerp, targetRect, lerpVal, lerpVal);

    /// <summary>Moves the caller's rectangle toward the target; a missing one starts at the target, a missing target changes nothing.</summary>
    public static void LerpRect(ref Rect2d? rectToLerp, Rect? targetRect, float lerpValX, float lerpValY)
    {
        if (targetRect is not { } target) return;
        Rect2d current = rectToLerp ?? new Rect2d(target.X, target.Y, target.Width, target.Height);
        // X and width share one factor, Y and height the other. From X = 10 toward 20 at 0.25
        // gives 10 * 0.75 + 0.25 * 20 = 12.5; doubles keep such fractions between calls.
        double keepX = 1f - lerpValX, keepY = 1f - lerpValY;
        current.X = current.X * keepX + lerpValX * target.X;
        current.Width = current.Width * keepX + lerpValX * target.Width;
        current.Y = current.Y * keepY + lerpValY * target.Y;
        current.Height = current.Height * keepY + lerpValY * target.Height;
        // The local is a copy of a struct, so it must be written back.
        rectToLerp = current;
    }

    public static void LerpPoint(ref Point2d? pointToLerp, Point2d? targetPoint, float lerpVal) => LerpPoint(ref pointToLerp, targetPoint, lerpVal, lerpVal);

    public static void LerpPoint(ref Point2d? pointToLerp, Point2d? targetPoint, float lerpValX, float lerpValY)
    {
        // A missing target leaves the point as it is, even when that is null.
        if (targetPoint is not { } target) return;
        Point2d current = pointToLerp ?? target;
        current.X = current.X * (1f - lerpValX) + lerpValX * target.X;
        current.Y = current.Y * (1f - lerpValY) + lerpValY * target.Y;
        pointToLerp = current;
    }

    public static double DoubleLerp(double source, double target, double lerpVal) => lerpVal * target + (1 - lerpVal) * source;
}
