using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>The robot game's audio manager: the coding games' five channels, with a voice-over that can start after a delay.</summary>
public sealed class ZCoding3AudioManager : CodingAudioManager<ZCoding3AudioManager>
{
    public void PlayVoiceOverAudio(string name, float volume) => PlayVoiceOverByName(name, volume);

    /// <summary>Sets the clip at once and plays it after the delay; a missing clip plays nothing.</summary>
    public void PlayVoiceOverAudio(string clipName, float volume, float delay) => StartCoroutine(Delayed(clipName, volume, delay));

    private IEnumerator Delayed(string clipName, float volume, float delay)
    {
        if (Find(clipName) is not { } clip) yield break;
        if (voSource is null) yield break;
        (voSource.Clip, voSource.Volume) = (clip, volume);
        yield return new WaitForSeconds(delay);
        voSource.Play();
    }

    public void PlayVoiceOver(IReadOnlyList<string> clips, float delaysBetweenTwoVOs, Action? callback, float volume) =>
        PlayVoiceOverList(clips, delaysBetweenTwoVOs, callback, volume);
}
