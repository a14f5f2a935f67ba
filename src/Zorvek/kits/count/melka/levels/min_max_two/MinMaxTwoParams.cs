namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>Holds the pole level's settings on its level object.</summary>
public sealed class MinMaxTwoParams : Behaviour
{
    public MinMaxTwoSettings minMaxTwoSettings = new();
}
