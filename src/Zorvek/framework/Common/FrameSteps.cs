using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// The stepping shared by the animation tasks: one step now, then one at the end of each frame, each
/// with the elapsed fraction of the duration, until the elapsed scaled time passes the bound.
/// </summary>
internal static class FrameSteps
{
    /// <summary>inclusive: steps while t &lt;= duration; otherwise while t &lt; duration.</summary>
    public static IEnumerator Run(float duration, bool inclusive, Action<float> apply)
    {
        float t = 0f;
        while (inclusive ? t <= duration : t < duration)
        {
            apply(Fraction(t, duration));
            yield return new WaitForEndOfFrame();
            t += Time.DeltaTime;
        }
    }

    /// <summary>t / duration clamped to 0..1; a duration of 0 or less counts as done.</summary>
    public static float Fraction(float t, float duration) => duration > 0f ? Mathf.Clamp01(t / duration) : 1f;

    public static Quaternion Nlerp(Quaternion a, Quaternion b, float f) => Quaternion.Normalize(Quaternion.Lerp(a, b, f));
}
