/*
 * Lays the pipes board when a level starts and ties it to the rest of the scene. Start loads the
 * templates, works out the board's limits, grows the cells outward from the centre, links
 * neighbours, and only then subscribes to HexParent's events, fills the top bar and places
 * highlights, blockages and end pipes. Cells are known by number: the number is the cell's name,
 * its place in both grid lists and the index the level's data uses. A lastHexIndex of -1 stands
 * for a level without an end cell, so the steps for the right side are skipped. Most scene objects
 * are optional and are passed over when absent.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

public sealed partial class PipeHexBuilder
{
    public const string WaterPath = "WaterHideMask/PipeWaterParentSprite";
    public const string PuddleName = "WaterPuddleParentSprite";
    public const string CompleteBgName = "CompleteBg";
    public const string InCompleteBgName = "InCompleteBg";
    public const string WaterHideLayerName = "WaterHideLayer";
    public const string DevGridName = "HexSpawnParentPipeRef";
    public const string TowerHalfImageName = "TowerHalfImage";
    public const float LateStartSeconds = 0.3f;
    /// <summary>How far the tower highlights sit beside their cells, in the builder's units.</summary>
    public const float HighlightOffset = 45f / 0.68f;

    /// <summary>The board set-up: the cells, the level's objects and the hooks, in their fixed order.</summary>
    protected override void Start()
    {
        // A builder that was handed no level (the pre-K preview's) has no board to lay.
        if (levelDetails is null) return;
        hexTemplate = LinkAssets.Template(HexTemplateName);
        // Template names count from 1 while templateIndex counts from 0, so index 0 loads the name
        // ending in "1".
        blockageTemplate = LinkAssets.Template(BlockParentTemplatePrefix + (templateIndex + 1).ToString(CultureInfo.InvariantCulture));
        blockageHitMessageTransformInstance = LinkAssets.Create(BlockageHitMessageTemplate, Root)?.Transform;
        if (blockageHitMessageTransformInstance is { } warning)
        {
            warning.LocalPosition = Vector3.Zero;
            warning.GameObject.SetActive(false);
        }
        if (LinkAssets.Create(HexHintTemplate, Root) is { } hint)
        {
            // The hint grid copies this board's position and scale so that it lies over the cells.
            // Its children are named by cell number: a 4 in solutionIndexList turns the child "4"
            // white.
            hintGridTransformInstance = hint.Transform;
            hint.Transform.LocalPosition = Transform.LocalPosition;
            hint.Transform.LocalScale = Transform.LocalScale;
            foreach (int index in solutionIndexList)
                if (hint.Transform.Find(index.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Image>() is { } image) image.Color = Color.White;
        }
        gearSucessSound = LinkAssets.Clip("Fantastic");
        if (!HexagonTestMode.InstructionsOff)
        {
            // With the on-screen kit no prompts are created, so both instruction fields are left
            // as they were. With the real kit only the "clear" prompt is hidden here; the board's
            // events below swap the two.
            if (Helper.PlayWithoutKit)
            {
                ResetOnScreenKit();
                StartCoroutine(KeepOnScreenKitClear());
            }
            else
            {
                placeHexInstructionTransform = LinkAssets.Create(PlaceHexaToProceedTemplate, Root)?.Transform;
                clearInstructionTransform = LinkAssets.Create(ClearInstructionTemplate, Root)?.Transform;
                clearInstructionTransform?.GameObject.SetActive(false);
            }
        }
        pipeWater = Root.Find(WaterPath);
        waterPuddleParent = Root.Find(PuddleName);
        pipeIncompleteAnimTransform = Root.Find(InCompleteBgName);
        pipeCompleteAnimTransform = Root.Find(CompleteBgName);
        devHexSpawnTransform = Root.Find(DevGridName);
        if (Root.Parent is { } boardObject)
            foreach (string name in new[] { "DebugButton", "DebugCanvas" })
                boardObject.Find(name)?.SetAsLastSibling();
        // Columns lie 1.732 * hexHeight apart, so this limit falls just short of the fourth column
        // from the centre. With hexHeight 138 that column is at about 956.1 and the limit at about
        // 955.1, which leaves three columns on each side.
        xCutoff = hexHeight * 4f * 1.73205f - 1f;
        // With hexHeight 138 this is 490: cells at 414 above or below the centre are kept and
        // those at 552 are not. The columns then hold 4, 3, 4, 3, 4, 3 and 4 cells, 25 in all.
        yCutoff = hexHeight * 5f - 200f;

        HexParent? board = HexParent.instance;
        if (board is not null)
        {
            // One prompt at a time: "clear the board" while tiles lie from before, then "place a hexagon".
            board.showClearInstruction += () =>
            {
                ShowInstruction(clearInstructionTransform, true);
                ShowInstruction(placeHexInstructionTransform, false);
            };
            board.hideClearInstruction += () =>
            {
                ShowInstruction(clearInstructionTransform, false);
                ShowInstruction(placeHexInstructionTransform, true);
            };
            board.DoHidePlaceHexMessageTransform += () => ShowInstruction(placeHexInstructionTransform, false);
        }
        // Needs the template and both cutoffs from above; whatever looks cells up by number has to
        // come after it.
        GenerateBoard();
        // The next level's cells are made while this one is played.
        HexCellPool.Prepare(hexTemplate, HexCellPool.PipesCells);
        if (board is not null)
        {
            board.DoStuffAfterRaycast += MakePipeConnections;
            board.AssignCalibRatioValues += AssignCalibRatioValues;
            board.DoStuffOnClearField += ResetPipeStartAndEndAssetStates;
            board.DoBlockageFlash += DoBlockageFlash;
            board.ClearHexaAction += GoToNextLevelAction;
            if (GameObject.GetComponent<TopUIController>() is { } hud) board.DoLinKNumberChangeAction += hud.DoLinkNumberChange;
            board.DoCleanUp += CleanUp;
        }
        WireDevGrid();
        // The cells must exist before they can be flagged as the roots of the pipe.
        if (getHex(firstHexIndex) is { } start) start.isStartRootHex = true;
        if (lastHexIndex != -1 && getHex(lastHexIndex) is { } end) end.isEndRootHex = true;
        if (GameObject.GetComponent<TopUIController>() is { } top)
        {
            // The game's own bar takes the place of the scene's heading.
            GameObject.Find("Canvas")?.Transform.Find("HUD")?.GameObject.SetActive(false);
            top.titleString = titleString;
            // The narrator's line of the level is its title; the pipes table holds it by the level's key.
            // A level without a line of its own shows its theme's, the line its narrator and its voice speak.
            (top.titleKey, top.titleGame) = (string.IsNullOrWhiteSpace(titleString) ? PipesThemeLine.Key(Theme) : levelKey + "_text", "pipes");
            // These are functions rather than values, so the bar can ask again for the current
            // tile count and bands.
            top.selectedCount = () => SelectedTiles;
            top.bandSource = () => (starProgressionArr, true, lastHexIndex != -1);
            top.nextLevelAction = () => StartCoroutine(WaitAndReloadScene());
            top.homeButtonAction += HomeButtonAction;
            top.hintButtonAction += HintButtonAction;
            // Comes last, once the bar's title, sources and actions are set.
            top.DoStart();
        }
        if (levelVO is not null) StartCoroutine(DelayAndPlayAudio());
        else
        {
            GameConfig.Log("No level audio found");
            GameConfig.Log("level index " + levelIndex);
            if (levelIndex == 5) StartCoroutine(DelayAndPlayAudio());
        }
        PipesAnalyticsData.hasPlayedPipes = true;
        PipesAnalyticsData.hasPlayedNewPipes = true;
        if (HexagonTestMode.SolverOn && GameObject.Find("PipeLevelAutoSolve") is { } solver)
            foreach (Behaviour b in solver.GetComponents<Behaviour>()) b.Enabled = true;
        blockageTransformList = new List<Transform>();
        if (Helper.PlayWithoutKit) SetupHexColor();
        PlaceHighlights();
        PlaceBlockages(board);
        ShowLevelEnds();
        StartCoroutine(LateStart());
    }

    /// <summary>Makes the 25 cells depth first from cell "0" at the centre, and links each to its six neighbours.</summary>
    public void GenerateBoard()
    {
        if (CreateCell(Vector3.Zero) is { } first) generateSiblingHex(first);
        LinkNeighbours();
        SetupHexColor();
    }

    /// <summary>
    /// Takes a cell from the pool when it has one and copies the template otherwise. Returns null
    /// if there is no template, which ends the growth of the board.
    /// </summary>
    private Transform? CreateCell(Vector3 localPosition)
    {
        GameObject? cell = hexTemplate is null ? null : HexCellPool.Take(hexTemplate, Transform) ?? hexTemplate.Instantiate(Transform);
        if (cell is null) return null;
        cell.SetActive(true);
        // The count names the cell before it goes up, and both lists grow by one in the same call,
        // so name, list index and cell number agree. Adding to one list alone would break the
        // lookups by number.
        cell.Name = count.ToString(CultureInfo.InvariantCulture);
        count++;
        if (cell.GetComponent<Image>() is { } image && hexFiiledSprite is not null) image.Sprite = hexFiiledSprite;
        cell.Transform.LocalPosition = localPosition;
        generatedGridCenterTransformList.Add(cell.Transform);
        generatedGridCenterPosList.Add(localPosition);
        return cell.Transform;
    }

    /// <summary>The centre one step from a local position in a direction 1 to 6.</summary>
    public Vector3 Step(Vector3 from, int direction)
    {
        // Centres are 2 * hexHeight apart. With hexHeight 138, direction 6 moves (0, 276) and
        // direction 1 about (239, 138).
        float angle = 60f * direction * MathF.PI / 180f;
        return from + new Vector3(2f * hexHeight * MathF.Sin(angle), 2f * hexHeight * MathF.Cos(angle), 0f);
    }

    /// <summary>
    /// Visits directions 1 to 6 and goes into each new cell before trying the next direction, so
    /// the order of calls decides the numbers. From the centre, cell 1 is the upper right neighbour
    /// and 2 and 3 follow in the same line up to the corner. Level data refers to these numbers, so
    /// changing the order would move starts, ends and blockages.
    /// </summary>
    public void generateSiblingHex(Transform root_hex)
    {
        for (int i = 1; i <= 6; i++)
        {
            Vector3 p = Step(root_hex.LocalPosition, i);
            // The first step over the limit ends this cell's turn instead of skipping one
            // direction; cells it did not reach are made from other neighbours. Using continue
            // here would number the cells differently.
            if (MathF.Abs(p.X) > xCutoff || MathF.Abs(p.Y) > yCutoff) return;
            if (checkForExistingHex(p)) continue;
            if (CreateCell(p) is not { } made) return;
            // Stops the recursion if the cutoffs ever let the board grow far beyond its 25 cells.
            if (count > 100) return;
            generateSiblingHex(made);
        }
    }

    /// <summary>
    /// Compares with a tolerance because the same centre, reached by different paths, can differ by
    /// rounding. The threshold must stay below the column spacing, about 239 with hexHeight 138, or
    /// neighbours would count as the same cell.
    /// </summary>
    public bool checkForExistingHex(Vector3 pos) =>
        generatedGridCenterPosList.Any(c => MathF.Abs(c.X - pos.X) < posCheckThreshold && MathF.Abs(c.Y - pos.Y) < posCheckThreshold);

    // Every cell learns its neighbours in direction order 1 to 6, as contact would find them on a still board.
    private void LinkNeighbours()
    {
        // Runs over the finished lists, since a cell's neighbours may have been made long after
        // it. The top right corner, cell 3, finds only cell 4 in direction 3 and cell 2 in
        // direction 4.
        for (int i = 0; i < generatedGridCenterTransformList.Count; i++)
        {
            if (generatedGridCenterTransformList[i].GameObject.GetComponent<Hex>() is not { } hex) continue;
            for (int d = 1; d <= 6; d++)
            {
                Vector3 p = Step(generatedGridCenterPosList[i], d);
                int j = generatedGridCenterPosList.FindIndex(c => MathF.Abs(c.X - p.X) < posCheckThreshold && MathF.Abs(c.Y - p.Y) < posCheckThreshold);
                if (j < 0 || generatedGridCenterTransformList[j].GameObject.GetComponent<Hex>() is not { } other) continue;
                int index = int.Parse(other.GameObject.Name, CultureInfo.InvariantCulture);
                // Each neighbour is stored once; the set of numbers guards the list of links, so
                // the two must be filled together.
                if (hex.sibling_hex_int_set.Contains(index)) continue;
                hex.sibling_hex_set.Add(HexMap.Create(other, d));
                hex.sibling_hex_int_set.Add(index);
            }
        }
    }

    /// <summary>The cells faintly shown while the child plays on the on-screen kit, else see-through.</summary>
    public void SetupHexColor()
    {
        float alpha = Helper.PlayWithoutKit ? 0.3f : 0f;
        // Counts over the fixed 25 numbers, 0 to 24; a number without a cell is skipped.
        for (int i = 0; i <= 24; i++)
            if (getHex(i)?.GameObject.GetComponent<Image>() is { } image) image.Color = new Color(1f, 1f, 1f, alpha);
    }

    private void WireDevGrid()
    {
        if (devHexSpawnTransform is null) return;
        int i = 0;
        foreach (Button button in devHexSpawnTransform.GameObject.GetComponentsInChildren<Button>(true))
        {
            // A copy made inside the loop, so each listener keeps its own number instead of the
            // final value of i. The buttons must therefore stand in the order of the cell numbers.
            int index = i++;
            button.OnClick.AddListener(() => HandleDevGridClick(button, index));
        }
    }

    /// <summary>The developer grid: blocks a free cell (button white) or frees a blocked one (button black).</summary>
    public void HandleDevGridClick(Button button, int i)
    {
        if (HexParent.instance is not { } board) return;
        Image? image = button.GameObject.GetComponent<Image>();
        // Remove tells whether the number was listed, so this one call both tests and frees the
        // cell. It takes out a single entry, and only the list and the button's colour change
        // here.
        if (board.blockedHexList.Remove(i))
        {
            if (image is not null) image.Color = Color.Black;
        }
        else
        {
            board.blockedHexList.Add(i);
            if (image is not null) image.Color = Color.White;
        }
    }

    private void PlaceHighlights()
    {
        // The offset grows with the board: at a scale of 0.68 it is 45 units. The start highlight
        // moves left by it and the end highlight right.
        float offset = Transform.LocalScale.X * HighlightOffset;
        startHighlightInstance = Highlight(StartPipeHighlightTemplate, firstHexIndex, -offset, "start-highlight", "Left_Pipe_");
        if (lastHexIndex != -1) endHighlghtInstance = Highlight(EndPipeHighlightTemplate, lastHexIndex, offset, "finish-highlight", "Right_Pipe_");
    }

    /// <summary>
    /// Gives null when the layer, the cell or the template is missing, and the caller stores that
    /// null as its highlight.
    /// </summary>
    private Transform? Highlight(string template, int cell, float dx, string innerSprite, string pipePrefix)
    {
        if (pipeIncompleteAnimTransform is not { } layer || getHex(cell) is not { } hex) return null;
        if (LinkAssets.Create(template, layer) is not { } made) return null;
        made.Transform.Position = hex.Transform.Position + new Vector3(dx, 0f, 0f);
        made.Transform.LocalRotation = Quaternion.Identity;
        if (made.GetComponent<Image>() is { } glow && LinkAssets.Sprite("glow-start-finish-highlight") is { } g) glow.Sprite = g;
        if (made.Transform.ChildCount > 0 && made.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } inner && LinkAssets.Sprite(innerSprite) is { } s) inner.Sprite = s;
        // Divides the layer's own scale out so that the highlight ends at 0.7 whatever that scale
        // is: a layer at 1.4 gives 0.5, and 1.4 * 0.5 is 0.7. A scale of zero is not divided by.
        float scale = layer.LocalScale.X == 0f ? 0.7f : 0.7f / layer.LocalScale.X;
        made.Transform.LocalScale = new Vector3(scale, scale, scale);
        // Taking the pipe's place among its siblings moves the pipe behind it in the order, so the
        // pipe is drawn over the glow.
        if (layer.Find(pipePrefix + cell.ToString(CultureInfo.InvariantCulture)) is { } pipe) made.Transform.SetSiblingIndex(pipe.GetSiblingIndex());
        return made.Transform;
    }

    private void PlaceBlockages(HexParent? board)
    {
        if (board is null || blockageTemplate is null) return;
        foreach (int b in board.blockedHexList)
        {
            if (getHex(b) is not { } cell || blockageTemplate.Instantiate(Transform) is not { } blockage) continue;
            blockage.SetActive(true);
            // The blockage starts as a child of the board so that the cell's local position can be
            // used as it is; moving it to the root afterwards keeps its place on screen.
            blockage.Transform.LocalPosition = cell.Transform.LocalPosition;
            blockage.Transform.SetParent(Root, true);
            blockage.Name = "blockage" + b.ToString(CultureInfo.InvariantCulture);
            // Placed right after the board's index rather than at the end, so that it does not
            // cover what the root draws later.
            blockage.Transform.SetSiblingIndex(Transform.GetSiblingIndex() + 1);
            blockage.Transform.Find("BlockageNormalLine")?.GameObject.SetActive(false);
            blockage.Transform.Find("BlockageTouchedLine")?.GameObject.SetActive(false);
            blockageTransformList.Add(blockage.Transform);
        }
    }

    /// <summary>
    /// Hides the end pipes of four cells on each side in all three layers, and the towers too in
    /// the power theme, then shows those of this level's start and end. Hiding first matters
    /// because the scene may come with any of them switched on.
    /// </summary>
    private void ShowLevelEnds()
    {
        pipeCompleteAnimTransform?.GameObject.SetActive(true);
        string[] layers = [InCompleteBgName, CompleteBgName, WaterHideLayerName];
        for (int k = 0; k < 4; k++)
        {
            string left = LeftColumn[k].ToString(CultureInfo.InvariantCulture), right = RightColumn[k].ToString(CultureInfo.InvariantCulture);
            foreach (string layer in layers)
            {
                SetActive(layer + "/Left_Pipe_" + left, false);
                SetActive(layer + "/Right_Pipe_" + right, false);
                if (Theme != Pipes.Power) continue;
                SetActive(layer + "/Left_Tower_" + left, false);
                SetActive(layer + "/Right_Tower_" + right, false);
            }
        }
        // The complete layer itself ends hidden. Its pipes are still switched on below, so they
        // appear as soon as the layer is shown.
        pipeCompleteAnimTransform?.GameObject.SetActive(false);
        string start = firstHexIndex.ToString(CultureInfo.InvariantCulture), end = lastHexIndex.ToString(CultureInfo.InvariantCulture);
        SetActive(InCompleteBgName + "/Left_Pipe_" + start, true);
        SetActive(CompleteBgName + "/Left_Pipe_" + start, true);
        if (lastHexIndex != -1)
        {
            SetActive(InCompleteBgName + "/Right_Pipe_" + end, true);
            SetActive(CompleteBgName + "/Right_Pipe_" + end, true);
        }
        if (Theme != Pipes.Power) return;
        SetActive(InCompleteBgName + "/Left_Tower_" + start, true);
        if (lastHexIndex != -1) SetActive(InCompleteBgName + "/Right_Tower_" + end, true);
    }

    /// <summary>
    /// A path that is not in the scene is passed over, so a layer may lack some of the pipes or
    /// towers.
    /// </summary>
    private void SetActive(string path, bool on) => Root.Find(path)?.GameObject.SetActive(on);

    /// <summary>Marks both towers' distances a moment after the board appears.</summary>
    public IEnumerator LateStart()
    {
        // Started as the last step of Start, so the cells, their links and both root flags are in
        // place when the marking runs.
        yield return new WaitForSeconds(LateStartSeconds);
        MarkDirectionTowardsStart();
        MarkDirectionTowardsEnd();
    }
}
