namespace Zorvek.Engine.UI;

/// <summary>
/// What the last drawing walk of a canvas found for the pointer: its graphics in drawing order, with the masks
/// around them, so that routing the pointer need not walk the canvas again while nothing in the scene changed.
/// </summary>
internal sealed class CanvasRaycastTargets
{
    /// <summary>A mask (MaskRect set, End past its branch) or a drawn graphic, with its groups' raycast flag.</summary>
    internal struct Entry
    {
        public GameObject Owner;
        public Graphic? Graphic;
        public RectTransform? MaskRect;
        public bool BlocksRaycasts;
        public int End;
    }

    private readonly List<Entry> entries = new();
    private readonly Stack<(GameObject Owner, int Index)> openMasks = new();
    private int gatheredAt = -1;
    private int startedAt;

    public List<Entry> Entries => entries;

    /// <summary>True while the scene is as it was when the list was gathered.</summary>
    public bool IsCurrent => gatheredAt >= 0 && gatheredAt == HierarchyVersion.Current;

    public void Begin()
    {
        entries.Clear();
        openMasks.Clear();
        gatheredAt = -1;
        startedAt = HierarchyVersion.Current;
    }

    public void EnterMask(GameObject owner, RectTransform rect)
    {
        openMasks.Push((owner, entries.Count));
        entries.Add(new Entry { Owner = owner, MaskRect = rect });
    }

    public void AddGraphic(GameObject owner, Graphic graphic, bool blocksRaycasts) =>
        entries.Add(new Entry { Owner = owner, Graphic = graphic, BlocksRaycasts = blocksRaycasts });

    public void Leave(GameObject owner)
    {
        if (openMasks.Count == 0 || !ReferenceEquals(openMasks.Peek().Owner, owner)) return;
        int index = openMasks.Pop().Index;
        var mask = entries[index];
        mask.End = entries.Count;
        entries[index] = mask;
    }

    /// <summary>Keeps the list only if nothing changed while it was gathered (a graphic's drawing may build objects).</summary>
    public void Complete()
    {
        if (openMasks.Count == 0 && startedAt == HierarchyVersion.Current) gatheredAt = startedAt;
        openMasks.Clear();
    }
}
