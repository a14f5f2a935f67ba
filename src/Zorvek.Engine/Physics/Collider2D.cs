using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Zorvek.Engine.PhysicsWorlds;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvek.Engine;

/// <summary>
/// A 2D shape for collisions, triggers and queries. It belongs to the nearest enabled
/// <see cref="Rigidbody2D"/> on its object or a parent; without one it is static.
/// Changing a property rebuilds its shapes before the next step or query.
/// </summary>
public abstract class Collider2D : Behaviour, ISimulatedCollider
{
    private static int nextId;

    private Vector2 offset;
    private bool isTrigger;
    private PhysicsMaterial2D? sharedMaterial;
    private Body? ownBody;
    private Vector3 builtScale;
    private int appliedLayer = -1;
    private int appliedMatrixVersion = -1;
    private Vector2 ownBodyPosition;
    private float ownBodyAngle;
    private bool badPoseWarned;
    private int shapeVersion;
    private int measuredVersion = -1;
    private Matrix4x4 measuredLinear;
    private float measuredRadiusScale;
    private Bounds measuredAtOrigin;

    internal int Id { get; private set; } = Interlocked.Increment(ref nextId);

    internal List<Fixture> Fixtures { get; private set; } = new();

    public Vector2 Offset
    {
        get => offset;
        set { offset = value; MarkDirty(); }
    }

