using Zorvek.Common;

namespace Zorvek.Count.Melka.Trains;

/// <summary>A train move: the world x to reach in a time, and what to call on arrival.</summary>
public abstract class TrainMoveRecord(bool canMove, float targetXPos, float travelTime, Action? callBack) : IStateParams
{
    public bool CanMove { get; set; } = canMove;

    public float TargetXPos { get; set; } = targetXPos;

    public float TravelTime { get; set; } = travelTime;

    public Action? CallBack { get; set; } = callBack;
}
