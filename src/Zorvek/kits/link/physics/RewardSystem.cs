namespace Zorvek.Link.PhysicsGame;

/// <summary>The level's reward holder; the game flow calls neither operation.</summary>
public sealed class RewardSystem : Behaviour
{
    public TreasureBox? treasureBox;

    public void Initialize(GameObject? level, int levelId, PhysicsGameTools? gameTools)
    {
    }

    public void Reset() => treasureBox = null;
}
