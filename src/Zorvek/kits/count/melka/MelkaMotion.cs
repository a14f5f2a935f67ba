using System.Collections;

namespace Zorvek.Count.Melka;

/// <summary>The arced jump the heroine and the hopping creatures share.</summary>
public static class MelkaMotion
{
    /// <summary>
    /// After 0.1 s, moves the object along a quadratic curve from where it is to the target, the midpoint raised by the
    /// jump height as control point; <paramref name="onStart"/> runs once the start is taken. Ends just before the target.
    /// </summary>
    public static IEnumerator Arc(Transform transform, float jumpHeight, Vector2 target, float duration, Action? onStart)
    {
        yield return new WaitForSeconds(0.1f);
        var start = new Vector2(transform.Position.X, transform.Position.Y);
        Vector2 mid = (start + target) / 2f + new Vector2(0f, jumpHeight);
        onStart?.Invoke();
        float timer = 0f;
        while (timer < duration)
        {
            float t = timer / duration;
            transform.Position = new Vector3(Vector2.Lerp(Vector2.Lerp(start, mid, t), Vector2.Lerp(mid, target, t), t), 0f);
            timer += Time.DeltaTime;
            yield return null;
        }
    }
}
