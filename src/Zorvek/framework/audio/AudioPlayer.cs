namespace Zorvek.Common;

/// <summary>
/// The scene's four-channel sound player: effects, voice-over, music and special, each a source with
/// a mixer snapshot. Voice-over sequences bring the voice-over snapshot in and the music one back.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    public List<AudioSnapshot> audioSnapshots = new();

    private ChannelAudio? channels;

    private ChannelAudio Channels => channels ??= new ChannelAudio(this, Channel, logPlaying: true);

    public Coroutine? _voCoroutine => Channels.VoCoroutine;

    public Coroutine? _sfxCoroutine => Channels.SfxCoroutine;

    public float PlayVOAudio(AudioClip? clip, float transitionTime = 0.5f, Action? callback = null, bool canLoop = false, bool forceStopPrev = false) =>
        Channels.PlayVOAudio(clip, transitionTime, callback, canLoop, forceStopPrev);

    public float PlayVOAudio(List<AudioClip?>? clips, float audioGap = 0f, float transitionTime = 0.5f, Action? callback = null, bool canLoop = false) =>
        Channels.PlayVOAudio(clips, audioGap, transitionTime, callback, canLoop);

    /// <summary>Plays music unless the music switch of the current game is off.</summary>
    public AudioSource? PlayMusic(AudioClip? clip, bool canLoop = true)
    {
        if (GameConfig.Instance is { } config && !MusicSwitch.CanPlayMusic(config.CurrentGame))
        {
            Log.Info(" Background music play skipped. check customize panel.");
            return null;
        }
        return Channels.PlayMusic(clip, canLoop);
    }

    public void PlayBgMusic() => Channels.PlayBgMusic();

    public float PlaySFX(AudioClip? clip, bool canLoop = false) => Channels.PlaySFX(clip, canLoop);

    public void PlaySFX(List<AudioClip?>? clips, float audioGap = 0f) => Channels.PlaySFX(clips, audioGap);

    public void StopSFX() => Channels.StopSFX();

    public void PlaySpecial(AudioClip? clip, bool canLoop = false) => Channels.PlaySpecial(clip, canLoop);

    public void PlaySFXOnSource(AudioSource? source, AudioClip? clip, bool canLoop = false) => Channels.PlaySFXOnSource(source, clip, canLoop);

    public void PlaySFXOnSource(AudioSource? source, List<AudioClip?>? clips, float audioGap = 0f) => Channels.PlaySFXOnSource(source, clips, audioGap);

    public void TransitionTo(AudioModes audioMode, float delay) => Channels.TransitionTo((int)audioMode, delay);

    public void StopAudio(AudioModes audioMode) => Channels.StopAudio((int)audioMode);

    public void StopAllAudio() => Channels.StopAllAudio();

    public bool IsPlaying(AudioModes audioMode) => Channels.IsPlaying((int)audioMode);

    /// <summary>Gives every channel without one a source of its own under the player, for scenes that build their sound in code.</summary>
    public void AddChannelSources()
    {
        foreach (AudioModes mode in Enum.GetValues<AudioModes>())
        {
            if (GetAudioSnapshot(mode) is not null) continue;
            AudioSource source = new GameObject(mode + " Source", Transform).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            audioSnapshots.Add(new AudioSnapshot { audioMode = mode, source = source });
        }
    }

    public AudioSnapshot? GetAudioSnapshot(AudioModes audioMode) => audioSnapshots.FirstOrDefault(s => s.audioMode == audioMode);

    private (AudioMixerSnapshot?, AudioSource?)? Channel(int mode) =>
        GetAudioSnapshot((AudioModes)mode) is { } entry ? (entry.snapshot, entry.source) : null;
}
