using Jitter2.Collision.Shapes;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

/// <summary>Settings and queries of the current engine's 3D world. Layer masks are bit masks of GameObject layers.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    private static Physics3DWorld World => Physics3DWorld.Current;

    /// <summary>
    /// Ahead of a scene that drives bodies in 3D: the worlds' code compiled and the 3D world's solver made on workers,
    /// so the frame building its first collider does neither. Touches no engine state.
    /// </summary>
    public static void PrepareAhead()
    {
        PhysicsCodeAhead.Start();
        SolverWorldAhead.Start();
    }

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Whether a trigger with no rigidbody reports the static colliders it overlaps (on by default, so that
    /// boards of overlapping trigger cells find their neighbours); off needs a rigidbody on one side.
    /// </summary>
    public static bool StaticTriggerContacts
    {
        get => World.StaticTriggerContacts;
        set => World.StaticTriggerContacts = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Layers.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Layers.IsIgnored(layer1, layer2);

    public static void SyncTransforms() => World.Sync();

    public static void Simulate(float step) => World.Step(step);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        var hits = World.Raycast(origin, direction, maxDistance, layerMask);
        hit = hits.Count > 0 ? hits[0] : default;
        return hits.Count > 0;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// The nearest solid collider the ray hits that is not the given body's own: what a wheel or a hover pad of that
    /// body stands on. Triggers (a zone round a switch or a star) hold nothing up.
    /// </summary>
    public static bool RaycastGround(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Rigidbody? self)
    {
        foreach (RaycastHit h in World.Raycast(origin, direction, maxDistance, layerMask))
        {
            if (h.Collider is not { IsTrigger: false } c || (self is not null && ReferenceEquals(c.AttachedRigidbody, self))) continue;
            hit = h;
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Every collider the ray passes through, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => World.Raycast(origin, direction, maxDistance, layerMask).ToArray();

    /// <summary>Colliders overlapping a box given by its centre, half extents and rotation.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion? orientation = null,
        int layerMask = AllLayers)
    {
        Vector3 size = Vector3.Max(Vector3.Abs(halfExtents) * 2f, new Vector3(0.0001f));
        return World.Overlap(new BoxShape(size.X, size.Y, size.Z), center, orientation ?? Quaternion.Identity, layerMask).ToArray();
    }

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        World.Overlap(new SphereShape(Math.Max(radius, 0.0001f)), position, Quaternion.Identity, layerMask).ToArray();

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers) =>
        OverlapSphere(position, radius, layerMask).Length > 0;
}
