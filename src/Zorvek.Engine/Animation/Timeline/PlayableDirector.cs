/*
 * Advance moves the time while the state is Playing, raises the signals crossed, then Evaluate
 * applies the activation, animation and audio tracks at the new time. Play starts at the present
 * time, Resume only leaves a pause, and Stop resets the time. These calls share the set of signals
 * fired in this pass and the audio sources now in use, so each pass must begin with both emptied.
 */
namespace Zorvek.Engine;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the objects under its own: shows and hides children, samples
/// animation clips, plays audio clips and raises signals (each once per pass). Clips are found by
/// name in <see cref="AnimationClips"/> and <see cref="AudioClips"/>; a track's target can be bound by track name.
/// </summary>
public sealed class PlayableDirector : AnimatedBehaviour
{
    private TimelineAsset? asset;
    private HashSet<TimelineSignal> firedThisPass = new();
    /// <summary>
    /// Keyed by value, since TimelineClip is a record: clips with equal Start, End and Clip share
    /// one source.
    /// </summary>
    private Dictionary<TimelineClip, AudioSource> playingAudio = new();
    private HashSet<string> reportedMissing = new();
    private float time;

    public TimelineAsset? Asset
    {
        get => asset;
        set
        {
            // Stopping first ends the old timeline's sounds and pass. The wrap mode is then
            // overwritten, so a caller's own WrapMode has to be set after the asset.
            if (State != PlayState.Stopped) Stop();
            asset = value;
            if (value is not null) WrapMode = value.Wrap;
        }
    }

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    public bool PlayOnAwake { get; set; }

    public PlayState State { get; private set; }

    public float Duration => asset?.Duration ?? 0f;

    /// <summary>Seconds into the timeline; setting it re-arms the signals after that time.</summary>
    public float Time
    {
        get => time;
        set
        {
            // Without an asset the duration is 0, so the time stays 0. Signals jumped over are not
            // raised, and the tracks are not applied until the next Evaluate.
            time = Mathf.Clamp(value, 0f, Duration);
            firedThisPass.RemoveWhere(s => s.Time >= time);
        }
    }

    public Dictionary<string, AnimationClip> AnimationClips { get; private set; } = new();

    public Dictionary<string, AudioClip> AudioClips { get; private set; } = new();

    /// <summary>Objects for tracks by track name, in place of their target paths.</summary>
    public Dictionary<string, GameObject> Bindings { get; private set; } = new();

    public event Action<PlayableDirector>? Played;
    public event Action<PlayableDirector>? Paused;
    public event Action<PlayableDirector>? Stopped;

    /// <summary>Raised with the signal's name each time the timeline passes a signal.</summary>
    public event Action<string>? SignalRaised;

    public void Play()
    {
        if (asset is null)
        {
            Log.Warning($"PlayableDirector on {Name}: nothing to play");
            return;
        }
        if (State == PlayState.Playing) return;
        // Cleared only when starting from a stop, so playing on from a pause keeps the marks of
        // signals already raised.
        if (State == PlayState.Stopped) firedThisPass.Clear();
        State = PlayState.Playing;
        // This zero-length range takes signals exactly at the present time, such as one at 0,
        // which Advance would miss because its range leaves out the starting time.
        RaiseSignals(time, time, inclusiveStart: true);
        Evaluate();
        Call(() => Played?.Invoke(this), nameof(Played));
    }

    public void Pause()
    {
        if (State != PlayState.Playing) return;
        State = PlayState.Paused;
        foreach (var source in playingAudio.Values) source.Pause();
        Call(() => Paused?.Invoke(this), nameof(Paused));
    }

    public void Resume()
    {
        if (State != PlayState.Paused) return;
        State = PlayState.Playing;
        foreach (var source in playingAudio.Values) source.UnPause();
    }

    /// <summary>Stops, stops its sounds, and goes back to the start.</summary>
    public void Stop()
    {
        // Keeps Stopped from being raised twice. Nothing is evaluated here, so objects keep the
        // state last applied to them.
        if (State == PlayState.Stopped) return;
        State = PlayState.Stopped;
        StopAudio();
        time = 0f;
        firedThisPass.Clear();
        Call(() => Stopped?.Invoke(this), nameof(Stopped));
    }

