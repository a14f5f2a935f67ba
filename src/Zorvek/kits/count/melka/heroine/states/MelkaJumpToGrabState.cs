using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>A straight leap with a raised hand, to grab the bird; it runs to its end.</summary>
public sealed class MelkaJumpToGrabState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("melka jump with raised hand", false);
        if (parameters is MelkaJumpToGrabParams leap)
            Melka.RunTask(Melka.Move(leap.Target, leap.Duration, leap.CallBack, leap.CanFlip));
        else Log.Error("[MelkaJumpToGrabState] needs leap parameters");
        PlaySFX(Sfx.melka_jump, false);
    }
}
