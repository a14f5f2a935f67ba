using nkast.Aether.Physics2D.Collision.Shapes;
using Zorvek.Engine.PhysicsWorlds;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Zorvek.Engine;

/// <summary>Settings and queries of the current engine's 2D world. Layer masks are bit masks of GameObject layers.</summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    private static Physics2DWorld World => Physics2DWorld.Current;

    /// <summary>Compiles the world's code on a worker, once per run, ahead of a scene about to step it.</summary>
    public static void CompileAhead() => PhysicsCodeAhead.Start();

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether ray casts and overlap queries report trigger colliders.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Whether a ray that starts inside a collider reports that collider at distance 0 (on by default).</summary>
    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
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

    /// <summary>The layers that objects on a layer collide with, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => World.Layers.MaskFor(layer);

    /// <summary>Applies Transform moves and component edits to the world now instead of at the next step.</summary>
    public static void SyncTransforms() => World.Sync();

    /// <summary>Advances the 2D world by a step outside the engine's own fixed steps (tools, tests).</summary>
    public static void Simulate(float step) => World.Step(step);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        var hits = World.Raycast(origin, direction, distance, layerMask, false);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every collider the ray passes through, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => World.Raycast(origin, direction, distance, layerMask, true).ToArray();

    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        World.OverlapPoint(point, layerMask).FirstOrDefault();

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        World.OverlapPoint(point, layerMask).ToArray();

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        OverlapCircleAll(point, radius, layerMask).FirstOrDefault();

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        if (radius <= 0f) return OverlapPointAll(point, layerMask);
        var shape = new CircleShape(radius, 1f);
        return World.Overlap(shape, new ATransform(point.ToAether(), 0f), layerMask).ToArray();
    }

    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        OverlapBoxAll(point, size, angle, layerMask).FirstOrDefault();

    /// <summary>Colliders overlapping a box of the given full size turned by an angle in degrees.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        Vector2 h = new(MathF.Abs(size.X) / 2f, MathF.Abs(size.Y) / 2f);
        if (h.X < 1e-5f || h.Y < 1e-5f) return OverlapPointAll(point, layerMask);
        var shape = ShapeFactory2D.Polygon([new AVector2(-h.X, -h.Y), new AVector2(h.X, -h.Y), new AVector2(h.X, h.Y), new AVector2(-h.X, h.Y)]).First();
        return World.Overlap(shape, new ATransform(point.ToAether(), angle * Mathf.Deg2Rad), layerMask).ToArray();
    }
}
