using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Plays the attack animation once and calls back at its end; it then holds the last pose. An interrupted attack never calls back.</summary>
public sealed class EnemyAttackState : EnemyAbstractState
{
    public const string SoundSuffix = "_attack_sfx";

    private Coroutine? animationRoutine;

    public EnemyAttackState(EnemyStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters)
    {
        animationRoutine = Enemy.RunTask(PlayAnimation((parameters as EnemyAttackParams)?.CallBack));
        PlaySFX(Sounds(SoundSuffix), false);
    }

    public IEnumerator PlayAnimation(Action? callBack)
    {
        SkeletonTrackEntry? entry = Play(Enemy.GetAttackAnimationName(), false);
        while (entry is not null && !entry.IsComplete) yield return null;
        callBack?.Invoke();
    }

    public override void OnStateExit()
    {
        Enemy.EndTask(animationRoutine);
        animationRoutine = null;
    }
}
