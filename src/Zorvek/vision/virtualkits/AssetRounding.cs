using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Fractions rounded to four places, as the virtual boards' settings assets store them, so the written files stay short and stable.</summary>
internal static class AssetRounding
{
    public static double R(double v) => Math.Round(v, 4);

    public static Rect2d Round(Rect2d r) => new(R(r.X), R(r.Y), R(r.Width), R(r.Height));

    public static Size2d Round(Size2d s) => new(R(s.Width), R(s.Height));
}
