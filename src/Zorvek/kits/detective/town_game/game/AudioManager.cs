using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The town game's sound: voice, effects, music and ambience on the four channels of one audio player. A new voice
/// cuts the voice, a new effect the effect; music and ambience loop until replaced.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const float Tail = 0.5f;

    private static AudioManager? instance;

    public AudioPlayer? audioPlayer;

    public static AudioManager? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<AudioManager>();

    private static AudioClip? Clip(string? name, bool voice) =>
        string.IsNullOrEmpty(name) ? null : ZorvekAssetLoader.LoadAsset<AudioClip>(name, voice);

    public float PlayVO(string clipName, Action? callback = null)
    {
        Log.Info("trying to play " + clipName);
        StopVO();
        if (Clip(clipName, true) is not { } clip || audioPlayer is null) return 0f;
        return audioPlayer.PlayVOAudio(clip, Tail, callback);
    }

    /// <summary>Plays the clips found as one voice list; returns their summed length, gaps not counted.</summary>
    public float PlayVO(List<string>? clipNames, float gap = 0f, bool canLoop = false, Action? callback = null)
    {
        StopVO();
        List<AudioClip?> clips = (clipNames ?? []).Select(n => Clip(n, true)).Where(c => c is not null).ToList();
        if (audioPlayer is null) return 0f;
        return audioPlayer.PlayVOAudio(clips, gap, Tail, callback, canLoop);
    }

    public float GetVOLength(List<string>? clipNames) => (clipNames ?? []).Sum(n => Clip(n, true)?.Length ?? 0f);

    public void StopVO() => audioPlayer?.StopAudio(AudioModes.VO);

    public void PlaySFX(string clipName)
    {
        AudioClip? clip = Clip(clipName, false);
        StopSFX();
        audioPlayer?.PlaySFX(clip);
    }

    public void StopSFX() => audioPlayer?.StopSFX();

    public void PlayBG(string clipName) => audioPlayer?.PlayMusic(Clip(clipName, false), true);

    public void StopBG() => audioPlayer?.StopAudio(AudioModes.BG);

    public void PlayAmbience(string clipName) => audioPlayer?.PlaySpecial(Clip(clipName, false), true);

    public void StopAmbience() => audioPlayer?.StopAudio(AudioModes.Special);

    public void AbortAllAudio() => audioPlayer?.StopAllAudio();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
