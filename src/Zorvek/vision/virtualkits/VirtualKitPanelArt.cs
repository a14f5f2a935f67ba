using Zorvek.Engine.UI;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The panel's pictures: the hexagon cell, the frame and the drag handle from the link kit's common bundle, each
/// drawn here in white (tinted by its image) while the bundle is not loaded, as in a debug scene started on its own.
/// </summary>
public static class VirtualKitPanelArt
{
    public const string CellSprite = "virtual_kit_cell";
    public const string FrameSprite = "virtual_kit_frame";
    public const string HandleSprite = "virtual_kit_handle";

    public static Sprite Cell() => FromBundle(CellSprite) ?? Draw(CellSprite, 64, 56, InsideHexagon);

    public static Sprite Frame() => FromBundle(FrameSprite) ?? Draw(FrameSprite, 64, 64, (x, y, w, h) => x < 4 || y < 4 || x >= w - 4 || y >= h - 4 ? (byte)255 : (byte)235);

    public static Sprite Handle() => FromBundle(HandleSprite) ?? Draw(HandleSprite, 96, 16, (x, y, w, h) => (x / 6 % 2 == 0 && y is > 4 and < 11 && x > 24 && x < w - 24) ? (byte)255 : (byte)200);

    private static Sprite? FromBundle(string name) => GameConfig.Instance?.linkBundleGroup?.LoadAsset<Sprite>(name, false, "");

    /// <summary>Coverage of a flat-topped hexagon filling the picture, with a light outline so neighbouring cells stay apart.</summary>
    private static byte InsideHexagon(int x, int y, int w, int h)
    {
        float r = w / 2f, half = h / 2f;
        float dx = MathF.Abs(x + 0.5f - r), dy = MathF.Abs(y + 0.5f - half);
        float inset = half - dy;
        float edge = r - dy / MathF.Sqrt(3f) - dx;
        if (inset < 0 || edge < 0) return 0;
        return Math.Min(inset, edge) < 3 ? (byte)255 : (byte)90;
    }

    private static Sprite Draw(string name, int w, int h, Func<int, int, int, int, byte> alpha) => DrawnSprite.Get(name, w, h, alpha);
}
