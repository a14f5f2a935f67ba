namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>Sends a physics callback to the behaviours of a collider's object and of its rigidbody's object.</summary>
internal static class PhysicsMessaging
{
    // Contacts are sent every step: the receivers are gathered into a list kept for the next send, and a send from
    // inside a receiver (which may step the world again) takes a list of its own.
    [ThreadStatic] private static List<Behaviour>? spare;

    public static void Send<TState>(Component collider, Component? rigidbody, TState state, Action<Behaviour, TState> call)
    {
        if (collider.IsDestroyed) return;
        SendTo(collider.GameObject, state, call);
        if (rigidbody is not null && !rigidbody.IsDestroyed && !ReferenceEquals(rigidbody.GameObject, collider.GameObject))
            SendTo(rigidbody.GameObject, state, call);
    }

    private static void SendTo<TState>(GameObject target, TState state, Action<Behaviour, TState> call)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        List<Behaviour> receivers = spare ?? new List<Behaviour>();
        spare = null;
        try
        {
            // A receiver may add or remove components: the pass runs over the ones there when it began.
            foreach (var c in target.Components)
                if (c is Behaviour b) receivers.Add(b);
            foreach (var b in receivers)
                if (b.IsActiveAndEnabled) call(b, state);
        }
        finally
        {
            receivers.Clear();
            spare = receivers;
        }
    }
}
