/*
 * Loops the hanging animation and moves nothing itself; MelkaTasks.HangFrom parents her to the
 * carrying point.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She hangs from the bird.</summary>
public sealed class MelkaHangState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters) => Play("side_hanging on bird", true);
}
