using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She opens a door, her back to the child.</summary>
public sealed class MelkaDoorOpenState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters) => Play("melka back opening door", true);
}
