namespace Zorvek.Desktop.Tests;

/// <summary>A game's banner as a child sees it in a picture of the window: the popups' cream card filling its middle.</summary>
internal static class BannerSight
{
    private static readonly (int R, int G, int B) Card = (255, 250, 237);

    /// <summary>Whether the card fills the part of the box its words and pictures leave (close on every channel: a white cloud is bluer).</summary>
    public static bool Shown(WindowShot shot, (float X0, float Y0, float X1, float Y1) inside) => shot.Fills(inside, Card, 0.3f, 12);
}
