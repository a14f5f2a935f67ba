namespace Zorvek.Count.Melka.AdditionTwo;

/// <summary>Holds the robot level's settings on its level object.</summary>
public sealed class AdditionTwoParams : Behaviour
{
    public AdditionTwoSettings additionTwoSettings = new();
}
