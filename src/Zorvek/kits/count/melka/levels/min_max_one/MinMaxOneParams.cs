namespace Zorvek.Count.Melka.MinMaxOne;

/// <summary>Holds the numbered door level's settings on its level object.</summary>
public sealed class MinMaxOneParams : Behaviour
{
    public MinMaxOneSettings minMaxOneSettings = new();
}
