using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>One screen of this train level.</summary>
public sealed class SequenceOneSubLevel : TrainSubLevel;
