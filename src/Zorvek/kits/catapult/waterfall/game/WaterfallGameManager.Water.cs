/*
 * Works out how far each waterfall may run, draws it there over time and decides when a play area
 * or the level is done. A hit leads to CheckAndUpdateTargetPlayArea, which settles the reaches in
 * currWaterfallFillValues; each changed reach starts a flow coroutine, and OnFlowEnd may bring the
 * catapult back. Drawing calls TryUpdateWaterfallFlowValues again, so a parent's water can start
 * its branch on the way. A won level goes through the closing fill and the cheer to LoadNextLevel.
 */
using System.Collections;
using Zorvek.Analytics;

namespace Zorvek.Catapult.Waterfall;

public sealed partial class WaterfallGameManager
{
    /// <summary>
    /// Flow coroutines under way, raised and lowered in WaterfallAnimation. EnableCannonAnimation
    /// reads it after fading the panel out, to see whether a flow end is still to come.
    /// </summary>
    private int runningFlows;
    /// <summary>
    /// Set when the play area changes and cleared when the catapult returns; it stands in for the
    /// panel's state when there is no cannonUI.
    /// </summary>
    private bool catapultAwaited;

    /// <summary>After a hit: the water's new reach, and the next play area or the level's end when it flows below this one.</summary>
    public void CheckAndUpdateTargetPlayArea()
    {
        // Passes repeat until one finds each stored reach up to date, since the exit test below
        // depends on them.
        while (TryUpdateWaterfallFlowValues()) { }
        if (currLevel is null) return;
        WaterfallLevel.PlayArea area = currLevel.TargetPlayAreas[currTargetPlayareaIndex];
        float bottom = area.MinPlayAreaY();
        // Tests the stored reach, not the water drawn so far, so the decision falls before the
        // water visibly arrives. With the area's bottom at y -3, a reach at y -4 counts as below;
        // an index outside the level does not.
        bool Below(int waterfall) => waterfall >= 0 && waterfall < currLevel.Waterfalls.Count
            && currLevel.Waterfalls[waterfall].GetPositionForFill(currWaterfallFillValues[waterfall]).Y < bottom;
        switch (area.exitCondition)
        {
            case WaterfallLevel.PlayArea.ExitCondition.None:
                // The first pair in list order whose water is below wins, so the order of
                // nextPlayAreas decides between branches.
                foreach (var (waterfall, next) in area.nextPlayAreas)
                {
                    if (!Below(waterfall) || next < 0 || next >= currLevel.TargetPlayAreas.Count) continue;
                    (currTargetPlayareaIndex, currPlayareaSuccessfulHits) = (next, 0);
                    UpdateCameraAndCannonForCurrPlayArea(out currTargetPlayarea, out currTargetCameraPos, out currTargetCameraSize);
                    catapultAwaited = true;
                    // Takes the catapult away while the water runs. OnFlowEnd brings it back, or
                    // the fade's own end if the flows finish first.
                    EnableCannon(false);
                    return;
                }
                break;
            case WaterfallLevel.PlayArea.ExitCondition.AnyOneWaterfall:
                if (area.waterfallsToExit.Any(Below)) OnLevelComplete();
                break;
            case WaterfallLevel.PlayArea.ExitCondition.AllWaterfalls:
                // All is true for an empty list, so an area with this condition and no
                // waterfallsToExit completes the level at the next check.
                if (area.waterfallsToExit.All(Below)) OnLevelComplete();
                break;
        }
    }

    /// <summary>Each waterfall's reach from its targets and its start; a change starts that waterfall's flow. True when one changed.</summary>
    public bool TryUpdateWaterfallFlowValues()
    {
        if (currLevel is null) return false;
        bool changed = false;
        for (int i = 0; i < currLevel.Waterfalls.Count; i++)
        {
            WaterfallLevel.Waterfall waterfall = currLevel.Waterfalls[i];
            // A branch is held at its minimum until its parent's drawn water reaches the junction.
            // With a junction at 3, a parent drawn to 2.9 holds it and one drawn to 3 releases it.
            if (waterfall.initialFlowDependentOnWaterfall is ({ } parent, float junction) && parent.GetCurrentRenderTillValue() < junction)
            {
                if (currWaterfallFillValues[i] != WaterfallLevel.Waterfall.MinFillValue)
                {
                    currWaterfallFillValues[i] = WaterfallLevel.Waterfall.MinFillValue;
                    changed = true;
                }
                continue;
            }
            (WaterfallBreakables Target, float Fill)? blocking = waterfall.TargetsInPath.Select(t => ((WaterfallBreakables, float)?)t).FirstOrDefault(t => t!.Value.Item1.IsActive);
            // The first target still active in list order holds the water, so TargetsInPath has to
            // run downstream. With targets at fills 2 and 5 the reach is 2, then 5 once the first
            // is inactive, then MaxFillValue.
            float fill = blocking?.Fill ?? waterfall.MaxFillValue;
            if (fill == currWaterfallFillValues[i]) continue;
            // Stored before the flow starts, because the flow reads its end from here. It also
            // keeps the repeated calls made while drawing from starting the same flow again.
            currWaterfallFillValues[i] = fill;
            int index = i;
            WaterfallBreakables? target = blocking?.Target;
            StartCoroutine(WaterfallAnimation(index, () => OnFlowEnd(waterfall, target)));
            changed = true;
        }
        return changed;
    }

