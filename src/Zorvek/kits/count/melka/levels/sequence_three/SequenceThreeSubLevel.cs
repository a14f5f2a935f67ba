using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>One screen of this train level.</summary>
public sealed class SequenceThreeSubLevel : TrainSubLevel;
