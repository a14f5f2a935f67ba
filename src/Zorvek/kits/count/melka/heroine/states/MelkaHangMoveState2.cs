using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She moves along a vine to one target.</summary>
public sealed class MelkaHangMoveState2(MelkaStateParams stateParams) : MelkaMovingState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("side_hanging on vine", true);
        StartMove(parameters);
    }
}
