using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public abstract partial class PatternDetectorBaseClass
{
    /// <summary>Rebuilds the regions after the parallax shift for a pattern centred at these fractions of the frame.</summary>
    public void UpdateRegionOfInterestParallax(float centerXPerc, float centerYPerc)
    {
        for (int i = 0; i < adjustedRegionOfInterest.Length; i++)
        {
            Rect2d region = i == 0 ? relativeRegionOfInterest : additionalRelativeRegionsOfInterest![i - 1];
            if (adjustRegionOfInterestForParallax)
            {
                float d = centerYPerc - 0.5f;
                region.X += (centerXPerc - 0.5f) * parallaxAdjustmentX;
                region.Y -= d * parallaxAdjustmentBottomY;
                region.Height += d * (parallaxAdjustmentBottomY - parallaxAdjustmentTopY);
            }
            adjustedRegionOfInterest[i] = region;
        }
    }

    public static Rect GetRegionOfInterestRect(Rect sourceRect, Rect2d regionOfInterest) =>
        GetCalculatedRelativeRect(sourceRect, 0, 1, regionOfInterest, true, null);

    /// <summary>
    /// A rectangle placed beside, above, below or centred on <paramref name="sourceRect"/>: x and width in
    /// units of its width, y in units of its height, height in units of its width or height; clamped to the
    /// image when one is given. <paramref name="sourceHeight"/>, when given, stands for the rectangle's own height.
    /// </summary>
    public static Rect GetCalculatedRelativeRect(Rect sourceRect, int anchorX, int anchorY, Rect2d relativeRect, bool heightRelativeToSourcwWidth, Mat? clampMat,
        double? sourceHeight = null)
    {
        double w = sourceRect.Width, h = sourceHeight ?? sourceRect.Height, l = heightRelativeToSourcwWidth ? w : h;
        double left = sourceRect.X, right = sourceRect.X + sourceRect.Width, top = sourceRect.Y, bottom = sourceRect.Y + h;
        (double y0, double yExtent) = anchorY switch
        {
            < 0 => (bottom + relativeRect.Y * h, relativeRect.Height * l),
            > 0 => (top - relativeRect.Y * h, -relativeRect.Height * l),
            _ => (top + (relativeRect.Y + 0.5) * h - relativeRect.Height * 0.5 * l, relativeRect.Height * l),
        };
        (double x0, double xExtent) = anchorX switch
        {
            < 0 => (left - relativeRect.X * w, -relativeRect.Width * w),
            > 0 => (right + relativeRect.X * w, relativeRect.Width * w),
            _ => (left + (relativeRect.X + 0.5 - relativeRect.Width * 0.5) * w, relativeRect.Width * w),
        };
        int x1 = (int)x0, y1 = (int)y0;
        int x2 = (int)(x1 + xExtent), y2 = (int)(y1 + yExtent);
        if (clampMat is not null)
        {
            x1 = Math.Clamp(x1, 0, clampMat.Cols - 1);
            x2 = Math.Clamp(x2, 0, clampMat.Cols - 1);
            y1 = Math.Clamp(y1, 0, clampMat.Rows - 1);
            y2 = Math.Clamp(y2, 0, clampMat.Rows - 1);
        }
        return new Rect(Math.Min(x1, x2), Math.Min(y1, y2), Math.Abs(x2 - x1), Math.Abs(y2 - y1));
    }

    /// <summary>The share of set pixels, in percent, of the edge image in a space placed beside <paramref name="sourceRect"/>; an empty space counts 0.</summary>
    public static double FilledPixelsInWhiteSpace(Mat mat, Rect sourceRect, int anchorX, Rect2d relativeRect, out Rect calculatedRect)
    {
        calculatedRect = GetCalculatedRelativeRect(sourceRect, anchorX, 0, relativeRect, false, mat);
        int area = Math.Abs(calculatedRect.Width * calculatedRect.Height);
        if (area == 0) return 0;
        using var part = new Mat(mat, calculatedRect);
        return Cv2.Sum(part).Val0 / 255.0 * 100.0 / area;
    }

    /// <summary>Moves a pattern found in a band into frame coordinates (boxes, centres and white spaces; not the point lists).</summary>
    public static void UpdatePatternDataForROI(Rect roiRect, PatternData patternData)
    {
        foreach (ContourData element in patternData.patternData)
        {
            Point2d centre = element.center;
            Rect box = element.boundingRect;
            element.boundingRect = new Rect(box.X + roiRect.X, box.Y + roiRect.Y, box.Width, box.Height);
            element.center = new Point2d(centre.X + roiRect.X, centre.Y + roiRect.Y);
        }
        for (int i = 0; i < patternData.emptySpaces.Count; i++)
        {
            Rect space = patternData.emptySpaces[i];
            patternData.emptySpaces[i] = new Rect(space.X + roiRect.X, space.Y + roiRect.Y, space.Width, space.Height);
        }
    }

    /// <summary>Moves a band point into frame coordinates.</summary>
    public void UpdateRoiPointToFullMatPoint(ref Point2d point)
    {
        if (patternRoiMatRect.Width == 0 && patternRoiMatRect.Height == 0) return;
        point.X += patternRoiMatRect.X;
        point.Y += patternRoiMatRect.Y;
    }
}
