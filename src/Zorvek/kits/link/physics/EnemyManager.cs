using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// The level's enemies and baits. A level without a bait or without an enemy lets the character reach the box from
/// its first frame. The enemies themselves come with the moving pieces; until then, a character on the deadly
/// ground with no enemy to come for it loses the level a moment later instead of waiting there for ever.
/// </summary>
public sealed class EnemyManager : Behaviour
{
    public PhysicsGameTools? gameTools;
    public Transform? character;
    public LevelAudioData? levelAudioData;
    public const float LoneFallSeconds = 1.5f;

    public int enemies;
    public int baits;

    protected override void OnEnable() => EventManager.Instance.AddListener<HitGroundEvent>(OnHitGround);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<HitGroundEvent>(OnHitGround);

    public void OnHitGround(HitGroundEvent evt)
    {
        if (evt.isBait || enemies > 0 || evt.item == null || evt.item.GetComponent<LinkPhysicsCharacter>() is not { } fallen) return;
        fallen.RunTask(fallen.InvokeEnemyHit(LoneFallSeconds));
    }

    public void Initialize(PhysicsGameTools? tools, Transform? characterTransform, LevelAudioData? audioData)
    {
        gameTools = tools;
        character = characterTransform;
        levelAudioData = audioData;
        StartCoroutine(AllowTargetWithoutBait());
    }

    private IEnumerator AllowTargetWithoutBait()
    {
        yield return null;
        if (baits == 0 || enemies == 0) EventManager.Instance.TriggerEvent(new EnemyBaitedEvent(true));
    }

    /// <summary>The enemies that walk on the ground.</summary>
    public int GroundEnemies() => 0;
}