    /// <summary>A trigger reports overlaps but is not pushed and does not push.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; MarkDirty(); }
    }

    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set { sharedMaterial = value; MarkDirty(); }
    }

    public float Friction => sharedMaterial?.Friction ?? 0.4f;

    public float Bounciness => sharedMaterial?.Bounciness ?? 0f;

    public Rigidbody2D? AttachedRigidbody { get; private set; }

    public int Layer => GameObject.Layer;

    Behaviour? ISimulatedCollider.AttachedBody => AttachedRigidbody;

    int ISimulatedCollider.Id => Id;

    /// <summary>
    /// The world-space box around the collider's shapes, worked out from its current properties and
    /// Transform (also while disabled); z is the Transform's, with no depth.
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
            Matrix4x4 linear = toWorld with { Translation = Vector3.Zero };
            Vector3 scale = Transform.LossyScale;
            float radiusScale = Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            // A collider that only moves (a scrolling background piece measured every frame) keeps its box: building
            // its shapes again for each reading made garbage every frame.
            if (measuredVersion != shapeVersion || linear != measuredLinear || radiusScale != measuredRadiusScale)
            {
                measuredAtOrigin = Measure(linear, radiusScale);
                (measuredVersion, measuredLinear, measuredRadiusScale) = (shapeVersion, linear, radiusScale);
            }
            Vector3 t = toWorld.Translation;
            return new Bounds(new Vector3(measuredAtOrigin.Center.X + t.X, measuredAtOrigin.Center.Y + t.Y, t.Z), measuredAtOrigin.Size);
        }
    }

    /// <summary>The box around the shapes as rotation and scale alone place them, centred relative to the origin.</summary>
    private Bounds Measure(Matrix4x4 linear, float radiusScale)
    {
        AVector2 ToWorld(Vector2 local)
        {
            Vector3 w = Vector3.Transform(new Vector3(local, 0f), linear);
            return new AVector2(w.X, w.Y);
        }
        var identity = nkast.Aether.Physics2D.Common.Transform.Identity;
        Bounds? result = null;
        foreach (Shape shape in CreateShapes(ToWorld, radiusScale))
        {
            for (int i = 0; i < shape.ChildCount; i++)
            {
                shape.ComputeAABB(out var box, ref identity, i);
                // Polygons and edges carry a thin collision skin in their radius; bounds leave it out.
                float skin = shape is CircleShape ? 0f : shape.Radius;
                var b = Bounds.FromMinMax(new Vector3(box.LowerBound.X + skin, box.LowerBound.Y + skin, 0f),
                    new Vector3(box.UpperBound.X - skin, box.UpperBound.Y - skin, 0f));
                if (result is { } r)
                {
                    r.Encapsulate(b);
                    result = r;
                }
                else
                {
                    result = b;
                }
            }
        }
        return result ?? new Bounds(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>True when the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!IsActiveAndEnabled) return false;
        Physics2DWorld.Current.Sync();
        var p = point.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    protected override void OnEnable() => Physics2DWorld.Current.AddCollider(this);

    protected override void OnDisable() => Physics2DWorld.Current.RemoveCollider(this);

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        base.OnCloned(original, remap);
        Id = Interlocked.Increment(ref nextId);
        Fixtures = new List<Fixture>();
        ownBody = null;
        AttachedRigidbody = null;
        appliedLayer = -1;
    }

    /// <summary>Asks for the shapes to be rebuilt before the next step or query.</summary>
    protected void MarkDirty()
    {
        shapeVersion++;
        if (IsActiveAndEnabled) Physics2DWorld.Current.MarkDirty(this);
    }

    /// <summary>
    /// The shapes in body space. Points are given in the collider's local space (offset included)
    /// and mapped through <paramref name="toBody"/>; radii are multiplied by <paramref name="radiusScale"/>. Every
    /// property they are made from calls <see cref="MarkDirty"/> when set.
    /// </summary>
    internal abstract IEnumerable<Shape> CreateShapes(Func<Vector2, AVector2> toBody, float radiusScale);

    internal void Rebuild(Physics2DWorld world)
    {
        DestroyFixtures();
        if (!PoseGuard.IsUsable(Transform.Position, Transform.Rotation, this, ref badPoseWarned)) return;
        Rigidbody2D? rb = FindOwningBody();
        Body body;
        AttachedRigidbody = rb;
        if (rb is not null)
        {
            RemoveOwnBody(world.World);
            body = rb.Body!;
        }
        else
        {
            ReadPose(out ownBodyPosition, out ownBodyAngle);
            ownBody ??= world.World.CreateBody(ownBodyPosition.ToAether(), ownBodyAngle, BodyType.Static);
            ownBody.Tag = this;
            ownBody.SetTransform(ownBodyPosition.ToAether(), ownBodyAngle);
            body = ownBody;
        }

        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        Vector2 bodyPosition = body.Position.ToNumerics();
        float cos = MathF.Cos(-body.Rotation), sin = MathF.Sin(-body.Rotation);
        AVector2 ToBody(Vector2 local)
        {
            Vector3 w = Vector3.Transform(new Vector3(local, 0f), toWorld);
            Vector2 d = new Vector2(w.X, w.Y) - bodyPosition;
            return new AVector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        builtScale = Transform.LossyScale;
        float radiusScale = Math.Max(MathF.Abs(builtScale.X), MathF.Abs(builtScale.Y));
        try
        {
            foreach (Shape shape in CreateShapes(ToBody, radiusScale))
            {
                Fixture f = body.CreateFixture(shape);
                f.Tag = this;
                Fixtures.Add(f);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{GetType().Name} on {Name} has a shape the physics cannot use");
        }
        foreach (var f in Fixtures)
        {
            f.IsSensor = isTrigger;
            f.Friction = Friction;
            f.Restitution = Bounciness;
        }
        appliedLayer = -1;
        ApplyFilter(world.Layers);
        rb?.RefreshMass();
    }

    private Rigidbody2D? FindOwningBody() => BodyLookup.Nearest<Rigidbody2D>(Transform, rb => rb.Body is not null);

    /// <summary>Drops the fixture list after their body was removed with them.</summary>
    internal void ForgetFixtures() => Fixtures.Clear();

    internal void DestroyFixtures()
    {
        foreach (var f in Fixtures) f.Body?.Remove(f);
        Fixtures.Clear();
    }

    internal void Remove(World world)
    {
        Rigidbody2D? rb = AttachedRigidbody;
        DestroyFixtures();
        RemoveOwnBody(world);
        AttachedRigidbody = null;
        rb?.RefreshMass();
    }

    /// <summary>Follows Transform moves of a static collider, scale changes, layer changes and material edits.</summary>
    internal void SyncFromTransform(Physics2DWorld world)
    {
        // A new scale or a move under another body (or out from under one) needs new shapes.
        if (Transform.LossyScale != builtScale || !ReferenceEquals(FindOwningBody(), AttachedRigidbody))
        {
            world.MarkDirty(this);
            return;
        }
        if (ownBody is not null && PoseGuard.IsUsable(Transform.Position, Transform.Rotation, this, ref badPoseWarned))
        {
            ReadPose(out Vector2 position, out float angle);
            if (Vector2.DistanceSquared(position, ownBodyPosition) > 1e-12f || MathF.Abs(angle - ownBodyAngle) > 1e-6f)
            {
                ownBodyPosition = position;
                ownBodyAngle = angle;
                ownBody.SetTransform(position.ToAether(), angle);
            }
        }
        ApplyFilter(world.Layers);
        foreach (var f in Fixtures)
        {
            f.Friction = Friction;
            f.Restitution = Bounciness;
        }
    }

    private void ApplyFilter(LayerCollisionMatrix layers)
    {
        int layer = GameObject.Layer;
        if (layer == appliedLayer && layers.Version == appliedMatrixVersion) return;
        appliedLayer = layer;
        appliedMatrixVersion = layers.Version;
        // Triggers are found by the world's own overlap pass, so the solver never sees them.
        var category = (Category)(1 << (layer & 31));
        var mask = isTrigger ? Category.None : (Category)layers.MaskFor(layer);
        foreach (var f in Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    private void RemoveOwnBody(World world)
    {
        if (ownBody is null) return;
        world.Remove(ownBody);
        ownBody = null;
    }

    private void ReadPose(out Vector2 position, out float angle)
    {
        Vector3 p = Transform.Position;
        position = new Vector2(p.X, p.Y);
        angle = Transform.EulerAnglesWorld.Z * Mathf.Deg2Rad;
    }
}
