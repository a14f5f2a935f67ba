using System.Globalization;

/// <summary>
/// The level maker's per-cell magnet: on every physics step it pulls the bodies near its cell toward it, and it
/// tells whether its cell still has the same cells around it as at its first step after a reset.
/// </summary>
public sealed class MagnetSimulator : Behaviour
{
    public const float Radius = 200f;
    public const string LayerName = PhysicsLayerNames.HexRaycast;

    public static float pullForceOfMagnet = 0.8f;

    public bool recordStateBool;
    public List<Collider2D> initialColliderArray = new();

    protected override void FixedUpdate()
    {
        Collider2D[] around = Around();
        if (!recordStateBool)
        {
            initialColliderArray = around.ToList();
            recordStateBool = true;
        }
        Vector2 here = Here;
        foreach (Collider2D other in around)
        {
            if (other.AttachedRigidbody is not { } body) continue;
            Vector3 there = other.Transform.Position;
            body.AddForce((here - new Vector2(there.X, there.Y)) * pullForceOfMagnet, ForceMode2D.Force);
        }
    }

    /// <summary>True when the cells within reach now are, by number, the ones recorded at the start.</summary>
    public bool GetFinalState()
    {
        Collider2D[] now = Around();
        if (now.Length != initialColliderArray.Count) return false;
        return Numbers(now).SequenceEqual(Numbers(initialColliderArray));
    }

    private Collider2D[] Around() => Physics2D.OverlapCircleAll(Here, Radius, LayerMask.GetMask(LayerName));

    private Vector2 Here => new(Transform.Position.X, Transform.Position.Y);

    private static IEnumerable<int> Numbers(IEnumerable<Collider2D> colliders) =>
        colliders.Select(c => int.TryParse(c.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1)
            .OrderByDescending(n => n);
}
