using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>The train and its carts, shared by both states of one machine.</summary>
public sealed class TrainStateParams(Train train, List<CartBase> carts) : TrainStateRecord(train, carts);
