using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// The level's enemies and baits. A level without a bait or without an enemy lets the character reach the box from
/// its first frame. The enemies themselves come with the moving pieces.
/// </summary>
public sealed class EnemyManager : Behaviour
{
    public PhysicsGameTools? gameTools;
    public Transform? character;
    public LevelAudioData? levelAudioData;
    public int enemies;
    public int baits;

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
