/*
 * Chooses which spoken line or track plays and when, taking names from the level's audio data or
 * the shared audio data and handing them to PhysicsSounds or the player. Tutorial lines follow
 * TutorialLinkEvent, one step at a time, while idle lines come from a polling routine that lives
 * only as long as gameState is Normal. That routine's handle is kept in idleVORoutine so that it
 * can be replaced.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Link.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The voice-overs: the tutorial's lines and pointer, the idle lines while the plate stays empty, and the music.</summary>
public sealed partial class LinkPhysicsGameManager
{
    public const string FirstTutorialStep = "first";

    private IEnumerator PlayTutorial()
    {
        levelTutorial?.PlayTutorial(FirstTutorialStep, null);
        yield break;
    }

    public void OnTutorialLink(TutorialLinkEvent evt)
    {
        if (gameState != GameStates.Normal || levelTutorial == null) return;
        // An inactive event only hides the pointer. An active one also moves it, even for a step
        // already spoken, to the centre of the cell holding the event's position; outside the
        // cells it stays where it was.
        levelTutorial.ToggleIndicator(evt.isActive);
        if (!evt.isActive) return;
        StartCoroutine(PlayTutorialVO(evt.step));
        if (board.CellOf(evt.position) is { } cell)
        {
            Vector3 at = PositionForTile(cell.xIndex, cell.yIndex);
            levelTutorial.SetIndicatorPosition(new Vector2(at.X, at.Y));
        }
    }

    private IEnumerator PlayTutorialVO(int step)
    {
        if (tutorialVOPlayed.Contains(step)) yield break;
        // Marked before the success line, so a repeated event during it plays nothing.
        tutorialVOPlayed.Add(step);
        if (step > 0) yield return StartCoroutine(PlayTutorialSuccessVO(step - 1));
        yield return StartCoroutine(PlayVO(At(levelAudioData?.tutorial_vo, step)));
    }

    private IEnumerator PlayTutorialSuccessVO(int step) => PlayVO(At(levelAudioData?.tutorial_step_success_vo, step));

    /// <summary>
    /// OnMoveDone starts this for a tile outside the current step, once until Dispose clears
    /// isWrongStepVOPlayed.
    /// </summary>
    private IEnumerator PlayTutorialWrongVO() => PlayVO(AudioHandler.RandomName(levelAudioData?.tutorial_step_wrong_vo));

    private static string? At(List<string>? list, int index) => list is not null && index >= 0 && index < list.Count ? list[index] : null;

    private IEnumerator PlayVO(string? name) => PhysicsSounds.PlayVO(AudioHandler, name);

    public void PlayIdleVO(GameObject? level)
    {
        List<string>? lines = AudioHandler?.AudioData.delay_vo;
        float delay = AudioHandler?.AudioData.idle_vo_delay ?? 0f;
        if (level != null && level.GetComponent<PlaySpecialVO>() is { specialVO.Count: > 0 } special)
        {
            // Only the first name is used; it selects the list, and the component's gap replaces
            // the shared delay.
            lines = levelAudioData?.GetSpecialVO(special.specialVO[0]);
            delay = special.gap;
        }
        idleVORoutine = StartCoroutine(PlayIdleVORoutine(lines, delay));
    }

    /// <summary>Says an idle line once the plate has stayed empty for the whole delay; any tile starts the wait again.</summary>
    private IEnumerator PlayIdleVORoutine(List<string>? idleVOs, float delay)
    {
        float timer = 0f;
        while (gameState == GameStates.Normal)
        {
            if (TileInPlayArea()) timer = 0f;
            else
            {
                timer += Time.DeltaTime;
                if (timer >= delay)
                {
                    yield return StartCoroutine(PlayRandomVO(idleVOs));
                    // Reset after the line has ended, so its length is not counted: with a delay
                    // of 10, the next line needs 10 more empty seconds.
                    timer = 0f;
                }
            }
            yield return null;
        }
    }

    private IEnumerator PlayRandomVO(List<string>? vos) => PlayVO(AudioHandler.RandomName(vos));

    public void OnSpecialIdleVO(ToggleSpecialIdleVOEvent evt)
    {
        if (evt.canPlay) return;
        // The old routine has to stop first, or two would count and speak side by side.
        if (idleVORoutine is not null) StopCoroutine(idleVORoutine);
        idleVORoutine = StartCoroutine(PlayIdleVORoutine(AudioHandler?.AudioData.delay_vo, AudioHandler?.AudioData.idle_vo_delay ?? 0f));
    }

    private IEnumerator PlaySequenceVO(List<string>? vos, float audioGap) => PhysicsSounds.PlaySequenceVO(AudioHandler, vos, audioGap);

    public void PlayMusic(string? clipName)
    {
        AudioClip? clip = AudioHandler?.GetClip(clipName, false);
        // Music already playing is left to run on, whatever clip is asked for.
        if (clip is not null && Player is { } player && !player.IsPlaying(AudioModes.BG)) player.PlayMusic(clip, true);
        Player?.TransitionTo(AudioModes.BG, 0f);
    }
}
