using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;

namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>
/// The 2D world of one engine: bodies, colliders and joints, stepped once per fixed step, with
/// contact and trigger callbacks sent after each step. Solid contacts come from the library's
/// contact list; triggers are found by an overlap pass of their own, so that kinematic and static
/// colliders report them too.
/// </summary>
internal sealed class Physics2DWorld : PhysicsWorldBase<Rigidbody2D, Collider2D, (Vector2 Point, Vector2 Normal)>
{
    private readonly List<Joint2D> joints = new();
    private readonly HashSet<Contact> seenContacts = new();
    private readonly List<Rigidbody2D> stepped = new();
    private Body? ground;
    private Vector2 gravity = new(0f, -9.81f);

    public static Physics2DWorld Current => EngineCore.Current.GetModule<Physics2DWorld>();

    public World World { get; } = new(AVector2.Zero);

    /// <summary>Whether a ray that starts inside a collider reports it, at distance 0.</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Applied per body (times its gravity scale), so the library's own gravity stays zero.</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            // Resting bodies would otherwise sleep through the change.
            foreach (var rb in Bodies) rb.WakeUp();
        }
    }

    /// <summary>A static body at the origin for joints that hold on to a point in the world.</summary>
    public Body Ground => ground ??= World.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    public override void Step(float dt)
    {
        if (dt <= 0f) return;
        Sync();
        foreach (var rb in Bodies) rb.BeforeStep(dt, Gravity);
        World.Step(dt);
        // A body's step callbacks may add or remove bodies: they run over a copy, kept from step to step.
        stepped.Clear();
        stepped.AddRange(Bodies);
        foreach (var rb in stepped) rb.AfterStep();
        stepped.Clear();
        CollectCollisions();
        CollectTriggers();
        DispatchEvents();
    }

    /// <summary>Interpolating bodies are placed between steps once per frame, before LateUpdate and drawing.</summary>
    public override void Update()
    {
        float fraction = Math.Clamp((float)(EngineCore.Current.Clock.FixedAccumulator / Time.FixedDeltaTime), 0f, 1f);
        foreach (var rb in Bodies) rb.Interpolate(fraction);
    }

    public override void Sync()
    {
        foreach (var rb in Bodies) rb.SyncFromTransform();
        foreach (var c in Colliders) c.SyncFromTransform(this);
        RebuildDirty();
        foreach (var j in joints) j.SyncJoint(this);
    }

    public void AddJoint(Joint2D j)
    {
        if (!joints.Contains(j)) joints.Add(j);
    }

    public void RemoveJoint(Joint2D j)
    {
        if (joints.Remove(j)) j.DestroyJoint(World);
    }

    /// <summary>Every collider that overlaps the shape at the given pose, once each.</summary>
    public List<Collider2D> Overlap(Shape shape, ATransform pose, int layerMask)
    {
        Sync();
        var found = new List<Collider2D>();
        shape.ComputeAABB(out AABB box, ref pose, 0);
        World.QueryAABB(f =>
        {
            if (f.Tag is Collider2D c && Accepts(c, layerMask) && !found.Contains(c) && FixturesOverlap(shape, 0, pose, f)) found.Add(c);
            return true;
        }, ref box);
        return found;
    }

    public List<Collider2D> OverlapPoint(Vector2 point, int layerMask)
    {
        Sync();
        var found = new List<Collider2D>();
        var p = point.ToAether();
        var box = new AABB(p - new AVector2(0.001f), p + new AVector2(0.001f));
        World.QueryAABB(f =>
        {
            if (f.Tag is Collider2D c && Accepts(c, layerMask) && !found.Contains(c) && f.TestPoint(ref p)) found.Add(c);
            return true;
        }, ref box);
        return found;
    }

    /// <summary>Ray hits sorted by distance, at most one per collider; only the closest when <paramref name="all"/> is false.</summary>
    public List<RaycastHit2D> Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool all)
    {
        Sync();
        var hits = new List<RaycastHit2D>();
        if (direction.LengthSquared() < 1e-12f || !AetherConvert.IsFinite(origin) || distance <= 0f) return hits;
        distance = Math.Min(distance, 1e5f);
        Vector2 end = origin + Vector2.Normalize(direction) * distance;
        World.RayCast((f, point, normal, fraction) =>
        {
            if (f.Tag is not Collider2D c || !Accepts(c, layerMask)) return -1f;
            // Returning the fraction clips the ray so that only closer fixtures are reported next.
            float next = all ? 1f : fraction;
            int existing = hits.FindIndex(h => ReferenceEquals(h.Collider, c));
            if (existing >= 0 && hits[existing].Fraction <= fraction) return next;
            var hit = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * distance, fraction);
            if (existing >= 0) hits[existing] = hit;
            else if (all || hits.Count == 0) hits.Add(hit);
            else hits[0] = hit;
            return next;
        }, origin.ToAether(), end.ToAether());
        if (QueriesStartInColliders)
        {
            var back = -Vector2.Normalize(direction);
            foreach (var inside in OverlapPoint(origin, layerMask))
            {
                hits.RemoveAll(h => ReferenceEquals(h.Collider, inside));
                hits.Add(new RaycastHit2D(inside, origin, back, 0f, 0f));
            }
        }
        hits.Sort((a, b) => a.Fraction.CompareTo(b.Fraction));
        if (!all && hits.Count > 1) hits.RemoveRange(1, hits.Count - 1);
        return hits;
    }

    public override void Dispose()
    {
        base.Dispose();
        World.Clear();
    }

    protected override void CreateBody(Rigidbody2D rb) => rb.CreateBody(World);

    protected override void DestroyBody(Rigidbody2D rb)
    {
        foreach (var j in joints) j.ForgetJointOf(rb);
        rb.DestroyBody(World);
    }

    protected override void ForgetShapes(Collider2D c) => c.ForgetFixtures();

    protected override void RemoveShapes(Collider2D c) => c.Remove(World);

    protected override void Rebuild(Collider2D c) => c.Rebuild(this);

    protected override void SendCollision(ContactPhase phase, Collider2D self, Collider2D other, List<(Vector2 Point, Vector2 Normal)> points,
        bool selfIsFirst)
    {
        // Stored normals point from the pair's first collider to its second; each receiver wants them pointing at itself.
        float sign = selfIsFirst ? -1f : 1f;
        var contacts = points.Select(p => new ContactPoint2D(p.Point, sign * p.Normal, self, other)).ToArray();
        Vector2 relative = (other.AttachedRigidbody?.VelocityBeforeStep ?? Vector2.Zero) - (self.AttachedRigidbody?.VelocityBeforeStep ?? Vector2.Zero);
        var collision = new Collision2D(other, self, contacts, relative);
        PhysicsMessaging.Send(self, self.AttachedRigidbody, (phase, collision), static (b, s) => b.SendCollision2D(s.phase, s.collision));
    }

    protected override void SendTrigger(Behaviour receiver, ContactPhase phase, Collider2D other) => receiver.SendTrigger2D(phase, other);

    private void CollectCollisions()
    {
        seenContacts.Clear();
        foreach (var rb in Bodies)
        {
            for (ContactEdge? e = rb.Body?.ContactList; e is not null; e = e.Next)
            {
                Contact contact = e.Contact;
                if (!contact.IsTouching || !contact.Enabled || !seenContacts.Add(contact)) continue;
                if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) continue;
                if (a.IsTrigger || b.IsTrigger) continue;
                var pair = PairOf(a, b);
                var points = PointsOf(pair);
                contact.GetWorldManifold(out AVector2 normal, out var manifoldPoints);
                // The library's normal points from fixture A to B; store it from the pair's first to its second.
                Vector2 n = ReferenceEquals(pair.A, a) ? normal.ToNumerics() : -normal.ToNumerics();
                for (int i = 0; i < contact.Manifold.PointCount; i++) points.Add((manifoldPoints[i].ToNumerics(), n));
            }
        }
    }

    // Every step queries each trigger's shapes: one callback reads the shape being queried from these fields, so a
    // step makes no closures.
    private QueryReportFixtureDelegate? triggerQuery;
    private Collider2D? queryTrigger;
    private Shape? queryShape;
    private int queryChild;
    private ATransform queryPose;

    private void CollectTriggers()
    {
        triggerQuery ??= ReportTriggerOverlap;
        foreach (var t in Colliders)
        {
            if (!t.IsTrigger) continue;
            foreach (var ft in t.Fixtures)
            {
                if (!ft.Body.Enabled) continue;
                ft.Body.GetTransform(out ATransform pose);
                for (int child = 0; child < ft.Shape.ChildCount; child++)
                {
                    ft.Shape.ComputeAABB(out AABB box, ref pose, child);
                    (queryTrigger, queryShape, queryChild, queryPose) = (t, ft.Shape, child, pose);
                    World.QueryAABB(triggerQuery, ref box);
                }
            }
        }
        (queryTrigger, queryShape) = (null, null);
    }

    private bool ReportTriggerOverlap(Fixture f)
    {
        if (f.Tag is Collider2D other && f.Body.Enabled && TriggerPairAllowed(queryTrigger!, other))
        {
            var pair = PairOf(queryTrigger!, other);
            if (!Triggers.Has(pair) && FixturesOverlap(queryShape!, queryChild, queryPose, f)) Triggers.Add(pair, true);
        }
        return true;
    }

    private static bool FixturesOverlap(Shape a, int childA, ATransform poseA, Fixture b)
    {
        b.Body.GetTransform(out ATransform poseB);
        for (int i = 0; i < b.Shape.ChildCount; i++)
            if (AetherCollision.TestOverlap(a, childA, b.Shape, i, ref poseA, ref poseB)) return true;
        return false;
    }
}
