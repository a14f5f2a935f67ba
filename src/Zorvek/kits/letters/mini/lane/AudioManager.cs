using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// The lane game's only way to make sound: clips by name, the language's folder first, played on the scene's
/// four-channel player (effects, voice, music, and the special channel for the engine noise).
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string INTRO_MUSIC = "mini_3_intro_bg_music";
    public const string LEVEL_MUSIC = "mini_3_bg_music";
    public const string ENGINE_LOOP = "car_engine_loop";
    public const string BUTTON_CLICK = "button_click";

    private static AudioManager? instance;
    public AudioPlayer? audioPlayer;

    /// <summary>Finds a clip by name and whether to look in the language's folder; tests give their own clips.</summary>
    public static Func<string, bool, AudioClip?> FindClip = (name, inLanguage) => ZorvekAssetLoader.LoadAsset<AudioClip>(name, inLanguage);

    /// <summary>Every effect and voice line asked for, found or not, in order; what a listener would hear.</summary>
    public readonly List<string> Requested = new();

    public static AudioManager? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<AudioManager>();

    public void Initialize() { }

    public AudioClip? GetClip(string clipName) =>
        string.IsNullOrEmpty(clipName) ? null : FindClip(clipName, true) ?? FindClip(clipName, false);

    public List<AudioClip> GetClips(IEnumerable<string> clips) => clips.Select(GetClip).OfType<AudioClip>().ToList();

    public float PlayVO(string clipName)
    {
        Helper.Log("trying to play" + clipName);
        Requested.Add(clipName);
        StopVO();
        AudioClip? clip = GetClip(clipName);
        if (clip is null) return 0f;
        audioPlayer?.PlayVOAudio(clip, 0.5f, null, false, false);
        return clip.Length;
    }

    /// <summary>Plays the clips found in order; returns their summed length, gaps left out.</summary>
    public float PlayVO(List<string> clipNames, float gap, bool canLoop, Action? onCompleteAction)
    {
        Requested.AddRange(clipNames);
        StopVO();
        List<AudioClip> clips = GetClips(clipNames);
        if (audioPlayer is not null && clips.Count > 0) audioPlayer.PlayVOAudio(clips.Cast<AudioClip?>().ToList(), gap, 0.5f, onCompleteAction, canLoop);
        else if (onCompleteAction is not null) StartCoroutine(After(0f, onCompleteAction));
        return clips.Sum(c => c.Length);
    }

    // The player has no clips to finish; the caller's next step still comes, a frame later as it would.
    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public void StopVO() => audioPlayer?.StopAudio(AudioModes.VO);

    public void PlaySFX(string clipName)
    {
        Requested.Add(clipName);
        StopSFX();
        audioPlayer?.PlaySFX(GetClip(clipName));
    }

    public void PlaySFX(List<string> clipNames, float gap)
    {
        Helper.Log("playing sfx list");
        Requested.AddRange(clipNames);
        StopSFX();
        List<AudioClip> clips = GetClips(clipNames);
        Helper.Log("playing sfx list count " + clips.Count);
        audioPlayer?.PlaySFX(clips.Cast<AudioClip?>().ToList(), gap);
    }

    public void StopSFX() => audioPlayer?.StopSFX();

    public void PlayBG(string clipName)
    {
        Requested.Add(clipName);
        if (GetClip(clipName) is { } clip) audioPlayer?.PlayMusic(clip);
    }

    public void PlayAmbience(string clipName)
    {
        Requested.Add(clipName);
        if (GetClip(clipName) is { } clip) audioPlayer?.PlaySpecial(clip, true);
    }

    public void StopAmbience() => audioPlayer?.StopAudio(AudioModes.Special);

    public void StopAll() => audioPlayer?.StopAllAudio();
}
