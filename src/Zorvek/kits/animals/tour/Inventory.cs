namespace Zorvek.Animals.Animals1;

/// <summary>One animal's snaps in the gallery: up to seven different sprite names, filled in order.</summary>
public sealed class Inventory
{
    public const int MaxSnaps = 7;

    public bool HaveSnaps;
    public int SnapCount;
    public string snap1 = "";
    public string snap2 = "";
    public string snap3 = "";
    public string snap4 = "";
    public string snap5 = "";
    public string snap6 = "";
    public string snap7 = "";

    /// <summary>The seven entries in order, "" for an empty one.</summary>
    public string[] AllSnaps() => [snap1, snap2, snap3, snap4, snap5, snap6, snap7];

    /// <summary>Files a snap in the first empty entry unless it is there already or all seven are taken; true when it was added.</summary>
    public bool Add(string snap)
    {
        HaveSnaps = true;
        string[] snaps = AllSnaps();
        int free = Array.IndexOf(snaps, "");
        bool added = Array.IndexOf(snaps, snap) < 0 && free >= 0;
        if (added) Set(free, snap);
        SnapCount = added ? 1 : 0;
        return added;
    }

    private void Set(int index, string snap)
    {
        switch (index)
        {
            case 0: snap1 = snap; break;
            case 1: snap2 = snap; break;
            case 2: snap3 = snap; break;
            case 3: snap4 = snap; break;
            case 4: snap5 = snap; break;
            case 5: snap6 = snap; break;
            default: snap7 = snap; break;
        }
    }
}
