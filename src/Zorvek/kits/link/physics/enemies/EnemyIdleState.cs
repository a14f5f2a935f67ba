using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Stands and loops the idle animation; an idle clip sounds at once and then every 5 to 8 seconds.</summary>
public sealed class EnemyIdleState : EnemyAbstractState
{
    public const string SoundSuffix = "_idle_sfx";
    public const float MinGap = 5f;
    public const float MaxGap = 8f;

    private Coroutine? audioRoutine;

    public EnemyIdleState(EnemyStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters)
    {
        audioRoutine = Enemy.RunTask(PlayDelayedSFX(Sounds(SoundSuffix), MinGap, MaxGap));
        Play(Enemy.GetIdleAnimationName(), true);
    }

    public override void OnStateExit()
    {
        Enemy.EndTask(audioRoutine);
        audioRoutine = null;
        StopSFX();
    }
}
