namespace Zorvek.Engine;

/// <summary>
/// Something that changes over time on the engine clock: a value tween or a sequence of them.
/// Tweens start playing when made, run in the <see cref="TweenEngine"/> and are killed when they
/// complete, unless <see cref="AutoKill"/> is off. Configure them with the fluent Set*/On* calls.
/// </summary>
public abstract class Tween
{
    private float position;
    private float delayElapsed;
    private bool initialized;
    private int completedLoops;

    public object? Target { get; internal set; }

    /// <summary>An optional id to find or kill a group of tweens by.</summary>
    public object? Id { get; internal set; }

    /// <summary>Length of one loop in seconds (for speed-based tweens, known once it starts).</summary>
    public float Duration { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 repeats for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    public AnimationCurve? EaseCurve { get; internal set; }

    public float EaseOvershoot { get; internal set; } = Easing.DefaultOvershoot;

    public float EasePeriod { get; internal set; } = Easing.DefaultPeriod;

    public bool IsRelative { get; internal set; }

    public bool IsSpeedBased { get; internal set; }

    /// <summary>True when the tween follows unscaled time (runs on while the game is paused).</summary>
    public bool IsIndependentUpdate { get; internal set; }

    public bool AutoKill { get; internal set; } = true;

    /// <summary>Multiplies the time the tween receives each frame.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>The sequence this tween was placed in; such a tween is driven only by it.</summary>
    public Sequence? Parent { get; internal set; }

    public int CompletedLoops => completedLoops;

    /// <summary>Seconds into the tween after its delay, across all loops.</summary>
    public float Elapsed => position;

    /// <summary>Length of all loops without the delay; infinite when looping for ever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal Action? StartCallback, UpdateCallback, CompleteCallback, KillCallback, StepCompleteCallback;

    internal bool Started { get; private set; }

    /// <summary>The frame it was made in; it first moves on the frame after, so a 1 s tween ends 1 s after it was made.</summary>
    internal int CreatedFrame { get; } = EngineCore.HasCurrent ? Time.FrameCount : 0;

    // --- control ------------------------------------------------------------------------------

    public void Pause() => IsPlaying = false;

    public void Play()
    {
        if (IsActive) IsPlaying = true;
    }

    public void TogglePause() => IsPlaying = !IsPlaying && IsActive;

    /// <summary>Goes back to the start (values included) and plays, the delay too unless told otherwise.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive) return;
        Rewind();
        if (includeDelay) delayElapsed = 0f;
        IsPlaying = true;
    }

