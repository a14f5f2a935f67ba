/*
 * Starts Melka.PathMove on entry and keeps its coroutine so that OnStateExit can stop it; a move
 * stopped this way never reaches its callback.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She moves hanging along points; leaving the state stops her where she is.</summary>
public sealed class MelkaHangMoveState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    public Coroutine? hangTask;

    public override void OnStateEnter(IStateParams? parameters)
    {
        Play("side_hanging on vine", true);
        // With 4 points and a duration of 2, each leg takes 0.5 seconds.
        if (parameters is MelkaHangMoveParams hang) hangTask = Melka.RunTask(Melka.PathMove(hang.Points, hang.Duration, hang.CallBack));
        else Log.Error("[MelkaHangMoveState] needs hang-move parameters");
    }

    public override void OnStateExit()
    {
        Melka.EndTask(hangTask);
        hangTask = null;
    }
}
