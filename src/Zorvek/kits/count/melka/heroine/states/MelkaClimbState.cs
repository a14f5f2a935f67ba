using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She climbs a vine to a target.</summary>
public sealed class MelkaClimbState(MelkaStateParams stateParams) : MelkaMovingState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("side_climbing on vine", true);
        StartMove(parameters, true);
    }
}
