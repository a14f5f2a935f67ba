namespace Zorvek.Animals.Quillon;

/// <summary>A thrown fruit: an impulse of a random size along its direction, and a preview of one possible path stepped by hand.</summary>
public sealed class BallSimulation : Behaviour
{
    public int maxIterations = 1000;
    public Vector2 forceMinMax = new(24f, 30f);
    public float dir = 120f;
    public Rigidbody2D? rigidbody2D;
    public Collider2D? collider2D;
    public List<Vector2> simulatedPositions = new();
    public Random random = new();

    /// <summary>Set while the world is stepped by hand for a preview: the basket must not take a previewed fruit.</summary>
    public bool Simulating { get; private set; }

    public void Init()
    {
        rigidbody2D ??= GetComponent<Rigidbody2D>();
        collider2D ??= GetComponent<Collider2D>();
        if (collider2D != null)
        {
            collider2D.Enabled = false;
            collider2D.Enabled = true;
        }
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dir * MathF.PI / 180f);
    }

    public void Shoot()
    {
        Init();
        Push();
    }

    private void Push()
    {
        float force = forceMinMax.X + (float)random.NextDouble() * (forceMinMax.Y - forceMinMax.X);
        float radians = dir * MathF.PI / 180f;
        rigidbody2D?.AddForce(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * force, ForceMode2D.Impulse);
    }

    /// <summary>One sample path of a throw of this held (hidden) fruit: shown for the simulation only.</summary>
    public List<Vector2> SimulateHeld()
    {
        GameObject.SetActive(true);
        List<Vector2> path = RunSimulation();
        GameObject.SetActive(false);
        return path;
    }

    /// <summary>One sample of the throw's path: the world stepped by hand with every other fruit held still, then the fruit put back.</summary>
    public List<Vector2> RunSimulation()
    {
        simulatedPositions.Clear();
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        Init();
        if (rigidbody2D is not { } body) return simulatedPositions;
        Physics2D.SyncTransforms();
        Push();
        List<Rigidbody2D> others = [.. FindObjectsOfType<BallSimulation>().Where(b => b != this).Select(b => b.GetComponent<Rigidbody2D>()).OfType<Rigidbody2D>()];
        foreach (Rigidbody2D other in others) (other.IsKinematic, other.Simulated) = (true, false);
        Simulating = true;
        for (int i = 0; i < maxIterations; i++)
        {
            Physics2D.Simulate(Time.FixedDeltaTime);
            if (body.IsSleeping()) break;
            simulatedPositions.Add(body.Position);
        }
        Simulating = false;
        foreach (Rigidbody2D other in others) (other.IsKinematic, other.Simulated) = (false, true);
        Transform.Position = position;
        Transform.Rotation = rotation;
        body.Position = new Vector2(position.X, position.Y);
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        Physics2D.SyncTransforms();
        return simulatedPositions;
    }
}
