/*
 * Builds tweens for an object's properties out of getter and setter closures. Each shortcut hands
 * its closures to a factory in Tweens, which registers the tween with the current engine, and then
 * SetTarget ties it to the object so that KillTweens can find it later. Nothing is read from the
 * object during the call: a value tween calls its getter when it starts, so settings chained onto
 * the returned tween still count. The two rotation shortcuts go through RotateTween, which adds
 * the choice of turning direction.
 */
namespace Zorvek.Engine;

/// <summary>Shortcuts that tween transforms and the colour, alpha and layout targets; each tween's target is the object tweened.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The move begins where the transform is when the tween starts, not where it was at this call.
    /// All three axes are written at each step, so a TweenMoveX running on the same transform would
    /// be overwritten or would overwrite this.
    /// </summary>
    public static ValueTweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the whole position again at each step and replaces X alone, so a TweenMoveY
    /// can run beside it and changes made to Y or Z meanwhile are kept.
    /// </summary>
    public static ValueTweener<float> TweenMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration).SetTarget(t);

    public static ValueTweener<float> TweenMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    public static ValueTweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// As with TweenMoveX, the other two axes are taken afresh at each write, here from the local
    /// position.
    /// </summary>
    public static ValueTweener<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration).SetTarget(t);

    public static ValueTweener<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static ValueTweener<Vector3> TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateTween(t, () => t.EulerAnglesWorld, v => t.Rotation = EulerAngles.ToQuaternion(v), endEuler, duration, mode);

    /// <summary>
    /// Local angles are written back as Euler angles, while TweenRotate has to convert its world
    /// angles to a quaternion first.
    /// </summary>
    public static ValueTweener<Vector3> TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateTween(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration, mode);

    public static ValueTweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>
    /// Spreads one number over the three axes, so 2 scales to (2, 2, 2).
    /// </summary>
    public static ValueTweener<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    public static OffsetTweener TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static OffsetTweener TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// Punches the Euler angles rather than a quaternion, which lets the same Vector3 tweener serve
    /// position, scale and rotation.
    /// </summary>
    public static OffsetTweener TweenPunchRotation(this Transform t, Vector3 punchEuler, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punchEuler, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// A single strength shakes x and y and gives z a strength of 0: 1 becomes (1, 1, 0). A call
    /// without a strength lands here, because the Vector3 overload requires one.
    /// </summary>
    public static OffsetTweener TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, fadeOut);

    public static OffsetTweener TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, fadeOut).SetTarget(t);

    /// <summary>
    /// Unlike the position shake, a single strength here goes to all three axes, z included.
    /// </summary>
    public static OffsetTweener TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, new Vector3(strength), vibrato, fadeOut).SetTarget(t);

    /// <summary>Shakes about the z axis by default, as 2D objects turn.</summary>
    public static OffsetTweener TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, new Vector3(0f, 0f, strength), vibrato, fadeOut).SetTarget(t);

    /// <summary>
    /// Waypoints are world positions, since the path reads and writes Position; TweenLocalPath
    /// takes them in local space.
    /// </summary>
    public static PathTweener TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear) =>
        Tweens.Path(() => t.Position, v => t.Position = v, waypoints, duration, type).SetTarget(t);

    public static PathTweener TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear) =>
        Tweens.Path(() => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration, type).SetTarget(t);

    /// <summary>
    /// Writes the whole colour, alpha included, so a TweenFade on the same target competes with it
    /// and the later write in a frame wins.
    /// </summary>
    public static ValueTweener<Color> TweenColor(this IColorTarget target, Color end, float duration) =>
        Tweens.To(() => target.Color, v => target.Color = v, end, duration).SetTarget(target);

    /// <summary>Fades the alpha of an alpha target, or the colour's alpha of a colour target.</summary>
    public static ValueTweener<float> TweenFade(this IAlphaTarget target, float end, float duration) =>
        Tweens.To(() => target.Alpha, v => target.Alpha = v, end, duration).SetTarget(target);

    /// <summary>
    /// Replaces the alpha in the colour as it is at each step, so red, green and blue set elsewhere
    /// during the fade survive. A variable whose type has both target interfaces must be cast to
    /// one of them, or the call is ambiguous.
    /// </summary>
    public static ValueTweener<float> TweenFade(this IColorTarget target, float end, float duration) =>
        Tweens.To(() => target.Color.A, v => target.Color = target.Color with { A = v }, end, duration).SetTarget(target);

    public static ValueTweener<Vector2> TweenAnchorPos(this IAnchoredPositionTarget target, Vector2 end, float duration) =>
        Tweens.To(() => target.AnchoredPosition, v => target.AnchoredPosition = v, end, duration).SetTarget(target);

    /// <summary>Kills the tweens of this transform (completing them first when asked).</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>
    /// Shared by the world and local turns. Modes other than Fast keep the end as given, so 0 to
    /// 720 makes two full turns. ResolveEnd is skipped for relative tweens, so a relative turn
    /// keeps its full size in Fast mode too.
    /// </summary>
    private static ValueTweener<Vector3> RotateTween(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, RotateMode mode)
    {
        // The tween is already registered here, but ResolveEnd can still be set because it is read
        // when the tween starts, on a later frame.
        var tween = Tweens.To(get, set, end, duration).SetTarget(t);
        // Fast turns the short way: 350 -> 10 turns 20 degrees, not 340.
        if (mode == RotateMode.Fast)
            tween.ResolveEnd = (from, to) => new Vector3(
                from.X + Mathf.DeltaAngle(from.X, to.X), from.Y + Mathf.DeltaAngle(from.Y, to.Y), from.Z + Mathf.DeltaAngle(from.Z, to.Z));
        return tween;
    }
}
