namespace Zorvek.Engine;

/// <summary>Surface properties shared by the colliders that use it.</summary>
public sealed class PhysicsMaterial2D
{
    public PhysicsMaterial2D(string name = "PhysicsMaterial2D") => Name = name;

    public string Name { get; set; }

    /// <summary>0 is ice, 1 and above is grippy.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>0 does not bounce, 1 bounces back at full speed.</summary>
    public float Bounciness { get; set; }
}
