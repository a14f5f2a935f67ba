using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She sinks, with the drowning sound once.</summary>
public sealed class MelkaSinkState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("side_sinking", true);
        PlaySFX(Sfx.melka_drown, false);
    }
}
