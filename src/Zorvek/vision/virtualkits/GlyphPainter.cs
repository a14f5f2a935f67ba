using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Paints one character of an open font (DejaVu Sans Bold through the engine's font loader) into an
/// RGBA picture at a font size in pixels, its inked box centred on a point.
/// </summary>
public static class GlyphPainter
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly object Gate = new();
    private static Font? font;
    private static bool fontFailed;

    /// <summary>False (logged once) when the font cannot be read; nothing is painted then.</summary>
    public static bool Paint(Mat rgba, string glyph, Point2f centre, float fontPixels, Scalar colour)
    {
        Mat? coverage;
        // The font's atlas grows as characters are first asked for; one painter at a time.
        lock (Gate) coverage = Coverage(glyph);
        using var owned = coverage;
        if (coverage is null) return false;
        float scale = fontPixels / font!.Source.BaseSize;
        int w = Math.Max(1, (int)Math.Round(coverage.Cols * scale)), h = Math.Max(1, (int)Math.Round(coverage.Rows * scale));
        using var scaled = new Mat();
        Cv2.Resize(coverage, scaled, new Size(w, h), 0, 0, InterpolationFlags.Area);
        var box = new Rect((int)Math.Round(centre.X - w / 2f), (int)Math.Round(centre.Y - h / 2f), w, h);
        var inside = box.Intersect(new Rect(0, 0, rgba.Cols, rgba.Rows));
        if (inside.Width <= 0 || inside.Height <= 0) return true;
        using var alpha = new Mat(scaled, new Rect(inside.X - box.X, inside.Y - box.Y, inside.Width, inside.Height));
        using var target = new Mat(rgba, inside);
        Blend(target, alpha, colour);
        return true;
    }

    // Mixes the colour over the picture by the glyph's coverage, keeping the picture's alpha.
    private static void Blend(Mat target, Mat alpha, Scalar colour)
    {
        using var solid = new Mat(target.Size(), MatType.CV_8UC4, colour);
        using var a4 = new Mat();
        Cv2.Merge([alpha, alpha, alpha, alpha], a4);
        using var targetF = new Mat();
        using var solidF = new Mat();
        using var aF = new Mat();
        target.ConvertTo(targetF, MatType.CV_32FC4);
        solid.ConvertTo(solidF, MatType.CV_32FC4);
        a4.ConvertTo(aF, MatType.CV_32FC4, 1 / 255.0);
        using var keep = new Mat();
        Cv2.Subtract(new Scalar(1, 1, 1, 1), aF, keep);
        Cv2.Multiply(solidF, aF, solidF);
        Cv2.Multiply(targetF, keep, targetF);
        Cv2.Add(solidF, targetF, targetF);
        targetF.ConvertTo(target, MatType.CV_8UC4);
    }

    /// <summary>The glyph's coverage (0..255) cropped to its inked box, or null when the font or the glyph is missing.</summary>
    private static Mat? Coverage(string glyph)
    {
        Font? source = LoadFont();
        if (source is null || glyph.Length == 0) return null;
        int codepoint = char.ConvertToUtf32(glyph, 0);
        if (!source.TryGetGlyph(codepoint, source.Source.BaseSize, out GlyphInfo info, out _) || info.Atlas is null || info.AtlasRect.Width <= 0)
        {
            Log.Error($"Font {FontPath} has no glyph '{glyph}'");
            return null;
        }
        Texture2D atlas = info.Atlas;
        using var atlasMat = Mat.FromPixelData(atlas.Height, atlas.Width, MatType.CV_8UC4, atlas.Pixels);
        var rect = new Rect((int)info.AtlasRect.X, (int)info.AtlasRect.Y, (int)info.AtlasRect.Width, (int)info.AtlasRect.Height);
        using var part = new Mat(atlasMat, rect);
        using var alpha = part.ExtractChannel(3);
        Rect ink = Cv2.BoundingRect(alpha);
        return ink.Width <= 0 ? null : new Mat(alpha, ink).Clone();
    }

    private static Font? LoadFont()
    {
        if (font is not null && !font.IsDestroyed) return font;
        if (fontFailed) return null;
        font = Font.Load(FontPath);
        if (font is null)
        {
            fontFailed = true;
            Log.Error($"Virtual kit faces need the font {FontPath}; tile faces are drawn blank");
        }
        return font;
    }
}
