namespace Zorvek.Count.Melka.CountThree;

/// <summary>Holds the enemy level's settings on its level object.</summary>
public sealed class CountThreeParams : Behaviour
{
    public CountThreeSettings countThreeSettings = new();
}
