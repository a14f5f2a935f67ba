using OpenCvSharp;

namespace DivizeRarur;

/// <summary>One pop colour: an inclusive HSV range (H 0–180, S and V 0–255; bounds above that exclude nothing) and its name.</summary>
public sealed class ColorObject
{
    private const double MaxBound = 300;

    public Scalar? HSVmin;
    public Scalar? HSVmax;
    /// <summary>For display only; detection never reads it.</summary>
    public Scalar Color;
    public PopColorNames ColorName;

    public ColorObject() { }

    /// <summary>The named range; the sampled names take <paramref name="val"/> ± <paramref name="spread"/>, clamped to 0…300.</summary>
    public ColorObject(PopColorNames name, Scalar val, int spread)
    {
        ColorName = name;
        (HSVmin, HSVmax) = name switch
        {
            PopColorNames.BLUE => (Hsv(70, 90, 120), Hsv(140, 180, 250)),
            PopColorNames.YELLOW => (Hsv(0, 90, 160), Hsv(50, 210, 280)),
            PopColorNames.PURPLE => (Hsv(110, 110, 90), Hsv(180, 200, 200)),
            PopColorNames.BLUE_EDITOR => (Hsv(70, 70, 210), Hsv(130, 130, 260)),
            PopColorNames.YELLOW_EDITOR => (Hsv(0, 110, 230), Hsv(50, 200, 300)),
            PopColorNames.PURPLE_EDITOR => (Hsv(110, 100, 150), Hsv(180, 150, 190)),
            PopColorNames.YELLOW_DETECTED or PopColorNames.PURPLE_DETECTED => (Spread(val, -spread), Spread(val, spread)),
            PopColorNames.DEBUG => (Hsv(0, 0, 0), Hsv(MaxBound, MaxBound, MaxBound)),
            _ => ((Scalar?)null, (Scalar?)null),
        };
    }

    public Scalar? getHSVmin() => HSVmin;

    public void setHSVmin(Scalar min) => HSVmin = min;

    public Scalar? getHSVmax() => HSVmax;

    public void setHSVmax(Scalar max) => HSVmax = max;

    public Scalar getColor() => Color;

    public void setColor(Scalar color) => Color = color;

    /// <summary>Whether a mean colour lies inside the range on H, S and V, bounds included; an unset range, or a mean of nothing, contains nothing.</summary>
    public bool Contains(Scalar mean)
    {
        if (HSVmin is not { } min || HSVmax is not { } max) return false;
        for (int c = 0; c < 3; c++)
            if (!(mean[c] >= min[c] && mean[c] <= max[c])) return false;
        return true;
    }

    /// <summary>The colour family named in the value's name (blue, yellow or purple); none for the debug range.</summary>
    public static string Family(PopColorNames name)
    {
        string lower = name.ToString().ToLowerInvariant();
        foreach (string family in (string[])["blue", "yellow", "purple"])
            if (lower.Contains(family, StringComparison.Ordinal)) return family;
        return "";
    }

    private static Scalar Hsv(double h, double s, double v) => new(h, s, v, 0);

    private static Scalar Spread(Scalar val, int by) =>
        Hsv(Math.Clamp(val.Val0 + by, 0, MaxBound), Math.Clamp(val.Val1 + by, 0, MaxBound), Math.Clamp(val.Val2 + by, 0, MaxBound));
}
