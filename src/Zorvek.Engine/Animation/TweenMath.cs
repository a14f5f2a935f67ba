/*
 * Supplies the arithmetic that lets one generic ValueTweener work on numbers, vectors and colours.
 * Tweens picks the matching instance; the tweener then uses subtract to get the change, lerp for
 * each step and distance to turn a speed into a duration.
 */
namespace Zorvek.Engine;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
internal sealed class TweenMath<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> subtract, Func<T, T, float> distance)
{
    public T Lerp(T a, T b, float t) => lerp(a, b, t);
    public T Add(T a, T b) => add(a, b);
    public T Subtract(T a, T b) => subtract(a, b);
    public float Distance(T a, T b) => distance(a, b);
}

internal static class TweenMath
{
    /// <summary>
    /// The factor is not clamped, so an ease that overshoots passes the end: 0 to 10 at 1.1 gives
    /// 11.
    /// </summary>
    public static readonly TweenMath<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b, (a, b) => MathF.Abs(b - a));

    /// <summary>
    /// The field name hides the type's name in this class, hence the full System.Numerics names.
    /// </summary>
    public static readonly TweenMath<Vector2> Vector2 = new(System.Numerics.Vector2.Lerp, (a, b) => a + b, (a, b) => a - b, System.Numerics.Vector2.Distance);

    public static readonly TweenMath<Vector3> Vector3 = new(System.Numerics.Vector3.Lerp, (a, b) => a + b, (a, b) => a - b, System.Numerics.Vector3.Distance);

    /// <summary>
    /// Distance counts alpha as a fourth axis, so opaque black to opaque white is about 1.73 units
    /// for a speed-based tween.
    /// </summary>
    public static readonly TweenMath<Color> Color = new(
        (a, b, t) => new Engine.Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t),
        (a, b) => new Engine.Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        (a, b) => new Engine.Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A),
        (a, b) => System.Numerics.Vector4.Distance(new Vector4(a.R, a.G, a.B, a.A), new Vector4(b.R, b.G, b.B, b.A)));
}
