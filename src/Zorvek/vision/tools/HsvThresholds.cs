using Zorvek.Engine.Storage;
using OpenCvSharp;

/// <summary>Colour detection tuning values in the preference store: the green HSV bounds, Canny thresholds, an exposure bias and a frame skip.</summary>
public static class HsvThresholds
{
    private const string Exposure = "green_exp";

    /// <summary>The lower green bound (hue, saturation, value, exposure).</summary>
    public static Scalar GreenL
    {
        get => Read("green_hl", 41, "green_sl", 61, "green_vl", 52);
        set => Write("green_hl", "green_sl", "green_vl", value);
    }

    /// <summary>The upper green bound (hue, saturation, value, exposure).</summary>
    public static Scalar GreenH
    {
        get => Read("green_hh", 88, "green_sh", 255, "green_vh", 255);
        set => Write("green_hh", "green_sh", "green_vh", value);
    }

    public static float cannyThresholdLower
    {
        get => PrefManager.GetFloat("CannyThresholdLower", 100);
        set => PrefManager.SetFloat("CannyThresholdLower", value);
    }

    public static float cannyThresholdUpper
    {
        get => PrefManager.GetFloat("CannyThresholdUpper", 100);
        set => PrefManager.SetFloat("CannyThresholdUpper", value);
    }

    public static float exposureBias
    {
        get => PrefManager.GetFloat("ExposureBias", 100);
        set => PrefManager.SetFloat("ExposureBias", value);
    }

    /// <summary>Frames skipped between passes; a stored 0 is replaced by 4, so every frame is never skipped away.</summary>
    public static int frameSkipCount
    {
        get
        {
            if (PrefManager.GetInt("frameSkipCount", 4) == 0) PrefManager.SetInt("frameSkipCount", 4);
            return PrefManager.GetInt("frameSkipCount", 4);
        }
        set => PrefManager.SetInt("frameSkipCount", value);
    }

    /// <summary>Forgets one colour's bounds, so they read as their defaults again.</summary>
    public static void Reset(string color)
    {
        foreach (string part in (string[])["hl", "hh", "sl", "sh", "vl", "vh", "exp"]) PrefManager.DeleteKey($"{color}_{part}");
    }

    private static Scalar Read(string hueKey, int hue, string saturationKey, int saturation, string valueKey, int value) =>
        new(PrefManager.GetInt(hueKey, hue), PrefManager.GetInt(saturationKey, saturation), PrefManager.GetInt(valueKey, value), PrefManager.GetFloat(Exposure, 0.5f));

    private static void Write(string hueKey, string saturationKey, string valueKey, Scalar bound)
    {
        PrefManager.SetInt(hueKey, (int)bound.Val0);
        PrefManager.SetInt(saturationKey, (int)bound.Val1);
        PrefManager.SetInt(valueKey, (int)bound.Val2);
        PrefManager.SetFloat(Exposure, (float)bound.Val3);
        PlayerPrefs.Save();
    }
}
