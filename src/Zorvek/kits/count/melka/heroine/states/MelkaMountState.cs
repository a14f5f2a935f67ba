/*
 * Loops the seated animation without moving her; MelkaTasks.Mount then parents her to the seat.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She sits on a creature.</summary>
public sealed class MelkaMountState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters) => Play("side_sitting on creature idle", true);
}
