/*
 * Turns clip names from the level and intro data into calls on the shared AudioManager. Clip does
 * the lookup for all of them, and a name that is empty or gives no clip is passed over, so the
 * data may leave a sound out.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>The lens game's thin sound layer: every name is a clip of the game's bundle, voice lines in the child's language.</summary>
public sealed class DetectiveGameTwoAudioManager : Behaviour
{
    private static DetectiveGameTwoAudioManager? instance;

    /// <summary>
    /// The static field outlives a scene, so a destroyed instance is replaced by a new search.
    /// </summary>
    public static DetectiveGameTwoAudioManager? Instance =>
        instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<DetectiveGameTwoAudioManager>();

    private static AudioClip? Clip(string? name, bool inLanguage = false) =>
        string.IsNullOrEmpty(name) ? null : ZorvekAssetLoader.LoadAsset<AudioClip>(name, inLanguage);

    public void PlayBG(string? bgClip)
    {
        if (Clip(bgClip) is { } clip) AudioManager.Instance.PlayBackgroundMusic(clip, 0.3f);
    }

    public void StopBG() => AudioManager.Instance.StopBackgroundMusic();

    public void PlayAmbience(string? ambianceName, float volume)
    {
        if (Clip(ambianceName) is { } clip) AudioManager.Instance.PlaySFXLoop(clip, volume, 0f);
    }

    public void StopAmbience() => AudioManager.Instance.StopSFXLoop(true, "", 0f);

    public void PlaySFX(string? sfxName, float volume)
    {
        if (Clip(sfxName) is not { } clip) return;
        // The volume goes to the shared manager and not to the clip, so it is set before the play
        // call.
        AudioManager.Instance.SetSFXVolume(volume);
        AudioManager.Instance.PlaySFX(clip);
    }

    public void StopVO() => AudioManager.Instance.StopVO();

    public void AbortAllAudio()
    {
        AudioManager.Instance.StopVO();
        AudioManager.Instance.StopAllSFXs();
        AudioManager.Instance.StopBackgroundMusic();
    }

    /// <summary>Plays the clips one after another and returns their length; an absent list leaves the current voice playing.</summary>
    public float PlayVO(List<string>? vosToPlay, Action? onCompleteAction = null)
    {
        // A null list returns without calling onCompleteAction, while a list with no loadable clip
        // stops the voice and calls it at once. A caller that waits for the action must pass a
        // list.
        if (vosToPlay is null) return 0f;
        AudioManager.Instance.StopVO();
        List<AudioClip?> clips = vosToPlay.Select(name => Clip(name, true)).Where(c => c is not null).ToList();
        if (clips.Count == 0)
        {
            onCompleteAction?.Invoke();
            return 0f;
        }
        return AudioManager.Instance.PlayVOAudio(clips, 0f, onCompleteAction);
    }

    /// <summary>
    /// Adds up lengths without playing: clips of 1.5 s and 2 s with an unknown name between them
    /// give 3.5.
    /// </summary>
    public float GetVOLength(List<string>? clips) =>
        clips is null ? 0f : clips.Select(name => Clip(name, true)).Sum(c => c?.Length ?? 0f);
}
