using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>This train level's tuning.</summary>
public sealed class SequenceOneSettings : TrainLevelSettings;
