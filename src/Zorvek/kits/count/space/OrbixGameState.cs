namespace Zorvek.Count.Orbix;

/// <summary>
/// One run of a space game phase: lives, the planet reached (saved as it changes, so a restart resumes there),
/// the distance flown and the answers given on the current planet.
/// </summary>
public sealed class OrbixGameState
{
    public const int PHASE1_MAX_HEALTH = 5;
    public const int PHASE2_MAX_HEALTH = 3;

    public readonly int MAX_HEALTH;

    private int _health;
    private int _level;
    private int _phase = 1;

    public int cummulativeLevel;
    public int score;
    public int highScore;
    public int currLevelQuestion;
    public float speed;
    public float targetSpeed;

    public OrbixGameState() : this(PHASE1_MAX_HEALTH) { }

    public OrbixGameState(int maxHealth)
    {
        MAX_HEALTH = maxHealth;
        _health = maxHealth;
    }

    public int health
    {
        get => _health;
        set => _health = Math.Max(0, value);
    }

    /// <summary>The planet inside the phase; setting it saves it for the phase and moves the index across both phases.</summary>
    public int level
    {
        get => _level;
        set
        {
            _level = value;
            PrefManager.SetInt(LevelKey(_phase), value, true);
            cummulativeLevel = CumulativeLevel(value, _phase);
        }
    }

    /// <summary>
    /// Puts the run one planet before the saved one without saving it, so the first level-up lands on the saved planet
    /// and leaving the scene before that jump keeps the saved planet.
    /// </summary>
    public void StartBefore(int savedLevel)
    {
        _level = savedLevel - 1;
        cummulativeLevel = CumulativeLevel(_level, _phase);
    }

    public int phase
    {
        get => _phase;
        set
        {
            _phase = value;
            OrbixGameManagerBase.currentPhase = value;
        }
    }

    /// <summary>The preference that keeps a phase's planet.</summary>
    public static string LevelKey(int phase) => phase == 1 ? PrefManager.ORBIX_PHASE1_CURR_LEVEL : PrefManager.ORBIX_PHASE2_CURR_LEVEL;

    /// <summary>Phase 2's planets follow phase 1's nine in the level table.</summary>
    public static int CumulativeLevel(int level, int phase) =>
        level + OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS * phase - OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS;
}
