/*
 * Loops the idle animation; Melka.Initialize enters this state first and MelkaTasks.Idle returns
 * to it.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She stands still.</summary>
public sealed class MelkaIdleState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters) => Play("side_idle", true);
}
