using System.Collections;

namespace Zorvek.Coding.Common;

/// <summary>Straight-line changes over a time, one step a frame, ending exactly on the target; the start is read when the change begins.</summary>
public static class CodingTween
{
    public static IEnumerator Run<T>(Func<T> from, T to, float seconds, Func<T, T, float, T> lerp, Action<T> apply)
    {
        T start = from();
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            apply(lerp(start, to, t / seconds));
            yield return null;
        }
        apply(to);
    }

    public static IEnumerator MoveTo(Transform target, Vector3 to, float seconds) =>
        Run(() => target.Position, to, seconds, Vector3.Lerp, p => target.Position = p);

    public static IEnumerator ScaleTo(Transform target, Vector3 to, float seconds) =>
        Run(() => target.LocalScale, to, seconds, Vector3.Lerp, s => target.LocalScale = s);
}
