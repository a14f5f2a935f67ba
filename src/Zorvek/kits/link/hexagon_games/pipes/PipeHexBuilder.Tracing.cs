/*
 * Traces the pipe across the selected cells of the hex board and draws what follows from it.
 * CleanUp clears the cells; once they are selected again, MakePipeConnections walks from the start
 * cell by getNextHex, rebuilds the chain and support lists, and places images, water and the guide
 * arrow. Reaching the end cell starts the success sequence and sets isGameComplete, which cuts the
 * rest of the pass short. The arrows rely on directions that MarkDirectionTowardsStart and
 * MarkDirectionTowardsEnd must have stored in the cells beforehand.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

public sealed partial class PipeHexBuilder
{
    public const string Water90 = "PipeWater90";
    public const string Water60 = "PipeWater60";
    public const string Water120 = "PipeWater120";
    public const string Water180 = "PipeWater180";
    public const string WaterTop = "PipeWaterTop";

    private static string CellName(int index) => index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The index is read back from the object's name, so renaming a cell object breaks the
    /// comparisons made with it. A name that is no number gives -1.
    /// </summary>
    private static int IndexOf(Hex hex) => int.TryParse(hex.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : -1;

    private IEnumerable<Hex> Cells() =>
        generatedGridCenterTransformList.Where(t => !t.IsDestroyed).Select(t => t.GameObject.GetComponent<Hex>()).OfType<Hex>();

    /// <summary>The start of every board pass: nothing selected, no pipes, the creatures back to their normal look.</summary>
    public void CleanUp()
    {
        if (instance is not { } builder) return;
        foreach (Hex hex in builder.Cells())
        {
            hex.is_selected = false;
            hex.is_support = false;
            if (Theme == Pipes.Power) hex.Transform.Find(TowerHalfImageName)?.GameObject.SetActive(false);
            hex.HideAllPipeImages();
        }
        foreach (Transform blockage in blockageTransformList.Where(b => !b.IsDestroyed))
        {
            blockage.Find("BlockageNormalBg")?.GameObject.SetActive(true);
            blockage.Find("BlockageTouchedBg")?.GameObject.SetActive(false);
        }
        // Without the kit the cells stay faintly visible; with it they are fully transparent.
        float alpha = Helper.PlayWithoutKit ? 0.3f : 0f;
        for (int i = 0; i <= 24; i++)
            if (getHex(i)?.GameObject.GetComponent<Image>() is { } image) image.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>A tile lies on a creature: its touched look for this pass, and the warning unless it is showing.</summary>
    public void DoBlockageFlash(int blockageIndex)
    {
        // Blockages are found by name, such as blockage7 for cell 7. The touched look stays until
        // the next CleanUp puts the normal one back.
        if (Root.Find("blockage" + CellName(blockageIndex)) is not { } blockage) return;
        blockage.Find("BlockageNormalBg")?.GameObject.SetActive(false);
        blockage.Find("BlockageTouchedBg")?.GameObject.SetActive(true);
        if (!blockWarningisActive) StartCoroutine(ShowBlockWarning());
    }

    public IEnumerator ShowBlockWarning()
    {
        // While this flag is up, getNextHex does not accept the end cell, so the level cannot be
        // won during the warning. It also keeps DoBlockageFlash from starting a second warning,
        // which the first would hide too early.
        blockWarningisActive = true;
        blockageHitMessageTransformInstance?.SetAsLastSibling();
        blockageHitMessageTransformInstance?.GameObject.SetActive(true);
        yield return new WaitForSeconds(BlockWarningSeconds);
        if (blockageHitMessageTransformInstance is { IsDestroyed: false } warning) warning.GameObject.SetActive(false);
        blockWarningisActive = false;
    }

    /// <summary>
    /// Gives the opposite side of a hexagon with sides 1 to 6: 1 gives 3 % 6 + 1 = 4, and 6 gives 8
    /// % 6 + 1 = 3. Other numbers give 0, which is no side.
    /// </summary>
    public static int getComplimentaryNodeId(int index) => index is >= 1 and <= 6 ? (index + 2) % 6 + 1 : 0;

    private static Hex? Neighbour(Hex c, int direction, Func<Hex, bool> accept) =>
        c.sibling_hex_set.FirstOrDefault(m => m.node_id == direction && accept(m.hex))?.hex;

    /// <summary>The chain's next cell: right before up, up before down, never left; at the end cell, success.</summary>
    public Hex? getNextHex(Hex curr_hex)
    {
        if (IndexOf(curr_hex) == lastHexIndex && curr_hex.is_selected && !blockWarningisActive)
        {
            // The coroutine must start before the flag is set, because DoPipeComplateAnimation
            // quits when it finds isGameComplete true.
            StartCoroutine(DoPipeComplateAnimation());
            isGameComplete = true;
            return null;
        }
        // Sides 6 and 3 are opposite each other, so without the chain test the walk could go up
        // and straight back down.
        bool Free(Hex h) => h.is_selected && !connectionsHexMap.Contains(h);
        // The order decides the route where tiles branch: side 1, side 2, then 6, and 3 last. Side
        // 3 is also refused when a selected cell lies on side 4, and the chain then ends here.
        return Neighbour(curr_hex, 1, h => h.is_selected)
            ?? Neighbour(curr_hex, 2, h => h.is_selected)
            ?? Neighbour(curr_hex, 6, Free)
            ?? (curr_hex.sibling_hex_set.Any(m => m.node_id == 4 && m.hex.is_selected) ? null : Neighbour(curr_hex, 3, Free));
    }

    /// <summary>The pass after every board pass: the chain from the start tower, the pipe images, the water and the guide.</summary>
    public void MakePipeConnections()
    {
        connectionsHexMap = new List<Hex>();
        supportHexMap = new List<Hex>();
        Hex? start = getHex(firstHexIndex);
        // With the start cell uncovered, this stays the start and the chain stays empty, which
        // puts the water at the start.
        Hex? last = start;
        if (start is { is_selected: true })
        {
            Hex h = start;
            while (true)
            {
                // Sides 1 and 2 are followed without a chain test, so this check is what
                // guarantees that the loop ends.
                if (connectionsHexMap.Contains(h)) break;
                connectionsHexMap.Add(h);
                last = h;
                if (getNextHex(h) is not { } next) break;
                h = next;
            }
        }
        List<Hex> cells = Cells().ToList();
        foreach (Hex cell in cells)
        {
            cell.connection_hex_int_set.Clear();
            cell.support_hex_int_set.Clear();
            cell.HideAllPipeImages();
            if (!cell.is_selected) continue;
            // Sorts the selected neighbours by side into chain and support. This needs the whole
            // chain, so it cannot be merged into the walk above.
            foreach (HexMap m in cell.sibling_hex_set)
            {
                if (connectionsHexMap.Contains(m.hex)) cell.connection_hex_int_set.Add(m.node_id);
                else if (m.hex.is_selected)
                {
                    if (!supportHexMap.Contains(m.hex)) supportHexMap.Add(m.hex);
                    cell.support_hex_int_set.Add(m.node_id);
                }
            }
        }
        foreach (Hex cell in cells.Where(c => c.is_selected)) cell.AssignPipeImage(!connectionsHexMap.Contains(cell));
        if (connectionsHexMap.Count == 0) SetPipeWaterAtDefault();
        // The success sequence has already hidden the water, and going on would place it again.
        if (isGameComplete) return;

        Hex? tip = null;
        int guide = -1;
        // A tip is a chain cell with exactly one neighbour in the chain, since other selected
        // neighbours are in supportHexMap by now. In a straight chain of three the first and third
        // qualify, and the later one is used. A single cell has no tip, so the water falls from it
        // directly.
        List<Hex> tips = connectionsHexMap.Where(c => c.sibling_hex_set.Count(m => m.hex.is_selected && !supportHexMap.Contains(m.hex)) == 1).ToList();
        if (tips.Count == 0) { if (last is not null) SetPipeWaterAt90(last.Transform); }
        else
        {
            tip = tips[^1];
            guide = tip.directionTowardsEnd;
            // The side on which the pipe enters the tip picks the water's animation. Side 6 does
            // not end the loop, so a later match on 3, 4 or 5 replaces it.
            foreach (HexMap m in tip.sibling_hex_set.Where(m => m.hex.is_selected && !m.hex.is_support))
            {
                if (m.node_id == 3) { SetPipeWaterAt180(tip.Transform); break; }
                if (m.node_id == 4) { SetPipeWaterAt120(tip.Transform); break; }
                if (m.node_id == 5) { SetPipeWaterAt60(tip.Transform); break; }
                if (m.node_id == 6) SetPipeWaterDown(tip.Transform);
            }
        }
        Hex? guideCell = tip;
        if (start is { is_selected: true } && connectionsHexMap.Count == 1)
        {
            guideCell = start;
            guide = start.directionTowardsEnd;
        }
        else if (start is not { is_selected: true })
        {
            // With the start uncovered, the arrow sits on the selected cell nearest to it and
            // points back towards it. With nothing selected the cell is null and ShowGuide
            // returns.
            guideCell = cells.Where(c => c.is_selected).OrderBy(c => c.stepDistanceFromStart).FirstOrDefault();
            guide = guideCell?.directionTowardsStart ?? -1;
        }
        ShowGuide(last, guideCell, guide);
    }

    private static void ShowGuide(Hex? last, Hex? guideCell, int direction)
    {
        if (last is null || guideCell is null) return;
        (int column, int height) = HexagonController.instance is { IsDestroyed: false } controller
            ? (controller.GetHexCoordFromIndex(IndexOf(last)).xIndex, controller.GetHexCoordFromIndex(IndexOf(last)).yIndex)
            : HexBoardLayout.CoordinateOf(IndexOf(last));
        // Arrows are given only while the chain's last cell is below column 3 and below height 2.
        if (column >= 3 || height >= 2) return;
        Transform? holder = guideCell.Transform.Find(Hex.PipeImageHolderName);
        if (holder is null) return;
        holder.GameObject.SetActive(true);
        Transform? arrows = holder.Find("PipeGuideParent");
        arrows?.GameObject.SetActive(true);
        holder.Find("PipeSupport")?.GameObject.SetActive(false);
        holder.Find("PipeGuideParentImage")?.GameObject.SetActive(true);
        if (arrows is null) return;
        // Hides the arrow of an earlier pass before showing the child named after the direction,
        // so 2 shows child 2.
        for (int i = 0; i < Math.Min(6, arrows.ChildCount); i++) arrows.GetChild(i).GameObject.SetActive(false);
        arrows.Find(direction.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
    }

    /// <summary>The water's animation state now playing, or "" without water.</summary>
    public string WaterState => WaterAnimator()?.GetCurrentStateInfo().Name ?? "";

    private Animator? WaterAnimator() => pipeWater?.GameObject.GetComponentInChildren<Animator>(true);

    private void PlaceWater(Transform cell, string state, Vector3 imageLocal, float puddleX)
    {
        if (pipeWater is null) return;
        pipeWater.GameObject.SetActive(true);
        // Play starts the state from its beginning, so a state already running is left alone and
        // does not jump at each pass.
        if (WaterAnimator() is { } animator && animator.GetCurrentStateInfo().Name != state) animator.Play(state, 0f);
        pipeWater.Position = cell.Position;
        if (pipeWater.ChildCount > 0) pipeWater.GetChild(0).LocalPosition = imageLocal;
        if (waterPuddleParent is null) return;
        waterPuddleParent.GameObject.SetActive(true);
        Vector3 p = waterPuddleParent.Position;
        waterPuddleParent.Position = new Vector3(puddleX, p.Y, p.Z);
    }

    private bool Selected(Transform cell) => cell.GameObject.GetComponent<Hex>() is { is_selected: true };

    public void SetPipeWaterAt90(Transform curr_hex)
    {
        // On a selected cell the image and puddle lie further right: a cell at x 200 has its
        // puddle at 273, an uncovered one at 200.
        bool selected = Selected(curr_hex);
        PlaceWater(curr_hex, Water90, selected ? new Vector3(0f, -537f, 0f) : new Vector3(-63f, -537f, 0f), curr_hex.Position.X + (selected ? 73f : 0f));
        // PlaceWater has just switched the water on, so a finished game switches it off again.
        if (isGameComplete) pipeWater?.GameObject.SetActive(false);
    }

    public void SetPipeWaterAt60(Transform curr_hex) => PlaceWater(curr_hex, Water60, new Vector3(35f, -510f, 0f), curr_hex.Position.X + 90f);

    public void SetPipeWaterAt120(Transform curr_hex) => PlaceWater(curr_hex, Water120, new Vector3(40f, -565f, 0f), curr_hex.Position.X + 80f);

    public void SetPipeWaterAt180(Transform curr_hex) => PlaceWater(curr_hex, Water180, new Vector3(73f, -600f, 0f), curr_hex.Position.X + 60f);

    public void SetPipeWaterDown(Transform curr_hex) => PlaceWater(curr_hex, WaterTop, new Vector3(70f, -482f, 0f), curr_hex.Position.X);

    public void SetPipeWaterAtDefault()
    {
        if (getHex(firstHexIndex) is { } start) SetPipeWaterAt90(start.Transform);
    }

    public void ResetPipeStartAndEndAssetStates() => SetPipeWaterAtDefault();

    /// <summary>
    /// Loads levelIndex again, so the player stays on the current level.
    /// </summary>
    public void GoToNextLevelAction() => StartCoroutine(WaitAndReloadCurrentScene());

    public void MarkDirectionTowardsStart()
    {
        if (getHex(firstHexIndex) is not { } start) return;
        // No path can overwrite the root's 0, because a mark needs a smaller distance passed in.
        // The counter is reset afterwards to give the next marking its full allowance.
        start.stepDistanceFromStart = 0;
        MarkAllSiblings(start, true, 0);
        safeCount = 0;
    }

    public void MarkDirectionTowardsEnd()
    {
        if (getHex(lastHexIndex) is not { } end) return;
        end.stepDistanceFromEnd = 0;
        MarkAllSiblings(end, false, 0);
        safeCount = 0;
    }

    /// <summary>One step of the depth-first distance marking, which improves a distance whenever it finds a shorter one.</summary>
    public void MarkAllSiblings(Hex currHex, bool isMarkingStart, int distanceFromRoot)
    {
        List<int> blocked = HexParent.instance?.blockedHexList ?? [];
        foreach (HexMap m in currHex.sibling_hex_set)
        {
            // The counter is shared by the whole recursion and counts neighbours examined, so
            // reaching the limit stops the nested calls too and leaves the marks made so far.
            if (safeCount >= SafeCountLimit)
            {
                Log.Info("Safe count reached ");
                if (Helper.PlayWithoutKit) SetupHexColor();
                return;
            }
            // The stored direction points back the way the walk came: a neighbour on side 1 gets
            // 4.
            int back = getComplimentaryNodeId(m.node_id);
            // An equally long path passes too: with 2 stored and 1 passed in, 1 < 2 holds, so the
            // later path's direction replaces the earlier one.
            if (isMarkingStart && distanceFromRoot < m.hex.stepDistanceFromStart)
            {
                m.hex.directionTowardsStart = back;
                m.hex.stepDistanceFromStart = distanceFromRoot + 1;
                // A blocked cell gets its distance and direction but is not walked through, so the
                // marked paths lead around it.
                if (!blocked.Contains(IndexOf(m.hex))) MarkAllSiblings(m.hex, true, distanceFromRoot + 1);
            }
            if (!isMarkingStart && distanceFromRoot < m.hex.stepDistanceFromEnd)
            {
                m.hex.directionTowardsEnd = back;
                m.hex.stepDistanceFromEnd = distanceFromRoot + 1;
                if (!blocked.Contains(IndexOf(m.hex))) MarkAllSiblings(m.hex, false, distanceFromRoot + 1);
            }
            safeCount++;
        }
    }
}
