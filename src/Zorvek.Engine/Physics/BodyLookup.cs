namespace Zorvek.Engine.PhysicsWorlds;

internal static class BodyLookup
{
    /// <summary>The nearest rigidbody on the object or a parent that is enabled and in its world.</summary>
    public static T? Nearest<T>(Transform from, Func<T, bool> inWorld) where T : Behaviour
    {
        for (Transform? t = from; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } rb && rb.IsActiveAndEnabled && inWorld(rb)) return rb;
        return null;
    }
}
