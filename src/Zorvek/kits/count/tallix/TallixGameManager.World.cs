using System.Collections;

namespace Zorvek.Count.Tallix;

public sealed partial class TallixGameManager
{
    /// <summary>Where a new obstacle appears, to the right of the fox.</summary>
    public const float OBSTACLE_SPAWN_X = 10f;

    /// <summary>How close to the fox an obstacle without movement points comes before the fox stops.</summary>
    private const float ObstacleStopDistance = 3f;

    private Transform? ObstacleTransform(ITallixObstacle obstacle) => (obstacle as Component)?.Transform;

    /// <summary>A new obstacle stands on the path to the right of the fox.</summary>
    private void PlaceObstacle(ITallixObstacle obstacle)
    {
        if (ObstacleTransform(obstacle) is not { } root) return;
        root.Position = new Vector3(OBSTACLE_SPAWN_X, defaultFoxPosition.Y, root.Position.Z);
    }

    /// <summary>The world moves left until the obstacle's first movement point has reached the fox.</summary>
    private IEnumerator ScrollToObstacle(ITallixObstacle obstacle)
    {
        if (ObstacleTransform(obstacle) is not { } root || foxSkeleton == null) yield break;
        PlayFox(FOX_RUN_ANIMATION, true);
        while (!root.GameObject.IsDestroyed)
        {
            float target = obstacle.FoxPath.Count > 0 ? obstacle.FoxPath[0].Position.X : root.Position.X - ObstacleStopDistance;
            float gap = target - foxSkeleton.Transform.Position.X;
            if (gap <= 0f) break;
            float step = Math.Min(gap, movementSpeed * Time.DeltaTime);
            root.Position = root.Position with { X = root.Position.X - step };
            foreach (GameObject env in additionalEnvObjectsToMove)
                if (!env.IsDestroyed) env.Transform.Position = env.Transform.Position with { X = env.Transform.Position.X - step };
            yield return null;
        }
        PlayFox(FOX_IDLE_ANIMATION, true);
    }

    /// <summary>The fox walks to the obstacle's first movement point.</summary>
    private IEnumerator ApproachObstacle(ITallixObstacle obstacle)
    {
        if (obstacle.FoxPath.Count == 0) yield break;
        yield return MoveFoxTo(obstacle.FoxPath[0].Position, FOX_WALK_ANIMATION);
        PlayFox(FOX_IDLE_ANIMATION, true);
    }

    /// <summary>
    /// The fox crosses the obstacle through its remaining movement points; then the old obstacle is left behind
    /// and the fox is back at its place, ready for the world to bring the next one.
    /// </summary>
    private IEnumerator LeaveObstacle()
    {
        if (CurrObstacle is not { } obstacle || foxSkeleton == null) yield break;
        for (int i = 1; i < obstacle.FoxPath.Count; i++) yield return MoveFoxTo(obstacle.FoxPath[i].Position, FOX_HAPPY_WALK_ANIMATION);
        float behind = foxSkeleton.Transform.Position.X - defaultFoxPosition.X;
        if (ObstacleTransform(obstacle) is { } root)
        {
            root.Position = root.Position with { X = root.Position.X - behind };
            additionalEnvObjectsToMove.Add(root.GameObject);
        }
        foxSkeleton.Transform.Position = defaultFoxPosition;
        PlayFox(FOX_IDLE_ANIMATION, true);
    }

    private IEnumerator MoveFoxTo(Vector3 target, string animation)
    {
        if (foxSkeleton == null) yield break;
        Transform fox = foxSkeleton.Transform;
        PlayFox(animation, true);
        while (Vector3.Distance(fox.Position, target) > 0.001f)
        {
            float step = movementSpeed * Time.DeltaTime;
            Vector3 left = target - fox.Position;
            fox.Position = left.Length() <= step ? target : fox.Position + Vector3.Normalize(left) * step;
            yield return null;
        }
    }

    private void PlayFox(string animation, bool loop)
    {
        if (foxSkeleton == null || foxSkeleton.AnimationName == animation) return;
        if (foxSkeleton.Data?.FindAnimation(animation) is null) return;
        foxSkeleton.SetAnimation(0, animation, loop);
    }
}
