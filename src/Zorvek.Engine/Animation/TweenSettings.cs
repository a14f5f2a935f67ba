namespace Zorvek.Engine;

/// <summary>The fluent settings of a tween; each returns the tween so calls chain.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude = Easing.DefaultOvershoot, float period = Easing.DefaultPeriod) where T : Tween
    {
        t.Ease = ease;
        t.EaseCurve = null;
        t.EaseOvershoot = overshootOrAmplitude;
        t.EasePeriod = period;
        return t;
    }

    /// <summary>Eases along a curve from time 0 to its last key, whose values give the progress.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        t.EaseCurve = curve;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.Delay = Math.Max(0f, seconds);
        return t;
    }

    /// <summary>Sets the number of loops (-1 for ever) and what each loop does.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (t.Parent is not null && loops < 0)
        {
            Log.Warning("A tween inside a sequence cannot loop for ever");
            loops = 1;
        }
        t.Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        t.LoopType = type;
        return t;
    }

    /// <summary>Treats the end value as a change from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        t.IsRelative = relative;
        return t;
    }

    /// <summary>Treats the duration as a speed in units per second.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        t.IsSpeedBased = speedBased;
        return t;
    }

    /// <summary>True: runs on unscaled time, so it plays on while the game's time scale is zero.</summary>
    public static T SetUpdate<T>(this T t, bool independentOfTimeScale) where T : Tween
    {
        t.IsIndependentUpdate = independentOfTimeScale;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.Id = id;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        t.AutoKill = autoKill;
        return t;
    }

    public static T OnStart<T>(this T t, Action callback) where T : Tween
    {
        t.StartCallback += callback;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action callback) where T : Tween
    {
        t.UpdateCallback += callback;
        return t;
    }

    public static T OnComplete<T>(this T t, Action callback) where T : Tween
    {
        t.CompleteCallback += callback;
        return t;
    }

    public static T OnKill<T>(this T t, Action callback) where T : Tween
    {
        t.KillCallback += callback;
        return t;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween
    {
        t.StepCompleteCallback += callback;
        return t;
    }

    /// <summary>A coroutine wait that ends when the tween completes or is killed.</summary>
    public static WaitUntil WaitForCompletion(this Tween t) => new(() => !t.IsActive || t.IsComplete);
}
