using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>This train level's bats, bat points and pits per sub-level index.</summary>
public sealed class SequenceThreeSubLevelPlacements : TrainSubLevelPlacements;
