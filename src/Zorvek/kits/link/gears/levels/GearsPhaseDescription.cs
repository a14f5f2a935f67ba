namespace Zorvek.Link.GearsV2;

/// <summary>One phase in a level's data file: where the character and camera go, the turning speed, the mask's box (x, y, width, height) and the placements.</summary>
public sealed class GearsPhaseDescription
{
    [LevelField(Required = true, Min = 1, Max = 20)] public int id;
    [LevelField(Count = 2, Min = -100, Max = 100)] public float[] character = [0f, 0f];
    [LevelField(Count = 2, Min = -100, Max = 100)] public float[] camera = [0f, 0f];
    [LevelField(Min = 1, Max = 3600)] public float speed = 90f;
    [LevelField(Required = true, Count = 4, Min = -100, Max = 100)] public float[] mask = [];
    [LevelField(Required = true)] public List<GearsPlacementDescription> placements = new();
}