    public IEnumerator WaterfallAnimation(int waterfallIndex, Action onCompleteAction)
    {
        runningFlows++;
        try
        {
            WaterfallLevel.Waterfall waterfall = currLevel!.Waterfalls[waterfallIndex];
            // Starts from the water already drawn, so a flow goes on where the last one stopped.
            // From fill 1 to 4 at speed 1.5 takes 2 seconds; a reach at or behind the drawn fill
            // skips the loop and goes straight to the action.
            float from = waterfall.GetCurrentRenderTillValue(), to = currWaterfallFillValues[waterfallIndex];
            float duration = (to - from) / waterfallSpeed;
            // One flow at a time steers the camera; others running beside it only draw their
            // water.
            bool drivesCamera = !updatingCamThroughWaterfall && mainCamera != null;
            if (drivesCamera) updatingCamThroughWaterfall = true;
            for (float t = 0f; t < duration; t += Time.DeltaTime)
            {
                UpdateWaterfallValue(waterfallIndex, Mathf.Lerp(from, to, t / duration));
                if (drivesCamera)
                {
                    // Each step blends from where the camera is now, and LateUpdate then moves the
                    // camera toward the result.
                    currWaterfallTargetCameraPos = Vector3.Lerp(mainCamera!.Transform.Position, currTargetCameraPos, t / duration);
                    currWaterfallTargetCameraSize = Mathf.Lerp(mainCamera.OrthographicSize, currTargetCameraSize, t / duration);
                }
                yield return new WaitForEndOfFrame();
            }
            if (drivesCamera) updatingCamThroughWaterfall = false;
        }
        finally
        {
            runningFlows--;
        }
        onCompleteAction();
    }

    /// <summary>Draws one waterfall to a fill; water that reaches an animal ends the try, and a parent's water may start its branch.</summary>
    public void UpdateWaterfallValue(int waterfallIndex, float newWaterfallVal)
    {
        if (currLevel is null) return;
        WaterfallLevel.Waterfall waterfall = currLevel.Waterfalls[waterfallIndex];
        waterfall.RenderTill(newWaterfallVal);
        Vector3 at = waterfall.GetPositionForFill(newWaterfallVal);
        // Also checked during the closing fill, where an animal hit stops the rest of the level's
        // ending although the win is already stored.
        if (currLevel.IsWaterfallInterableWaterfallHit(new Vector2(at.X, at.Y), out WaterfallInteractable? animal))
        {
            StopTasks();
            uIManager?.ShowWaterfallHitRestartPopup(animal!);
            return;
        }
        // This step may have carried the water past a junction, so the branches are looked at
        // again.
        TryUpdateWaterfallFlowValues();
    }

    public void UpdateWaterfallValue(int waterfallIndex, out bool waterfallUpdating)
    {
        float drawn = currLevel!.Waterfalls[waterfallIndex].GetCurrentRenderTillValue();
        // Judged before the step is drawn, so a waterfall reports rest only on the call after the
        // one that reached its end.
        waterfallUpdating = currWaterfallFillValues[waterfallIndex] - drawn > 0f;
        if (waterfallUpdating) UpdateWaterfallValue(waterfallIndex, drawn + waterfallSpeed * Time.DeltaTime);
    }

    private void OnFlowEnd(WaterfallLevel.Waterfall waterfall, WaterfallBreakables? blocking)
    {
        bool panelOff = cannonUI == null ? catapultAwaited : !cannonUI.GameObject.ActiveInHierarchy;
        // While a fade is running the catapult is left alone here; EnableCannonAnimation returns
        // it when the fade out ends with no flow left.
        if (panelOff && cannonUIAnimation is null) ReturnCatapult();
        // A target still in the way gets the effect where the water stops; only unblocked water
        // reaches the island.
        if (blocking != null) blocking.PlayParticleSystem(true);
        else if (waterfall.onCompleteIsland is { } island)
        {
            island.PlayParticleSystem(true);
            island.PlaySuccessAnimation();
        }
    }

