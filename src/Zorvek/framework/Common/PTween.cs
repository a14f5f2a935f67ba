using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// The framework's own tween runner: moves, scales and recolours one item per tween over a duration, linear
/// or shaped by a per-axis curve. Each tween is a task of this component under a fresh key; stopping it (or
/// Reset, or deactivating this object) leaves the item where it is and calls nothing back.
/// </summary>
public sealed class PTween : Behaviour
{
    private Dictionary<Guid, Coroutine>? tweens;

    /// <summary>Keys of the tweens still running (empty before Start).</summary>
    public IReadOnlyCollection<Guid> RunningTweens => (IReadOnlyCollection<Guid>?)tweens?.Keys ?? [];

    protected override void Start() => tweens = new Dictionary<Guid, Coroutine>();

    // A copy runs none of the original's tweens; it makes its own table when it starts.
    protected override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => tweens = null;

    public Guid FadeTo(Image item, Color to, float duration, Action? callback = null) =>
        Begin(item, callback, done => LerpColor(item.Color, to, duration, c => item.Color = c, done));

    public Guid FadeTo(SpriteRenderer item, Color to, float duration, Action? callback = null) =>
        Begin(item, callback, done => LerpColor(item.Color, to, duration, c => item.Color = c, done));

    /// <summary>Sets the z scale to 0 on every step.</summary>
    public Guid ScaleTo(GameObject item, Vector2 target, float duration, Action? callback = null) =>
        ScaleTo(item, target, duration, null, callback);

    public Guid ScaleTo(GameObject item, Vector2 target, float duration, Vec2AnimCurve? curve, Action? callback = null)
    {
        Transform t = item.Transform;
        return Begin(item, callback, done =>
            LerpVector2(new Vector2(t.LocalScale.X, t.LocalScale.Y), target, duration, v => t.LocalScale = new Vector3(v, 0f), curve, done));
    }

    public Guid ScaleTo(GameObject item, Vector3 target, float duration, Action? callback = null) =>
        ScaleTo(item, target, duration, null, callback);

    public Guid ScaleTo(GameObject item, Vector3 target, float duration, Vec3AnimCurve? curve, Action? callback = null)
    {
        Transform t = item.Transform;
        return Begin(item, callback, done => LerpVector3(t.LocalScale, target, duration, v => t.LocalScale = v, curve, done));
    }

    public Guid MoveTo(GameObject item, Vector3 target, float duration, Action? callback = null) =>
        MoveTo(item, target, duration, null, callback);

    public Guid MoveTo(GameObject item, Vector3 target, float duration, Vec3AnimCurve? curve, Action? callback = null)
    {
        Transform t = item.Transform;
        return Begin(item, callback, done => LerpVector3(t.Position, target, duration, v => t.Position = v, curve, done));
    }

    /// <summary>Puts the item at depth 0 on every step.</summary>
    public Guid MoveTo(GameObject item, Vector2 target, float duration, Action? callback = null) =>
        MoveTo(item, target, duration, null, callback);

    public Guid MoveTo(GameObject item, Vector2 target, float duration, Vec2AnimCurve? curve, Action? callback = null)
    {
        Transform t = item.Transform;
        return Begin(item, callback, done =>
            LerpVector2(new Vector2(t.Position.X, t.Position.Y), target, duration, v => t.Position = new Vector3(v, 0f), curve, done));
    }

    /// <summary>Stops and forgets one tween; unknown, finished and stopped keys are ignored.</summary>
    public void StopTween(Guid tweenGuid)
    {
        if (tweens is null || !tweens.ContainsKey(tweenGuid)) return;
        StopTweenRoutine(tweenGuid);
        tweens.Remove(tweenGuid);
    }

    /// <summary>Stops the task registered under the key but keeps the key.</summary>
    public void StopTweenRoutine(Guid tweenGuid)
    {
        if (tweens is not null && tweens.TryGetValue(tweenGuid, out var routine)) StopCoroutine(routine);
    }

    /// <summary>Stops every tween where it is; no targets, no callbacks.</summary>
    public void Reset()
    {
        if (tweens is null) return;
        foreach (var key in tweens.Keys.ToArray()) StopTweenRoutine(key);
        tweens = new Dictionary<Guid, Coroutine>();
    }

    public static IEnumerator LerpVector3(Vector3 start, Vector3 target, float lerpTime, Action<Vector3> onUpdate, Vec3AnimCurve? curve,
        Action? callback) =>
        Steps(lerpTime, f => onUpdate(curve is null ? start + (target - start) * f : curve.Evaluate(start, target, f)),
            () => onUpdate(target), callback);

    public static IEnumerator LerpVector2(Vector2 start, Vector2 target, float lerpTime, Action<Vector2> onUpdate, Vec2AnimCurve? curve,
        Action? callback) =>
        Steps(lerpTime, f => onUpdate(curve is null ? start + (target - start) * f : curve.Evaluate(new Vector3(start, 0f), new Vector3(target, 0f), f)),
            () => onUpdate(target), callback);

    public static IEnumerator LerpColor(Color from, Color to, float lerpTime, Action<Color> onUpdate, Action? callback) =>
        Steps(lerpTime, f => onUpdate(new Color(from.R + (to.R - from.R) * f, from.G + (to.G - from.G) * f,
            from.B + (to.B - from.B) * f, from.A + (to.A - from.A) * f)), () => onUpdate(to), callback);

    // The timer is compared before it advances, so the first step is at fraction 0 and the last
    // interpolated one falls short of the end; the final step writes the target itself.
    private static IEnumerator Steps(float lerpTime, Action<float> step, Action applyTarget, Action? callback)
    {
        float timer = 0f;
        while (timer < lerpTime)
        {
            step(timer / lerpTime);
            timer += Time.DeltaTime;
            yield return null;
        }
        applyTarget();
        callback?.Invoke();
    }

    private Guid Begin(EngineObject item, Action? callback, Func<Action, IEnumerator> build)
    {
        Guid key = Guid.NewGuid();
        var routine = StartCoroutine(WhileAlive(item, build(() =>
        {
            StopTween(key);
            callback?.Invoke();
        })));
        // A tween of zero length has completed inside the start call; it is not left registered.
        if (!routine.IsDone && tweens is not null) tweens[key] = routine;
        return key;
    }

    /// <summary>Ends the steps, writing nothing more, once the item has been destroyed.</summary>
    private static IEnumerator WhileAlive(EngineObject item, IEnumerator steps)
    {
        while (item != null && steps.MoveNext()) yield return steps.Current;
    }
}
