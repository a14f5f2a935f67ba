using System.Collections;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The robot game's sounds on five channels (music, effects, looping effects, voice-over and a second voice-over),
/// with clips found by name in the game's content at the moment of the call; a voice-over may call back when it ends,
/// and a newer voice-over cuts the one before, whose callback then never runs.
/// </summary>
public sealed class ZCoding3AudioManager : Behaviour
{
    public static ZCoding3AudioManager? Instance { get; private set; }

    public AudioSource? bgMusicSource, sfxSource, loopSfxSource, voSource, secondaryVoSource;

    private Coroutine? voiceCallback;

    /// <summary>The names of the effects asked for so far, newest last.</summary>
    public List<string> EffectsPlayed { get; } = new();

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        bgMusicSource = Channel("Music");
        sfxSource = Channel("Effects");
        loopSfxSource = Channel("LoopingEffects");
        voSource = Channel("VoiceOver");
        secondaryVoSource = Channel("SecondaryVoiceOver");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private AudioSource Channel(string name)
    {
        AudioSource source = new GameObject(name, Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private static AudioClip? Clip(string name, bool language) => name.Length == 0 ? null : ZCoding3GameManager.GetAsset<AudioClip>(name, language);

    public void PlayBGMusic(string name, bool loop, float volume)
    {
        if (bgMusicSource is null || Clip(name, false) is not { } clip) return;
        if (bgMusicSource.Clip == clip && bgMusicSource.IsPlaying) return;
        (bgMusicSource.Clip, bgMusicSource.Loop, bgMusicSource.Volume) = (clip, loop, volume);
        bgMusicSource.Play();
    }

    /// <summary>An effect: one-shot over what plays, looped on its own channel, or replacing the last effect; its length, 0 when missing.</summary>
    public float PlaySFXMusic(string name, float volume, bool oneShot, bool loop)
    {
        EffectsPlayed.Add(name);
        if (Clip(name, false) is not { } clip) return 0f;
        AudioSource? source = loop ? loopSfxSource : sfxSource;
        if (source is null) return 0f;
        if (oneShot && !loop)
        {
            source.PlayOneShot(clip, volume);
            return clip.Length;
        }
        (source.Clip, source.Loop, source.Volume) = (clip, loop, volume);
        source.Play();
        return clip.Length;
    }

    /// <summary>A voice-over after a delay; its length, 0 when missing.</summary>
    public float PlayVoiceOverAudio(string name, float volume, float delay = 0f)
    {
        if (voSource is null || Clip(name, true) is not { } clip) return 0f;
        (voSource.Clip, voSource.Volume, voSource.Loop) = (clip, volume, false);
        voSource.PlayDelayed(delay);
        return clip.Length;
    }

    /// <summary>A voice-over that calls back when it ends, at once when it is missing; it cuts the previous one and its callback.</summary>
    public void PlayVoiceOverAudio(string name, float volume, Action? onComplete)
    {
        if (voiceCallback is not null) StopCoroutine(voiceCallback);
        voiceCallback = null;
        float length = PlayVoiceOverAudio(name, volume);
        if (length <= 0f)
        {
            onComplete?.Invoke();
            return;
        }
        voiceCallback = StartCoroutine(CallBackAfter(length, onComplete));
    }

    private IEnumerator CallBackAfter(float seconds, Action? onComplete)
    {
        yield return new WaitForSeconds(seconds);
        voiceCallback = null;
        onComplete?.Invoke();
    }

    public bool IsVoicePlaying => voSource?.IsPlaying ?? false;

    public string? VoiceClipName => voSource?.Clip?.Name;

    /// <summary>Stops the voice-over and forgets its callback for good.</summary>
    public void StopVoiceOverCompletely()
    {
        if (voiceCallback is not null) StopCoroutine(voiceCallback);
        voiceCallback = null;
        voSource?.Stop();
    }

    /// <summary>Stops music, effects and the voice-over; a looping effect and the second voice-over go on.</summary>
    public void StopAllSources()
    {
        bgMusicSource?.Stop();
        sfxSource?.Stop();
        StopVoiceOverCompletely();
    }
}
