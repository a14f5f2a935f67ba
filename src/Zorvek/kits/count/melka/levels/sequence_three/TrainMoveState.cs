using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>The moving train: engine and carts play "run" while it moves.</summary>
public sealed class TrainMoveState(TrainStateParams stateParams) : TrainMoveStateBase(stateParams)
{
    public const string animationName = "run";

    protected override string AnimationName => animationName;
}
