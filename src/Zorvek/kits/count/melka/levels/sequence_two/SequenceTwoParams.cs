namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>Holds the lake level's settings on its level object.</summary>
public sealed class SequenceTwoParams : Behaviour
{
    public SequenceTwoSettings sequenceTwoSettings = new();
}
