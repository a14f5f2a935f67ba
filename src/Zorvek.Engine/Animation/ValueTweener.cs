namespace Zorvek.Engine;

/// <summary>
/// Tweens one value from where it is when the tween starts (or a given start) to an end value,
/// through a getter and a setter.
/// </summary>
public sealed class ValueTweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenMath<T> math;
    private readonly T endSetting;
    private T start = default!;
    private T change = default!;
    private bool hasFrom;
    private T from = default!;
    private float speed;

    /// <summary>Adjusts the end once the start is known (rotations aim for the nearest equal angles).</summary>
    internal Func<T, T, T>? ResolveEnd;

    internal ValueTweener(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
    {
        this.getter = getter;
        this.setter = setter;
        this.math = math;
        endSetting = end;
        Duration = Math.Max(0f, duration);
        speed = duration;
    }

    /// <summary>Start value taken when the tween began.</summary>
    public T StartValue => start;

    public T EndValue => math.Add(start, change);

    /// <summary>Makes the tween start from the given value in place of the current one.</summary>
    public ValueTweener<T> From(T value)
    {
        hasFrom = true;
        from = value;
        return this;
    }

    protected override void Initialize()
    {
        start = hasFrom ? from : getter();
        T end = IsRelative ? math.Add(start, endSetting) : endSetting;
        if (ResolveEnd is not null && !IsRelative) end = ResolveEnd(start, end);
        change = math.Subtract(end, start);
        // A speed-based tween was given units per second in place of a duration.
        if (IsSpeedBased) Duration = speed > 0f ? math.Distance(start, end) / speed : 0f;
    }

    protected override void ApplyAt(int loop, float localTime, float fraction)
    {
        T loopStart = LoopType == LoopType.Incremental && loop > 0 ? AddTimes(start, change, loop) : start;
        setter(math.Lerp(loopStart, math.Add(loopStart, change), EasedProgress(loop, fraction)));
    }

    private T AddTimes(T value, T delta, int times)
    {
        for (int i = 0; i < times; i++) value = math.Add(value, delta);
        return value;
    }
}
