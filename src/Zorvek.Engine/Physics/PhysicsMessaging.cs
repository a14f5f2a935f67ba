namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>Sends a physics callback to the behaviours of a collider's object and of its rigidbody's object.</summary>
internal static class PhysicsMessaging
{
    public static void Send(Component collider, Component? rigidbody, Action<Behaviour> call)
    {
        if (collider.IsDestroyed) return;
        SendTo(collider.GameObject, call);
        if (rigidbody is not null && !rigidbody.IsDestroyed && !ReferenceEquals(rigidbody.GameObject, collider.GameObject))
            SendTo(rigidbody.GameObject, call);
    }

    private static void SendTo(GameObject target, Action<Behaviour> call)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
            if (c is Behaviour b && b.IsActiveAndEnabled) call(b);
    }
}
