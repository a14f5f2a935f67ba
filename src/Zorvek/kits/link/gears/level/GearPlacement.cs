namespace Zorvek.Link.GearsV2;

/// <summary>A cell a phase needs (x = column, y = height) and the skeleton bone where its gear shows.</summary>
public sealed class GearPlacement
{
    public HexCoordinate id;
    public string boneName = "";

    public bool IsMatching(int column, int height) => id.xIndex == column && id.yIndex == height;
}
