namespace Zorvek.Farm.Engine;

/// <summary>The meadow's drive rewards per day, and the profile's collected ones in its unlocked-items file.</summary>
public sealed class MeadowController
{
    public UnlockedItemsData ItemsData;

    public MeadowController() => ItemsData = JSONWrapper.GetAllUnlockedItems();

    /// <summary>The day's rewards in their listed order (a name that is no reward is NONE), or null for a day without.</summary>
    public List<Unlockables>? GetRewardForDay(int day)
    {
        if (JSONWrapper.GetDriveRewardForDay(day) is not { } reward) return null;
        return reward.Rewards.Select(name => Enum.TryParse(name, false, out Unlockables u) && Enum.IsDefined(u) && u.ToString() == name
            ? u : Unlockables.NONE).ToList();
    }

    public void RewardCollected(Unlockables reward)
    {
        if (ItemsData.Items.FirstOrDefault(i => i.Item == reward) is { } item) item.Count++;
        else ItemsData.Items.Add(new UnlockedItem { Item = reward, Count = 1 });
        JSONWrapper.UpdateUnlockedItems(ItemsData);
    }

    public void UnlockAllItems()
    {
        foreach (var reward in Enum.GetValues<Unlockables>()) ItemsData.Items.Add(new UnlockedItem { Item = reward, Count = 1 });
        JSONWrapper.UpdateUnlockedItems(ItemsData);
    }
}
