using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>The moving train: engine and carts play "moving idle" while it moves.</summary>
public sealed class TrainMoveState(TrainStateParams stateParams) : TrainMoveStateBase(stateParams)
{
    public const string animationName = "moving idle";

    protected override string AnimationName => animationName;
}
