/*
 * Carries a run from the lever to its end. OnLeverChange switches detection off and passes the
 * board's program to RunTheCodeProgram, and a second later ExcecuteCode plays it step by step,
 * each step's callback starting the next. With all stars collected the run goes to the outro and
 * OnLevelComplete; otherwise EndRun waits, resets the level and lets detection start again.
 * isCodeRunning blocks the lever during a run, isWattleFreefall marks a fall, and isCheckpointHit
 * tells a reset to keep checkpoint progress.
 */
using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>The level's runs: the lever, the steps, the end of a failed run with its reset, falls, checkpoints and the outro.</summary>
public sealed partial class LevelPlay
{
    public void OnLeverChange(bool isDown)
    {
        // Lever moves during a run are dropped whole, so they are not counted in the analytics
        // either. Raising the lever between runs is only counted.
        if (isCodeRunning || codingDetectionWrapper is not { } hub) return;
        if (isDown)
        {
            isCodeRunning = true;
            hub.SetDetectionEnabled(false);
            HideCodingRadialSelection();
            RunTheCodeProgram(hub.GetCodeProgram());
            navigator?.ResetPreviousCode();
            navigator?.ClearNavElements();
            navigator?.GameObject.SetActive(false);
            foreach (GameObject checkpoint in checkPoints) ShowReached(checkpoint, false);
            Sfx("zcoding3_level_down");
        }
        Game?.GameAnalytics?.CurrLevelInfo?.LeverUsed();
    }

