using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>This train level's audio record ("SequenceOneAudioData").</summary>
public sealed class SequenceOneAudioData : TrainAudioData
{
    public const string AssetName = "SequenceOneAudioData";
}
