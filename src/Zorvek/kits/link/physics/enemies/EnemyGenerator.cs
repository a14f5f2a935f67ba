namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// A pool of enemies copied from one template, filled when the level starts and reused. The template must be a
/// kind that needs no start position (a bubble or a cactus).
/// </summary>
public class EnemyGenerator : Behaviour
{
    public AbstractEnemy? enemyTemplate;
    public int poolCount = 2;
    public List<AbstractEnemy> enemies = new();
    public PhysicsGameTools? gameTools;

    public virtual void Initialize(PhysicsGameTools? tools)
    {
        gameTools = tools;
        CreatePooledElements();
    }

    public void CreatePooledElements()
    {
        enemies = new List<AbstractEnemy>();
        for (int i = 0; i < poolCount; i++) CreateElement();
    }

    public AbstractEnemy? CreateElement()
    {
        if (enemyTemplate == null) return null;
        AbstractEnemy copy = Instantiate(enemyTemplate, Transform);
        // The template is kept inactive; the copy starts its first state awake, then waits in the pool.
        copy.GameObject.SetActive(true);
        copy.Initialize(gameTools, null);
        copy.GameObject.SetActive(false);
        enemies.Add(copy);
        return copy;
    }

    /// <summary>The first resting member, or a new one when all are out: the pool grows as far as it must.</summary>
    public AbstractEnemy? GetElementFromPool() =>
        enemies.FirstOrDefault(e => e != null && !e.GameObject.ActiveSelf) ?? CreateElement();
}
