using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.Coding.Common;

/// <summary>
/// The core of the coding games' scene-local audio managers: five channels (voice-over, music, effects, ambience and
/// a second voice-over), clips looked up by name in the kit's content at the moment of each call, a voice-over that
/// calls back when its clip has had time to end (a newer one cuts it, and its callback never runs), and lists of
/// voice-overs played one after another. One manager per scene, reached through <see cref="Instance"/>.
/// </summary>
public abstract class CodingAudioManager<TSelf> : Behaviour where TSelf : CodingAudioManager<TSelf>
{
    private static TSelf? instance;

    /// <summary>The scene's manager; one whose object was destroyed counts as none.</summary>
    public static TSelf? Instance => instance is { IsDestroyed: false } live ? live : null;

    public AudioSource? voSource, bgAudioSource, sfxSource, ambienceMusic, secondaryVoSource;

    private Coroutine? voiceOverTask;

    public bool VOPlaying => voSource?.IsPlaying ?? false;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = (TSelf)this;
        voSource ??= Channel("VoiceOver");
        bgAudioSource ??= Channel("Music");
        sfxSource ??= Channel("Effects");
        ambienceMusic ??= Channel("Ambience");
        secondaryVoSource ??= Channel("SecondaryVoiceOver");
    }

    protected override void OnDestroy()
    {
        foreach (AudioSource? source in new[] { ambienceMusic, voSource, bgAudioSource, sfxSource, secondaryVoSource }) source?.Stop();
        StopAllCoroutines();
    }

    private AudioSource Channel(string name)
    {
        AudioSource source = new GameObject(name, Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    public static T? GetAsset<T>(string assetName, bool searchInLanguageFolder) where T : class =>
        ZorvekAssetLoader.LoadAsset<T>(assetName, searchInLanguageFolder, "");

    /// <summary>The clip of a name, logging a name the content does not hold.</summary>
    protected static AudioClip? Find(string? name)
    {
        AudioClip? clip = string.IsNullOrEmpty(name) ? null : GetAsset<AudioClip>(name, true);
        if (clip is null) GameConfig.Log("Audio file not found: " + name);
        return clip;
    }

    private static void Played(string tag, string name) => GameConfig.Log("Audio file: " + tag + ":" + name);

    private static void Start(AudioSource? source, AudioClip clip, float volume, bool? loop)
    {
        if (source is null) return;
        (source.Clip, source.Volume) = (clip, volume);
        if (loop is { } l) source.Loop = l;
        source.Play();
    }

    public void PlayBGMusic(AudioClip clip, bool loop, float volume) => Start(bgAudioSource, clip, volume, loop);

    public void PlayBGMusic(string name, bool loop, float volume)
    {
        if (Find(name) is not { } clip) return;
        PlayBGMusic(clip, loop, volume);
        Played("PlayBGMusic", name);
    }

    public void PlayAmbienceMusic(AudioClip clip, bool loop, float volume) => Start(ambienceMusic, clip, volume, loop);

    public void PlayAmbienceMusic(string name, bool loop, float volume)
    {
        if (Find(name) is not { } clip) return;
        PlayAmbienceMusic(clip, loop, volume);
        Played("PlayAmbienceMusic", name);
    }

    public void PlaySecondaryVO(AudioClip clip, float volume) => Start(secondaryVoSource, clip, volume, null);

    public void PlaySecondaryVO(string name, float volume)
    {
        if (Find(name) is not { } clip) return;
        PlaySecondaryVO(clip, volume);
        Played("PlaySecondaryVO", name);
    }

    /// <summary>A one-shot plays over whatever the effects channel plays; otherwise the channel takes the clip.</summary>
    public void PlaySFXMusic(AudioClip clip, float volume, bool isOneShot, bool loop)
    {
        if (sfxSource is null) return;
        if (isOneShot)
        {
            sfxSource.PlayOneShot(clip, volume);
            return;
        }
        sfxSource.Stop();
        Start(sfxSource, clip, volume, loop);
    }

    public void PlaySFXMusic(string name, float volume, bool isOneShot, bool loop)
    {
        if (Find(name) is not { } clip) return;
        PlaySFXMusic(clip, volume, isOneShot, loop);
        Played("PlaySFXMusic", name);
    }

    public void PlayVoiceOverAudio(AudioClip clip, float volume) => Start(voSource, clip, volume, null);

    /// <summary>The plain voice-over by name; the clip's length, 0 when the content does not hold it.</summary>
    protected float PlayVoiceOverByName(string name, float volume)
    {
        if (Find(name) is not { } clip) return 0f;
        PlayVoiceOverAudio(clip, volume);
        Played("PlayVoiceOverAudio", name);
        return clip.Length;
    }

    /// <summary>A voice-over that calls back once its clip has had time to end; a missing clip calls back at once.</summary>
    public void PlayVoiceOverAudio(AudioClip clip, float volume, Action? callback)
    {
        if (voiceOverTask is not null) StopCoroutine(voiceOverTask);
        voiceOverTask = StartCoroutine(VoiceOverTask(clip, volume, callback));
    }

    public void PlayVoiceOverAudio(string name, float volume, Action? callback)
    {
        if (Find(name) is not { } clip)
        {
            callback?.Invoke();
            return;
        }
        PlayVoiceOverAudio(clip, volume, callback);
        Played("PlayVoiceOverAudio", name);
    }

    private IEnumerator VoiceOverTask(AudioClip clip, float volume, Action? callback)
    {
        Start(voSource, clip, volume, null);
        yield return new WaitForSeconds(clip.Length);
        voiceOverTask = null;
        callback?.Invoke();
    }

    public float GetClipLengthPlayVO(string name, float volume)
    {
        if (Find(name) is not { } clip) return 0f;
        PlayVoiceOverAudio(clip, volume);
        GameConfig.Log(ClipLengthLog(name, clip.Length));
        return clip.Length;
    }

    protected virtual string ClipLengthLog(string name, float length) => "Audio file: PlayVoiceOverAudio:" + name;

    /// <summary>Plays the named clips one after another, each followed by the delay, skipping missing ones, then calls back; the clips found.</summary>
    protected AudioClip?[] PlayVoiceOverList(IReadOnlyList<string> clips, float delaysBetweenTwoVOs, Action? callback, float volume)
    {
        AudioClip?[] found = clips.Select(Find).ToArray();
        StartCoroutine(Sequence(found, delaysBetweenTwoVOs, callback, volume));
        return found;
    }

    private IEnumerator Sequence(AudioClip?[] clips, float delay, Action? callback, float volume)
    {
        foreach (AudioClip? clip in clips)
        {
            if (clip is null) continue;
            Start(voSource, clip, volume, null);
            yield return new WaitForSeconds(clip.Length + delay);
        }
        callback?.Invoke();
    }

    /// <summary>Stops the voice-over and forgets its callback for good.</summary>
    public void StopVoiceOverCompletely()
    {
        if (voiceOverTask is not null) StopCoroutine(voiceOverTask);
        voiceOverTask = null;
        if (voSource is null) return;
        voSource.Stop();
        voSource.Clip = null;
    }

    public void StopSecondaryVO() => secondaryVoSource?.Stop();

    public void PauseSources()
    {
        voSource?.Pause();
        bgAudioSource?.Pause();
        ambienceMusic?.Pause();
    }

    public void ResumeSources()
    {
        secondaryVoSource?.Stop();
        ambienceMusic?.Play();
        voSource?.Play();
        bgAudioSource?.Play();
    }

    public void StopSFXSource()
    {
        if (sfxSource is null) return;
        sfxSource.Clip = null;
        sfxSource.Stop();
    }

    /// <summary>Stops ambience, voice-over and music; effects, the second voice-over and a voice-over's callback go on.</summary>
    public void StopAllSources()
    {
        ambienceMusic?.Stop();
        voSource?.Stop();
        bgAudioSource?.Stop();
    }

    public void StopBGAudio() => bgAudioSource?.Stop();
}
