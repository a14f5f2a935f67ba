namespace Zorvek.Farm.Engine;

/// <summary>One collected drive reward and how often it was collected.</summary>
[Serializable]
public sealed class UnlockedItem
{
    public Unlockables Item;
    public int Count;
}
