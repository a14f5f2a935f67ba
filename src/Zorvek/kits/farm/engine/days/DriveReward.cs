namespace Zorvek.Farm.Engine;

/// <summary>One day's drive rewards, by reward name.</summary>
[Serializable]
public sealed class DriveReward
{
    public int Day;
    public List<string> Rewards = new();
}
