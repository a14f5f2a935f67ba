using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.Trains;

/// <summary>
/// The moving train: the moving animation, then a linear move along x only to the target in the travel time, run on
/// the train object. Leaving the state does not stop the move, which always reaches its target and calls back.
/// </summary>
public abstract class TrainMoveStateBase(TrainStateRecord stateParams) : TrainStateBase(stateParams)
{
    public override void OnStateEnter(IStateParams? parameters)
    {
        base.OnStateEnter(parameters);
        if (parameters is not TrainMoveRecord move) return;
        stateParams.Train.RunTask(Move(stateParams.Train.Transform, move));
    }

    private static IEnumerator Move(Transform train, TrainMoveRecord move)
    {
        Vector3 start = train.Position with { Z = 0f };
        var target = new Vector3(move.TargetXPos, start.Y, 0f);
        float elapsed = 0f;
        while (elapsed < move.TravelTime)
        {
            train.Position = start + (target - start) * (elapsed / move.TravelTime);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        train.Position = target;
        move.CallBack?.Invoke();
    }
}
