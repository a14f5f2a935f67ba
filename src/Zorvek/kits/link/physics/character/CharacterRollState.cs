using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Rolling over the ground: the start twice as fast, then the loop.</summary>
public sealed class CharacterRollState : CharacterAbstractState
{
    public const string StartAnimation = "rolling start";
    public const string LoopAnimation = "rolling loop";

    private Coroutine? rollRoutine;

    public CharacterRollState(CharacterStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters)
    {
        if (skeletonAnimation != null) skeletonAnimation.TimeScale = 2f;
        rollRoutine = stateParams.Character.RunTask(stateParams.Character.AnimationSequence([StartAnimation], () =>
        {
            if (skeletonAnimation != null) skeletonAnimation.TimeScale = 1f;
            Play(LoopAnimation, true);
        }));
    }

    public override void OnStateExit()
    {
        if (skeletonAnimation != null) skeletonAnimation.TimeScale = 1f;
        if (rollRoutine is not null) stateParams.Character.EndTask(rollRoutine);
        rollRoutine = null;
    }
}
