namespace Zorvek.Count.Melka.AdditionOne;

/// <summary>Holds the frog level's settings on its level object.</summary>
public sealed class AdditionOneParams : Behaviour
{
    public AdditionOneSettings additionOneSettings = new();
}
