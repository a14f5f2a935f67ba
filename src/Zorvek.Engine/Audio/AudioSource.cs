namespace Zorvek.Engine;

/// <summary>
/// Plays a clip (and one-shots over it) into a mixer group. Its time runs on the engine clock, so
/// <see cref="IsPlaying"/> turns false at the clip's end with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioPlayback? main;
    private List<AudioPlayback> oneShots = new();
    private float startDelay;
    private bool paused;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Mathf.Clamp01(value);
    }

    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.01f, 3f);
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main is not null) main.Loop = value;
        }
    }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the clip or a one-shot plays (or waits out a play delay), and not paused.</summary>
    public bool IsPlaying => !paused && (main is not null || oneShots.Count > 0);

    /// <summary>Seconds into the clip. Setting it moves the engine's position; the device restarts the sound only from 0.</summary>
    public float Time
    {
        get => main?.Time ?? 0f;
        set
        {
            if (main is null) return;
            main.Time = Math.Clamp(value, 0f, main.Clip.Length);
            if (value <= 0f && startDelay <= 0f) main.Start(Audio.Backend, CurrentGain(1f), pitch);
        }
    }

    /// <summary>Time in sample frames.</summary>
    public int TimeSamples
    {
        get => main is null ? 0 : (int)(main.Time * main.Clip.Frequency);
        set
        {
            if (main is not null) Time = value / (float)main.Clip.Frequency;
        }
    }

    private static AudioSystem Audio => AudioSystem.Current;

    public void Play() => PlayDelayed(0f);

    public void PlayDelayed(float delaySeconds)
    {
        main?.Stop();
        main = null;
        paused = false;
        if (Clip is null)
        {
            Log.Warning($"AudioSource on {Name}: Play without a clip");
            return;
        }
        main = new AudioPlayback(Clip, 1f, loop);
        startDelay = Math.Max(0f, delaySeconds);
        Audio.Register(this);
        if (startDelay <= 0f) main.Start(Audio.Backend, CurrentGain(1f), pitch);
    }

    /// <summary>Plays a clip over whatever is playing, at a volume scale; it is not affected by Stop of the main clip's loop.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"AudioSource on {Name}: PlayOneShot without a clip");
            return;
        }
        var shot = new AudioPlayback(clip, Math.Max(0f, volumeScale), false);
        oneShots.Add(shot);
        Audio.Register(this);
        shot.Start(Audio.Backend, CurrentGain(shot.VolumeScale), pitch);
    }

    public void Pause()
    {
        if (paused || (main is null && oneShots.Count == 0)) return;
        paused = true;
        SetDevicePaused(true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        SetDevicePaused(false);
    }

    public void Stop()
    {
        main?.Stop();
        main = null;
        foreach (var s in oneShots) s.Stop();
        oneShots.Clear();
        paused = false;
        startDelay = 0f;
    }

    /// <summary>Plays a clip once at a point on a temporary object that removes itself when done.</summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return null;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        Destroy(go, clip.Length);
        return source;
    }

    protected override void OnEnable()
    {
        Audio.Register(this);
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        if (EngineCore.HasCurrent) Audio.Unregister(this);
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        main = null;
        oneShots = new List<AudioPlayback>();
        paused = false;
    }

    internal void SetDevicePaused(bool pause)
    {
        foreach (var p in oneShots.Append(main))
        {
            if (p?.Voice is null) continue;
            if (pause) p.Voice.Pause();
            else if (!paused) p.Voice.Resume();
        }
    }

    internal void Advance(float seconds)
    {
        if (paused) return;
        var backend = Audio.Backend;
        if (main is not null)
        {
            if (startDelay > 0f)
            {
                startDelay -= seconds;
                if (startDelay <= 0f)
                {
                    seconds = -startDelay;
                    startDelay = 0f;
                    main.Start(backend, CurrentGain(1f), pitch);
                }
                else seconds = 0f;
            }
            if (!main.Advance(seconds, backend, CurrentGain(1f), pitch)) main = null;
            else main.Voice?.SetVolume(CurrentGain(1f));
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].Advance(seconds, backend, CurrentGain(oneShots[i].VolumeScale), pitch)) oneShots.RemoveAt(i);
            else oneShots[i].Voice?.SetVolume(CurrentGain(oneShots[i].VolumeScale));
        }
        if (main is null && oneShots.Count == 0 && !IsActiveAndEnabled) Audio.Unregister(this);
    }

    private float CurrentGain(float scale) =>
        Mute ? 0f : volume * scale * (OutputAudioMixerGroup?.EffectiveVolume ?? 1f) * Mathf.Clamp01(Audio.MasterVolume);
}
