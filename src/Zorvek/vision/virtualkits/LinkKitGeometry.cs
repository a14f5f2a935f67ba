using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Where the virtual link kit's cells lie in a camera frame (as seen, after the front camera's mirror). Flat-topped
/// hexagon tiles stand on pegs in a lattice twice their size: even columns on the plate, odd ones half a cell
/// higher. The plate is placed so that the link detector's plate columns, three mean tile widths apart, fall on
/// the even cells, and so that a neighbour lies within two tile widths and the next ring beyond.
/// </summary>
public static class LinkKitGeometry
{
    /// <summary>A tile's width as a share of the frame's width.</summary>
    public const float TileWidthShare = 0.06f;
    public const float MinWidthShare = TileWidthShare * 0.75f;
    public const float MaxWidthShare = TileWidthShare * 1.35f;
    /// <summary>Distance of neighbouring cell centres in tile widths (√3 × 0.95).</summary>
    public static readonly double CellStep = Math.Sqrt(3) * 0.95;
    /// <summary>Where the centres of the bottom tiles lie, as a share of the frame height.</summary>
    public const double BottomRowShare = 0.93;

    public static double TileWidth(Size frame) => TileWidthShare * frame.Width;

    /// <summary>A tile's height: a flat-topped hexagon is √3/2 as high as wide.</summary>
    public static double TileHeight(Size frame) => TileWidth(frame) * Math.Sqrt(3) / 2;

    /// <summary>The centre of cell (column, height) in the frame.</summary>
    public static Point2d CellCentre(Size frame, int column, int height)
    {
        double w = TileWidth(frame), unit = 3 * w;
        // With the base below 0.9 of the height the detector puts column 3 + 0.8 units at the centre.
        double c0 = frame.Width / 2.0 - 2.2 * unit;
        double x = c0 + (0.3 + 0.475 * column) * unit;
        double lift = height + ((column & 1) == 1 ? 0.5 : 0);
        double y = frame.Height * BottomRowShare - lift * CellStep * w;
        return new Point2d(x, y);
    }

    /// <summary>The top of the base plate: a little below the bottom tiles, so its edge stays apart from theirs.</summary>
    public static double PlateTop(Size frame) => frame.Height * BottomRowShare + TileHeight(frame) / 2 + 0.15 * TileWidth(frame);
}
