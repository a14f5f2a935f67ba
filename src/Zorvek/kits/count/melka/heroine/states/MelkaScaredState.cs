/*
 * Plays the startle through Melka.AnimationSequence, whose callback starts the loop; a startle
 * replaced midway never gets there.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She startles once, then keeps trembling.</summary>
public sealed class MelkaScaredState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters) =>
        Melka.RunTask(Melka.AnimationSequence(["side_scared"], () => Play("side_scared loop", true)));
}
