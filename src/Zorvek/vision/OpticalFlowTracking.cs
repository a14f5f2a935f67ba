using OpenCvSharp;
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// Measures how the content of a small patch moved since the previous call: a fixed grid of points on a reduced
/// grey copy of the patch is followed by pyramidal Lucas-Kanade flow into the next copy, and the mean shift of the
/// points whose motion lies within given bounds is returned. Owns its two working images and its preview texture.
/// </summary>
public sealed class OpticalFlowTracking : IDisposable
{
    private readonly Point2f[] trackPoints;
    private Mat currFrameMat;
    private Mat lastFrameMat;
    private readonly Size processedPreviewSize;
    private Texture2D? processedPreviewTexture;
    private readonly TermCriteria opticalFlowTermcrit = FlowTermCriteria();
    private Mat? previewMat;

    public OpticalFlowTracking(int width, int height, RawImage? previewImage, int numOfPointsX, int numOfPointsY)
    {
        processedPreviewSize = new Size(width, height);
        currFrameMat = new Mat(processedPreviewSize, MatType.CV_8UC1, Scalar.All(0));
        lastFrameMat = new Mat(processedPreviewSize, MatType.CV_8UC1, Scalar.All(0));
        trackPoints = Grid(width, height, numOfPointsX, numOfPointsY);
        if (previewImage is null) return;
        processedPreviewTexture = new Texture2D(width, height, "OpticalFlowPreview");
        previewImage.Texture = processedPreviewTexture;
    }

    /// <summary>The fixed grid, column by column: point (i × width / (nx + 1), j × height / (ny + 1)) in integer division.</summary>
    public static Point2f[] Grid(int width, int height, int numOfPointsX, int numOfPointsY)
    {
        var points = new Point2f[numOfPointsX * numOfPointsY];
        for (int i = 1; i <= numOfPointsX; i++)
        for (int j = 1; j <= numOfPointsY; j++)
            points[(i - 1) * numOfPointsY + (j - 1)] = new Point2f(i * width / (numOfPointsX + 1), j * height / (numOfPointsY + 1));
        return points;
    }

    /// <summary>Count plus epsilon: 25 iterations, epsilon 0.03.</summary>
    public static TermCriteria FlowTermCriteria() => new(CriteriaTypes.Count | CriteriaTypes.Eps, 25, 0.03);

    /// <summary>Where the points went from one image to the next (no initial guesses); status and error are not consulted.</summary>
    public static Point2f[] Flow(Mat last, Mat curr, Point2f[] points, Size windowSize, int maxLevel, TermCriteria criteria)
    {
        Point2f[] moved = [];
        Cv2.CalcOpticalFlowPyrLK(last, curr, points, ref moved, out _, out _, windowSize, maxLevel, criteria, OpticalFlowFlags.None);
        return moved;
    }

    public IReadOnlyList<Point2f> TrackPoints => trackPoints;

    public Texture2D? PreviewTexture => processedPreviewTexture;

    /// <summary>Makes the patch, resized to the working size, the reference of the next measurement.</summary>
    public void ResetTrackingSourceFrame(Mat sourceMat) => Reduce(sourceMat, lastFrameMat);

    /// <summary>
    /// The mean shift in working pixels since the previous call (or reset) of the points that moved more than the lower
    /// bound and less than the upper bound in both directions; (0, 0) when none did.
    /// </summary>
    public Vector2 UpdateTracking(Mat sourceMat, Size windowSize, int maxLevel, Vector2 minAbsAllowedShift, Vector2 maxAbsAllowedShift, out Point2f[] updatedPoints)
    {
        Reduce(sourceMat, currFrameMat);
        updatedPoints = Flow(lastFrameMat, currFrameMat, trackPoints, windowSize, maxLevel, opticalFlowTermcrit);
        currFrameMat.CopyTo(lastFrameMat);
        bool preview = processedPreviewTexture is not null;
        if (preview)
        {
            previewMat ??= new Mat();
            Cv2.CvtColor(currFrameMat, previewMat, ColorConversionCodes.GRAY2RGBA);
        }
        float sumX = 0, sumY = 0;
        int counted = 0;
        for (int k = 0; k < trackPoints.Length && k < updatedPoints.Length; k++)
        {
            float dx = updatedPoints[k].X - trackPoints[k].X, dy = updatedPoints[k].Y - trackPoints[k].Y;
            if (!(Math.Abs(dy) < maxAbsAllowedShift.Y && Math.Abs(dx) > minAbsAllowedShift.X && Math.Abs(dx) < maxAbsAllowedShift.X && Math.Abs(dy) > minAbsAllowedShift.Y)) continue;
            sumX += dx;
            sumY += dy;
            counted++;
            if (preview) Cv2.Line(previewMat!, (Point)trackPoints[k], (Point)updatedPoints[k], new Scalar(0, 255, 0, 255));
        }
        return counted == 0 ? Vector2.Zero : new Vector2(sumX / counted, sumY / counted);
    }

    /// <summary>Main thread: the current working image into the preview texture, when there is one.</summary>
    public void UpdatePreview()
    {
        if (processedPreviewTexture is null || previewMat is null || previewMat.Empty()) return;
        System.Runtime.InteropServices.Marshal.Copy(previewMat.Data, processedPreviewTexture.Pixels, 0, processedPreviewTexture.Pixels.Length);
        processedPreviewTexture.Apply();
    }

    public void Dispose()
    {
        currFrameMat.Dispose();
        lastFrameMat.Dispose();
        previewMat?.Dispose();
        if (processedPreviewTexture is not null) EngineObject.Destroy(processedPreviewTexture);
        processedPreviewTexture = null;
    }

    /// <summary>A grey copy of the patch at the working size; the patch may be grey, RGB or RGBA.</summary>
    private void Reduce(Mat patch, Mat into)
    {
        if (patch.Empty()) return;
        if (patch.Channels() == 1)
        {
            Cv2.Resize(patch, into, processedPreviewSize);
            return;
        }
        using var grey = new Mat();
        Cv2.CvtColor(patch, grey, patch.Channels() == 4 ? ColorConversionCodes.RGBA2GRAY : ColorConversionCodes.RGB2GRAY);
        Cv2.Resize(grey, into, processedPreviewSize);
    }
}
