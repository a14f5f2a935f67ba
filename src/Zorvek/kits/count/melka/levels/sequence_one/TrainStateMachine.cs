using Zorvek.Common;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>The train's two states, standing then moving; only the level moves it between them.</summary>
public sealed class TrainStateMachine : AbstractStateMachine
{
    public TrainStateMachine(TrainStateParams stateParams)
    {
        states.Add(new TrainIdleState(stateParams));
        states.Add(new TrainMoveState(stateParams));
    }
}
