/*
 * Runs the camera part of each kit's set-up: a coroutine bobs the kit piece, waits for the search,
 * records that the kit was found and goes on to the on-board steps or the kit menu. The search is
 * shared by the four kits in TryFindKitAndBestResolution, which also runs the help button beside
 * it and sends the calibration figures. Detector callbacks write kitDetected, and the help routine
 * reads it to know when to stop. EndSpikeBob has to come before the piece is moved down, because
 * the bob has no end of its own.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.OpenCV;

public sealed partial class GamePadAnimationManager
{
    /// <summary>
    /// The time for one way; rising and falling back takes 6 seconds.
    /// </summary>
    public const float SpikeBobSeconds = 3f;

    /// <summary>The local height the kit piece rises to and falls from, without end, while the camera looks for it.</summary>
    public float spikeBobY = 5f;
    /// <summary>
    /// Used both as the length of the move down and as the wait after it, so the piece has settled
    /// before the next screen opens. The letters set-up uses it for the move only.
    /// </summary>
    public const float HandOverSeconds = 1f;

    // Each tray step: its voice-over, the picture that fades out, the one that fades in, and the wait after it.
    private static readonly (string? Clip, int FadeOut, int FadeIn, float Wait)[] TraySteps =
        [(null, -1, -1, 6f), ("glyphet_setup_02", 0, 1, 7f), ("glyphet_setup_03", 1, 2, 6f), ("glyphet_setup_04", 2, 3, 10f)];

    public void OnCountDetected(bool detected)
    {
        // Follows the latest report, so it can fall back to false when the kit is lost from view;
        // the help routine ends at the first true it reads.
        kitDetected = detected;
        CountAnalyticsData.kit_placed = true;
    }

    public void GlyphetKitVisibleStatus(bool visible) => kitDetected = visible;

    /// <summary>
    /// Only whether the kit was found matters during set-up; the position is ignored.
    /// </summary>
    public void OnCatapultKitDetected(bool found, Vector2 position)
    {
        kitDetected = found;
        SlingshotAnalyticsData.kit_placed = true;
    }

    public void OnPianoDetected(bool detected) => kitDetected = detected;

    private IEnumerator StartCatapultSetup()
    {
        StartSpikeBob();
        if (catapultDetection == null)
        {
            Log.Error("[GamePadAnimationManager] the catapult set-up scene has no catapult detector");
            yield break;
        }
        catapultDetection.GameObject.SetActive(true);
        yield return TryFindKitAndBestResolution(catapultDetection);
        // From here the detector's reports no longer change this set-up's kitDetected.
        catapultDetection.OnCatapultDetected -= OnCatapultKitDetected;
        GameConfig? config = GameConfig.Instance;
        if (config is not null) config.IsCatapultpOnBoardTutorialShown2 = true;
        EndSpikeBob();
        spike?.Transform.TweenLocalMove(spDown, HandOverSeconds);
        // Two flags are kept apart: the one ending in 2 says the camera step is over, this one
        // that the on-board steps were done. With them done the menu opens at once; without a
        // config they count as not done and the steps are shown.
        if (config?.IsCatapultpOnBoardTutorialShown ?? false)
        {
            GotoCatapultSelectionScreen();
            yield break;
        }
        yield return new WaitForSeconds(HandOverSeconds);
        EnableSetupCanvas();
    }

    // The piano has no on-board steps: once it is found it counts as set up and the kit opens.
    private IEnumerator StartPianoSetup()
    {
        StartSpikeBob();
        if (pianoDetection == null)
        {
            Log.Error("[GamePadAnimationManager] the piano set-up scene has no piano detector");
            yield break;
        }
        pianoDetection.GameObject.SetActive(true);
        yield return TryFindKitAndBestResolution(pianoDetection);
        pianoDetection.OnPianoDetected -= OnPianoDetected;
        if (GameConfig.Instance is { } config)
        {
            // Both flags are set together, as there are no later steps that could set the first
            // one.
            config.IsPianoOnBoardTutorialShown = true;
            config.IsPianoOnBoardTutorialShown2 = true;
        }
        EndSpikeBob();
        spike?.Transform.TweenLocalMove(spDown, HandOverSeconds);
        yield return new WaitForSeconds(HandOverSeconds);
        GotoPianoSelectionScreen();
    }

    private IEnumerator StartCountSetup()
    {
        StartSpikeBob();
        if (countDetection == null)
        {
            Log.Error("[GamePadAnimationManager] the count set-up scene has no count detector");
            yield break;
        }
        countDetection.GameObject.SetActive(true);
        yield return TryFindKitAndBestResolution(countDetection);
        countDetection.OnCountKitDetected -= OnCountDetected;
        if (GameConfig.Instance is { } config) config.IsCountOnBoardTutorialShown2 = true;
        EndSpikeBob();
        spike?.Transform.TweenLocalMove(spDown, HandOverSeconds);
        yield return new WaitForSeconds(HandOverSeconds);
        // Unlike the catapult and the letters, the count kit has no shortcut here: its on-board
        // steps open whether or not they were done before.
        EnableSetupCanvas();
    }

    private IEnumerator StartGlyphetTraySetup()
    {
        StartSpikeBob();
        // This detector is looked up in the scene instead of read from a field, and it is not
        // activated here as the other kits' detectors are.
        GlyphetDetection? detector = FindObjectOfType<GlyphetDetection>();
        if (detector is null)
        {
            Log.Error("[GamePadAnimationManager] the letters set-up scene has no letters detector");
            yield break;
        }
        yield return TryFindKitAndBestResolution(detector);
        GameConfig? config = GameConfig.Instance;
        if (config is not null) config.IsGlyphetpOnBoardTutorialShown2 = true;
        GameConfig.Log("glyphetkitDetected ...");
        EndSpikeBob();
        if (config?.IsGlyphetpOnBoardTutorialShown ?? false)
        {
            GotoGlyphetSelectionScreen();
            yield break;
        }
        spike?.Transform.TweenLocalMove(spDown, HandOverSeconds);
        // The first entry has no clip and no fades, so the opening picture just stands for 6
        // seconds; then each entry speaks, cross-fades and waits. The waits add up to 29 seconds
        // before the canvas opens.
        foreach ((string? clip, int fadeOut, int fadeIn, float wait) in TraySteps)
        {
            if (clip is not null) PlayAudio(clip, false);
            FadeTray(fadeOut, 0f);
            FadeTray(fadeIn, 1f);
            yield return new WaitForSeconds(wait);
        }
        EnableSetupCanvas();
    }

    private void FadeTray(int index, float alpha)
    {
        // An index of -1 means no picture for this step; an index past the list or an empty slot
        // is passed over too, so a scene with fewer pictures still plays its steps.
        if (index < 0 || index >= alphaKits.Count || alphaKits[index] is not { } picture) return;
        // Only the alpha changes and the colour stays. The fade takes 2 seconds, well within the
        // shortest wait of 6, so one step's fades end before the next begin.
        Tweens.To(() => picture.Color.A, a => picture.Color = picture.Color with { A = a }, alpha, 2f).SetTarget(picture);
    }

    /// <summary>
    /// Loops without end, so it has to be killed before another move of the same piece, or both
    /// would set its position.
    /// </summary>
    private void StartSpikeBob() =>
        spike?.Transform.TweenLocalMoveY(spikeBobY, SpikeBobSeconds).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);

    /// <summary>
    /// Ends the bob and the spoken prompts together. All four audio loops are passed, whichever kit
    /// is being set up; those not running are null and are skipped.
    /// </summary>
    private void EndSpikeBob()
    {
        spike?.Transform.KillTweens();
        audioSource?.Stop();
        StopLoop(ref countAudioLoopCO);
        StopLoop(ref glyphetAudioLoopCO);
        StopLoop(ref catapultAudioLoopCO);
        StopLoop(ref pianoAudioLoopCO);
    }

    /// <summary>
    /// Takes the field by reference to clear it as well, so a second call finds null and does
    /// nothing.
    /// </summary>
    private void StopLoop(ref Coroutine? loop)
    {
        if (loop is not null) StopCoroutine(loop);
        loop = null;
    }

    /// <summary>
    /// Waits until the camera finds the kit, letting the detector pick its best resolution, with the help button
    /// offered while the kit is not seen. With the on-screen kit there is no camera to search. A search that cannot
    /// succeed ends only when the scene is left.
    /// </summary>
    private IEnumerator TryFindKitAndBestResolution(DetectionBaseClass detector)
    {
        calibrationStartTime = DateTime.Now;
        HideHelpButton();
        Helper.ResetTroubleshootHelper();
        // Cleared before the help routine starts: a true left from an earlier search would end
        // that routine at its first check, and no help would be offered.
        kitDetected = false;
        // Runs beside the search, not before it, so the help button can appear while the detector
        // is still looking.
        helpTask = StartCoroutine(HelpButtonOnKitNotFoundRoutine());
        if (Helper.PlayWithoutKit) GameConfig.Log("[GamePadAnimationManager] playing without the kit: the on-screen kit stands in");
        else yield return detector.TrySearchBestResolution(false, false, true, true, false, true);
        // Stopped here in any case, because with the on-screen kit nothing is waited for and
        // kitDetected may still be false.
        StopLoop(ref helpTask);
        HideHelpButton();
        OpenCvSharp.Size? best = detector.GetBestSavedResolution(true);
        // Without a saved resolution, null is sent in place of a width and height.
        SessionAnalyticsManager.SendKitDetectedInfo(best is { } size ? (size.Width, size.Height) : null);
        UpdateCalibrationAnalytics();
    }

    private IEnumerator HelpButtonOnKitNotFoundRoutine()
    {
        while (!kitDetected)
        {
            // The wait comes before the count, so the button cannot appear in the first interval;
            // the helper then decides at which count it is due.
            yield return new WaitForSeconds(HelpCheckSeconds);
            if (Helper.IncreaseTroubleshootHelper(1)) ShowHelpButton();
        }
        HideHelpButton();
    }

    private void UpdateCalibrationAnalytics()
    {
        calibrationEndTime = DateTime.Now;
        // The cast drops the part of a minute: 90 seconds gives "1 mins" and anything under a
        // minute "0 mins".
        string minutes = (int)(calibrationEndTime - calibrationStartTime).TotalMinutes + " mins";
        // The chosen category decides whose figures are filled in; without a config, or with a
        // category not listed, nothing is written.
        switch (GameConfig.Instance?.currentCat)
        {
            case "count": (CountAnalyticsData.kit_calibration, CountAnalyticsData.kit_calibration_time) = (true, minutes); break;
            case "link": (LinkAnalyticsData.kit_calibration, LinkAnalyticsData.kit_calibration_time) = (true, minutes); break;
            case "glyphet": (LettersAnalyticsData.kit_calibration, LettersAnalyticsData.kit_calibration_time) = (true, minutes); break;
            case "piano": (PianoAnalyticsData.kit_calibration, PianoAnalyticsData.kit_calibration_time) = (true, minutes); break;
            case "catapult": (SlingshotAnalyticsData.kit_calibration, SlingshotAnalyticsData.kit_calibration_time) = (true, minutes); break;
        }
    }

    public void GotoGlyphetSelectionScreen() => KitMenuReturn.OpenKitMenu(menu => menu.GlyphetSelected());

    public void GotoCatapultSelectionScreen()
    {
        // Set before the menu opens, so that the next catapult set-up goes straight here once the
        // kit is found.
        if (GameConfig.Instance is { } config) config.IsCatapultpOnBoardTutorialShown = true;
        KitMenuReturn.OpenKitMenu(menu => menu.CatapultSelected());
    }

    /// <summary>
    /// Passes the choice as an action on the menu, so the piano is selected there as if picked, and
    /// the child need not choose it again.
    /// </summary>
    public void GotoPianoSelectionScreen() => KitMenuReturn.OpenKitMenu(menu => menu.PianoSelected());
}
