namespace Zorvek.Desktop.Tests;

/// <summary>
/// What the toy-land drive's screen asks, as a child sees it in a picture of the window played without the kit: the
/// prompt disc at the play area's top right, in the wheel's yellow for a push forward or the button's red for a
/// press, and the end banner's cream card across the play area's middle.
/// </summary>
internal static class ToylandSight
{
    /// <summary>Inside the prompt's box (the play area ends at 0.75 of the width), clear of its pulse and its corners.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) Prompt = (0.6f, 0.06f, 0.72f, 0.24f);

    /// <summary>Inside the banner across the play area's middle, its title and stars drawn on it.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) Banner = (0.15f, 0.34f, 0.6f, 0.66f);

    private static readonly (int R, int G, int B) WheelYellow = (242, 191, 51), ButtonRed = (230, 77, 64);

    /// <summary>"forward" for the yellow prompt, "button" for the red one, "none" when neither fills its box.</summary>
    public static string Asked(WindowShot shot) =>
        shot.Fills(Prompt, WheelYellow, 0.4f) ? "forward" : shot.Fills(Prompt, ButtonRed, 0.4f) ? "button" : "none";

    /// <summary>Whether the end banner's card is drawn over the play area's middle.</summary>
    public static bool Ended(WindowShot shot) => BannerSight.Shown(shot, Banner);
}
