using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She runs to a target with her footsteps looping; leaving the state stops both at once.</summary>
public sealed class MelkaRunState(MelkaStateParams stateParams) : MelkaMovingState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("side_run", true);
        StartMove(parameters);
        PlaySFX(Sfx.melka_run, true);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        StopSFX();
    }
}
