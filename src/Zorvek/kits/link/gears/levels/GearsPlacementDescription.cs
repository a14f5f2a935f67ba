namespace Zorvek.Link.GearsV2;

/// <summary>A placement in a level's data file: the board cell [column, height] and the bone its gear shows at.</summary>
public sealed class GearsPlacementDescription
{
    [LevelField(Required = true, Count = 2, Min = 0, Max = 20)] public int[] cell = [0, 0];
    [LevelField(Required = true)] public string bone = "";
}
