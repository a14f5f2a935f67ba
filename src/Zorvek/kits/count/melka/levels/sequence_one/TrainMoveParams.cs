using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>Where the train goes, in how long, and what is called when it is there.</summary>
public sealed class TrainMoveParams(bool canMove, float targetXPos, float travelTime, Action? callBack)
    : TrainMoveRecord(canMove, targetXPos, travelTime, callBack);
