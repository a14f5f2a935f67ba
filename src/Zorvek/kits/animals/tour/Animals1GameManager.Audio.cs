/*
 * Plays sounds by name: each starting method looks its clip up with GetAudioClip, and a name
 * without a clip logs a warning and starts nothing. Voice-overs are looked up with true as the
 * second argument, music and effects with false. The length returned is the audio manager's own,
 * or 0 for a missing clip, so a caller that waits for it goes straight on.
 */
namespace Zorvek.Animals.Animals1;

/// <summary>The tour's sounds, all through the app's one audio manager; lengths are what callers wait for.</summary>
public sealed partial class Animals1GameManager
{
    public static void PlayBGMusic(string name)
    {
        // The lookup comes before the audio manager is touched, so a missing clip leaves the music
        // already playing as it is.
        if (GetAudioClip(name, false) is not { } clip)
        {
            Log.Warning($"[PlayBGMusic] : BGMusic file not found for - {name}");
            return;
        }
        AudioManager.Instance.PlayBackgroundMusic(clip, 0.4f);
    }

    public static void StopBGMusic() => AudioManager.Instance.StopBackgroundMusic();

    /// <summary>Replaces any voice-over playing; 0 for a missing one.</summary>
    public static float PlayVO(string name)
    {
        if (GetAudioClip(name, true) is not { } clip)
        {
            Log.Warning($"[PlayVO] : VO audio file not found for - {name}");
            return 0f;
        }
        return AudioManager.Instance.PlayVOAudio(clip);
    }

    public static void StopVO() => AudioManager.Instance.StopVO();

    public static float PlaySFX(string name)
    {
        if (GetAudioClip(name, false) is not { } clip)
        {
            Log.Warning($"[PlaySFX] : SFX audio file not found for - {name}");
            return 0f;
        }
        return AudioManager.Instance.PlaySFX(clip);
    }

    /// <summary>Starts a looping effect, or stops the loops of that name only.</summary>
    public static float PlaySFXLoop(bool doPlay, string name)
    {
        // Stopping goes by name alone and returns before the lookup, so it needs no clip and logs
        // no warning.
        if (!doPlay)
        {
            AudioManager.Instance.StopSFXLoop(false, name, 0f);
            return 0f;
        }
        if (GetAudioClip(name, false) is not { } clip)
        {
            Log.Warning($"[PlaySFXLoop] : SFX audio file not found for - {name}");
            return 0f;
        }
        return AudioManager.Instance.PlaySFXLoop(clip, 1f, 0f);
    }

    public static void StopAllSFXs() => AudioManager.Instance.StopAllSFXs();

    public static void SFXVolume(float volume) => AudioManager.Instance.SetSFXVolume(volume);

    public static void PlayGenericButtonClickAudio() => PlaySFX("button_click");
}
