namespace Zorvek.Coding.GameTwo;

/// <summary>What stands on an obstacle tile; the name of each child of a level's "Obstacles".</summary>
public enum Obstacle
{
    None = 0,
    Tyres = 1,
    Barrels = 2,
    Tyres1 = 3,
    Tyres2 = 4,
    Tyres3 = 5,
    RoadBlock = 6,
    Pothole = 7,
    Logs = 8,
}
