/*
 * Runs a start clip at its own speed and then a loop as one coroutine on the character, with
 * subclasses supplying only the clip names and the speed.
 */
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>A state that plays its start animation once at a time scale of its own, then its loop; leaving it stops the sequence.</summary>
public abstract class CharacterSequenceState : CharacterAbstractState
{
    private readonly string startAnimation;
    private readonly string loopAnimation;
    private readonly float startTimeScale;
    private Coroutine? sequenceRoutine;

    protected CharacterSequenceState(CharacterStateParams stateParams, string startAnimation, string loopAnimation, float startTimeScale) : base(stateParams)
    {
        (this.startAnimation, this.loopAnimation, this.startTimeScale) = (startAnimation, loopAnimation, startTimeScale);
    }

    public override void OnStateEnter(IStateParams? parameters)
    {
        if (skeletonAnimation != null) skeletonAnimation.TimeScale = startTimeScale;
        sequenceRoutine = stateParams.Character.RunTask(stateParams.Character.AnimationSequence([startAnimation], () =>
        {
            if (skeletonAnimation != null) skeletonAnimation.TimeScale = 1f;
            Play(loopAnimation, true);
        }));
    }

    public override void OnStateExit()
    {
        // The time scale belongs to the skeleton, so a start cut short would pass its speed, such
        // as 2 for the roll, on to the next state.
        if (skeletonAnimation != null) skeletonAnimation.TimeScale = 1f;
        // Stopped here, the routine can't start its loop over the next state's animation.
        if (sequenceRoutine is not null) stateParams.Character.EndTask(sequenceRoutine);
        sequenceRoutine = null;
    }
}
