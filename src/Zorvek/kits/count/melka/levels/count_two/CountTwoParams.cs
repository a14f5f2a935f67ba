namespace Zorvek.Count.Melka.CountTwo;

/// <summary>Holds the statue level's settings on its level object.</summary>
public sealed class CountTwoParams : Behaviour
{
    public CountTwoSettings countTwoSettings = new();
}
