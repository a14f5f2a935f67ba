/*
 * Entry starts a coroutine on the enemy that turns it to each waypoint, glides there and rests,
 * round after round. Entry and the routine leave a flag, the coroutine and the id of the latest
 * glide in fields, and exit uses them to end the patrol.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Flies its waypoints round as a loop, resting at each, with the move animation and the patrol sound.</summary>
public sealed class EnemyPatrolState : EnemyAbstractState
{
    public const string SoundSuffix = "_patrol_sfx";

    private Guid tweenId;
    private bool canPatrol;
    private Coroutine? patrolRoutine;

    public EnemyPatrolState(EnemyStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters)
    {
        var patrol = parameters as EnemyPatrolParams;
        canPatrol = true;
        patrolRoutine = Enemy.RunTask(PatrolRoutine(patrol?.Waypoints, patrol?.WaitTime ?? 0f));
        Play(Enemy.GetMoveAnimationName(), true);
        PlaySFX(Sounds(SoundSuffix), true);
    }

    public IEnumerator PatrolRoutine(List<Vector2>? waypoints, float waitTime)
    {
        // Without the count check, an empty list would keep the outer loop turning without ever
        // yielding.
        if (!canPatrol || waypoints is not { Count: > 0 }) yield break;
        while (canPatrol)
        {
            foreach (Vector2 point in waypoints)
            {
                Enemy.Flip(point);
                bool arrived = false;
                tweenId = Glide(point, () => arrived = true);
                while (!arrived) yield return null;
                yield return new WaitForSeconds(waitTime);
            }
        }
    }

    public override void OnStateExit()
    {
        canPatrol = false;
        Enemy.EndTask(patrolRoutine);
        patrolRoutine = null;
        // The glide runs apart from the coroutine, which only waits for its callback, so it is
        // stopped by its own id.
        Tween?.StopTween(tweenId);
    }
}
