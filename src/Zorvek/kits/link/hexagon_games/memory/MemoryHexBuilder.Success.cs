/*
 * Closes a finished memory level and leads on to the next. Success records the progress and
 * unhooks the board, then DoSuccess plays the character's animation and sound, waits, and shows
 * the popup with DoCountdownToNextLevelTask. When the countdown runs out, WaitAndReloadScene loads
 * the following level. The reload and home actions call StopCountdown first, so that the countdown
 * held in loadNextLevelTask does not override the child's choice.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

public sealed partial class MemoryHexBuilder
{
    /// <summary>Long enough for a child to choose home or again before the next level starts on its own.</summary>
    public const float NextLevelSeconds = 8f;
    /// <summary>
    /// The wait before the popup when the character has no sound effect to give its length.
    /// </summary>
    public const float NoEffectSeconds = 8f;

    /// <summary>The picture rebuilt: progress raised, the board's passes ended, and the character comes alive.</summary>
    public void Success()
    {
        gameComplete = true;
        // Levels are logged from 1 with a closing comma: index 4 appends "5,".
        string number = (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + ",";
        MemoryAnalyticsData.memory_level_completed += number;
        MemoryAnalyticsData.spyInfo_seq_levels_completed += number;
        HexagonProgress.RaiseHighest(HighestKey, levelIndex + 1);
        PrefManager.Save();
        baseMarkerInstance?.GameObject.SetActive(false);
        hint_button?.OnClick.RemoveAllListeners();
        if (HexParent.instance is { } board)
        {
            board.DoCleanUp -= CleanUp;
            board.DoStuffAfterRaycast -= ProcessSelectedHexList;
        }
        if (HexagonController.instance is { IsDestroyed: false } controller) controller.stopCameraProcessing = true;
        StartCoroutine(DoSuccess());
    }

    public IEnumerator DoSuccess()
    {
        // Ends the story, whose later lines would otherwise replace the success line on the same
        // source.
        if (firstAudioTask is not null) StopCoroutine(firstAudioTask);
        afterMorphModeSnapShot?.TransitionTo(0f);
        AudioClip? effect = LinkAssets.Clip("SFX_" + TitleKey);
        if (audioSourceSFX is not null) audioSourceSFX.Clip = effect;
        if (Root.Find("AnimParent") is { } anim) anim.GameObject.SetActive(true);
        if (animationState is not null)
        {
            animationState.TimeScale = 1f;
            GameConfig.Log("anim Scale " + animationState.TimeScale);
        }
        for (int id = 0; id < generated_grid_center_transform_list.Count; id++)
        {
            if (getHex(id) is { } hex) hex.is_selected = false;
            SetAlpha(CellImage(id), 0f);
            GameConfig.Log("hec dosuccess");
        }
        if (animationState?.Data?.Animations.Any(a => a.Name == "default") == true)
        {
            animationState.SetAnimation(0, "default", false);
            audioSourceSFX?.Play();
        }
        // Queued behind "default" and repeated; the log line also appears when there is no
        // animationState at all.
        if (animationState?.AddAnimation(0, "loop", true, 0f) is null) GameConfig.Log("the character has no animation \"loop\"");
        yield return new WaitForSecondsRealtime(effect?.Length ?? NoEffectSeconds);
        if (successPopupInstance is { } popup)
        {
            popup.SetAsLastSibling();
            popup.GameObject.SetActive(true);
            voModeSnapShot?.TransitionTo(0f);
            audioSourceForVO?.Stop();
            PlayVoice(clipSuccess);
            loadNextLevelTask = StartCoroutine(DoCountdownToNextLevelTask(popup));
        }
    }

    /// <summary>The popup's "Next" fills up over eight seconds, the seconds left shown beside it; then the next level loads.</summary>
    public IEnumerator DoCountdownToNextLevelTask(Transform transformInstance)
    {
        Image? fill = transformInstance.Find("NextButton/Image")?.GameObject.GetComponent<Image>();
        Text? left = transformInstance.Find("SecondsLeft")?.GameObject.GetComponent<Text>();
        if (left is not null) left.GameObject.SetActive(true);
        for (float t = 0f; t <= NextLevelSeconds; t += Time.DeltaTime)
        {
            if (fill is not null) fill.FillAmount = t / NextLevelSeconds;
            // Rounded up: at t = 2.5 the fill is 0.3125 and the 5.5 seconds left show as 6.
            if (left is not null) left.Value = ((int)MathF.Ceiling(NextLevelSeconds - t)).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        while (NextLevelCountdown.ButtonHeld(transformInstance)) yield return null;
        // Reached only after ButtonHeld turns false, so a button pressed at the last moment is not
        // overrun by the load.
        if (fill is not null) fill.FillAmount = 1f;
        StartCoroutine(WaitAndReloadScene(false));
    }

    public IEnumerator WaitAndReloadScene(bool waitForComplete)
    {
        // If LeaveOnce returns false nothing is loaded, which keeps the countdown and the Next
        // button from both moving on.
        if (!LeaveOnce()) yield break;
        if (waitForComplete) yield return new WaitForSeconds(3f);
        LoadLevel(levelIndex + 1);
    }

    public void ReloadButtonnAction()
    {
        StopCountdown();
        LoadLevelOnce(levelIndex);
    }

    public void HomeButtonAction()
    {
        StopCountdown();
        GoToLevelMenuOnce();
    }

    // A child's choice ends the countdown: its number goes, and the next level no longer starts on its own.
    private void StopCountdown()
    {
        // Called again, or before the popup has come, it finds no handle and has nothing to stop.
        if (loadNextLevelTask is not null) StopCoroutine(loadNextLevelTask);
        loadNextLevelTask = null;
        successPopupInstance?.Find("SecondsLeft")?.GameObject.SetActive(false);
    }
}
