/*
 * Loops the swimming animation while the inherited StartMove carries her; the inherited
 * OnStateExit stops an unfinished swim.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She swims to a target.</summary>
public sealed class MelkaSwimState(MelkaStateParams stateParams) : MelkaMovingState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("side_swimming", true);
        StartMove(parameters);
    }
}
