namespace Zorvek.Count.Tallix;

/// <summary>What the game's flow asks of the obstacle on the fox's path, beyond being given its question.</summary>
public interface ITallixObstacle : ITallixObstacleBuilder
{
    /// <summary>The fox's movement points across the obstacle, in the order it passes them.</summary>
    IReadOnlyList<Transform> FoxPath { get; }

    /// <summary>The ground it stands on; the world's surface switches to it before it arrives.</summary>
    TallixData.ObjectsData.SurfaceType SpawnSurface => TallixData.ObjectsData.SurfaceType.Land;

    /// <summary>How the fox crosses it.</summary>
    TallixSubformatObject.MovementType FoxMovementType => TallixSubformatObject.MovementType.SimpleWalk;

    /// <summary>Reveals the question once the fox has arrived.</summary>
    void OnPlayerReached();

    /// <summary>Plays the failure and counts the attempt, then calls back.</summary>
    void OnSelectInCorrectAnswer(Action onCompleteAction);

    /// <summary>Back to the idle pose after a failure that left chances.</summary>
    void ResetToIdle();

    /// <summary>True while the question allows another answer.</summary>
    bool IsChanceLeft();

    /// <summary>The question text's variables: "$" holds the obstacle's localised name.</summary>
    Dictionary<string, string> GetLanguageVariables();
}
