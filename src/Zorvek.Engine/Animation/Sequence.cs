/*
 * Keeps tweens and callbacks as entries with start times and turns the sequence's own progress
 * into a time for each child. The building methods place tweens through Adopt, which takes them
 * from the engine, and Recalculate, which stretches Duration. During play ApplyAt calls Drive,
 * which compares the new time with the last one, held in driven, to choose a direction. Loop ends
 * and rewinds clear the Fired flags, so callbacks can fire again.
 */
namespace Zorvek.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to run together,
/// or inserted at a time. The sequence drives its tweens; they are no longer run on their own.
/// Callbacks fire when the sequence passes their time going forwards.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        /// <summary>
        /// Not readonly, because prepending shifts entries that are already placed.
        /// </summary>
        public float Start = start;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public bool Fired;

        public float Span => Tween is null ? 0f : Tween.Delay + Tween.FullDuration;
    }

    private readonly List<Entry> entries = new();
    private float lastAppendStart;
    private float driven;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public Sequence Append(Tween tween) => Place(Duration, tween, true);

    /// <summary>Runs the tween together with the last appended or joined one.</summary>
    public Sequence Join(Tween tween) => Place(lastAppendStart, tween, false);

    public Sequence Insert(float atTime, Tween tween) => Place(Math.Max(0f, atTime), tween, false);

    /// <summary>Puts the tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween)) return this;
        float span = tween.Delay + tween.FullDuration;
        foreach (var e in entries) e.Start += span;
        entries.Insert(0, new Entry(0f, tween, null));
        Recalculate();
        return this;
    }

    /// <summary>
    /// Adds no entry, only length: the next Append starts after the gap, while a Join straight
    /// after this starts where the gap begins.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        foreach (var e in entries) e.Start += Math.Max(0f, seconds);
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        entries.Add(new Entry(Math.Max(0f, atTime), null, callback));
        Recalculate();
        return this;
    }

    private Sequence Place(float start, Tween tween, bool isAppend)
    {
        if (!Adopt(tween)) return this;
        if (isAppend) lastAppendStart = start;
        entries.Add(new Entry(start, tween, null));
        Recalculate();
        return this;
    }

    /// <summary>
    /// A refused tween is left as it was, and the caller then skips placing it. An accepted one
    /// leaves the engine's list, or it would be advanced both there and by Drive.
    /// </summary>
    private bool Adopt(Tween tween)
    {
        if (tween == this || tween.Parent is not null || !tween.IsActive)
        {
            Log.Warning("A tween can be placed in one sequence only, once, and while it is alive");
            return false;
        }
        if (tween.Loops < 0)
        {
            Log.Warning("A tween that loops for ever cannot be placed in a sequence; it plays once there");
            tween.Loops = 1;
        }
        tween.Parent = this;
        EngineCore.Current.GetModule<TweenEngine>().Remove(tween);
        return true;
    }

    /// <summary>
    /// Grows from the current Duration and never shrinks it, so a trailing interval survives: a 2
    /// second tween, a 1 second interval and a short insert at 0.5 still give 3.
    /// </summary>
    private void Recalculate()
    {
        float end = Duration;
        foreach (var e in entries) end = Math.Max(end, e.Start + e.Span);
        Duration = end;
    }

    protected override void Initialize() { }

    protected override void ApplyAt(int loop, float localTime, float fraction) => Drive(EasedProgress(loop, fraction) * Duration);

    /// <summary>
    /// Finishes each crossed loop before the next one begins, so that a long frame skips no child's
    /// end or callback. Under Yoyo the odd loops run backwards and end at time 0; otherwise the
    /// children are rewound to play forwards again.
    /// </summary>
    protected override void BeforeLoopsCrossed(int fromLoop, int toLoop)
    {
        bool yoyo = LoopType == LoopType.Yoyo;
        for (int loop = fromLoop; loop < toLoop; loop++)
        {
            bool backwards = yoyo && loop % 2 == 1;
            Drive(backwards ? 0f : Duration);
            if (!yoyo) RewindChildren();
            foreach (var e in entries) e.Fired = false;
        }
    }

    protected override void OnRewound()
    {
        RewindChildren();
        foreach (var e in entries) e.Fired = false;
    }

    protected override void OnKilled()
    {
        foreach (var e in entries) e.Tween?.Kill();
    }

    /// <summary>
    /// Runs in reverse so that, where two tweens move the same value, the earlier one is rewound
    /// last and its start value stays.
    /// </summary>
    private void RewindChildren()
    {
        for (int i = entries.Count - 1; i >= 0; i--) entries[i].Tween?.Rewind();
        driven = 0f;
    }

    /// <summary>Brings every child to the given sequence time, in order going forwards and in reverse going back.</summary>
    private void Drive(float time)
    {
        // An equal time counts as forwards, which lets a callback placed at 0 fire on the first
        // drive to 0.
        bool forwards = time >= driven;
        driven = time;
        // IsActive is tested at each step because a callback may kill the sequence.
        for (int n = 0; n < entries.Count && IsActive; n++)
        {
            Entry e = entries[forwards ? n : entries.Count - 1 - n];
            if (e.Callback is not null)
            {
                if (forwards && !e.Fired && time >= e.Start)
                {
                    e.Fired = true;
                    RunCallback(e.Callback);
                }
                continue;
            }
            Tween child = e.Tween!;
            if (!child.IsActive) continue;
            if (!child.TargetAlive)
            {
                child.Kill();
                continue;
            }
            // A child placed at 2 with a delay of 0.5 is at its own time 0.5 when the sequence
            // reaches 3.
            float childTime = time - e.Start - child.Delay;
            if (forwards)
            {
                if (childTime < 0f || (child.IsComplete && childTime >= child.FullDuration)) continue;
                child.GoTo(childTime, forceComplete: false);
            }
            else if (child.Started)
            {
                // Going back, a child keeps its end state until the time falls below what it has
                // played, and is rewound once its start is passed.
                if (childTime <= 0f) child.Rewind();
                else if (childTime < child.Elapsed) child.GoTo(childTime, forceComplete: false);
            }
        }
    }

    private static void RunCallback(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            // Logging the exception here lets the remaining entries still be driven this frame.
            Log.Exception(e, "Sequence callback");
        }
    }
}
