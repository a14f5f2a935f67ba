using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Sliding over the ground: the start once, then its loop.</summary>
public sealed class CharacterSlideState : CharacterAbstractState
{
    public const string StartAnimation = "slidding right";
    public const string LoopAnimation = "slidding right idle";

    private Coroutine? slideRoutine;

    public CharacterSlideState(CharacterStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters)
    {
        if (skeletonAnimation != null) skeletonAnimation.TimeScale = 1f;
        slideRoutine = stateParams.Character.RunTask(stateParams.Character.AnimationSequence([StartAnimation], () =>
        {
            if (skeletonAnimation != null) skeletonAnimation.TimeScale = 1f;
            Play(LoopAnimation, true);
        }));
    }

    public override void OnStateExit()
    {
        if (skeletonAnimation != null) skeletonAnimation.TimeScale = 1f;
        if (slideRoutine is not null) stateParams.Character.EndTask(slideRoutine);
        slideRoutine = null;
    }
}
