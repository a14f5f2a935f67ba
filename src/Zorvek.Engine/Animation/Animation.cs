namespace Zorvek.Engine;

/// <summary>
/// Plays clips by name on its object, one at a time, with no state machine. A clip played at a
/// negative speed from time 0 starts at its end and runs backwards.
/// </summary>
public sealed class Animation : AnimatedBehaviour
{
    private Dictionary<string, AnimationClipState> states = new();
    private AnimationClipState? playing;
    private AnimationPose pose = new();

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public bool IsPlaying => playing is not null;

    public AnimationClipState? this[string name] => states.GetValueOrDefault(name);

    public int ClipCount => states.Count;

    /// <summary>Raised for every clip event, after it was delivered to the object's methods.</summary>
    public event Action<AnimationEvent>? EventRaised;

    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        states[name] = new AnimationClipState(name, clip);
        Clip ??= clip;
    }

    public void RemoveClip(string name)
    {
        if (playing?.Name == name) Stop();
        states.Remove(name);
    }

    public bool IsPlayingClip(string name) => playing?.Name == name;

    public bool Play()
    {
        if (Clip is null) return false;
        if (!states.Values.Any(s => s.Clip == Clip)) AddClip(Clip);
        return Play(states.Values.First(s => s.Clip == Clip).Name);
    }

    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Log.Warning($"Animation on {Name}: no clip {name}");
            return false;
        }
        if (playing is not null && playing != state) playing.Enabled = false;
        playing = state;
        state.Enabled = true;
        state.Sampled = false;
        if (state.Speed < 0f && state.Time <= 0f) state.Time = state.Length;
        if (state.Speed >= 0f && state.Time >= state.Length && state.WrapMode == WrapMode.Once) state.Time = 0f;
        return true;
    }

    /// <summary>The clips are not blended; this is <see cref="Play(string)"/>.</summary>
    public bool CrossFade(string name, float seconds = 0.3f) => Play(name);

    /// <summary>Stops and rewinds every clip.</summary>
    public void Stop()
    {
        foreach (var s in states.Values)
        {
            s.Enabled = false;
            s.Time = 0f;
        }
        playing = null;
    }

    public void Rewind(string name)
    {
        if (states.TryGetValue(name, out var s)) s.Time = 0f;
    }

    /// <summary>Applies the playing clip at its present time.</summary>
    public void Sample()
    {
        if (playing is null) return;
        pose.Clear();
        pose.Add(playing.Clip, playing.Clip.WrapTime(playing.Time, playing.WrapMode), 1f);
        pose.Apply(GameObject);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayAutomatically && playing is null && Clip is not null) Play();
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        states = states.ToDictionary(p => p.Key, p => new AnimationClipState(p.Key, p.Value.Clip) { Speed = p.Value.Speed, WrapMode = p.Value.WrapMode });
        playing = null;
        pose = new AnimationPose();
    }

    protected override void Advance(float deltaTime)
    {
        if (playing is not { } s) return;
        float before = s.Time;
        s.Time += deltaTime * s.Speed;
        bool finished = s.WrapMode == WrapMode.Once && (s.Time >= s.Length || s.Time <= 0f) && deltaTime > 0f;
        if (finished) s.Time = Mathf.Clamp(s.Time, 0f, s.Length);
        ClipEvents.Fire(s.Clip, s.WrapMode, before, s.Time, !s.Sampled, GameObject, EventRaised);
        s.Sampled = true;
        Sample();
        if (finished && playing == s)
        {
            s.Enabled = false;
            s.Time = 0f;
            playing = null;
        }
    }
}
