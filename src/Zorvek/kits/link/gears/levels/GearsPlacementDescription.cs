namespace Zorvek.Link.GearsV2;

/// <summary>A placement in a level's data file: the board cell [column, height] and the bone its gear shows at.</summary>
public sealed class GearsPlacementDescription
{
    public int[] cell = [0, 0];
    public string bone = "";
}
