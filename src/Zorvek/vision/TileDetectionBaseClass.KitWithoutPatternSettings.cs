using OpenCvSharp;

namespace Zorvek.OpenCV;

public abstract partial class TileDetectionBaseClass
{
    /// <summary>
    /// How a kit's board edge looks along the bottom of the frame: the colour coverage sought, where and how
    /// wide the edge may be (fractions of the searched strip), and the kit rectangle in units of the edge's width.
    /// </summary>
    public sealed record KitWithoutPatternSettings(
        double idealPercCover,
        double maxPercCover,
        double minXPerc,
        double minWidthPerc,
        double maxWidthPerc,
        Rect2d widthRelativeRoiRect,
        Rect2d[] noNoiseRegions,
        bool useColorToFind);
}
