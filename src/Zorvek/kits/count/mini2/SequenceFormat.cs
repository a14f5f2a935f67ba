namespace Zorvek.Count.CountMiniTwo;

/// <summary>The question line over a row of numbers; slots beyond the last number are hidden.</summary>
public sealed class SequenceFormat : FormatUI
{
    public List<Text> numbersText = new();

    public override void Init()
    {
        base.Init();
        Transform? grid = Helper.FindDeepChild(Transform, "Grid");
        // Only nodes active at this moment become slots, so one switched off in the layout stays
        // out of the list for good. Without a grid the list is empty and UpdateUI does nothing.
        numbersText = grid is null
            ? []
            : new[] { grid }.Concat(Descendants(grid)).Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.GetComponent<Text>()).OfType<Text>().ToList();
    }

    public void UpdateUI(IReadOnlyList<string> nums)
    {
        if (!isInit) Init();
        for (int i = 0; i < numbersText.Count; i++)
        {
            // The text's parent is switched, so its whole cell disappears. With five slots and
            // three numbers, indexes 3 and 4 are hidden; numbers beyond the last slot are dropped.
            GameObject slot = numbersText[i].Transform.Parent?.GameObject ?? numbersText[i].GameObject;
            slot.SetActive(i < nums.Count);
            if (i < nums.Count) numbersText[i].Value = nums[i];
        }
    }
}
