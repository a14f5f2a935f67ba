using System.Globalization;

public sealed partial class FrogHexBuilder
{
    public const float SameHeight = 0.01f;

    private Transform? MakeCell(int number)
    {
        if (hex_template?.Instantiate(Transform) is not { } cell) return null;
        cell.SetActive(true);
        return cell.Transform;
    }

    /// <summary>The cell of a board index, or null with a log line; -1 (a tile off the board) names none.</summary>
    public new Hex? getHex(int hexId)
    {
        Hex? hex = base.getHex(hexId);
        if (hex is null) GameConfig.Log("InValid HexID " + hexId);
        return hex;
    }

    private static List<int> ActiveHexList => HexParent.instance?.activeHexList ?? new List<int>();

    /// <summary>At the start of a pass: no cell is selected, and the rock of every cell without a tile hides.</summary>
    public void CleanUp()
    {
        if (instance is { } builder)
            foreach (Transform cell in builder.generated_grid_center_transform_list)
                if (!cell.IsDestroyed && cell.GameObject.GetComponent<Hex>() is { } hex) hex.is_selected = false;
        List<int> active = ActiveHexList;
        for (int id = 0; id <= 24; id++)
            if (!active.Contains(id)) Rock(id, false);
    }

    private void Rock(int id, bool shown)
    {
        if (rockVariantTemplate is not { } rocks) return;
        Transform? rock = shown ? rocks.Find(id.ToString(CultureInfo.InvariantCulture)) : id >= 0 && id < rocks.ChildCount ? rocks.GetChild(id) : null;
        rock?.GameObject.SetActive(shown);
    }

    /// <summary>At the end of a pass: rocks under the tiles, then the frog's next cell, the newest tile highest on the screen.</summary>
    public void ProcessSelectedHexList()
    {
        List<int> a = ActiveHexList.ToList();
        foreach (int id in a) Rock(id, true);
        if (ProjectileJump2D.instance is { isJumping: true }) return;
        if (CompareIntLists(prevActiveHexList, a)) return;
        int candidate = -1;
        float best = -10000f;
        for (int i = a.Count - 1; i >= 0; i--)
        {
            if (prevActiveHexList.Contains(a[i]) || getHex(a[i]) is not { } cell) continue;
            // Cells of one row differ in height only by rounding, which must not break the tie for the later tile.
            if (cell.Transform.Position.Y > best + SameHeight)
            {
                best = cell.Transform.Position.Y;
                candidate = a[i];
            }
        }
        if (candidate == -1 && a.Count > 0 && a.Count < prevActiveHexList.Count) candidate = a[^1];
        GameObject? targetCell = null;
        if (candidate == -1 || candidate == lastFrogHexIndex)
        {
            if (a.Count > 0 || lastFrogHexIndex == -1)
            {
                prevActiveHexList = a;
                return;
            }
        }
        else targetCell = getHex(candidate)?.GameObject;
        if (ProjectileJump2D.instance is { } jump)
        {
            jump.frogBase = targetCell;
            StartCoroutine(jump.DoJump());
        }
        lastFrogHexIndex = candidate;
        prevActiveHexList = a;
    }

    /// <summary>The same ids in both, order ignored: counts, sums, then the sorted ids.</summary>
    public static bool CompareIntLists(List<int> l1, List<int> l2)
    {
        if (l1.Count != l2.Count || l1.Sum() != l2.Sum()) return false;
        return l1.Order().SequenceEqual(l2.Order());
    }

    public static bool CompareLists(List<int> listAO, List<int> listBO) =>
        listAO.Count == listBO.Count && listAO.Order().SequenceEqual(listBO.Order());

    public void AdjustFlyCount(FlyType type, bool isIncrement)
    {
        flyCount ??= new Dictionary<FlyType, int>();
        if (!flyCount.TryGetValue(type, out int n)) flyCount[type] = 1;
        else flyCount[type] = isIncrement ? n + 1 : n - 1;
    }

    public int GetFlyCountByType(FlyType type) => flyCount is not null && flyCount.TryGetValue(type, out int n) ? n : 0;

    public int GetTotalFlyCount() => flyCount?.Values.Sum() ?? 0;
}
