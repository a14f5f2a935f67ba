using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>This train level's tuning.</summary>
public sealed class SequenceThreeSettings : TrainLevelSettings;
