namespace Zorvek.Engine;

/// <summary>
/// Adds a moving offset to a vector that returns to its start at the end: punches (a decaying
/// spring-like swing) and shakes (random jolts that fade out).
/// </summary>
public sealed class OffsetTweener : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Func<float, Vector3> offsetAt;
    private Vector3 origin;

    internal OffsetTweener(Func<Vector3> getter, Action<Vector3> setter, Func<float, Vector3> offsetAt, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.offsetAt = offsetAt;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
    }

    protected override void Initialize() => origin = getter();

    protected override void ApplyAt(int loop, float localTime, float fraction)
    {
        float t = EasedProgress(loop, fraction);
        setter(t >= 1f ? origin : origin + offsetAt(t));
    }

    /// <summary>A swing towards the punch that overshoots back (by elasticity) and dies away after vibrato swings.</summary>
    internal static Func<float, Vector3> Punch(Vector3 punch, int vibrato, float elasticity)
    {
        int swings = Math.Max(1, vibrato);
        float back = Mathf.Clamp01(elasticity);
        return t =>
        {
            float wave = MathF.Sin(t * swings * MathF.PI);
            if (wave < 0f) wave *= back;
            return punch * wave * (1f - t);
        };
    }

    /// <summary>Random jolts, vibrato per second of the tween, blended between and fading out when asked.</summary>
    internal static Func<float, Vector3> Shake(Vector3 strength, float duration, int vibrato, bool fadeOut, int seed)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        var random = new Random(seed);
        var points = new Vector3[steps + 1];
        for (int i = 0; i < steps; i++)
            points[i] = new Vector3(RandomSigned(random), RandomSigned(random), RandomSigned(random)) * strength;
        points[steps] = Vector3.Zero;
        return t =>
        {
            float at = t * steps;
            int i = Math.Min((int)at, steps - 1);
            Vector3 jolt = Vector3.Lerp(points[i], points[i + 1], at - i);
            return fadeOut ? jolt * (1f - t) : jolt;
        };
    }

    private static float RandomSigned(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}
