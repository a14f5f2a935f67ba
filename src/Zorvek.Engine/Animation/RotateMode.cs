namespace Zorvek.Engine;

public enum RotateMode
{
    /// <summary>Turns the short way round to the target angles.</summary>
    Fast,

    /// <summary>Turns through the angles as given, so 720 spins twice.</summary>
    FastBeyond360,
}
