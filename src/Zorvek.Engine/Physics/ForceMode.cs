namespace Zorvek.Engine;

public enum ForceMode
{
    /// <summary>A continuous force in newtons over the next step.</summary>
    Force,

    /// <summary>A continuous acceleration over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
