using Zorvek.Common;

namespace Zorvek.Count.Melka.Trains;

/// <summary>What both train states work on: the train and the carts it had when its machine was built.</summary>
public abstract class TrainStateRecord(TrainBase train, List<CartBase> carts) : IStateParams
{
    public TrainBase Train { get; } = train;

    public List<CartBase> Carts { get; } = carts;
}
