namespace Zorvek.Count.Melka.CountOne;

/// <summary>Holds the door level's settings on its level object.</summary>
public sealed class CountOneParams : Behaviour
{
    public CountOneSettings countOneSettings = new();
}