    // The catapult back over the current play area, with that area's first instruction.
    private void ReturnCatapult()
    {
        catapultAwaited = false;
        if (!isLevelCompleteAnimPlaying) EnableCannon(true);
        if (currLevel is not null && currTargetPlayareaIndex < currLevel.InstructionVO.Count)
            audioManager?.AudioPlayer?.PlayVOAudio(currLevel.InstructionVO[currTargetPlayareaIndex].FirstOrDefault(), 0.5f);
    }

    public void OnLevelComplete()
    {
        // Raised before the panel is faded out, because the end of that fade would otherwise bring
        // the catapult back.
        isLevelCompleteAnimPlaying = true;
        KeepTheWin();
        EnableCannon(false);
        successParticleSystem?.Play();
        StartCoroutine(WaterfallAnimation(() => StartCoroutine(LevelCompleteAnimation())));
    }

    /// <summary>
    /// The win kept as it happens, before the seconds of the waterfalls' fill and the cheer: the highest level and the
    /// level a later start resumes at, so an app ended meanwhile neither forgets the win nor makes the child play it again.
    /// </summary>
    private void KeepTheWin()
    {
        // Only a new best counts: with 3 stored, finishing level 2 changes nothing, while
        // finishing level 4 stores 4 and raises the review counter.
        if (PrefManager.GetInt(HighestLevelKey, 0, true) < currLevelIndex)
        {
            PrefManager.SetInt(HighestLevelKey, currLevelIndex, true);
            PrefManager.IncreaseReviewCounter();
        }
        // currLevelIndex is still the finished level here, so this is its successor, or 1 after
        // the last.
        PrefManager.SetInt(CurrLevelKey, NextLevelIndex, true);
    }

    /// <summary>The closing fill: every waterfall runs on to its reach at the water's pace, then the action.</summary>
    public IEnumerator WaterfallAnimation(Action onCompleteAction)
    {
        // Goes on until a whole pass finds no waterfall short of its reach; a parent drawn in one
        // pass can give its branch a new reach for the next.
        while (true)
        {
            bool any = false;
            for (int i = 0; currLevel is not null && i < currLevel.Waterfalls.Count; i++)
            {
                UpdateWaterfallValue(i, out bool updating);
                any |= updating;
            }
            if (!any) break;
            yield return new WaitForEndOfFrame();
        }
        onCompleteAction();
    }

    public IEnumerator LevelCompleteAnimation()
    {
        Common.AudioPlayer? player = audioManager?.AudioPlayer;
        player?.StopSFX();
        player?.PlaySFX(new List<AudioClip?> { currLevel?.SuccessTransitionAudio, currLevel?.SuccessAudio }.Where(c => c is not null).ToList());
        player?.PlayVOAudio(currLevel?.SuccessVO, 0.5f);
        // Waits for both clips one after the other, so 2 and 3 seconds give 5; a missing clip
        // counts as 0.
        yield return new WaitForSeconds((currLevel?.SuccessTransitionAudio?.Length ?? 0f) + (currLevel?.SuccessAudio?.Length ?? 0f));
        successParticleSystem?.Stop();
        // Lowered before the next level loads, because LoadNextLevel calls Reset only when it goes
        // back to level 1.
        isLevelCompleteAnimPlaying = false;
        WaterfallAnalyticsData.waterfall_highest_level_completed_by_the_user = PrefManager.GetInt(HighestLevelKey, 0, true);
        WaterfallAnalyticsData.waterfall_session_number_of_levels_completed++;
        WaterfallAnalyticsData.waterfall_sequence_of_levels_completed += currLevelIndex + ",";
        LevelCompleted?.Invoke(currLevelIndex);
        LoadNextLevel();
    }

    /// <summary>Raised with a completed level's number, before the next one loads.</summary>
    public event Action<int>? LevelCompleted;

    // Every task of the game stops where it is, as when an animal is hit; the flows are over with them.
    private void StopTasks()
    {
        StopAllCoroutines();
        // A stopped fade cannot clear its own handle, and OnFlowEnd would go on taking the panel
        // for one still fading.
        cannonUIAnimation = null;
        runningFlows = 0;
    }
}
