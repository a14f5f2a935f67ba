namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>What the worlds' shared bookkeeping needs of a 2D or 3D collider.</summary>
internal interface ISimulatedCollider
{
    int Id { get; }

    bool IsTrigger { get; }

    int Layer { get; }

    /// <summary>The rigidbody the collider is part of, or null for a static collider.</summary>
    Behaviour? AttachedBody { get; }
}
