namespace Zorvek.Engine;

/// <summary>The easing functions: progress from 0 to 1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = DefaultPeriod)
    {
        t = Mathf.Clamp01(t);
        if (ease == Ease.Linear) return t;
        // After Linear the enum runs in families of three: in, out, in-out. Each family is defined by its "in" curve.
        int family = ((int)ease - 1) / 3;
        int form = ((int)ease - 1) % 3;
        bool inOut = form == 2;
        Func<float, float> easeIn = family switch
        {
            0 => x => 1f - MathF.Cos(x * MathF.PI / 2f),
            <= 4 => x => Power(x, family + 1),
            5 => InExpo,
            6 => InCirc,
            7 => x => InBack(x, inOut ? overshoot * 1.525f : overshoot),
            8 => x => InElastic(x, inOut ? period * 1.5f : period),
            _ => x => 1f - OutBounce(1f - x),
        };
        return form switch
        {
            0 => easeIn(t),
            1 => 1f - easeIn(1f - t),
            _ => InOut(t, easeIn),
        };
    }

    private static float Power(float t, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= t;
        return r;
    }

    // Builds the in-out form from the in form: the first half eases in, the second mirrors it.
    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? easeIn(t * 2f) * 0.5f : 1f - easeIn((1f - t) * 2f) * 0.5f;

    private static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));

    private static float InCirc(float t) => 1f - MathF.Sqrt(Math.Max(0f, 1f - t * t));

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float period)
    {
        if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
        float p = period <= 0f ? DefaultPeriod : period;
        float s = p / 4f;
        float u = t - 1f;
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / p));
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
