using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>
/// The 2D world of one engine: bodies, colliders and joints, stepped once per fixed step, with
/// contact and trigger callbacks sent after each step.
/// </summary>
internal sealed class Physics2DWorld : EngineModule
{
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Joint2D> joints = new();
    private readonly HashSet<Collider2D> dirtyColliders = new();
    private readonly ContactTracker<ColliderPair<Collider2D>, List<(Vector2 Point, Vector2 Normal)>> collisions = new();
    private readonly ContactTracker<ColliderPair<Collider2D>, bool> triggers = new();
    private readonly HashSet<Contact> seenContacts = new();
    private Body? ground;

    public static Physics2DWorld Current => EngineCore.Current.GetModule<Physics2DWorld>();

    public World World { get; } = new(new AVector2(0f, -9.81f));

    public LayerCollisionMatrix Layers { get; } = new();

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>A static body at the origin for joints that hold on to a point in the world.</summary>
    public Body Ground => ground ??= World.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    public IReadOnlyList<Collider2D> Colliders => colliders;

    public override void FixedUpdate() => Step(Time.FixedDeltaTime);

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        Sync();
        foreach (var rb in bodies) rb.BeforeStep(dt, Gravity);
        World.Step(dt);
        foreach (var rb in bodies.ToArray()) rb.AfterStep();
        CollectCollisions();
        CollectTriggers();
        DispatchEvents();
    }

    /// <summary>Brings the world up to date with Transforms and edited components; queries call it first.</summary>
    public void Sync()
    {
        foreach (var rb in bodies) rb.SyncFromTransform();
        foreach (var c in colliders) c.SyncFromTransform(this);
        if (dirtyColliders.Count > 0)
        {
            var dirty = dirtyColliders.ToArray();
            dirtyColliders.Clear();
            foreach (var c in dirty)
                if (colliders.Contains(c)) c.Rebuild(this);
        }
        foreach (var j in joints) j.SyncJoint(this);
    }

    public void AddRigidbody(Rigidbody2D rb)
    {
        if (bodies.Contains(rb)) return;
        bodies.Add(rb);
        rb.CreateBody(World);
        MarkCollidersUnder(rb);
    }

    public void RemoveRigidbody(Rigidbody2D rb)
    {
        if (!bodies.Remove(rb)) return;
        foreach (var c in colliders.Where(c => ReferenceEquals(c.AttachedRigidbody, rb))) c.ForgetFixtures();
        foreach (var j in joints) j.ForgetJointOf(rb);
        rb.DestroyBody(World);
        // Its colliders stay in the world, as static ones or under a parent body.
        MarkCollidersUnder(rb);
    }

    public void AddCollider(Collider2D c)
    {
        if (colliders.Contains(c)) return;
        colliders.Add(c);
        dirtyColliders.Add(c);
    }

    public void RemoveCollider(Collider2D c)
    {
        if (!colliders.Remove(c)) return;
        dirtyColliders.Remove(c);
        c.Remove(World);
        collisions.RemoveWhere(p => p.Contains(c));
        triggers.RemoveWhere(p => p.Contains(c));
    }

    public void MarkDirty(Collider2D c)
    {
        if (colliders.Contains(c)) dirtyColliders.Add(c);
    }

    public void AddJoint(Joint2D j)
    {
        if (!joints.Contains(j)) joints.Add(j);
    }

    public void RemoveJoint(Joint2D j)
    {
        if (joints.Remove(j)) j.DestroyJoint(World);
    }

    /// <summary>Every fixture that overlaps the shape at the given pose, once per collider.</summary>
    public List<Collider2D> Overlap(Shape shape, ATransform pose, int layerMask)
    {
        Sync();
        var found = new List<Collider2D>();
        shape.ComputeAABB(out AABB box, ref pose, 0);
        World.QueryAABB(f =>
        {
            if (f.Tag is Collider2D c && Accepts(c, layerMask) && !found.Contains(c))
            {
                f.Body.GetTransform(out ATransform other);
                for (int i = 0; i < f.Shape.ChildCount; i++)
                    if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(shape, 0, f.Shape, i, ref pose, ref other))
                    {
                        found.Add(c);
                        break;
                    }
            }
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
            int existing = hits.FindIndex(h => ReferenceEquals(h.Collider, c));
            if (existing >= 0 && hits[existing].Fraction <= fraction) return all ? 1f : fraction;
            var hit = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * distance, fraction);
            if (existing >= 0) hits[existing] = hit;
            else if (all || hits.Count == 0) hits.Add(hit);
            else hits[0] = hit;
            // Returning the fraction clips the ray so that only closer fixtures are reported next.
            return all ? 1f : fraction;
        }, origin.ToAether(), end.ToAether());
        hits.Sort((a, b) => a.Fraction.CompareTo(b.Fraction));
        return hits;
    }

    public override void Dispose()
    {
        collisions.Clear();
        triggers.Clear();
        World.Clear();
    }

    private bool Accepts(Collider2D c, int layerMask) =>
        (layerMask & (1 << (c.Layer & 31))) != 0 && (QueriesHitTriggers || !c.IsTrigger) && c.IsActiveAndEnabled;

    private void MarkCollidersUnder(Rigidbody2D rb)
    {
        foreach (var c in colliders)
            if (c.Transform.IsChildOf(rb.Transform)) dirtyColliders.Add(c);
    }

    private void CollectCollisions()
    {
        seenContacts.Clear();
        foreach (var rb in bodies)
        {
            for (ContactEdge? e = rb.Body?.ContactList; e is not null; e = e.Next)
            {
                Contact contact = e.Contact;
                if (!contact.IsTouching || !contact.Enabled || !seenContacts.Add(contact)) continue;
                if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) continue;
                if (a.IsTrigger || b.IsTrigger) continue;
                var key = ColliderPair<Collider2D>.Of(a, b, c => c.Id);
                if (!collisions.TryGet(key, out var points))
                {
                    points = new List<(Vector2, Vector2)>();
                    collisions.Add(key, points);
                }
                contact.GetWorldManifold(out AVector2 normal, out var manifoldPoints);
                // The library's normal points from fixture A to B; store it from the pair's A to B.
                Vector2 n = ReferenceEquals(key.A, a) ? normal.ToNumerics() : -normal.ToNumerics();
                for (int i = 0; i < contact.Manifold.PointCount; i++) points.Add((manifoldPoints[i].ToNumerics(), n));
            }
        }
    }

    private void CollectTriggers()
    {
        foreach (var t in colliders)
        {
            if (!t.IsTrigger) continue;
            foreach (var ft in t.Fixtures)
            {
                if (!ft.Body.Enabled) continue;
                ft.Body.GetTransform(out ATransform pose);
                for (int child = 0; child < ft.Shape.ChildCount; child++)
                {
                    ft.Shape.ComputeAABB(out AABB box, ref pose, child);
                    int childIndex = child;
                    World.QueryAABB(f =>
                    {
                        if (f.Tag is Collider2D other && TriggerPairAllowed(t, other))
                        {
                            var key = ColliderPair<Collider2D>.Of(t, other, c => c.Id);
                            if (!triggers.Has(key) && FixturesOverlap(ft, childIndex, pose, f)) triggers.Add(key, true);
                        }
                        return true;
                    }, ref box);
                }
            }
        }
    }

    private bool TriggerPairAllowed(Collider2D trigger, Collider2D other)
    {
        if (ReferenceEquals(trigger, other) || !other.IsActiveAndEnabled || !other.Fixtures.Any(f => f.Body.Enabled)) return false;
        // Two static colliders never report each other, nor do colliders of one body.
        if (trigger.AttachedRigidbody is null && other.AttachedRigidbody is null) return false;
        if (ReferenceEquals(trigger.AttachedRigidbody, other.AttachedRigidbody)) return false;
        return Layers.Collides(trigger.Layer, other.Layer);
    }

    private static bool FixturesOverlap(Fixture a, int childA, ATransform poseA, Fixture b)
    {
        b.Body.GetTransform(out ATransform poseB);
        for (int i = 0; i < b.Shape.ChildCount; i++)
            if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(a.Shape, childA, b.Shape, i, ref poseA, ref poseB)) return true;
        return false;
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

    private void SendCollision(ContactPhase phase, Collider2D self, Collider2D other, List<(Vector2 Point, Vector2 Normal)> points, float sign)
    {
        if (!colliders.Contains(self) && phase != ContactPhase.Exit || self.IsDestroyed || self.GameObject.IsBeingDestroyed) return;
        // Stored normals point from A to B; the receiver wants them pointing at itself, so A negates.
        var contacts = points.Select(p => new ContactPoint2D(p.Point, -sign * p.Normal, self, other)).ToArray();
        Vector2 relative = (other.AttachedRigidbody?.VelocityBeforeStep ?? Vector2.Zero) - (self.AttachedRigidbody?.VelocityBeforeStep ?? Vector2.Zero);
        var collision = new Collision2D(other, self, contacts, relative);
        PhysicsMessaging.Send(self, self.AttachedRigidbody, b => b.SendCollision2D(phase, collision));
    }

    private void SendTrigger(ContactPhase phase, Collider2D self, Collider2D other)
    {
        if (!colliders.Contains(self) && phase != ContactPhase.Exit || self.IsDestroyed || self.GameObject.IsBeingDestroyed) return;
        PhysicsMessaging.Send(self, self.AttachedRigidbody, b => b.SendTrigger2D(phase, other));
    }
}