    /// <summary>Jumps to the end, raising the completion callback; infinite loops end at the end of a loop.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        float end = Loops < 0 ? (completedLoops + 1) * Duration : FullDuration;
        delayElapsed = Delay;
        GoTo(end, forceComplete: true);
    }

    /// <summary>Stops the tween for good, optionally completing it first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        Invoke(KillCallback, "OnKill");
        OnKilled();
    }

    /// <summary>Moves to a time (after the delay) and applies the values there.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!IsActive) return;
        delayElapsed = Delay;
        if (seconds < position) Rewind();
        GoTo(seconds, forceComplete: false);
        IsPlaying = andPlay && !IsComplete;
    }

    // --- driving ------------------------------------------------------------------------------

    /// <summary>Advances a top-level tween by one frame's time.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive || !IsPlaying || IsComplete) return;
        deltaTime *= TimeScale;
        if (delayElapsed < Delay)
        {
            delayElapsed += deltaTime;
            if (delayElapsed < Delay) return;
            deltaTime = delayElapsed - Delay;
            delayElapsed = Delay;
        }
        GoTo(position + deltaTime, forceComplete: false);
    }

    /// <summary>Sets the tween's time, applying values and raising callbacks crossed on the way.</summary>
    internal void GoTo(float target, bool forceComplete)
    {
        if (!IsActive) return;
        if (!initialized)
        {
            initialized = true;
            if (!SafeRun(Initialize, "start")) return;
        }
        if (!Started)
        {
            Started = true;
            Invoke(StartCallback, "OnStart");
            if (!IsActive) return;
        }
        float full = FullDuration;
        // Frame times summed in floats fall a hair short of the end; snap so a 1 s tween ends on its 30th frame at 30 fps.
        if (full - target < 1e-4f) target = full;
        target = Math.Max(0f, Math.Min(target, full));
        if (Duration <= 0f)
        {
            position = 0f;
            if (!SafeRun(() => ApplyAt(Loops < 0 ? 0 : Loops - 1, 0f, 1f), "update")) return;
            Invoke(UpdateCallback, "OnUpdate");
            if (Loops >= 0 || forceComplete) Finish();
            return;
        }
        int loop = (int)MathF.Floor(target / Duration);
        float local = target - loop * Duration;
        bool atEnd = target >= full || forceComplete;
        if (atEnd && local <= 0f && loop > 0)
        {
            loop--;
            local = Duration;
        }
        if (loop > completedLoops) BeforeLoopsCrossed(completedLoops, loop);
        if (target < position)
        {
            // Moving back (a sequence on a return leg): the tween is no longer finished.
            IsComplete = false;
            completedLoops = Math.Min(completedLoops, loop);
        }
        position = target;
        if (!SafeRun(() => ApplyAt(loop, local, local / Duration), "update")) return;
        Invoke(UpdateCallback, "OnUpdate");
        while (completedLoops < loop && IsActive)
        {
            completedLoops++;
            Invoke(StepCompleteCallback, "OnStepComplete");
        }
        if (atEnd && IsActive)
        {
            completedLoops = Loops < 0 ? loop + 1 : Loops;
            Invoke(StepCompleteCallback, "OnStepComplete");
            Finish();
        }
    }

    private void Finish()
    {
        IsComplete = true;
        IsPlaying = false;
        Invoke(CompleteCallback, "OnComplete");
        if (AutoKill && Parent is null) Kill();
    }

    /// <summary>Back to time zero with the start values applied, without callbacks.</summary>
    internal void Rewind()
    {
        position = 0f;
        completedLoops = 0;
        IsComplete = false;
        Started = false;
        if (initialized) SafeRun(() => ApplyAt(0, 0f, 0f), "rewind");
        OnRewound();
    }

    /// <summary>Eased progress of one loop, running backwards on the return legs of a yoyo.</summary>
    protected float EasedProgress(int loop, float fraction)
    {
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) fraction = 1f - fraction;
        return EaseCurve is not null ? EaseCurve.Evaluate(fraction * Math.Max(EaseCurve.Duration, 1e-6f) ) : Easing.Evaluate(Ease, fraction, EaseOvershoot, EasePeriod);
    }

    /// <summary>Called once, when the tween first starts (after its delay): take start values here.</summary>
    protected abstract void Initialize();

    /// <summary>Applies the state of a loop at a time into it (0 to Duration) and its fraction.</summary>
    protected abstract void ApplyAt(int loop, float localTime, float fraction);

    /// <summary>Called before loops end in one step, so a sequence can close and rewind its children.</summary>
    protected virtual void BeforeLoopsCrossed(int fromLoop, int toLoop) { }

    protected virtual void OnRewound() { }

    protected virtual void OnKilled() { }

    /// <summary>True while the target is alive; a destroyed engine object kills its tweens quietly.</summary>
    internal bool TargetAlive => Target switch
    {
        Component c => !c.IsDestroyed && !c.GameObject.IsDestroyed,
        EngineObject o => !o.IsDestroyed,
        _ => true,
    };

    private bool SafeRun(Action action, string what)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {what} on {Target ?? Id ?? GetType().Name}");
            Kill();
            return false;
        }
    }

    private void Invoke(Action? callback, string name)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {name} callback");
        }
    }
}
