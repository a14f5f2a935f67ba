using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The cells of a kit whose pieces stack in columns, as printed: cell (0, 0) at <paramref name="Origin"/>, each
/// column <paramref name="ColumnStep"/> further along x (negative when the columns run leftward as printed, so
/// they run rightward as the mirroring camera sees them), each height <paramref name="RowStep"/> higher, and odd
/// columns half a height higher, as in a hexagon lattice.
/// </summary>
public sealed record VirtualKitLattice(Point2d Origin, double ColumnStep, double RowStep, int MinColumn, int MaxColumn, int Heights)
{
    public bool Contains(int column, int height) => column >= MinColumn && column <= MaxColumn && height >= 0 && height < Heights;

    public Point2d CellCentre(int column, int height)
    {
        double lift = height + ((column & 1) == 1 ? 0.5 : 0);
        return new Point2d(Origin.X + column * ColumnStep, Origin.Y - lift * RowStep);
    }

    /// <summary>The cell whose centre lies nearest a board point, or none when even that one is farther than half a step.</summary>
    public (int Column, int Height)? CellAt(Point2d point)
    {
        (int, int)? best = null;
        double nearest = double.MaxValue;
        for (int c = MinColumn; c <= MaxColumn; c++)
        for (int h = 0; h < Heights; h++)
        {
            Point2d centre = CellCentre(c, h);
            double d = Math.Sqrt((centre.X - point.X) * (centre.X - point.X) + (centre.Y - point.Y) * (centre.Y - point.Y));
            if (d >= nearest) continue;
            nearest = d;
            best = (c, h);
        }
        return nearest <= 0.5 * Math.Min(Math.Abs(ColumnStep), RowStep) ? best : null;
    }
}
