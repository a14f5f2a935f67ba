/*
 * Handles what can be pressed while a game runs, acting on the current player through Bpc. The
 * tempo panel opens and closes through SecondaryPressed and cancels through CloseTempoPopup; both
 * ways out resume the player and end in FadeOutThen, whose callback frees the guard flag taken at
 * the start. Recording hangs on _isRecording, which picks the button's picture and so must be set
 * before ShowRecorderUI. The recorder and the playback bar replace each other on screen.
 */
using System.Collections;

namespace DivizeRarur;

/// <summary>The controls over a running game: the tempo panel, restart, help, the practice/play switch, the record button and the playback bar.</summary>
public sealed partial class PianoUIController
{
    /// <summary>Opens the tempo panel over a paused song, or closes it (restarting the song when asked).</summary>
    public void SecondaryPressed(bool forceRestart)
    {
        // The guard is held until the fade-out ends: the panel stays active while it fades, so a
        // second press would start another fade and perhaps another restart.
        if (isSecondaryButtonInProcess || TempoControlContainer is null) return;
        isSecondaryButtonInProcess = true;
        PianoPlayer? player = Bpc?.GetCurrentPlayer();
        if (TempoSlider is not null && player is not null) TempoSlider.Value = player.GetBPM();
        // Read before the panel is switched on, since afterwards it would be active in both cases.
        bool show = !TempoControlContainer.ActiveSelf;
        TempoControlContainer.SetActive(true);
        CanvasGroup group = TempoControlContainer.GetComponent<CanvasGroup>() ?? TempoControlContainer.AddComponent<CanvasGroup>();
        if (show)
        {
            isSecondaryButtonInProcess = false;
            group.Alpha = 0f;
            StartCoroutine(Tessik.Utilities.FadeUIElement(group, true, 1f, 0f));
            player?.PausePlayer();
            ScreenBlocker?.SetActive(false);
            // Kept for CloseTempoPopup. The slider was just set from the player, if there is one,
            // so this is the tempo at opening, cut to a whole number; without a slider the
            // player's tempo counts, and without either 0.
            _initialTempoVal = (int)(TempoSlider?.Value ?? player?.GetBPM() ?? 0);
            return;
        }
        StartCoroutine(FadeOutThen(group, () => isSecondaryButtonInProcess = false));
        player?.UnpausePlayer();
        ScreenBlocker?.SetActive(false);
        if (forceRestart) RestartSong();
    }

    public void TempoChangeUpdate()
    {
        if (TempoSlider is null) return;
        GameConfig.Log("Changing tempo value " + TempoSlider.Value);
        // Halves round to the even number: 90.5 gives 90 and 91.5 gives 92.
        Bpc?.GetCurrentPlayer()?.SetBPM((int)MathF.Round(TempoSlider.Value));
    }

    /// <summary>Cancel: the tempo the panel opened with comes back and the song starts again.</summary>
    public void CloseTempoPopup()
    {
        if (isClosingPopup || TempoControlContainer is null) return;
        isClosingPopup = true;
        if (TempoSlider is not null) TempoSlider.Value = _initialTempoVal;
        // Called directly so the player has the old tempo before RestartSong, whether or not the
        // slider reports the change.
        TempoChangeUpdate();
        CanvasGroup group = TempoControlContainer.GetComponent<CanvasGroup>() ?? TempoControlContainer.AddComponent<CanvasGroup>();
        StartCoroutine(FadeOutThen(group, () => isClosingPopup = false));
        Bpc?.GetCurrentPlayer()?.UnpausePlayer();
        ScreenBlocker?.SetActive(false);
        RestartSong();
    }

    private IEnumerator FadeOutThen(CanvasGroup group, Action done)
    {
        // The guard is freed after the fade and the panel goes inactive in the same step, so the
        // next SecondaryPressed reads it as closed. Reset can stop this wait midway, and then
        // clears both guards itself.
        yield return Tessik.Utilities.FadeUIElement(group, false, 1f, 0f);
        done();
        group.GameObject.SetActive(false);
    }

    public void RestartSong() => Bpc?.GetCurrentPlayer()?.RestartPlayer();

    public void HelpPressed() => Bpc?.TutorialManager?.OnHelpButtonPressed();

