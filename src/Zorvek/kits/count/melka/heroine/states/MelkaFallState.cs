using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She falls; whoever set the state moves her.</summary>
public sealed class MelkaFallState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters) => Play("side_falling", false);
}
