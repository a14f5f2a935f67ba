using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>What every state of one enemy works with: the enemy, the game's tools and the enemy's own sound source.</summary>
public sealed class EnemyStateParams : IStateParams
{
    public EnemyStateParams(AbstractEnemy enemy, PhysicsGameTools? gameTools, AudioSource? audioSource)
    {
        Enemy = enemy;
        GameTools = gameTools;
        AudioSource = audioSource;
    }

    public AbstractEnemy Enemy { get; set; }

    public PhysicsGameTools? GameTools { get; set; }

    public AudioSource? AudioSource { get; set; }
}
