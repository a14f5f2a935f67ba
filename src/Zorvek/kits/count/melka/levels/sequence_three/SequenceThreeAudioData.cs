using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>This train level's audio record ("SequenceThreeAudioData").</summary>
public sealed class SequenceThreeAudioData : TrainAudioData
{
    public const string AssetName = "SequenceThreeAudioData";
}
