using System.Collections;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The game's sounds: a random effect of a list, and voice-overs waited for until they end (a missing line ends at once).</summary>
public static class PhysicsSounds
{
    /// <summary>Plays a random clip of the list once; with canWait the task lasts the clip's length (0 for none).</summary>
    public static IEnumerator PlaySFX(AudioHandler? audio, List<string>? names, bool canWait)
    {
        AudioClip? clip = audio?.GetClip(AudioHandler.RandomName(names), false);
        float length = clip is null ? 0f : audio!.audioPlayer?.PlaySFX(clip, false) ?? 0f;
        if (canWait && length > 0f) yield return new WaitForSeconds(length);
    }

    public static IEnumerator PlaySequenceVO(AudioHandler? audio, List<string>? vos, float audioGap)
    {
        if (vos is not { Count: > 0 } || audio?.audioPlayer is not { } player) yield break;
        bool done = false;
        float length = player.PlayVOAudio(audio.GetClips(vos, true).ToList(), audioGap, 0.5f, () => done = true, false);
        yield return VoiceWait.Until(() => done, length);
    }

    public static IEnumerator PlayRandomVO(AudioHandler? audio, List<string>? vos) => PlayVO(audio, AudioHandler.RandomName(vos));

    /// <summary>One language-dependent line, waited for until it ends.</summary>
    public static IEnumerator PlayVO(AudioHandler? audio, string? name)
    {
        AudioClip? clip = audio?.GetClip(name, true);
        if (clip is null || audio!.audioPlayer is not { } player) yield break;
        bool done = false;
        float length = player.PlayVOAudio(clip, 0.5f, () => done = true, false, false);
        yield return VoiceWait.Until(() => done, length);
    }
}
