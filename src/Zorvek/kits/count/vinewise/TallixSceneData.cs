namespace Zorvek.Count.Vinewise;

/// <summary>One row of the older jungle game's scene table: an obstacle, a subformat it can present, and its grounds.</summary>
public readonly record struct TallixSceneData(string ObstacleName, string SubformatId, bool OnLand, bool OnSwamp, bool OnWater);
