namespace Zorvek.Coding.Common;

/// <summary>The action chosen with the knob menu for each slot; an empty text means none was chosen.</summary>
public sealed class RadialActionItems
{
    public string[]? actionItems;

    public RadialActionItems() => actionItems = Enumerable.Repeat("", CodingDetectionWrapper.NO_OF_WINDOWS).ToArray();

    public RadialActionItems(string[]? actionItems) => this.actionItems = actionItems;

    /// <summary>A copy that shares nothing with this set, so later choices do not change it.</summary>
    public RadialActionItems Clone() => new(actionItems?.ToArray());

    public void SetActionItem(int index, string action)
    {
        if (actionItems is not null && index >= 0 && index < actionItems.Length) actionItems[index] = action ?? "";
    }

    public string GetActionItem(int index) =>
        actionItems is not null && index >= 0 && index < actionItems.Length ? actionItems[index] ?? "" : "";

    /// <summary>True when every choice made here is the same in the other set; slots without a choice here match anything.</summary>
    public bool IsRadialActionItemsEqual(RadialActionItems? other)
    {
        if (other?.actionItems is null || actionItems is null || actionItems.Length != other.actionItems.Length) return false;
        for (int i = 0; i < actionItems.Length; i++)
            if (!string.IsNullOrEmpty(actionItems[i]) && actionItems[i] != other.actionItems[i]) return false;
        return true;
    }

    public override string ToString() => actionItems is null ? "no action items" : string.Join(",", actionItems);
}
