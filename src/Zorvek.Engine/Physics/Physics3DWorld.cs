using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>
/// The 3D world of one engine, stepped once per fixed step, with contact and trigger callbacks after
/// each step. Contacts are seen through the narrow-phase filter, which also keeps triggers and
/// ignored layer pairs out of the solver; triggers are found by an overlap pass of their own.
/// </summary>
internal sealed class Physics3DWorld : EngineModule, INarrowPhaseFilter
{
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly HashSet<Collider> dirtyColliders = new();
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners = new();
    private readonly ContactTracker<ColliderPair<Collider>, List<(Vector3 Point, Vector3 Normal, float Depth)>> collisions = new();
    private readonly ContactTracker<ColliderPair<Collider>, bool> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new();

    public Physics3DWorld()
    {
        World.Gravity = new JVector(0f, -9.81f, 0f);
        // Sleeping islands skip collision detection, which would end their contacts early.
        World.AllowDeactivation = false;
        World.NarrowPhaseFilter = this;
    }

    public static Physics3DWorld Current => EngineCore.Current.GetModule<Physics3DWorld>();

    public World World { get; } = new();

    public LayerCollisionMatrix Layers { get; } = new();

    public bool QueriesHitTriggers { get; set; } = true;

    public Vector3 Gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToJitter();
    }

    public override void FixedUpdate() => Step(Time.FixedDeltaTime);

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        Sync();
        foreach (var rb in bodies) rb.BeforeStep(dt);
        World.Step(dt, false);
        foreach (var rb in bodies.ToArray()) rb.AfterStep();
        CollectTriggers();
        DispatchEvents();
    }

    public void Sync()
    {
        foreach (var rb in bodies) rb.SyncFromTransform();
        foreach (var c in colliders) c.SyncFromTransform(this);
        if (dirtyColliders.Count == 0) return;
        var dirty = dirtyColliders.ToArray();
        dirtyColliders.Clear();
        foreach (var c in dirty)
        {
            if (!colliders.Contains(c)) continue;
            if (c.Shape is not null) shapeOwners.Remove(c.Shape);
            c.Rebuild(this);
        }
    }

    public void RegisterShape(RigidBodyShape shape, Collider owner) => shapeOwners[shape] = owner;

    public void AddRigidbody(Rigidbody rb)
    {
        if (bodies.Contains(rb)) return;
        bodies.Add(rb);
        rb.CreateBody(World);
        MarkCollidersUnder(rb);
    }

    public void RemoveRigidbody(Rigidbody rb)
    {
        if (!bodies.Remove(rb)) return;
        foreach (var c in colliders.Where(c => ReferenceEquals(c.AttachedRigidbody, rb)))
        {
            if (c.Shape is not null) shapeOwners.Remove(c.Shape);
            c.ForgetShape();
        }
        rb.DestroyBody(World);
        MarkCollidersUnder(rb);
    }

    public void AddCollider(Collider c)
    {
        if (colliders.Contains(c)) return;
        colliders.Add(c);
        dirtyColliders.Add(c);
    }

    public void RemoveCollider(Collider c)
    {
        if (!colliders.Remove(c)) return;
        dirtyColliders.Remove(c);
        if (c.Shape is not null) shapeOwners.Remove(c.Shape);
        c.Remove(this);
        collisions.RemoveWhere(p => p.Contains(c));
        triggers.RemoveWhere(p => p.Contains(c));
    }

    public void MarkDirty(Collider c)
    {
        if (colliders.Contains(c)) dirtyColliders.Add(c);
    }

    /// <summary>Ray hits sorted by distance, at most one per collider.</summary>
    public List<RaycastHit> Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        Sync();
        var hits = new List<RaycastHit>();
        if (direction.LengthSquared() < 1e-12f || !JitterConvert.IsFinite(origin) || maxDistance <= 0f) return hits;
        var o = origin.ToJitter();
        var d = Vector3.Normalize(direction).ToJitter();
        candidates.Clear();
        World.DynamicTree.Query(candidates, o, d);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !TryOwner(shape, layerMask, out Collider c)) continue;
            if (!shape.RayCast(o, d, out JVector normal, out float lambda) || lambda > maxDistance) continue;
            int existing = hits.FindIndex(h => ReferenceEquals(h.Collider, c));
            if (existing >= 0 && hits[existing].Distance <= lambda) continue;
            var hit = new RaycastHit(c, origin + Vector3.Normalize(direction) * lambda, Vector3.Normalize(normal.ToNumerics()), lambda);
            if (existing >= 0) hits[existing] = hit;
            else hits.Add(hit);
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>Colliders overlapping a probe shape placed at a pose, once each.</summary>
    public List<Collider> Overlap(RigidBodyShape probe, Vector3 position, Quaternion rotation, int layerMask)
    {
        Sync();
        var found = new List<Collider>();
        var p = position.ToJitter();
        var r = rotation.ToJitter();
        probe.CalculateBoundingBox(r, p, out JBoundingBox box);
        candidates.Clear();
        World.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !TryOwner(shape, layerMask, out Collider c) || found.Contains(c)) continue;
            if (ShapesOverlap(probe, r, p, shape)) found.Add(c);
        }
        return found;
    }

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (!shapeOwners.TryGetValue(shapeA, out Collider? a) || !shapeOwners.TryGetValue(shapeB, out Collider? b)) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (!Layers.Collides(a.Layer, b.Layer)) return false;
        var key = ColliderPair<Collider>.Of(a, b, c => c.Id);
        if (!collisions.TryGet(key, out var points))
        {
            points = new List<(Vector3, Vector3, float)>();
            collisions.Add(key, points);
        }
        // The library's normal points from shape A to shape B; store it from the pair's A to B.
        Vector3 n = normal.ToNumerics();
        if (!ReferenceEquals(key.A, a)) n = -n;
        points.Add(((pointA.ToNumerics() + pointB.ToNumerics()) / 2f, n, penetration));
        return true;
    }

    public override void Dispose()
    {
        collisions.Clear();
        triggers.Clear();
        shapeOwners.Clear();
        if (!World.IsDisposed) World.Dispose();
    }

    private bool TryOwner(RigidBodyShape shape, int layerMask, out Collider collider)
    {
        if (shapeOwners.TryGetValue(shape, out collider!) && collider.IsActiveAndEnabled &&
            (layerMask & (1 << (collider.Layer & 31))) != 0 && (QueriesHitTriggers || !collider.IsTrigger)) return true;
        collider = null!;
        return false;
    }

    private static bool ShapesOverlap(RigidBodyShape a, JQuaternion rotationA, JVector positionA, RigidBodyShape b)
    {
        if (b.RigidBody is not { } body) return false;
        var rotationB = body.Orientation;
        var positionB = body.Position;
        return NarrowPhase.Overlap(a, b, rotationA, rotationB, positionA, positionB);
    }

    private void MarkCollidersUnder(Rigidbody rb)
    {
        foreach (var c in colliders)
            if (c.Transform.IsChildOf(rb.Transform)) dirtyColliders.Add(c);
    }

    private void CollectTriggers()
    {
        foreach (var t in colliders)
        {
            if (!t.IsTrigger || t.Shape is not { RigidBody: { } body } shape) continue;
            candidates.Clear();
            JBoundingBox box = shape.WorldBoundingBox;
            World.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape otherShape || !shapeOwners.TryGetValue(otherShape, out Collider? other)) continue;
                if (!TriggerPairAllowed(t, other)) continue;
                var key = ColliderPair<Collider>.Of(t, other, c => c.Id);
                if (!triggers.Has(key) && ShapesOverlap(shape, body.Orientation, body.Position, otherShape)) triggers.Add(key, true);
            }
        }
    }

    private bool TriggerPairAllowed(Collider trigger, Collider other)
    {
        if (ReferenceEquals(trigger, other) || !other.IsActiveAndEnabled) return false;
        if (trigger.AttachedRigidbody is null && other.AttachedRigidbody is null) return false;
        if (ReferenceEquals(trigger.AttachedRigidbody, other.AttachedRigidbody)) return false;
        return Layers.Collides(trigger.Layer, other.Layer);
    }

    private void DispatchEvents()
    {
        collisions.Dispatch((phase, pair, points) =>
        {
            SendCollision(phase, pair.A, pair.B, points, 1f);
            SendCollision(phase, pair.B, pair.A, points, -1f);
        });
        triggers.Dispatch((phase, pair, _) =>
        {
            SendTrigger(phase, pair.A, pair.B);
            SendTrigger(phase, pair.B, pair.A);
        });
    }

    private void SendCollision(ContactPhase phase, Collider self, Collider other, List<(Vector3 Point, Vector3 Normal, float Depth)> points, float sign)
    {
        if (!colliders.Contains(self) && phase != ContactPhase.Exit || self.IsDestroyed || self.GameObject.IsBeingDestroyed) return;
        var contacts = points.Select(p => new ContactPoint(p.Point, -sign * p.Normal, -p.Depth, self, other)).ToArray();
        Vector3 relative = (other.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero) - (self.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero);
        var collision = new Collision(other, self, contacts, relative);
        PhysicsMessaging.Send(self, self.AttachedRigidbody, b => b.SendCollision(phase, collision));
    }

    private void SendTrigger(ContactPhase phase, Collider self, Collider other)
    {
        if (!colliders.Contains(self) && phase != ContactPhase.Exit || self.IsDestroyed || self.GameObject.IsBeingDestroyed) return;
        PhysicsMessaging.Send(self, self.AttachedRigidbody, b => b.SendTrigger(phase, other));
    }
}