    /// <summary>Applies the tracks at the present time.</summary>
    public void Evaluate()
    {
        if (asset is null) return;
        foreach (var track in asset.Tracks)
        {
            // Signal tracks have no case because RaiseSignals handles them over a range of time,
            // not at one moment.
            switch (track.Type.ToLowerInvariant())
            {
                case "activation":
                    // The end of a clip is exclusive: one from 1 to 3 shows the target at 1 and
                    // hides it at 3. A track without clips keeps it hidden.
                    if (Target(track) is { } shown) shown.SetActive(track.Clips.Any(c => c.Contains(time)));
                    break;
                case "animation":
                    if (Target(track) is not { } animated) break;
                    // Overlapping clips are sampled in list order, each at its own local time: at
                    // 2.5, a clip starting at 2 is sampled at 0.5.
                    foreach (var c in track.Clips.Where(c => c.Contains(time)))
                        if (Named(AnimationClips, c.Clip, "animation") is { } clip) clip.SampleAnimation(animated, time - c.Start);
                    break;
                case "audio":
                    UpdateAudio(track);
                    break;
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Applies at each enable, not just the first; a director still playing or paused is left
        // as it is.
        if (PlayOnAwake && State == PlayState.Stopped) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // State and time are kept, so if it is still playing when enabled again, the next Evaluate
        // makes new sources at the matching offset.
        StopAudio();
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        // The clone needs collections of its own: with a shared playingAudio, its StopAudio would
        // destroy the original's sources.
        firedThisPass = new HashSet<TimelineSignal>();
        playingAudio = new Dictionary<TimelineClip, AudioSource>();
        reportedMissing = new HashSet<string>();
        AnimationClips = new Dictionary<string, AnimationClip>(AnimationClips);
        AudioClips = new Dictionary<string, AudioClip>(AudioClips);
        // A binding that remap does not turn into a game object keeps pointing at the original's
        // object.
        Bindings = Bindings.ToDictionary(p => p.Key, p => remap(p.Value) as GameObject ?? p.Value);
        State = PlayState.Stopped;
        time = 0f;
    }

    protected override void Advance(float deltaTime)
    {
        if (State != PlayState.Playing || asset is null) return;
        float before = time;
        time += deltaTime;
        float duration = Duration;
        if (time < duration)
        {
            // The range excludes its start and includes its end, so a signal at 1.0 belongs to the
            // step that reaches 1.0 and not to the next.
            RaiseSignals(before, time, inclusiveStart: false);
            Evaluate();
            return;
        }
        // Capped at the duration, so signals at the very end are raised before wrapping.
        RaiseSignals(before, duration, inclusiveStart: false);
        switch (WrapMode)
        {
            case DirectorWrapMode.Hold:
                // The state stays Playing, so later steps come back here; their signal range is
                // then empty.
                time = duration;
                Evaluate();
                break;
            case DirectorWrapMode.Loop:
                // Carries the overshoot into the new pass: with a duration of 4, reaching 4.1
                // continues at 0.1.
                time = duration <= 0f ? 0f : time % duration;
                firedThisPass.Clear();
                // Without this, a clip that contains both the old and the new time would keep its
                // source and play on from the old place.
                StopAudio();
                RaiseSignals(0f, time, inclusiveStart: true);
                Evaluate();
                break;
            default:
                // The end is applied before Stop, which resets the time but applies no tracks.
                time = duration;
                Evaluate();
                Stop();
                break;
        }
    }

    private void RaiseSignals(float from, float to, bool inclusiveStart)
    {
        if (asset is null) return;
        // Signals of different tracks are merged in time order, ties keeping track order. The list
        // is complete before any callback runs, so a handler that seeks or stops does not alter
        // it.
        var due = asset.Tracks.Where(t => t.Type.Equals("signal", StringComparison.OrdinalIgnoreCase))
            .SelectMany(t => t.Signals)
            .Where(s => !firedThisPass.Contains(s) && (s.Time > from || (inclusiveStart && s.Time >= from)) && s.Time <= to)
            .OrderBy(s => s.Time)
            .ToList();
        foreach (var s in due)
        {
            // Marked before the callback, so a handler that pauses and plays again does not raise
            // the same signal twice.
            firedThisPass.Add(s);
            Call(() => SignalRaised?.Invoke(s.Name), $"signal {s.Name}");
        }
    }

    private void UpdateAudio(TimelineTrack track)
    {
        foreach (var c in track.Clips)
        {
            bool inside = c.Contains(time);
            if (inside && !playingAudio.ContainsKey(c) && Named(AudioClips, c.Clip, "audio") is { } clip)
            {
                // Each sounding clip gets a source on the director's own object; the track's
                // target is not used.
                var source = GameObject.AddComponent<AudioSource>();
                source.PlayOnAwake = false;
                source.Clip = clip;
                source.Time = 0f;
                source.Play();
                // Joins the sound part-way when the clip is entered late: at 2.5, a clip starting
                // at 2 begins 0.5 seconds in.
                source.Time = time - c.Start;
                playingAudio[c] = source;
            }
            else if (!inside && playingAudio.Remove(c, out var done))
            {
                done.Stop();
                Destroy(done);
            }
        }
    }

    private void StopAudio()
    {
        foreach (var source in playingAudio.Values)
        {
            source.Stop();
            Destroy(source);
        }
        playingAudio.Clear();
    }

    private GameObject? Target(TimelineTrack track)
    {
        // A live binding wins over the path; an empty path means the director's own object.
        if (Bindings.TryGetValue(track.Name, out var bound) && bound) return bound;
        GameObject? found = string.IsNullOrEmpty(track.Target) ? GameObject : Transform.Find(track.Target)?.GameObject;
        if (found is null && reportedMissing.Add(track.Name))
            Log.Warning($"Timeline {asset?.Name}: track {track.Name} has no object {track.Target} under {Name}");
        return found;
    }

    private T? Named<T>(Dictionary<string, T> clips, string? name, string kind) where T : class
    {
        if (name is not null && clips.TryGetValue(name, out var clip)) return clip;
        // The kind is part of the key, so an animation and an audio clip missing under the same
        // name are each reported, once per director.
        if (reportedMissing.Add($"{kind}:{name}")) Log.Warning($"Timeline {asset?.Name}: no {kind} clip named {name}");
        return null;
    }
}
