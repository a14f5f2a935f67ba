/// <summary>A position on the hexagon board: column <see cref="xIndex"/> (0 at the left play column) and row <see cref="yIndex"/> (0 on the plate).</summary>
public struct HexCoordinate : IEquatable<HexCoordinate>
{
    public int xIndex;
    public int yIndex;

    public HexCoordinate(int x, int y)
    {
        xIndex = x;
        yIndex = y;
    }

    public readonly bool Equals(HexCoordinate other) => xIndex == other.xIndex && yIndex == other.yIndex;

    public override readonly bool Equals(object? obj) => obj is HexCoordinate other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(xIndex, yIndex);

    public static bool operator ==(HexCoordinate a, HexCoordinate b) => a.Equals(b);

    public static bool operator !=(HexCoordinate a, HexCoordinate b) => !a.Equals(b);

    public override readonly string ToString() => $"({xIndex}, {yIndex})";
}
