namespace Zorvek.Coding.GameFour;

/// <summary>Marks a level piece as an obstacle the character's look-ahead reacts to.</summary>
public sealed class ObstacleData : Behaviour
{
    public ObstacleType obstacleType = ObstacleType.WALL;

    public ObstacleType ObstacleType => obstacleType;
}
