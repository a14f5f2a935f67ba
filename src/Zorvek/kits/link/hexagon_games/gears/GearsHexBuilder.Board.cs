/*
 * Takes a gears board through play: sets it up from CurrentBoard, clears it before a pass, hands
 * it to GearsCheck to be judged and plays out the result. StuffToDoBeforeLevelStart has to come
 * first, because it fills the start and end lists that CleanUp and the rotation check go by. In a
 * pass, CleanUp comes before the cells are selected and checkForGameComplete after.
 * VisualLevelCompleteAction relies on the check's is_connection_complete to report a solved board
 * once, and the hint fades independently of all this.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

public sealed partial class GearsHexBuilder
{
    public static readonly Color YoungGradeGear = new(1f, 0.85f, 0.1f, 1f);

    /// <summary>Prepares the board in play: the voice, the hint, the start and end gears and the cells' look.</summary>
    public void StuffToDoBeforeLevelStart()
    {
        if (CurrentBoard is not { } d || Check is not { } check) return;
        check.is_connection_complete = false;
        if (HexParent.instance is { } board) board.checkForInitPos = true;
        if (LinkAssets.Clip(d.levelSoundName) is { } clip)
        {
            AudioSource? voice = ZRNarrator.Instance?.GameObject.GetComponent<AudioSource>() ?? GameObject.GetComponent<AudioSource>();
            voice?.PlayOneShot(clip);
        }
        if (hintGridTransformInstance is { } hint)
        {
            hint.LocalPosition = Transform.LocalPosition;
            hint.LocalScale = Transform.LocalScale;
            // Cells lit for an earlier board are made transparent before the new solution's cells
            // turn white; how strongly they show is then up to the CanvasGroup that HintFadeTask
            // drives.
            for (int i = 0; i < 25; i++)
                if (hint.Find(i.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Image>() is { } image) image.Color = new Color(1f, 1f, 1f, 0f);
            foreach (int i in d.levelSolution)
                if (hint.Find(i.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Image>() is { } image) image.Color = Color.White;
        }
        // The list still names the previous board's cells here; if it were cleared first, their
        // start gears would be left showing.
        foreach (int start in check.rootGearStartList) check.getHex(start)?.start_gear_transforn?.GameObject.SetActive(false);
        check.rootGearStartList.Clear();
        check.rootGearStartDirectionList.Clear();
        // A copy, so changes to the check's list don't reach the board data.
        check.prefilledHexagonList = d.prefilledHexagonList.ToList();
        Sprite? gridCell = LinkAssets.Sprite("grid_cell");
        foreach (Transform cell in generatedGridCenterTransformList)
        {
            if (cell.GameObject.GetComponent<Image>() is { } image)
            {
                if (gridCell is not null) image.Sprite = gridCell;
                image.Color = new Color(1f, 1f, 1f, d.hexagonGridAlphaValue);
            }
            if (cell is RectTransform rect) rect.SizeDelta = new Vector2(CellSize, CellSize);
        }
        GameObject.GetComponent<TopUIController>()?.ChangeTitleText(d.titleTextString);
        foreach (Transform marker in startAndEndTemplateList)
            if (marker is { IsDestroyed: false }) Destroy(marker.GameObject);
        startAndEndTemplateList.Clear();
        foreach (List<int> slot in d.rootGearPosDetails)
        {
            // A slot is a sense followed by a cell index: -1 and 26 make cell 26 turn at -1. Short
            // slots and unknown cells are skipped whole, which keeps the check's two start lists
            // the same length, as it pairs them by position.
            if (slot.Count < 2 || check.getHex(slot[1]) is not { } cell) continue;
            Mark(StartGearHighlightTemplate, cell);
            cell.rot_dir = slot[0];
            check.rootGearStartList.Add(slot[1]);
            check.rootGearStartDirectionList.Add(slot[0]);
        }
        foreach (int end in check.endGearList) check.getHex(end)?.end_gear_transforn?.GameObject.SetActive(false);
        check.endGearList.Clear();
        check.endGearDirectionList.Clear();
        foreach (List<int> slot in d.endGearPosDetails)
        {
            if (slot.Count < 2 || check.getHex(slot[1]) is not { } cell) continue;
            Mark(EndGearHighlightTemplate, cell);
            check.endGearList.Add(slot[1]);
            // Unlike a start gear's, the end cell's rot_dir isn't set here; the rotation check
            // derives it from the neighbours.
            check.endGearDirectionList.Add(slot[0]);
        }
        check.StartCoroutine(check.ShowStartAndEnd());
    }

    private void Mark(string template, Hex cell)
    {
        if (LinkAssets.Create(template, Transform) is not { } marker) return;
        marker.Transform.Position = cell.Transform.Position;
        marker.Transform.LocalRotation = Quaternion.Identity;
        // First among the siblings, so the marker is drawn behind the cells; getHex is unaffected
        // by the shifted order, since it finds cells by name.
        marker.Transform.SetSiblingIndex(0);
        startAndEndTemplateList.Add(marker.Transform);
    }

    /// <summary>At the start of every pass: no cell selected, no wheel turning, the prefilled gears back in place.</summary>
    public void CleanUp()
    {
        if (Check is not { } check) return;
        foreach (Transform t in generatedGridCenterTransformList)
        {
            if (t.GameObject.GetComponent<Hex>() is not { } hex) continue;
            // Cleared for start and end cells too, before they are skipped below, so a gear that
            // covered one is forgotten.
            hex.is_selected = false;
            hex.HideClogHighlight();
            int index = int.Parse(t.GameObject.Name, CultureInfo.InvariantCulture);
            if (check.rootGearStartList.Contains(index) || check.endGearList.Contains(index)) continue;
            hex.start_gear_transforn?.GameObject.SetActive(false);
            hex.gear_transform?.GameObject.SetActive(false);
            hex.end_gear_transforn?.GameObject.SetActive(false);
            if (!check.prefilledHexagonList.Contains(index)) continue;
            hex.is_selected = true;
            hex.gear_transform?.GameObject.SetActive(true);
        }
        // Zeroes the senses left by the last pass, since an end gear's old sense would otherwise
        // enter the next jam tests. isClogged ends up true until ApplyRotationAndClog resets it.
        check.ClogAllWheels(false);
        // Red highlights on start gears are removed by ApplyRotationAndClog instead.
        foreach (int end in check.endGearList) check.getHex(end)?.HideRedHighlight();
    }

    /// <summary>After every pass: the youngest grades' colouring, then the rotation check.</summary>
    public void checkForGameComplete()
    {
        if (Helper.isKOrPreK())
        {
            List<int> active = HexParent.instance?.activeHexList ?? new List<int>();
            for (int i = 0; i < generatedGridCenterTransformList.Count; i++)
                if (generatedGridCenterTransformList[i].GameObject.GetComponent<Hex>()?.gear_transform?.GameObject.GetComponent<Image>() is { } gear)
                    gear.Color = active.Contains(i) ? YoungGradeGear : Color.White;
        }
        Check?.ApplyRotationAndClog();
    }

    /// <summary>A solved board, reported once to the gear master (or, alone, played out as its own success).</summary>
    public void VisualLevelCompleteAction()
    {
        if (Check is not { } check || check.is_connection_complete) return;
        if (hasMultipleGames)
        {
            // Set before the action runs, so a pass triggered from inside it can't report the
            // board again.
            check.is_connection_complete = true;
            onCurrSingleGameCompletedAction?.Invoke();
        }
        else StartCoroutine(DemoSceneGameComplete());
    }

    public IEnumerator DemoSceneGameComplete()
    {
        if (Check is { } check) check.is_connection_complete = true;
        AudioSource? source = GameObject.GetComponent<AudioSource>();
        if (gear_success_sound is not null) source?.PlayOneShot(gear_success_sound);
        SkeletonAnimation? bg = gear_anim_bg?.GameObject.GetComponent<SkeletonAnimation>();
        bg?.SetAnimation(0, "start", false);
        if (Transform.Root.GameObject.GetComponent<AudioSource>() is { } rootAudio) rootAudio.Volume = 0.2f;
        yield return new WaitForSeconds(8f);
        bg?.SetAnimation(0, "scene_idle", true);
        if (source is not null && gear_loop_sound is not null)
        {
            source.Clip = gear_loop_sound;
            source.Loop = true;
            source.Play();
        }
    }

    /// <summary>The hint: the board's solution at full strength, fading out over three seconds; a press mid-fade does nothing.</summary>
    public void HintButtonAction()
    {
        // The stored coroutine doubles as the busy flag. HintFadeTask clears it at its end, and
        // without a CanvasGroup it still runs its full time.
        if (hintFadeTask is not null) return;
        hintFadeTask = StartCoroutine(HintFadeTask());
    }

    private IEnumerator HintFadeTask()
    {
        CanvasGroup? group = hintGridTransformInstance?.GameObject.GetComponent<CanvasGroup>();
        float t = 0f;
        while (t <= HintFadeSeconds)
        {
            if (group is not null) group.Alpha = 1f - t / HintFadeSeconds;
            yield return null;
            t += Time.DeltaTime;
        }
        // The loop ends once t is past the limit, so the last alpha it set can be above 0: over 3
        // seconds, a last frame at 2.8 leaves about 0.07.
        if (group is not null) group.Alpha = 0f;
        hintFadeTask = null;
    }
}
