namespace Zorvek.Animals.Animals1;

/// <summary>
/// Where the tour's animals may stand: tree slots 1 to 4 are the back row and 5 to 8 the front row, and kit slot k
/// faces tree slots k + 1 and k + 5 (one column). The choices of the next tree for a showing, a family and a hop.
/// </summary>
public static class TreeSlots
{
    public const int RowLength = 4;

    /// <summary>The kit slot (0 to 3) in front of a tree slot.</summary>
    public static int KitSlotOf(int treeSlot) => treeSlot < RowLength + 1 ? treeSlot - 1 : treeSlot - RowLength - 1;

    /// <summary>True when a figure on the kit slot answers an animal at the tree slot.</summary>
    public static bool Faces(int kitSlot, int treeSlot) => treeSlot == kitSlot + 1 || treeSlot == kitSlot + RowLength + 1;

    /// <summary>
    /// The tree for the next showing: any of <paramref name="slots"/> but the first entry equal to the current one,
    /// each equally likely; the current one itself when nothing else is left.
    /// </summary>
    public static int NextShowing(IReadOnlyList<int> slots, int current, Random random)
    {
        var candidates = slots.ToList();
        candidates.Remove(current);
        return candidates.Count == 0 ? current : candidates[random.Next(candidates.Count)];
    }

    /// <summary>The two family members' trees, each in a column of its own beside the main animal's; 0 for a member with no tree left.</summary>
    public static (int First, int Second) FamilyMembers(IReadOnlyList<int> slots, int mainSlot, Random random)
    {
        var candidates = slots.ToList();
        int first = Take(candidates, mainSlot, random);
        int second = first == 0 ? 0 : Take(candidates, first, random);
        return (first, second);
    }

    // Drops a tree's whole column from the candidates, then draws one of those left.
    private static int Take(List<int> candidates, int taken, Random random)
    {
        candidates.RemoveAll(s => s == taken || s == taken + RowLength || s == taken - RowLength);
        return candidates.Count == 0 ? 0 : candidates[random.Next(candidates.Count)];
    }

    /// <summary>A hop along the row: from an end back inwards, elsewhere one tree either way with equal chance.</summary>
    public static int NextHop(int current, Random random) => current switch
    {
        1 => 2,
        4 => 3,
        5 => 6,
        8 => 7,
        _ => random.Next(2) == 0 ? current - 1 : current + 1,
    };

    /// <summary>Where a walk starts: the row's first tree, back or front.</summary>
    public static int WalkStart(bool inBackRow) => inBackRow ? 1 : RowLength + 1;
}
