using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She drops straight down; whoever set the state moves her.</summary>
public sealed class MelkaVerticalFallState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters) => Play("side_falling2", true);
}
