namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>Holds this train level's settings and its train on the level object.</summary>
public sealed class SequenceOneParams : Behaviour
{
    public SequenceOneSettings sequenceOneSettings = new();
    public Train? train;
}
