/*
 * Runs a Jitter2 world for the engine and turns what touches in it into collision and trigger
 * callbacks. During the solver step the library calls back into the filter, which records contact
 * points per collider pair; trigger overlaps are then gathered separately, and both sets are
 * dispatched last. Ray and overlap queries share the same route: sync, a broad search of the
 * dynamic tree, then an exact test per shape. The library knows only shapes, so all of this
 * depends on the shape-to-collider map staying in step with the colliders' current shapes.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>
/// The 3D world of one engine, stepped once per fixed step, with contact and trigger callbacks after
/// each step. Contacts are seen through the narrow-phase filter, which also keeps triggers and
/// ignored layer pairs out of the solver; triggers are found by an overlap pass of their own.
/// </summary>
internal sealed class Physics3DWorld : PhysicsWorldBase<Rigidbody, Collider, (Vector3 Point, Vector3 Normal, float Depth)>, INarrowPhaseFilter
{
    /// <summary>
    /// Entries are removed by the collider's current shape, so removal has to come before the
    /// collider drops or replaces that shape. A shape without an entry is ignored by queries and
    /// triggers.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners = new();
    /// <summary>
    /// Scratch list shared by both queries and the trigger pass; each clears it before filling it,
    /// so its contents mean nothing between calls.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = new();

    public Physics3DWorld()
    {
        World.Gravity = new JVector(0f, -9.81f, 0f);
        // Sleeping islands skip collision detection, which would end their contacts early.
        World.AllowDeactivation = false;
        World.NarrowPhaseFilter = this;
    }

    public static Physics3DWorld Current => EngineCore.Current.GetModule<Physics3DWorld>();

    public World World { get; } = SolverWorldAhead.Take();

    public Vector3 Gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToJitter();
    }

    public override void Step(float dt)
    {
        // Returns before syncing or dispatching, so a zero step neither moves bodies nor ends
        // contacts.
        if (dt <= 0f) return;
        Sync();
        foreach (var rb in Bodies) rb.BeforeStep(dt);
        // False keeps the step on the calling thread, which the filter needs because it adds to
        // shared collections without a lock.
        World.Step(dt, false);
        // Walks a copy, so a change to the body list from within AfterStep would not break the
        // loop.
        foreach (var rb in Bodies.ToArray()) rb.AfterStep();
        // Runs after the solver so that overlaps are tested at the new poses, and before the
        // dispatch that reports them.
        CollectTriggers();
        DispatchEvents();
    }

    public override void Sync()
    {
        // Rebuilding comes last, so colliders marked dirty during either loop are built in this
        // same call.
        foreach (var rb in Bodies) rb.SyncFromTransform();
        foreach (var c in Colliders) c.SyncFromTransform(this);
        RebuildDirty();
    }

    public void RegisterShape(RigidBodyShape shape, Collider owner) => shapeOwners[shape] = owner;

    /// <summary>Ray hits sorted by distance, at most one per collider.</summary>
    public List<RaycastHit> Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        Sync();
        var hits = new List<RaycastHit>();
        // The limit is on the squared length, so directions shorter than about 0.000001 are
        // refused; normalizing a zero vector would give NaN.
        if (direction.LengthSquared() < 1e-12f || !JitterConvert.IsFinite(origin) || maxDistance <= 0f) return hits;
        // With a unit direction, lambda is a distance in world units and can be compared with
        // maxDistance.
        Vector3 unit = Vector3.Normalize(direction);
        var o = origin.ToJitter();
        var d = unit.ToJitter();
        candidates.Clear();
        World.DynamicTree.Query(candidates, o, d);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !TryOwner(shape, layerMask, out Collider c)) continue;
            if (!shape.RayCast(o, d, out JVector normal, out float lambda) || lambda > maxDistance) continue;
            // Keeps the nearest hit per collider: after a hit at 5, one at 3 replaces it, while
            // one at 7 is skipped.
            int existing = hits.FindIndex(h => ReferenceEquals(h.Collider, c));
            if (existing >= 0 && hits[existing].Distance <= lambda) continue;
            var hit = new RaycastHit(c, origin + unit * lambda, Vector3.Normalize(normal.ToNumerics()), lambda);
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
        // The box only narrows the search; its corners may reach shapes that the probe itself
        // misses, hence the exact test below.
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
        // Contacts of unregistered shapes still reach the solver but are not recorded, so they
        // raise no callbacks.
        if (!shapeOwners.TryGetValue(shapeA, out Collider? a) || !shapeOwners.TryGetValue(shapeB, out Collider? b)) return true;
        // Returning false drops the contact before the solver responds to it.
        if (a.IsTrigger || b.IsTrigger || !Layers.Collides(a.Layer, b.Layer)) return false;
        var pair = PairOf(a, b);
        // The library's normal points from shape A to shape B; store it from the pair's first to its second.
        Vector3 n = ReferenceEquals(pair.A, a) ? normal.ToNumerics() : -normal.ToNumerics();
        // Stores the midpoint of the two surface points: heights of 0 and -0.02 give -0.01.
        PointsOf(pair).Add(((pointA.ToNumerics() + pointB.ToNumerics()) / 2f, n, penetration));
        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        shapeOwners.Clear();
        // The check lets a second Dispose pass without disposing the library's world again.
        if (!World.IsDisposed) World.Dispose();
    }

    protected override void CreateBody(Rigidbody rb) => rb.CreateBody(World);

    protected override void DestroyBody(Rigidbody rb) => rb.DestroyBody(World);

    protected override void ForgetShapes(Collider c)
    {
        if (c.Shape is not null) shapeOwners.Remove(c.Shape);
        c.ForgetShape();
    }

    protected override void RemoveShapes(Collider c)
    {
        if (c.Shape is not null) shapeOwners.Remove(c.Shape);
        c.Remove(this);
    }

    protected override void Rebuild(Collider c)
    {
        if (c.Shape is not null) shapeOwners.Remove(c.Shape);
        c.Rebuild(this);
    }

    protected override void SendCollision(ContactPhase phase, Collider self, Collider other, List<(Vector3 Point, Vector3 Normal, float Depth)> points,
        bool selfIsFirst)
    {
        // Turns the stored first-to-second normal so that it points from the other collider
        // towards self. With a floor first and a box second, the stored normal is (0, 1, 0): the
        // box receives it unchanged and the floor receives (0, -1, 0). Depth is negated too, so
        // 0.02 is passed as -0.02.
        float sign = selfIsFirst ? -1f : 1f;
        var contacts = points.Select(p => new ContactPoint(p.Point, sign * p.Normal, -p.Depth, self, other)).ToArray();
        // Uses velocities from before the step because the solver has already changed the current
        // ones. A missing rigidbody counts as still: self falling at -5 onto a static collider
        // gives +5.
        Vector3 relative = (other.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero) - (self.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero);
        var collision = new Collision(other, self, contacts, relative);
        // State travels as an argument to a static lambda, so no closure is allocated per send.
        PhysicsMessaging.Send(self, self.AttachedRigidbody, (phase, collision), static (b, s) => b.SendCollision(s.phase, s.collision));
    }

    protected override void SendTrigger(Behaviour receiver, ContactPhase phase, Collider other) => receiver.SendTrigger(phase, other);

    private bool TryOwner(RigidBodyShape shape, int layerMask, out Collider collider)
    {
        if (shapeOwners.TryGetValue(shape, out collider!) && Accepts(collider, layerMask)) return true;
        collider = null!;
        return false;
    }

    private static bool ShapesOverlap(RigidBodyShape a, JQuaternion rotationA, JVector positionA, RigidBodyShape b)
    {
        // The second shape takes its pose from its body, so without a body there is nothing to
        // test against.
        if (b.RigidBody is not { } body) return false;
        var rotationB = body.Orientation;
        var positionB = body.Position;
        return NarrowPhase.Overlap(a, b, rotationA, rotationB, positionA, positionB);
    }

    private void CollectTriggers()
    {
        foreach (var t in Colliders)
        {
            if (!t.IsTrigger || t.Shape is not { RigidBody: { } body } shape) continue;
            candidates.Clear();
            JBoundingBox box = shape.WorldBoundingBox;
            World.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape otherShape || !shapeOwners.TryGetValue(otherShape, out Collider? other)) continue;
                if (!TriggerPairAllowed(t, other)) continue;
                var pair = PairOf(t, other);
                // Two overlapping triggers each find the other; the Has check skips the exact test
                // for a pair already recorded.
                if (!Triggers.Has(pair) && ShapesOverlap(shape, body.Orientation, body.Position, otherShape)) Triggers.Add(pair, true);
            }
        }
    }
}
