namespace Zorvek.Engine;

/// <summary>An animation set or queued on a track of a <see cref="SkeletonAnimation"/>, with its own callbacks.</summary>
public sealed class SkeletonTrackEntry
{
    internal SkeletonTrackEntry(SkeletonAnimationData animation, int track, bool loop)
    {
        Animation = animation;
        TrackIndex = track;
        Loop = loop;
    }

    public SkeletonAnimationData Animation { get; }

    public string AnimationName => Animation.Name;

    public int TrackIndex { get; }

    public bool Loop { get; set; }

    /// <summary>Queued entries: seconds after the previous one started (0 or less: after it ends, minus the mix).</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds since it started playing, times its time scale.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds over which it fades in from the animation before it.</summary>
    public float MixDuration { get; set; }

    public float Duration => Animation.Duration;

    /// <summary>The time inside the animation: wrapped when looping, held at the end when not.</summary>
    public float AnimationTime => Duration <= 0f ? 0f : Loop ? Mathf.Repeat(TrackTime, Duration) : Math.Min(TrackTime, Duration);

    public bool IsComplete => Completions > 0;

    public event Action<SkeletonTrackEntry>? Start;

    /// <summary>At the end of each pass (each loop, or once for a non-looping animation).</summary>
    public event Action<SkeletonTrackEntry>? Complete;

    /// <summary>When it is replaced by another animation.</summary>
    public event Action<SkeletonTrackEntry>? Interrupt;

    /// <summary>When it stops being applied (replaced and faded out, or its track cleared).</summary>
    public event Action<SkeletonTrackEntry>? End;

    public event Action<SkeletonTrackEntry, SkeletonEventData>? Event;

    internal SkeletonTrackEntry? Next;
    internal SkeletonTrackEntry? MixingFrom;
    internal float MixTime;
    internal float StartAt;
    internal bool Started;
    internal bool Ended;
    internal int Completions;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseInterrupt() => Interrupt?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(SkeletonEventData e) => Event?.Invoke(this, e);

    public override string ToString() => $"{TrackIndex}: {AnimationName}";
}
