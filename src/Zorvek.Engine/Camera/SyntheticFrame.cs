using OpenCvSharp;

namespace Zorvek.Engine;

/// <summary>
/// The picture a synthetic source draws into: RGBA, rows from the top, kept between frames (so a
/// source may draw only what changed). Draw through <see cref="Pixels"/> or with OpenCV on
/// <see cref="Mat"/> (CV_8UC4 in RGBA order); both are the same memory.
/// </summary>
public sealed class SyntheticFrame : IDisposable
{
    internal SyntheticFrame(int width, int height)
    {
        Width = width;
        Height = height;
        Mat = new Mat(height, width, MatType.CV_8UC4, new Scalar(0, 0, 0, 255));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Frame number since the start, 0 first.</summary>
    public long Index { get; internal set; }

    /// <summary>Seconds of unscaled engine time since the first frame.</summary>
    public double Time { get; internal set; }

    public Mat Mat { get; }

    public unsafe Span<byte> Pixels => new((void*)Mat.Data, Width * Height * 4);

    public void Clear(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        Mat.SetTo(new Scalar(r, g, b, a));
    }

    /// <summary>Fills a rectangle in pixels (origin at the top-left), clipped to the frame.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        var rect = new OpenCvSharp.Rect(x, y, width, height).Intersect(new OpenCvSharp.Rect(0, 0, Width, Height));
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var (r, g, b, a) = color.ToBytes();
        using var part = new Mat(Mat, rect);
        part.SetTo(new Scalar(r, g, b, a));
    }

    public void Dispose() => Mat.Dispose();
}
