using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>The standing train: engine and carts play "standing idle".</summary>
public sealed class TrainIdleState(TrainStateParams stateParams) : TrainIdleStateBase(stateParams)
{
    public const string animationName = "standing idle";

    protected override string AnimationName => animationName;
}
