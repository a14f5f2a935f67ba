namespace Zorvek.OpenCV.LinkDetection;

/// <summary>The link board as detected: 7 play columns with 2 outside columns on each side, 5 rows high.</summary>
public sealed class LinkGrid
{
    public const int Columns = 11;
    public const int Height = 5;

    /// <summary>Whether a tile was detected in each cell, [column, row].</summary>
    public readonly bool[,] detected = new bool[Columns, Height];

    public bool allTilesInsidePlayArea = true;
}
