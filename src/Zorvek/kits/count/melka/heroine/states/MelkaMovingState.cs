using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>A state that keeps the move it started, so that leaving the state stops her where she is.</summary>
public abstract class MelkaMovingState(MelkaStateParams stateParams) : MelkaAbstractState(stateParams)
{
    protected Coroutine? moveTask;

    /// <summary>Starts the straight move of the parameters; wrong parameters are logged and she stays.</summary>
    protected void StartMove(IStateParams? parameters, bool? canFlip = null)
    {
        if (parameters is not MelkaMoveParams move)
        {
            Log.Error($"[{GetType().Name}] needs move parameters, got {parameters?.GetType().Name ?? "none"}");
            return;
        }
        moveTask = Melka.RunTask(Melka.Move(move.Target, move.Duration, move.CallBack, canFlip ?? move.CanFlip));
    }

    public override void OnStateExit()
    {
        Melka.EndTask(moveTask);
        moveTask = null;
    }
}
