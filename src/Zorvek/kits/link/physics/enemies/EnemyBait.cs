using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// Something tasty the child makes fall: each time it lands on the ground it sounds, may say its special line, and
/// calls every enemy that can move; an enemy that reaches it stops there and idles.
/// </summary>
public sealed class EnemyBait : Behaviour
{
    public const string SoundKey = "bait_sfx";

    public PhysicsGameTools? gameTools;
    public LevelAudioData? levelAudioData;

    public void Initialize(PhysicsGameTools? tools, LevelAudioData? audioData)
    {
        gameTools = tools;
        levelAudioData = audioData;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag(LinkPhysicsCharacter.DeadlyGroundTag)) return;
        AudioHandler? handler = gameTools?.audioHandler;
        string? name = AudioHandler.RandomName(handler?.AudioData.GetEnemy_SFX(SoundKey));
        if (name != null) handler?.audioPlayer?.PlaySFX(handler.GetClip(name, false), false);
        GetComponent<PlaySpecialVO>()?.PlayVO(gameTools, levelAudioData);
        EventManager.Instance.TriggerEvent(new ToggleSpecialIdleVOEvent(false, null));
        EventManager.Instance.TriggerEvent(new HitGroundEvent(Transform, true));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        AbstractEnemy? enemy = other.GetComponent<AbstractEnemy>() ?? other.GetComponentInParent<AbstractEnemy>();
        if (enemy != null && enemy.HasState<EnemyIdleState>()) enemy.SetState<EnemyIdleState>(null);
    }
}
