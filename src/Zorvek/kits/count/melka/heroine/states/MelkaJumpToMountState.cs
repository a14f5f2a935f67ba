/*
 * Plays the sitting-down animation once while Melka.Move carries her; the callback lets
 * MelkaTasks.Mount go on to MelkaMountState.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>A straight leap onto a creature; it runs to its end.</summary>
public sealed class MelkaJumpToMountState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("side_sitting on creature", false);
        // The target is fixed when the leap starts, so a seat moving meanwhile is not followed.
        if (parameters is MelkaJumpToGrabParams leap)
            Melka.RunTask(Melka.Move(leap.Target, leap.Duration, leap.CallBack, leap.CanFlip));
        else Log.Error("[MelkaJumpToMountState] needs leap parameters");
        PlaySFX(Sfx.melka_jump, false);
    }
}
