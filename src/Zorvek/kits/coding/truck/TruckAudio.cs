namespace Zorvek.Coding.GameTwo;

/// <summary>The truck game's three channels: voice-overs, effects and background music, with clips found through the shell's lookup.</summary>
public sealed class TruckAudio : Behaviour
{
    public AudioSource? voice, effects, music;

    protected override void Awake()
    {
        voice = Channel("Voice");
        effects = Channel("Effects");
        music = Channel("Music");
    }

    private AudioSource Channel(string name)
    {
        AudioSource source = new GameObject(name, Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>Plays a voice-over from the language folder; its length, 0 when there is none.</summary>
    public float PlayVO(string name)
    {
        AudioClip? clip = GameManager.GetAsset<AudioClip>(name, true);
        if (voice is null || clip is null) return 0f;
        voice.Stop();
        voice.Clip = clip;
        voice.Play();
        return clip.Length;
    }

    public float PlaySFX(string name)
    {
        AudioClip? clip = GameManager.GetAsset<AudioClip>(name, false);
        EffectsPlayed.Add(name);
        if (effects is null || clip is null) return 0f;
        effects.PlayOneShot(clip);
        return clip.Length;
    }

    public void PlayMusic(string name, float volume)
    {
        AudioClip? clip = GameManager.GetAsset<AudioClip>(name, false);
        if (music is null || clip is null) return;
        if (music.Clip == clip && music.IsPlaying) return;
        (music.Clip, music.Loop, music.Volume) = (clip, true, volume);
        music.Play();
    }

    public bool IsVoicePlaying => voice?.IsPlaying ?? false;

    public string? VoiceClipName => voice?.Clip?.Name;

    /// <summary>The effects heard so far, newest last; read by tests and the end-of-run checks.</summary>
    public List<string> EffectsPlayed { get; } = new();

    public void StopVO() => voice?.Stop();

    public void StopSFX() => effects?.Stop();

    public void StopAll()
    {
        voice?.Stop();
        effects?.Stop();
        music?.Stop();
    }
}
