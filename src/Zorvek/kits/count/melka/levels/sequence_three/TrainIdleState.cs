using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>The standing train: engine and carts play "idle".</summary>
public sealed class TrainIdleState(TrainStateParams stateParams) : TrainIdleStateBase(stateParams)
{
    public const string animationName = "idle";

    protected override string AnimationName => animationName;
}
