namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>Holds this train level's settings and its train on the level object.</summary>
public sealed class SequenceThreeParams : Behaviour
{
    public SequenceThreeSettings sequenceThreeSettings = new();
    public Train? train;
}
