using Zorvek.Common;
using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>The first train: one cart template, the first cart the train's own gap behind the engine.</summary>
public sealed class Train : TrainBase
{
    public override string CartIdleAnimation => TrainIdleState.animationName;

    protected override AbstractStateMachine BuildStateMachine(List<CartBase> carts) => new TrainStateMachine(new TrainStateParams(this, carts));

    protected override TrainMoveRecord MoveRecord(float targetX, float travelTime, Action? arrived) => new TrainMoveParams(true, targetX, travelTime, arrived);
}
