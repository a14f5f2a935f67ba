/*
 * Plays a clip by advancing a time in seconds and deriving the shown frame from it. Play records
 * the request and, when the clip is not ready, calls Prepare, which loads the frames at once but
 * leaves the announcement to the next Advance. Advance then marks the player prepared, raises
 * Prepared and starts playback if it was asked for. From there it moves the time and handles the
 * end of the clip, while the audio source is started, paused and stopped alongside.
 */
namespace Zorvek.Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/>: <see cref="Texture"/> is the current frame for a renderer to draw;
/// the clip's sound plays on an audio source of the same object. Prepared is raised on the frame after
/// preparing, as with a real decoder.
/// </summary>
public sealed class VideoPlayer : AnimatedBehaviour
{
    private VideoClip? clip;
    private bool preparedPending;
    /// <summary>
    /// Set by Play and left set by Pause, but cleared by Stop and at the end of a clip that does
    /// not loop.
    /// </summary>
    private bool playRequested;
    private float time;
    private AudioSource? audio;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            // Stopping first silences the old sound and puts the time at 0, which is in range for
            // a clip of any length.
            Stop();
            clip = value;
            IsPrepared = false;
        }
    }

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused => !IsPlaying && playRequested;

    public float Length => clip?.Length ?? 0f;

    public int FrameCount => clip?.FrameCount ?? 0;

    public float Time
    {
        get => time;
        set => time = Mathf.Clamp(value, 0f, Length);
    }

    /// <summary>The frame shown (0-based).</summary>
    public int Frame
    {
        // The small addition keeps rounding from showing the frame before: 7 / 12 * 12 may come
        // out just under 7. At the very end, 24 frames at 12 per second give 24 at 2 seconds,
        // which is held to 23.
        get => clip is null || FrameCount <= 1 ? 0 : Math.Min((int)(time * clip.FrameRate + 1e-4f), FrameCount - 1);
        set
        {
            // Going through Time clamps the request: frame 30 of that clip is 2.5 seconds, cut to
            // 2, and shows frame 23.
            if (clip is not null) Time = value / clip.FrameRate;
        }
    }

    public Texture2D? Texture => IsPrepared ? clip?.FrameTexture(Frame) : null;

    public event Action<VideoPlayer>? Prepared;
    public event Action<VideoPlayer>? PlaybackStarted;
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Reads the frames; <see cref="Prepared"/> follows on the next frame, or <see cref="ErrorReceived"/>.</summary>
    public void Prepare()
    {
        if (IsPrepared || preparedPending) return;
        // Files are read here, within the call, so a long clip costs its loading time in this
        // frame.
        if (clip is null || !clip.EnsureLoaded())
        {
            string why = clip is null ? "no clip" : $"clip {clip.Name} has no readable frames";
            Log.Error($"VideoPlayer on {Name}: {why}");
            Call(() => ErrorReceived?.Invoke(this, why), nameof(ErrorReceived));
            return;
        }
        preparedPending = true;
    }

    /// <summary>Plays from the present time, preparing first when needed.</summary>
    public void Play()
    {
        playRequested = true;
        if (!IsPrepared) Prepare();
        else StartPlaying();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        audio?.Pause();
    }

    /// <summary>Stops and goes back to the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        playRequested = false;
        time = 0f;
        audio?.Stop();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake && clip is not null) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Pausing rather than stopping keeps the time, so a later Play goes on from there.
        Pause();
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        // Without the reference, the clone's StartAudio adds a source to its own object.
        audio = null;
        IsPlaying = false;
        playRequested = false;
        preparedPending = false;
    }

    protected override void Advance(float deltaTime)
    {
        if (preparedPending)
        {
            // Both flags change before the event, so a handler that calls Play starts at once; the
            // StartPlaying below then returns early.
            preparedPending = false;
            IsPrepared = true;
            Call(() => Prepared?.Invoke(this), nameof(Prepared));
            if (playRequested) StartPlaying();
            // This frame's delta is not counted, so playback begins at the requested time.
            return;
        }
        if (!IsPlaying || clip is null) return;
        time += deltaTime;
        if (time < Length) return;
        // Raised for clips that do not loop as well, and before IsLooping is read, so a handler
        // can still change the outcome.
        Call(() => LoopPointReached?.Invoke(this), nameof(LoopPointReached));
        // A zero length must not reach the remainder below, which would give NaN.
        if (IsLooping && Length > 0f)
        {
            // Keeps the overshoot: 2.05 in a 2 second clip goes on at 0.05.
            time %= Length;
            StartAudio();
        }
        else
        {
            time = Length;
            IsPlaying = false;
            playRequested = false;
            audio?.Stop();
        }
    }

    private void StartPlaying()
    {
        if (IsPlaying || clip is null) return;
        bool resuming = audio is not null && time > 0f;
        IsPlaying = true;
        // A source already part way through its sound continues from its own position; otherwise
        // the sound is started at the player's time.
        if (resuming && audio!.Time > 0f) audio.UnPause();
        else StartAudio();
        Call(() => PlaybackStarted?.Invoke(this), nameof(PlaybackStarted));
    }

    private void StartAudio()
    {
        if (clip?.Audio is not { } sound) return;
        // An engine object that was destroyed compares equal to null, so a destroyed source is
        // replaced too.
        if (audio == null)
        {
            audio = GameObject.AddComponent<AudioSource>();
            audio.PlayOnAwake = false;
        }
        audio.Clip = sound;
        audio.Play();
        audio.Time = time;
    }
}
