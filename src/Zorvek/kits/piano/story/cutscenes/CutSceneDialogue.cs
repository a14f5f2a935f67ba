/*
 * Holds what the opening and closing scenes have in common. Lines is a coroutine body that a scene
 * yields to, so the scene goes on only after the last line's pause; MoveTo and the music methods
 * return at once while their effect continues. The scenes must therefore time the glide themselves
 * and stop the music when they finish.
 */
using System.Collections;

namespace DellowPiano;

/// <summary>The dialogue lines both story cut scenes play, and the moves and music they share.</summary>
public static class CutSceneDialogue
{
    public const float AfterLineSeconds = 0.5f;
    /// <summary>
    /// The opening scene waits 2.5 seconds after MoveTo and the closing one 3; a longer glide than
    /// that would still be running when they go on.
    /// </summary>
    public const float TransitionSeconds = 2f;
    public static readonly string[] BgMusics = ["bg_music_1", "bg_music_2", "bg_music_3", "bg_music_4", "bg_music_5"];

    /// <summary>Each line: its character speaks or acts, the others react, it holds, all settle, then a short pause.</summary>
    public static IEnumerator Lines(IEnumerable<CharacterToVOs> lines)
    {
        foreach (CharacterToVOs line in lines)
        {
            float hold = line.waitTime;
            PianoCharacter? speaker = line.character;
            // The voice-over's length replaces the wait, and a missing clip gives 0, so such a
            // line goes almost straight to its closing pause.
            if (!string.IsNullOrEmpty(line.vo) && speaker is not null) hold = speaker.PlayVo(line.vo);
            speaker?.ChangState(line.startState);
            if (line.startState == PianoCharacter.State.ANIMATION)
            {
                float length = speaker?.DoAnimation(line.animName, line.isLoop) ?? 0f;
                // An animation overrides both earlier values. With a wait of 2 seconds, a
                // voice-over of 3.5 and an animation of 1.2, the line holds 1.2 seconds, or 2 when
                // the animation loops.
                hold = line.isLoop ? line.waitTime : length;
            }
            foreach (CharacterInfo other in line.otherCharacteras)
            {
                other.character?.ChangState(other.startState);
                // The others' animations don't lengthen the line; they are cut short when the hold
                // ends and finishedState is set.
                if (other.startState == PianoCharacter.State.ANIMATION) other.character?.DoAnimation(other.animName, other.isLoop);
            }
            yield return new WaitForSeconds(hold);
            speaker?.ChangState(line.finishedState);
            foreach (CharacterInfo other in line.otherCharacteras) other.character?.ChangState(other.finishedState);
            yield return new WaitForSeconds(AfterLineSeconds);
        }
    }

    /// <summary>Camera and main character glide together to their places.</summary>
    public static void MoveTo(Camera? cam, Dellow? dellow, Vector3 camPos, Vector3 dellowPos, float dellowRot, float dellowScale)
    {
        cam?.Transform.TweenMove(camPos, TransitionSeconds);
        if (dellow is null) return;
        dellow.Transform.TweenMove(dellowPos, TransitionSeconds);
        dellow.Transform.TweenRotate(new Vector3(0f, 0f, dellowRot), TransitionSeconds);
        dellow.Transform.TweenScale(dellowScale, TransitionSeconds);
    }

    public static void PlayRandomMusic()
    {
        AudioClip? clip = DellowGameManager.LoadClip(BgMusics[Random.Shared.Next(BgMusics.Length)]);
        DellowGameManager.Instance?.audioPlayer?.PlayMusic(clip, true);
    }

    public static void StopMusic() => DellowGameManager.Instance?.audioPlayer?.StopAudio(Zorvek.Common.AudioModes.BG);
}