    /// <param name="m">-1 flips the player's mode; 0 shows practice, anything else play.</param>
    public void SwitchSongMode(int m)
    {
        // Only -1 touches the player; 0 and other values just move the knob. With no player the
        // flip yields null, which is not PLAY, so the knob shows practice.
        bool play = m == -1 ? Bpc?.GetCurrentPlayer()?.TogglePlayMode() == SongsMode.PLAY : m != 0;
        if (SongModeButton is null || SongModeButton.ChildCount == 0) return;
        var knob = (RectTransform)SongModeButton.GetChild(0);
        knob.LocalPosition = new Vector3(0f, play ? 18f : -21f, 0f);
        if (knob.GameObject.GetComponent<Image>() is { } image) image.Sprite = play ? ToggleOnImg : ToggleOffImg;
    }

    public void ShowToggleButton(bool show) => ModeToggleButton?.SetActive(show);

    public void ShowRecorderUI()
    {
        GameConfig.Log("showing Recorder ui");
        RecorderUI?.SetActive(true);
        LibraryButton?.SetActive(true);
        PlaybackUI?.SetActive(false);
        if (RecorderButton is not null)
            RecorderButton.Sprite = DivizeRarurController.GetPianoAsset<Sprite>(_isRecording ? "stoprecord" : "startrecord") ?? RecorderButton.Sprite;
    }

    /// <summary>The record button: starts a blinking take, or stops it and offers to save it when it holds notes.</summary>
    public void RecorderButtonPressed()
    {
        if (Bpc?.GetCurrentPlayer() is not PianoFreeplayPlayer jams) return;
        _isRecording = !jams.IsRecording;
        ShowRecorderUI();
        if (_isRecording)
        {
            jams.StartRecording();
            ShowRecordedNotes(0);
            // Two blinks running together would set the alpha out of step.
            if (recordBlink is not null) StopCoroutine(recordBlink);
            recordBlink = StartCoroutine(Blink());
            return;
        }
        ShowRecordedNotes(-1);
        jams.StopRecording();
        StopBlink();
    }

    /// <summary>Shows how many notes the take holds; a negative count hides it.</summary>
    public void ShowRecordedNotes(int count)
    {
        if (RecordedNotesText is null) return;
        RecordedNotesText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RecordedNotesText.GameObject.SetActive(count >= 0);
    }

    public void RecordPressed() => RecorderButtonPressed();

    public void HideRecorderUI()
    {
        _isRecording = false;
        StopBlink();
        ShowRecordedNotes(-1);
        RecorderUI?.SetActive(false);
        LibraryButton?.SetActive(false);
    }

    /// <summary>The playback bar of a take from the library, with its name; the library starts it playing.</summary>
    public void ShowPlaybackUI(string songName)
    {
        GameConfig.Log("showing playback ui");
        PlaybackUI?.SetActive(true);
        if (PlaybackSongName is not null) PlaybackSongName.Value = songName;
        if (PlaybackButtons is not null) PlaybackButtons.ShowPlaying();
        HideRecorderUI();
    }

    public void HidePlaybackUI() => PlaybackUI?.SetActive(false);

    public GameObject? GetPlaybackUIObject() => PlaybackUI;

    public float RecorderAlpha => RecorderButton?.Color.A ?? 1f;

    private IEnumerator Blink()
    {
        for (int i = 0; ; i++)
        {
            // Even turns show the button and odd ones hide it, 0.3 seconds each, so a full blink
            // takes 0.6. The loop has no end of its own: StopBlink or Reset stops it.
            SetRecorderAlpha(i % 2 == 0 ? 1f : 0f);
            yield return new WaitForSeconds(0.3f);
        }
    }

    private void StopBlink()
    {
        if (recordBlink is not null) StopCoroutine(recordBlink);
        recordBlink = null;
        // The blink may stop on a hidden turn, so the button is made visible again.
        SetRecorderAlpha(1f);
    }

    private void SetRecorderAlpha(float alpha)
    {
        if (RecorderButton is not null) RecorderButton.Color = RecorderButton.Color with { A = alpha };
    }

    /// <summary>
    /// Null leaves a button as it is. The title reacts only to false; true changes nothing.
    /// </summary>
    private void ApplyButtons(bool? secondary = null, bool? title = null, bool? restart = null)
    {
        if (secondary is { } s) SecondaryButton?.SetActive(s);
        if (title is false) SongTitle?.GameObject.SetActive(false);
        if (restart is { } r) RestartButton?.SetActive(r);
    }
}
