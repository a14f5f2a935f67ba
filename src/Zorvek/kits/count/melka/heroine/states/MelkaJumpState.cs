using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>An arced jump; it is not cut short by a later state and its callback still fires.</summary>
public sealed class MelkaJumpState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public Coroutine? jumpTask;

    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("side_jump", false);
        if (parameters is MelkaJumpParams jump)
            jumpTask = Melka.RunTask(Melka.Jump(jump.JumpHeight, jump.Target, jump.CallBack, jump.Duration, jump.CanFlip));
        else Log.Error("[MelkaJumpState] needs jump parameters");
        PlaySFX(Sfx.melka_jump, false);
    }
}
