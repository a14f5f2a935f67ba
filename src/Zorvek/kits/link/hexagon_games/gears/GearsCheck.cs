/*
 * Works out the state of a gear train from the selected cells and their neighbour links, and keeps
 * it in each Hex's rot_dir, where 0 means standing still, and in isClogged. The board builder
 * fills the start and end lists, clears the cells with CleanUp before a pass, and enters
 * ApplyRotationAndClog through checkForGameComplete. There the drive spreads from the start gears
 * first, since the jam tests compare the senses it leaves behind, and end gears take theirs last.
 * Jams go through ClogAllWheels, whose zeroed senses keep the end gears from passing as turning.
 */
using System.Collections;
using System.Globalization;

/// <summary>
/// The gears game's rule engine, on the board builder's object. After every board pass it works out afresh which
/// gears turn and which way, whether the train jams, and whether every end gear turns; then it reports the board
/// complete. Cells are the builder's children named by index: 0 to 24 on the board, 25 and up beside it.
/// </summary>
public sealed class GearsCheck : Behaviour
{
    public const float GearOnTopSeconds = 2f;
    private const float WaitForCellsSeconds = 0.2f;
    private const int BoardCells = 25;

    public List<int> rootGearStartList = new();
    public List<int> rootGearStartDirectionList = new();
    public List<int> endGearList = new();
    public List<int> endGearDirectionList = new();
    public List<int> prefilledHexagonList = new();
    public bool is_connection_complete;
    private static GearsCheck? current;
    public List<Hex> visitedHexList = new();
    public List<Transform> generated_grid_center_transform_list = new();
    public Action? visualLevelCompleteAction;
    public int totalHexagonsUsedCount;
    public bool isClogged;
    public bool isShowingGearOnToMessage;

    public static GearsCheck? instance => current is { IsDestroyed: false } ? current : null;

    protected override void Awake()
    {
        current = this;
        Hex.gearOnTopMessage = ShowGearOnTopMessage;
    }

    protected override void Start()
    {
        if (GameObject.GetComponent<GearsHexBuilder>() is { } builder) generated_grid_center_transform_list = builder.generatedGridCenterTransformList;
    }

    protected override void OnDestroy()
    {
        // A newer instance may already have taken over current and the message hook, so only the
        // present holder clears them.
        if (!ReferenceEquals(current, this)) return;
        current = null;
        Hex.gearOnTopMessage = null;
    }

