namespace Zorvek.Catapult;

/// <summary>
/// The scene values of one catapult rig. The defaults are laid out so the least pull lands on the ground's near
/// edge and the full pull on its far edge: the cannon at the origin, the ground ahead of it along world z.
/// </summary>
public sealed record CatapultRigSettings
{
    public Vector3 cannonPosition { get; init; } = Vector3.Zero;
    /// <summary>Height of the lever's pivot, where the shot leaves; kept above the ground so every path meets it.</summary>
    public float firePointHeight { get; init; } = 1f;
    public Vector3 groundCentre { get; init; } = new(0f, 0f, 8f);
    public Vector2 groundSize { get; init; } = new(10f, 12f);
    public float responseTime { get; init; } = 10f;
    public float leverDefaultDeltaFromForward { get; init; }
    public CannonManager.HitType hitType { get; init; } = CannonManager.HitType.Ground;
    public int raycastLayers { get; init; } = Physics.DefaultRaycastLayers;
    public CannonManager.TrajectoryType trajectoryType { get; init; } = CannonManager.TrajectoryType.Dots;
    public bool alwaysShowTrajectory { get; init; }
    public float showCompleteTrajectoryTime { get; init; } = 2f;
    public int resolution { get; init; } = 20;
    public float minTrajectoryTime { get; init; } = 0.6f;
    public float maxTrajectoryTime { get; init; } = 1.4f;
    public float gravity { get; init; } = -9.8f;
    public float groundHighlightScaleSpeed { get; init; } = 1f;
    public bool scaleWithDistance { get; init; }
    public float minScalePerc { get; init; } = 0.5f;
    public float highlightSize { get; init; } = 1.2f;
    public float projectileSize { get; init; } = 0.4f;
    public float dotSize { get; init; } = 0.15f;

    public static CatapultRigSettings Default { get; } = new();
}
