namespace Zorvek.Coding.GameThree;

/// <summary>The knob actions; their names are the texts stored per slot.</summary>
public enum ActionType
{
    None = -1,
    Jetpack = 0,
    Siren = 1,
    Push = 2,
}
