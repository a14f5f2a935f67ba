namespace Zorvek.Catapult.Pobble;

/// <summary>
/// The creature-feeding game's controller. This part holds the grid of creatures, the pool they come from, the
/// spawns after each turn, their hops toward the front and the choice of the symbol the cannon is loaded with.
/// </summary>
public sealed partial class PobbleGameManager : Behaviour
{
    public const int MAX_POBBLES = 8;
    public const int Rows = PobbleGridManager.Size, Cols = PobbleGridManager.Size;
    public static readonly Vector2 INVALID_GRID_POSITION = new(-1f, -1f);

    public PobbleGridManager? currGrid;
    public ProjectileSettingsManager? projectileSettingsManager;
    public CannonManager? cannonManager;
    public PobbleAudioManager? audioManager;
    public PobbleUIManager? uiManager;
    public float pobbleSpawnDeltaY = 3f;
    public float pobbleJumpDuration = 0.5f;
    public float pobbleGravity = 9.8f;
    public float spawnDuration = 0.8f;
    public float pillowLandDuration = 0.4f;

    public PobbleLevels.Level? currLevelData;
    public int currTurnCount;
    public ProjectileSettings? lastProjectileSettings;

    public readonly Pobble?[,] pobblesInUse = new Pobble?[Rows, Cols];
    public List<Pobble>? pobblesInPool;
    public Pobble? currSamplePobble;

    /// <summary>The source of the random orders; a test gives a seeded one.</summary>
    public Random random = new();
}
