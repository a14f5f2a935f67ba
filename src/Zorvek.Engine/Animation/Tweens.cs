/*
 * Creates tweens and forwards control calls to the current TweenEngine. Each factory builds its
 * tweener and passes it through Register, which adds it to the engine and returns it for further
 * settings. The control methods hold no state of their own; they hand the engine a target object,
 * and a null target is how PauseAll and PlayAll reach every tween.
 */
namespace Zorvek.Engine;

/// <summary>Makes and controls tweens. Every tween made here plays from the next frame on.</summary>
public static class Tweens
{
    /// <summary>
    /// The overload chosen by the value type decides which TweenMath instance does the arithmetic.
    /// </summary>
    public static ValueTweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new ValueTweener<float>(getter, setter, end, duration, TweenMath.Float));

    public static ValueTweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new ValueTweener<Vector2>(getter, setter, end, duration, TweenMath.Vector2));

    public static ValueTweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new ValueTweener<Vector3>(getter, setter, end, duration, TweenMath.Vector3));

    public static ValueTweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ValueTweener<Color>(getter, setter, end, duration, TweenMath.Color));

    /// <summary>A value from start to end handed to the callback each frame (nothing is read back).</summary>
    public static ValueTweener<float> Value(float start, float end, float duration, Action<float> onValue) =>
        To(() => start, onValue, end, duration);

    /// <summary>
    /// The getter returns the captured start, so the callback is the one place the value goes.
    /// </summary>
    public static ValueTweener<Vector3> Value(Vector3 start, Vector3 end, float duration, Action<Vector3> onValue) =>
        To(() => start, onValue, end, duration);

    public static ValueTweener<Color> Value(Color start, Color end, float duration, Action<Color> onValue) =>
        To(() => start, onValue, end, duration);

    public static OffsetTweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(new OffsetTweener(getter, setter, OffsetTweener.Punch(punch, vibrato, elasticity), duration));

    /// <summary>
    /// The duration goes in twice, once to shape the shake and once to time the tween. A random
    /// number is drawn per call, so two shakes with equal arguments need not move alike.
    /// </summary>
    public static OffsetTweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Register(new OffsetTweener(getter, setter, OffsetTweener.Shake(strength, duration, vibrato, fadeOut, Random.Shared.Next()), duration));

    public static PathTweener Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type = PathType.Linear) =>
        Register(new PathTweener(getter, setter, waypoints, duration, type));

    /// <summary>
    /// The sequence itself is registered with the engine like any other tween.
    /// </summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>A tween that only waits, for its callbacks (such as a delayed call that a kill can cancel).</summary>
    public static ValueTweener<float> Delay(float seconds, Action? onComplete = null)
    {
        // The closures share this local, which gives the tween something to drive; its value is of
        // no interest, just the time it takes. No target is set, so chain SetTarget if the delay
        // must be found through an object.
        float dummy = 0f;
        var t = To(() => dummy, v => dummy = v, 1f, seconds);
        t.Ease = Ease.Linear;
        // Assigned, not added, as the tween is new; later OnComplete calls add to it.
        if (onComplete is not null) t.CompleteCallback = onComplete;
        return t;
    }

    public static int Kill(object target, bool complete = false) => TweenEngine.Current.Kill(target, complete);

    public static int KillAll(bool complete = false) => TweenEngine.Current.KillAll(complete);

    public static int Pause(object target) => TweenEngine.Current.Pause(target);

    public static int Play(object target) => TweenEngine.Current.Play(target);

    public static int Restart(object target) => TweenEngine.Current.Restart(target);

    public static int Complete(object target) => TweenEngine.Current.Complete(target);

    public static int PauseAll() => TweenEngine.Current.Pause(null);

    public static int PlayAll() => TweenEngine.Current.Play(null);

    public static bool IsTweening(object target) => TweenEngine.Current.IsTweening(target);

    /// <summary>
    /// Generic so that callers get the concrete tweener type back and fluent settings keep it.
    /// </summary>
    private static T Register<T>(T tween) where T : Tween
    {
        TweenEngine.Current.Add(tween);
        return tween;
    }
}
