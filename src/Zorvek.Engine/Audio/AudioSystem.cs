namespace Zorvek.Engine;

/// <summary>
/// The engine's sound: the backend that is heard, the listener's volume and pause, and the per-frame
/// timing of every playing source and mixer blend. Sources are timed before behaviours update, so a
/// wait for a clip's length ends on the frame the source stops.
/// </summary>
public sealed class AudioSystem : EngineModule
{
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioMixer> mixers = new();
    private readonly List<AudioSource> sourcePass = new();
    private readonly List<AudioMixer> mixerPass = new();
    private IAudioBackend? backend;

    public static AudioSystem Current => EngineCore.Current.GetModule<AudioSystem>();

    public override int Order => -100;

    /// <summary>
    /// Opens the device that is heard; the windowed host sets it at start, as it sets the drawing backend. Null, or a
    /// factory that gives null, leaves the engine silent (tests, no sound card).
    /// </summary>
    public static Func<IAudioBackend?>? DeviceFactory { get; set; }

    /// <summary>The host's device when it gives one, otherwise silent; a test may set its own.</summary>
    public IAudioBackend Backend
    {
        get => backend ??= DeviceFactory?.Invoke() ?? new SilentAudioBackend();
        set => backend = value;
    }

    /// <summary>The listener's volume, applied over every source (0 to 1).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Whether anything played is heard: false without a device or with the listener's volume at 0.</summary>
    public bool IsHeard => MasterVolume > 0f && Backend.HasDevice;

    /// <summary>Pauses all sources (time stands still for them) while true.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var s in sources) s.SetDevicePaused(value);
        }
    }

    private bool paused;

    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void Track(AudioMixer mixer)
    {
        if (!mixers.Contains(mixer)) mixers.Add(mixer);
    }

    public override void EarlyUpdate()
    {
        backend?.Update();
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        // Over copies (a source may start or stop others), kept from frame to frame so that a frame allocates nothing.
        mixerPass.Clear();
        mixerPass.AddRange(mixers);
        foreach (var mixer in mixerPass)
        {
            mixer.Advance(mixer.UseUnscaledTime ? unscaled : scaled);
            if (!mixer.IsTransitioning) mixers.Remove(mixer);
        }
        mixerPass.Clear();
        if (paused) return;
        sourcePass.Clear();
        sourcePass.AddRange(sources);
        foreach (var source in sourcePass)
            if (!source.IsDestroyed) source.Advance(unscaled);
        sourcePass.Clear();
    }

    public override void Dispose()
    {
        foreach (var s in sources.ToArray()) s.Stop();
        sources.Clear();
        mixers.Clear();
        backend?.Dispose();
    }
}
