using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She climbs a ladder, her back to the child.</summary>
public sealed class MelkaBackClimbState(MelkaStateParams stateParams) : MelkaMovingState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("melka back climbing on ladder", true);
        StartMove(parameters, true);
    }
}
