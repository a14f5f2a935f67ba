using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// A figure's gray image thresholded against its local Gaussian mean and opened, made one band of rows at a time as the
/// figure tests ask for them: most tests read only a mouth's few rows. Each band is made from its own copy of the gray
/// rows around it, reaching far enough that every row kept comes out as the whole image's would; rows once made keep
/// what the tests write into them, and the gray image the tests write into is not the one the bands are made from.
/// </summary>
internal sealed class ThresholdedFigure : IDisposable
{
    private readonly Mat gray;
    private readonly int blockSize;
    private readonly double offset;
    private readonly Mat element;
    private int madeFrom, madeTo;

    public ThresholdedFigure(Mat gray, int blockSize, double offset, Mat element)
    {
        this.gray = gray.Clone();
        this.blockSize = blockSize;
        this.offset = offset;
        this.element = element;
        Image = new Mat(gray.Size(), MatType.CV_8UC1, Scalar.All(0));
    }

    /// <summary>The whole thresholded image; only the rows asked for through <see cref="Ready(Rect)"/> or <see cref="Whole"/> are made.</summary>
    public Mat Image { get; }

    public int Rows => Image.Rows;

    public int Cols => Image.Cols;

    public Size Size => Image.Size();

    /// <summary>The image with every row made.</summary>
    public Mat Whole => Ready(0, Rows);

    /// <summary>The image with the rows of <paramref name="region"/> made.</summary>
    public Mat Ready(Rect region) => Ready(region.Y, region.Y + region.Height);

    private Mat Ready(int top, int bottom)
    {
        top = Math.Max(0, top);
        bottom = Math.Min(Rows, bottom);
        if (top >= bottom) return Image;
        if (madeFrom == madeTo)
        {
            Make(top, bottom);
            (madeFrom, madeTo) = (top, bottom);
            return Image;
        }
        // The made rows stay one band: what lies between it and the rows asked for is made too.
        if (top < madeFrom)
        {
            Make(top, madeFrom);
            madeFrom = top;
        }
        if (bottom > madeTo)
        {
            Make(madeTo, bottom);
            madeTo = bottom;
        }
        return Image;
    }

    /// <summary>
    /// A copy of the image with the rows of <paramref name="region"/> made and, within them, every pixel whose gray 5 x 5
    /// neighbourhood spans at most <paramref name="range"/> levels turned white: on a plain surface the threshold only
    /// follows the camera's noise, whose specks would give the outline search dozens of outlines, never a mark.
    /// </summary>
    public Mat WithPlainWhite(Rect region, int range)
    {
        Ready(region);
        Mat copy = Image.Clone();
        Rect rows = new Rect(0, region.Y, Cols, region.Height).Intersect(new Rect(0, 0, Cols, Rows));
        if (rows.Height <= 0) return copy;
        // The gray rows around the band reach as far as the neighbourhood does, so the band's edge rows see what the whole image's would.
        int from = Math.Max(0, rows.Y - 2), to = Math.Min(Rows, rows.Bottom + 2);
        using var grayRows = new Mat(gray, new Rect(0, from, Cols, to - from));
        using var flat = new Mat();
        Utilities.FlatMask(grayRows, flat, range);
        using var flatBand = new Mat(flat, new Rect(0, rows.Y - from, Cols, rows.Height));
        using var target = new Mat(copy, rows);
        Cv2.BitwiseOr(target, flatBand, target);
        return copy;
    }

    private void Make(int top, int bottom)
    {
        // The mean reaches half a window's rows, the opening two more: beyond them a band's own edge changes nothing.
        int reach = blockSize / 2 + 2;
        int from = Math.Max(0, top - reach), to = Math.Min(Rows, bottom + reach);
        using var grayRows = new Mat(gray, new Rect(0, from, Cols, to - from));
        using Mat band = grayRows.Clone();
        using var thresholded = new Mat();
        Cv2.AdaptiveThreshold(band, thresholded, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, blockSize, offset);
        Cv2.MorphologyEx(thresholded, thresholded, MorphTypes.Open, element);
        using var made = new Mat(thresholded, new Rect(0, top - from, Cols, bottom - top));
        using var target = new Mat(Image, new Rect(0, top, Cols, bottom - top));
        made.CopyTo(target);
    }

    public void Dispose()
    {
        gray.Dispose();
        Image.Dispose();
    }
}
