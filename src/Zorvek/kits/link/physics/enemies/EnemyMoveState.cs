using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Runs to a point at the kind's speed with its move animation and sound; it stays there, still moving, until told otherwise.</summary>
public sealed class EnemyMoveState : EnemyAbstractState
{
    public const string SoundSuffix = "_move_sfx";

    private Guid tweenId;

    public EnemyMoveState(EnemyStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters)
    {
        if (parameters is not EnemyMoveParams move) return;
        Enemy.Flip(move.Target);
        Play(Enemy.GetMoveAnimationName(), true);
        PlaySFX(Sounds(SoundSuffix), true);
        // Last, since an arrival at once (no distance, no speed) may already change the state from its callback.
        tweenId = Glide(move.Target, move.CallBack);
    }

    // The move sound runs on: the next state's sound replaces it on the same source.
    public override void OnStateExit() => Tween?.StopTween(tweenId);
}
