/*
 * Plays the landing animation once and runs the callback from CharacterLandParams when it
 * completes. The wait runs as a task on the character, and leaving the state ends it.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Coming to rest: "fall down2" once, then the landing's follow-up.</summary>
public sealed class CharacterLandState : CharacterAbstractState
{
    public const string Animation = "fall down2";

    private Coroutine? waitRoutine;

    public CharacterLandState(CharacterStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters)
    {
        SkeletonTrackEntry? entry = skeletonAnimation?.SetAnimation(0, Animation, false);
        // Parameters of another type, or null, simply mean that there is no follow-up.
        waitRoutine = stateParams.Character.RunTask(WaitForAnimationEnd(entry, (parameters as CharacterLandParams)?.CallBack));
    }

    public override void OnStateExit()
    {
        // Leaving before the animation ends cancels the follow-up, so it cannot fire during a
        // later state.
        if (waitRoutine is not null) stateParams.Character.EndTask(waitRoutine);
        waitRoutine = null;
    }

    private static IEnumerator WaitForAnimationEnd(SkeletonTrackEntry? entry, Action? callback)
    {
        while (entry is not null && !entry.IsComplete) yield return null;
        callback?.Invoke();
    }
}