    public Hex? getHex(int hexId) => Transform.Find(hexId.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Hex>();

    private static int IndexOf(Hex hex) => int.TryParse(hex.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : -1;

    public bool isSelectedOrStartOrEndGear(int index) =>
        rootGearStartList.Contains(index) || endGearList.Contains(index) || getHex(index) is { is_selected: true };

    /// <summary>Stops the wheels; start gears beside the board keep turning unless they are locked too.</summary>
    public void ClogAllWheels(bool lockStartGears)
    {
        // Stays true until ApplyRotationAndClog resets it, also after CleanUp's call. A start gear
        // that is in the cell list is zeroed with the rest, whatever lockStartGears says.
        isClogged = true;
        foreach (Transform cell in generated_grid_center_transform_list)
            if (cell.GameObject.GetComponent<Hex>() is { } hex) hex.rot_dir = 0;
        if (lockStartGears)
            foreach (int start in rootGearStartList)
                if (getHex(start) is { } s) s.rot_dir = 0;
        foreach (int end in endGearList)
            if (getHex(end) is { } e) e.rot_dir = 0;
    }

    /// <summary>Drives the selected neighbours depth first, each the other way; the first path to a cell decides it.</summary>
    public void ApplyRotationToSiblings(Hex startHex, int startHexDir)
    {
        foreach (HexMap map in startHex.sibling_hex_set)
        {
            Hex s = map.hex;
            // Start gears keep their given sense. Skipping visited gears ends the recursion on
            // rings, and since the list is shared by the whole pass, a gear that two starts could
            // reach follows the earlier one.
            if (!s.is_selected || visitedHexList.Contains(s) || rootGearStartList.Contains(IndexOf(s))) continue;
            // With a start at 1, its neighbour A gets -1 and A's neighbour B gets 1; if B also
            // touches the start, both turn at 1 and the jam tests find the pair.
            s.rot_dir = -startHexDir;
            visitedHexList.Add(s);
            ApplyRotationToSiblings(s, -startHexDir);
        }
    }

    /// <summary>One full pass: drive from the start gears, find jams, give the end gears their sense, report completion.</summary>
    public void ApplyRotationAndClog()
    {
        visitedHexList = new List<Hex>();
        isClogged = false;
        for (int k = 0; k < rootGearStartList.Count; k++)
            if (getHex(rootGearStartList[k]) is { } start)
            {
                start.rot_dir = rootGearStartDirectionList[k];
                start.HideRedHighlight();
            }
        var clogList = new List<Hex>();

        foreach (int index in rootGearStartList)
        {
            if (getHex(index) is not { } start) continue;
            // A selected start cell has a gear lying on it, which blocks the train, so the
            // remaining starts aren't driven either.
            if (start.is_selected)
            {
                ClogAllWheels(false);
                break;
            }
            ApplyRotationToSiblings(start, start.rot_dir);
        }

        foreach (int index in rootGearStartList.Concat(endGearList))
        {
            if (getHex(index) is not { } covered) continue;
            covered.gear_transform?.GameObject.SetActive(false);
            if (!covered.is_selected) continue;
            covered.ShowRedHighlight();
            ClogAllWheels(false);
        }

        // End gears are tested first, then the board cells. Once ClogAllWheels has zeroed the
        // senses, MeshesWithSameSense returns at once for those cells, so the loops need no break.
        if (!isClogged)
            foreach (int index in endGearList)
                if (MeshesWithSameSense(index, clogList)) ClogAllWheels(false);
        if (!isClogged)
            for (int index = 0; index < BoardCells; index++)
                if (isSelectedOrStartOrEndGear(index) && MeshesWithSameSense(index, clogList)) ClogAllWheels(false);
        // Runs even after a jam, because ClogAllWheels(false) can leave start gears turning; one
        // that still meshes with its own sense stops the starts too.
        foreach (int index in rootGearStartList)
            if (MeshesWithSameSense(index, clogList)) ClogAllWheels(true);

        // Only a single pair is marked: a second pair makes the count 4, and MarkClog is then
        // skipped.
        if (clogList.Count == 2) MarkClog(clogList);

        if (!isClogged)
            foreach (int index in rootGearStartList)
            {
                if (getHex(index) is not { } start) continue;
                foreach (HexMap map in start.sibling_hex_set)
                {
                    if (map.hex is not { is_selected: true } s || s.rot_dir != start.rot_dir) continue;
                    start.rot_dir = 0;
                    ClogAllWheels(false);
                    break;
                }
            }

        if (!isClogged)
            foreach (int index in endGearList)
            {
                if (getHex(index) is not { } end) continue;
                foreach (HexMap map in end.sibling_hex_set)
                {
                    if (map.hex is not { is_selected: true } s) continue;
                    // The first turning neighbour sets the end gear's sense and a later one is
                    // checked against it: neighbours at 1 and -1 make the end gear -1, which
                    // equals the second neighbour's sense, so it is pulled both ways and jams.
                    if (end.rot_dir == s.rot_dir && s.rot_dir != 0)
                    {
                        s.ShowClogHighlight(0);
                        ClogAllWheels(false);
                        break;
                    }
                    end.rot_dir = -s.rot_dir;
                }
            }

        // A missing cell counts as an end gear that stands still. Either sense passes, and an
        // empty end list passes too, leaving only isClogged to decide.
        if (endGearList.Any(e => getHex(e) is not { rot_dir: not 0 })) return;
        if (!isClogged) visualLevelCompleteAction?.Invoke();
    }

    /// <summary>The first neighbour turning the cell's own sense: the pair goes on the clog list.</summary>
    private bool MeshesWithSameSense(int index, List<Hex> clogList)
    {
        // A standing gear can't jam, and leaving here also keeps two gears at 0 from counting as
        // turning the same way.
        if (getHex(index) is not { } cell || cell.rot_dir == 0) return false;
        foreach (HexMap map in cell.sibling_hex_set)
        {
            int n = IndexOf(map.hex);
            if (!isSelectedOrStartOrEndGear(n) || map.hex.rot_dir != cell.rot_dir) continue;
            clogList.Add(cell);
            clogList.Add(map.hex);
            return true;
        }
        return false;
    }

    /// <summary>With a third selected gear touching both of the pair, the highest of the three carries the message.</summary>
    private static void MarkClog(List<Hex> clogList)
    {
        Hex c0 = clogList[0], c1 = clogList[1];
        foreach (HexMap a in c0.sibling_hex_set)
        {
            if (!a.hex.is_selected || !c1.sibling_hex_set.Any(b => ReferenceEquals(b.hex, a.hex))) continue;
            clogList.Add(a.hex);
            break;
        }
        if (clogList.Count != 3) return;
        // Three compare-and-swap steps sort by height, highest first: heights 1, 2, 3 become 2, 1,
        // 3, then 3, 1, 2, then 3, 2, 1.
        foreach ((int i, int j) in new[] { (0, 1), (0, 2), (1, 2) })
            if (clogList[i].Transform.Position.Y < clogList[j].Transform.Position.Y) (clogList[i], clogList[j]) = (clogList[j], clogList[i]);
        clogList[0].ShowClogHighlight(0);
        clogList[1].ShowClogHighlight(-1);
        clogList[2].ShowClogHighlight(-1);
    }

    /// <summary>Shows the start and end gears once the builder's cells exist.</summary>
    public IEnumerator ShowStartAndEnd()
    {
        while (Transform.Find("17") is null) yield return new WaitForSeconds(WaitForCellsSeconds);
        foreach (int index in rootGearStartList)
            getHex(index)?.start_gear_transforn?.GameObject.SetActive(true);
        foreach (int index in endGearList)
            getHex(index)?.end_gear_transforn?.GameObject.SetActive(true);
    }

    public void ShowGearOnTopMessage()
    {
        // A call during the 2 seconds is dropped and doesn't extend them: after calls at 0 and 1.5
        // the flag still falls at 2.
        if (!isShowingGearOnToMessage) StartCoroutine(ShowGearOnTopTask());
    }

    private IEnumerator ShowGearOnTopTask()
    {
        isShowingGearOnToMessage = true;
        yield return new WaitForSeconds(GearOnTopSeconds);
        isShowingGearOnToMessage = false;
    }
}
