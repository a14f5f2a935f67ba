namespace MGCore;

/// <summary>The screen's shape, which sets how much storage a download leaves free.</summary>
public static class Utils
{
    public const float PhoneAspectAbove = 1.65f;

    public static float GetAspectRatio() => Screen.Width / (float)Screen.Height;

    public static bool IsPhone() => GetAspectRatio() > PhoneAspectAbove;
}
