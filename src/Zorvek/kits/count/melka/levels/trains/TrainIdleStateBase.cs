namespace Zorvek.Count.Melka.Trains;

/// <summary>The standing train: engine and carts play the standing animation.</summary>
public abstract class TrainIdleStateBase(TrainStateRecord stateParams) : TrainStateBase(stateParams);
