using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>The chase game's audio manager: the coding games' five channels, whose voice-overs report their lengths.</summary>
public sealed class CG4AudioManager : CodingAudioManager<CG4AudioManager>
{
    /// <summary>The plain voice-over by name; its length, 0 when the content does not hold it.</summary>
    public float PlayVoiceOverAudio(string name, float volume) => PlayVoiceOverByName(name, volume);

    /// <summary>Plays the clips one after another, then calls back; the summed length of the clips found, the delays not counted.</summary>
    public float PlayVoiceOver(IReadOnlyList<string> clips, float delaysBetweenTwoVOs, Action? callback, float volume) =>
        CalculateAudiosLength(PlayVoiceOverList(clips, delaysBetweenTwoVOs, callback, volume), 0f);

    /// <summary>The clips' lengths with the gap between each and the next; empty entries add nothing.</summary>
    public static float CalculateAudiosLength(AudioClip?[] clips, float gapBwClips)
    {
        float total = 0f;
        for (int i = 0; i < clips.Length; i++)
        {
            if (clips[i] is not { } clip) continue;
            total += clip.Length;
            if (i < clips.Length - 1) total += gapBwClips;
        }
        return total;
    }

    protected override string ClipLengthLog(string name, float length) =>
        "Audio file: PlayVoiceOverAudio:" + name + "Length: " + length.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