    private static void ShowReached(GameObject checkpoint, bool reached)
    {
        Transform t = checkpoint.Transform;
        // The first child is the look before the checkpoint is reached and the second the look
        // after; a missing child is skipped.
        if (t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(!reached);
        if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(reached);
    }

    public void RunTheCodeProgram(CodeProgram program)
    {
        // Cleared for each run, or a fall in the last one would end this one after its first step.
        isWattleFreefall = false;
        // An empty program ends here: detection comes back and the lever works again, with no
        // failure mark, reset or RunFailed.
        if (program.StepCount() < 1)
        {
            Engine.Log.Warning("Please code something in first window");
            codingDetectionWrapper?.SetDetectionEnabled(true);
            isCodeRunning = false;
            MirrorArrowBack();
            return;
        }
        OnCameraModeToggle(CameraMode.Pan);
        if (wattle?.FollowObj is { } follow) cinemaMachine?.Follow(follow);
        StartCoroutine(ExecuteAfter(1f, program));
        MirrorRunStarts();
        MirrorArrowBack();
    }

    private IEnumerator ExecuteAfter(float seconds, CodeProgram program)
    {
        yield return new WaitForSeconds(seconds);
        ExcecuteCode(program);
    }

    public void ExcecuteCode(CodeProgram program)
    {
        if (wattle is not { } robot) return;
        robot.SetKinametic = false;
        // Each call takes one step from the program. With two steps the third call finds none, and
        // since the stars were not all collected, that counts as a failed run.
        if (!program.GetNextStep(out Step? step) || step is null)
        {
            Engine.Log.Warning("No more step to execute");
            StartCoroutine(EndRun());
            return;
        }
        robot.SetKinametic = true;
        FeedbackKitUI?.HighlightWindowsForStep(step);
        robot.ExcecuteStep(step, isDone => robot.PlayHitStar(() =>
        {
            // Checked before isDone and the fall flag, so a step that brings in the last star wins
            // even if it did not finish.
            if (IsAllStarCollected)
            {
                PlayOutroAnimation();
                StopDetection();
                return;
            }
            if (robot.chrBody is not null) robot.chrBody.EulerAnglesWorld = new Vector3(0, 90, 0);
            if (isDone && !isWattleFreefall) ExcecuteCode(program);
            else StartCoroutine(EndRun());
        }));
    }

    private IEnumerator EndRun()
    {
        // Read before the waits, since a new run clears the flag. After a fall the mark is already
        // placed and the robot is back at the start, so marking again would put it in the wrong
        // spot.
        bool fell = isWattleFreefall;
        if (!fell) MarkFailure();
        if (wattle is { chkPntFirstTimeHit: false }) wattle.PlayAnimation(AnimationState.Sad);
        isCodeRunning = false;
        MirrorArrowBack();
        yield return new WaitForSeconds(1.5f);
        wattle?.PlayAnimation(AnimationState.Idle);
        // The first checkpoint hit skips the sad animation and adds 2 s, so the reset comes after
        // 3.5 s instead of 1.5 s.
        if (wattle is { chkPntFirstTimeHit: true })
        {
            yield return new WaitForSeconds(2f);
            wattle.chkPntFirstTimeHit = false;
        }
        ResetLevel();
        OnCameraModeToggle(CameraMode.Steady);
        if (ShowClearSlot)
        {
            ShowClearSlot = false;
            // After a checkpoint, detection stays off until ClearWindow calls back; RunFailed is
            // raised without waiting for that.
            StartCoroutine(ClearWindow(() =>
            {
                codingDetectionWrapper?.SetDetectionEnabled(true);
                FeedbackKitUI?.UpdateDetectionState();
            }));
        }
        else codingDetectionWrapper?.SetDetectionEnabled(true);
        RunFailed?.Invoke(fell);
    }

    public void ResetLevel()
    {
        CodingFailureMark.Clear(Transform);
        Game?.GameAnalytics?.PlayerRespawn(isCheckpointHit);
        // The robot must be back in place before RefreshPreview, which draws the path from its
        // position.
        PlaceRobotAtStart();
        navigator?.ResetPreviousCode();
        RefreshPreview();
        foreach (GameObject checkpoint in checkPoints) ShowReached(checkpoint, isCheckpointHit);
        if (isCheckpointHit)
            foreach (Star star in stars) star.IsCheckPointCollected = star.IsCollected;
        // Counted afresh from the stars that are still collected after their own Reset; the
        // checkpoint marks above are therefore set before it.
        StarCollected = 0;
        foreach (Star star in stars)
        {
            star.Reset();
            if (star.IsCollected) StarCollected++;
        }
        Game?.OnStarCollect(StarCollected, StarsToCollect);
        if (spaceships is not null)
            foreach (Spaceship ship in spaceships) ship.Reset();
    }

    /// <summary>
    /// Does not end the run itself: the flag set here makes the step's callback in ExcecuteCode go
    /// to EndRun instead of the next step.
    /// </summary>
    public void OnWattleFreeFall()
    {
        // Marked where the robot left the path, before it is put back at the start.
        MarkFailure();
        PlaceRobotAtStart();
        Sfx("zcoding3_wattle_fall_failure");
        isWattleFreefall = true;
    }

    /// <summary>The mark over the robot where its run went wrong, until the level is reset for the next try.</summary>
    private void MarkFailure()
    {
        if (wattle is not { } robot) return;
        CodingFailureMark.Place(Transform, robot.Transform.Position + Vector3.UnitY * 1.2f, orthoCam, 1f, robot.GameObject.Layer);
    }

    public void OnCheckPointHit(Vector3 hitPoint)
    {
        // isCheckpointHit affects later resets, while ShowClearSlot is used up by the next EndRun.
        // The start point moves to one unit above the hit, so (4, 2, 0) gives (4, 3, 0).
        ShowClearSlot = isCheckpointHit = true;
        if (WattleInitPos is not null) WattleInitPos.Position = hitPoint + new Vector3(0, 1, 0);
        navigator?.ClearNavElements();
    }

    /// <summary>The stars fly up to their places, the camera rises to watch, the constellation lights and its lines are drawn.</summary>
    public void PlayOutroAnimation()
    {
        // A repeated call must not start a second outro, which would complete the level twice.
        if (outroStarted) return;
        outroStarted = true;
        StartCoroutine(Outro());
    }

    private bool outroStarted;

    private IEnumerator Outro()
    {
        if (cinemaMachine is not null)
        {
            // The follow camera is released first, so that it does not pull against the tweens
            // that move orthoCam below.
            cinemaMachine.Follow(null);
            cinemaMachine.IsOn = false;
        }
        wattle?.PlayAnimation(AnimationState.Success);
        if (Game?.LevelData is { } data) Audio?.PlayVoiceOverAudio(data.OutroSucessVO, 0.7f);
        yield return new WaitForSeconds(1f);
        for (int k = 0; k < stars.Count; k++)
        {
            // Star positions count from 0 and target names from 1: stars[0] flies to StarTarget1.
            // Without a target the star flies to the world origin.
            Transform? target = constellationStar is null ? null : Helper.GetChildFromName(constellationStar, "StarTarget" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            stars[k].MoveAnimation(target?.Position ?? Vector3.Zero, null);
        }
        yield return new WaitForSeconds(2f);
        // Set when the 3 s rise completes, and the loop below waits for it frame by frame. Without
        // a camera it is true at once, so the outro still reaches OutroEnd.
        bool risen = false;
        if (orthoCam is { } camera)
        {
            camera.Transform.TweenRotate(Vector3.Zero, 1f);
            Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, 110f, 3f);
            camera.Transform.TweenMove(camera.Transform.Position + new Vector3(0, 17, 0), 3f).OnComplete(() => risen = true);
        }
        else risen = true;
        Sfx("zcoding3_star_placed_above");
        while (!risen) yield return null;
        OutroEnd();
    }

    private void OutroEnd()
    {
        var points = new List<Vector3>();
        if (constellationStar is not null)
            for (int i = 0; i < constellationStar.ChildCount; i++)
            {
                Transform place = constellationStar.GetChild(i);
                if (place.ChildCount > 0) place.GetChild(0).GameObject.SetActive(false);
                if (place.ChildCount > 1) place.GetChild(1).GameObject.SetActive(true);
                // Points are added in child order, so the order of the children decides how the
                // lines are drawn.
                points.Add(place.Position + new Vector3(0, 1.75f, 0));
            }
        if (lineAnimator is not null) lineAnimator.AnimateLines(points, OnLevelComplete);
        else OnLevelComplete();
    }

    /// <summary>The overlay's picture at full opacity: half dark, so the constellation shows through.</summary>
    public const float OverlayOpacity = 0.5f;

    private void OnLevelComplete()
    {
        // Red, green and blue are read back on each tween step, so only the opacity changes.
        if (Helper.FindDeepChild<SpriteRenderer>(Transform, "Overlay") is { } overlay)
            Tweens.To(() => overlay.Color.A, a => overlay.Color = new Color(overlay.Color.R, overlay.Color.G, overlay.Color.B, a), OverlayOpacity, 1f);
        ZCoding3PopupManager.Instance?.ShowLevelCompletePopup(null);
        Sfx("zcoding3_success_ui");
        if (Game?.LevelData is { } data) StartCoroutine(Extension.WaitForSeconds(1f, () => Audio?.PlayVoiceOverAudio(data.WattleOutroVO, 0.7f)));
        // Progress only goes up: finishing level 3 again with level 7 completed leaves 7. It is
        // saved before LevelCompleted is raised, so listeners read the new value.
        if (GameData.CompletedLevel < GameData.SelectedLevel) GameData.CompletedLevel = GameData.SelectedLevel;
        Game?.GameAnalytics?.CompleteCurrentLevel(true);
        LevelCompleted?.Invoke();
    }
}
