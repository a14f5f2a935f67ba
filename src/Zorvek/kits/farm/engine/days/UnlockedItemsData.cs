/*
 * Wraps the list that MeadowController changes in memory and then writes out through
 * JSONWrapper.UpdateUnlockedItems.
 */
namespace Zorvek.Farm.Engine;

/// <summary>A profile's collected drive rewards.</summary>
[Serializable]
public sealed class UnlockedItemsData
{
    public List<UnlockedItem> Items = new();

    /// <summary>
    /// Gives one line per entry, such as "COW: 2"; Trim drops the last line break.
    /// </summary>
    public override string ToString() => string.Concat(Items.Select(i => i.Item + ": " + i.Count + "\n")).Trim();
}
