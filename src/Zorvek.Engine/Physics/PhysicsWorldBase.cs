namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>
/// The bookkeeping that the 2D and 3D worlds share: which bodies and colliders are in the world,
/// which colliders need rebuilding, the layer matrix, and turning each step's touching pairs into
/// enter, stay and exit callbacks.
/// </summary>
internal abstract class PhysicsWorldBase<TBody, TCollider, TPoint> : EngineModule
    where TBody : Behaviour
    where TCollider : Behaviour, ISimulatedCollider
{
    private readonly HashSet<TCollider> dirtyColliders = new();

    protected List<TBody> Bodies { get; } = new();

    protected List<TCollider> Colliders { get; } = new();

    protected ContactTracker<ColliderPair<TCollider>, List<TPoint>> Collisions { get; } = new();

    protected ContactTracker<ColliderPair<TCollider>, bool> Triggers { get; } = new();

    public LayerCollisionMatrix Layers { get; } = new();

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether triggers without a rigidbody report other colliders without one (boards of overlapping cells).</summary>
    public bool StaticTriggerContacts { get; set; } = true;

    public override void FixedUpdate() => Step(Time.FixedDeltaTime);

    public abstract void Step(float dt);

    /// <summary>Brings the world up to date with Transforms and edited components; queries call it first.</summary>
    public abstract void Sync();

    /// <summary>Builds colliders added or edited since the last step, so forces see the right mass.</summary>
    public void EnsureBuilt() => RebuildDirty();

    public void AddRigidbody(TBody rb)
    {
        if (Bodies.Contains(rb)) return;
        Bodies.Add(rb);
        CreateBody(rb);
        MarkCollidersUnder(rb);
    }

    public void RemoveRigidbody(TBody rb)
    {
        if (!Bodies.Remove(rb)) return;
        foreach (var c in Colliders.Where(c => ReferenceEquals(c.AttachedBody, rb))) ForgetShapes(c);
        DestroyBody(rb);
        // Its colliders stay in the world, as static ones or under a parent body.
        MarkCollidersUnder(rb);
    }

    public void AddCollider(TCollider c)
    {
        if (Colliders.Contains(c)) return;
        Colliders.Add(c);
        dirtyColliders.Add(c);
    }

    public void RemoveCollider(TCollider c)
    {
        if (!Colliders.Remove(c)) return;
        dirtyColliders.Remove(c);
        RemoveShapes(c);
        Collisions.RemoveWhere(p => p.Contains(c));
        Triggers.RemoveWhere(p => p.Contains(c));
    }

    public void MarkDirty(TCollider c)
    {
        if (Colliders.Contains(c)) dirtyColliders.Add(c);
    }

    public override void Dispose()
    {
        Collisions.Clear();
        Triggers.Clear();
    }

    protected abstract void CreateBody(TBody rb);

    protected abstract void DestroyBody(TBody rb);

    /// <summary>The shapes went with their body; only drop the references.</summary>
    protected abstract void ForgetShapes(TCollider c);

    protected abstract void RemoveShapes(TCollider c);

    protected abstract void Rebuild(TCollider c);

    protected abstract void SendCollision(ContactPhase phase, TCollider self, TCollider other, List<TPoint> points, bool selfIsFirst);

    protected abstract void SendTrigger(Behaviour receiver, ContactPhase phase, TCollider other);

    protected void RebuildDirty()
    {
        if (dirtyColliders.Count == 0) return;
        var dirty = dirtyColliders.ToArray();
        dirtyColliders.Clear();
        foreach (var c in dirty)
            if (Colliders.Contains(c)) Rebuild(c);
    }

    protected static ColliderPair<TCollider> PairOf(TCollider a, TCollider b) => ColliderPair<TCollider>.Of(a, b, c => c.Id);

    /// <summary>The contact points gathered for a pair during this step, started on first use.</summary>
    protected List<TPoint> PointsOf(ColliderPair<TCollider> pair)
    {
        if (!Collisions.TryGet(pair, out var points))
        {
            points = new List<TPoint>();
            Collisions.Add(pair, points);
        }
        return points;
    }

    protected bool Accepts(TCollider c, int layerMask) =>
        (layerMask & (1 << (c.Layer & 31))) != 0 && (QueriesHitTriggers || !c.IsTrigger) && c.IsActiveAndEnabled;

    protected bool TriggerPairAllowed(TCollider trigger, TCollider other)
    {
        if (ReferenceEquals(trigger, other) || !other.IsActiveAndEnabled) return false;
        // Colliders of one body never report each other; static pairs only when allowed.
        if (trigger.AttachedBody is null && other.AttachedBody is null && !StaticTriggerContacts) return false;
        if (trigger.AttachedBody is not null && ReferenceEquals(trigger.AttachedBody, other.AttachedBody)) return false;
        return Layers.Collides(trigger.Layer, other.Layer);
    }

    private static readonly Action<Behaviour, (PhysicsWorldBase<TBody, TCollider, TPoint> World, ContactPhase Phase, TCollider Other)> SendTriggerTo =
        static (b, s) => s.World.SendTrigger(b, s.Phase, s.Other);

    // Dispatched every step: the senders are made once.
    private Action<ContactPhase, ColliderPair<TCollider>, List<TPoint>>? sendCollisions;
    private Action<ContactPhase, ColliderPair<TCollider>, bool>? sendTriggers;

    protected void DispatchEvents()
    {
        Collisions.Dispatch(sendCollisions ??= (phase, pair, points) =>
        {
            if (CanReceive(pair.A, phase)) SendCollision(phase, pair.A, pair.B, points, true);
            if (CanReceive(pair.B, phase)) SendCollision(phase, pair.B, pair.A, points, false);
        });
        Triggers.Dispatch(sendTriggers ??= (phase, pair, _) =>
        {
            if (CanReceive(pair.A, phase)) PhysicsMessaging.Send(pair.A, pair.A.AttachedBody, (World: this, phase, Other: pair.B), SendTriggerTo);
            if (CanReceive(pair.B, phase)) PhysicsMessaging.Send(pair.B, pair.B.AttachedBody, (World: this, phase, Other: pair.A), SendTriggerTo);
        });
    }

    /// <summary>A removed collider still hears that its contacts ended, unless its object is being destroyed.</summary>
    private bool CanReceive(TCollider c, ContactPhase phase) =>
        (Colliders.Contains(c) || phase == ContactPhase.Exit) && !c.IsDestroyed && !c.GameObject.IsBeingDestroyed;

    private void MarkCollidersUnder(TBody rb)
    {
        foreach (var c in Colliders)
            if (c.Transform.IsChildOf(rb.Transform)) dirtyColliders.Add(c);
    }
}
