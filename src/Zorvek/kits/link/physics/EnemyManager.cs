using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// A level's enemies, baits and generators. A level without a bait or without an enemy lets the character reach the
/// box from its first frame; otherwise a bait's landing does. Whatever lands on the deadly ground (a bait, or the
/// character) calls every enemy that can move and is not attacking. A character fallen where no enemy can come for
/// it loses the level a moment later instead of waiting there for ever.
/// </summary>
public sealed class EnemyManager : Behaviour
{
    public const float LoneFallSeconds = 1.5f;

    public List<EnemyBait> baits = new();
    public List<AbstractEnemy> enemies = new();
    public List<EnemyGenerator> generators = new();

    public PhysicsGameTools? gameTools;
    public Transform? character;
    public LevelAudioData? levelAudioData;

    // Generated enemies are not collected: a generator makes them later, from an inactive template.
    protected override void Awake()
    {
        enemies = GetComponentsInChildren<AbstractEnemy>().ToList();
        baits = GetComponentsInChildren<EnemyBait>().ToList();
        generators = GetComponentsInChildren<EnemyGenerator>().ToList();
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<HitGroundEvent>(OnHitGround);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<HitGroundEvent>(OnHitGround);

    protected override void Start()
    {
        if (baits.Count == 0 || enemies.Count == 0) EventManager.Instance.TriggerEvent(new EnemyBaitedEvent(true));
    }

    public void Initialize(PhysicsGameTools? tools, Transform? characterTransform, LevelAudioData? audioData)
    {
        gameTools = tools;
        character = characterTransform;
        levelAudioData = audioData;
        Vector2 at = characterTransform == null ? Vector2.Zero : new Vector2(characterTransform.Position.X, characterTransform.Position.Y);
        foreach (AbstractEnemy enemy in enemies) enemy.Initialize(tools, at);
        foreach (EnemyGenerator generator in generators) generator.Initialize(tools);
        foreach (EnemyBait bait in baits) bait.Initialize(tools, audioData);
    }

    public void OnHitGround(HitGroundEvent evt)
    {
        if (evt.item == null) return;
        var target = new Vector2(evt.item.Position.X, evt.item.Position.Y);
        foreach (AbstractEnemy enemy in enemies)
        {
            if (enemy == null || enemy.IsCurrentState<EnemyAttackState>() || !enemy.HasState<EnemyMoveState>()) continue;
            enemy.SetState<EnemyMoveState>(new EnemyMoveParams(target, null));
        }
        if (evt.isBait) EventManager.Instance.TriggerEvent(new EnemyBaitedEvent(true));
        else if (!enemies.Any(e => e != null && e.HasState<EnemyMoveState>()) && evt.item.GetComponent<LinkPhysicsCharacter>() is { } fallen)
            fallen.RunTask(fallen.InvokeEnemyHit(LoneFallSeconds));
    }

    /// <summary>The enemies that walk on the ground.</summary>
    public int GroundEnemies() => enemies.Count(e => e != null && e.IsGroundEnemy);
}
