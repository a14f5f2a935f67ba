/*
 * Runs the spoken side of a level as coroutines that a caller can wait on. Clip names come from
 * the level's audio data or the shared audio data, AudioHandler turns them into clips, and the
 * audio player speaks them. Single lines go through PlayVO and lists through PlaySequenceVO; both
 * end in WaitForVoice, so the caller resumes when the voice is over. Missing data or an empty list
 * ends a routine early without sound. Wrong-tile remarks and tutorial prompts start from events,
 * and the flag and step lists kept on the manager stop them from repeating.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Link.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>The narration: music, level and phase voice-overs, compliments, idle and wrong-tile remarks, and tutorial prompts.</summary>
public sealed partial class GearsGameManager
{
    public const float VoiceDelay = 0.5f;
    public const float TransitionTime = 0.5f;

    /// <summary>A voice-over cut short by the next one never calls back, so a wait also ends a moment after the clip's length.</summary>
    public const float VoiceSlack = 0.5f;

    private PhaseAudioData? PhaseAudio(int phaseId) => levelAudioData?.GetPhaseWithId(phaseId);

    /// <summary>
    /// Music already playing on the BG channel is left to run on, so a new clip name has no effect
    /// then; the transition to BG is made either way.
    /// </summary>
    public void PlayMusic(string? clipName)
    {
        AudioClip? clip = AudioHandler?.GetClip(clipName, false);
        if (clip is not null && Player is { } player && !player.IsPlaying(AudioModes.BG)) player.PlayMusic(clip, true);
        Player?.TransitionTo(AudioModes.BG, 0f);
    }

    public IEnumerator PlayIntro(int phaseId)
    {
        // The level's intro belongs to its start: phase 1 plays it, phase 2 and later end here
        // without even the opening delay.
        if (phaseId > 1) yield break;
        yield return new WaitForSeconds(VoiceDelay);
        yield return StartCoroutine(PlaySequenceVO(levelAudioData?.intro_vo, AudioHandler?.AudioData.multi_vo_gap ?? 0f));
    }

    public IEnumerator PlayPhaseIntro(int phaseId)
    {
        yield return new WaitForSeconds(VoiceDelay);
        yield return StartCoroutine(PlaySequenceVO(PhaseAudio(phaseId)?.intro_vo, AudioHandler?.AudioData.multi_vo_gap ?? 0f));
    }

    public IEnumerator PlayPhaseSuccess(int phaseId)
    {
        yield return new WaitForSeconds(VoiceDelay);
        yield return StartCoroutine(PlaySequenceVO(PhaseAudio(phaseId)?.success_vo, AudioHandler?.AudioData.multi_vo_gap ?? 0f));
    }

    public IEnumerator PlayComplimentVO() => PlayRandomVO(AudioHandler?.AudioData.common_success_vo);

    public IEnumerator PlayWrongLinkVO()
    {
        yield return StartCoroutine(PlayRandomVO(AudioHandler?.AudioData.wrong_link_vo));
        isPlayingWrongLinkVO = false;
    }

    /// <summary>
    /// The flag is set before the coroutine starts and cleared when the remark ends, so events
    /// arriving in between are dropped, not queued. Dispose clears it too, because a stopped
    /// coroutine never reaches its last line.
    /// </summary>
    public void OnPlayWrongLink(PlayWrongLinkVOEvent evt)
    {
        if (isPlayingWrongLinkVO) return;
        isPlayingWrongLinkVO = true;
        StartCoroutine(PlayWrongLinkVO());
    }

    /// <summary>An idle remark after the whole delay with an empty board, again and again; any tile starts the wait anew.</summary>
    public IEnumerator PlayIdleVORoutine(List<string>? idleVOs, float delay)
    {
        float timer = 0f;
        // The state is not read while a remark is being waited for, so leaving Normal ends the
        // loop only after that wait.
        while (gameState == GameStates.Normal)
        {
            if (TileInPlayArea()) timer = 0f;
            else timer += Time.DeltaTime;
            if (timer >= delay)
            {
                yield return StartCoroutine(PlayRandomVO(idleVOs));
                // Without this the timer would still be at the delay, and the next remark would
                // follow a frame later.
                timer = 0f;
            }
            yield return null;
        }
    }

    public IEnumerator PlayRandomVO(List<string>? vos)
    {
        if (vos is not { Count: > 0 }) yield break;
        yield return StartCoroutine(PlayVO(Utils.GetRandomItem(vos)));
    }

    public IEnumerator PlaySequenceVO(List<string>? vos, float audioGap)
    {
        if (vos is not { Count: > 0 } || Player is not { } player || AudioHandler is not { } audio) yield break;
        bool done = false;
        float length = player.PlayVOAudio(audio.GetClips(vos, true).ToList(), audioGap, TransitionTime, () => done = true, false);
        yield return WaitForVoice(() => done, length);
    }

    private IEnumerator PlayVO(string? name)
    {
        AudioClip? clip = AudioHandler?.GetClip(name, true);
        if (clip is null || Player is not { } player) yield break;
        bool done = false;
        float length = player.PlayVOAudio(clip, TransitionTime, () => done = true, false, false);
        yield return WaitForVoice(() => done, length);
    }

    private static IEnumerator WaitForVoice(Func<bool> done, float length)
    {
        // With a length of 4 seconds and no callback, the wait gives up once 4.5 seconds of frame
        // time have passed.
        for (float waited = 0f; !done() && waited < length + VoiceSlack; waited += Time.DeltaTime) yield return null;
    }

    public IEnumerator PlayTutorial(int phaseId)
    {
        bool done = false;
        // The tutorial is looked up by level name and phase id joined, so "Name" and phase 2 give
        // "Name2".
        levelTutorial?.PlayTutorial(levelName + phaseId, () => done = true);
        while (!done && levelTutorial != null) yield return null;
    }

    public void OnTutorialLink(TutorialLinkEvent evt)
    {
        if (levelTutorial == null) return;
        levelTutorial.ToggleIndicator(evt.isActive);
        // An inactive event gives no cell, which puts every marker back to its plain colour.
        HexCoordinate? cell = evt.isActive ? board.CellOf(evt.position) : null;
        LightTutorialCell(cell);
        if (!evt.isActive) return;
        StartCoroutine(PlayTutorialVO(evt.step));
        if (cell is not { } asked || level == null) return;
        // The hand stands beside the gear's spot on the machine, and the board's cell for the tile is lit.
        Vector2 spot = level.GetBonePosition(asked.xIndex, asked.yIndex);
        (Vector2 position, float angle) = TutorialPointer.Beside(spot, level.PhaseGearSpots().Where(s => s != spot).ToArray(), level.BodyCentre);
        levelTutorial.SetIndicatorPosition(position);
        if (levelTutorial.indicator != null) levelTutorial.indicator.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    private void LightTutorialCell(HexCoordinate? cell)
    {
        if (markers == null) return;
        string lit = cell is { } c ? GearsScene.MarkerName(c.xIndex, c.yIndex) : "";
        foreach (Transform marker in markers.Transform.Children)
            if (marker.GetComponent<SpriteRenderer>() is { } look) look.Color = marker.Name == lit ? GearsScene.TutorialMarkerColour : GearsScene.MarkerColour;
    }

    public IEnumerator PlayTutorialVO(int step)
    {
        // Step 2, for example, first plays the praise for step 1 if that has not been given, then
        // its own prompt.
        if (tutorialVOPlayed.Contains(step)) yield break;
        if (step > 0 && !tutorialSuccessVOPlayed.Contains(step - 1))
        {
            // Marked before the wait, so a repeated event during the praise does not start it
            // again.
            tutorialSuccessVOPlayed.Add(step - 1);
            yield return StartCoroutine(PlayTutorialSuccessVO(step - 1));
        }
        List<string> prompts = PhaseAudio(currentPhase)?.tutorial_vo ?? new();
        // Checked again because another event may have played this step's prompt while the praise
        // was running.
        if (step >= prompts.Count || tutorialVOPlayed.Contains(step)) yield break;
        Log.Info("Tutorial step " + step);
        tutorialVOPlayed.Add(step);
        yield return StartCoroutine(PlayVO(prompts[step]));
    }

    public IEnumerator PlayTutorialSuccessVO(int step)
    {
        List<string> praise = PhaseAudio(currentPhase)?.tutorial_success_vo ?? new();
        if (step >= 0 && step < praise.Count) yield return StartCoroutine(PlayVO(praise[step]));
    }
}
