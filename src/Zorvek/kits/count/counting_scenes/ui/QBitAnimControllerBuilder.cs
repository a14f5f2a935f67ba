namespace Zorvek.Count.Corvin;

/// <summary>
/// The card animator "QBitAnimController": an idle state and one zoom per target (1 to 12, tagged "BitAnim"),
/// entered by the trigger "_startZoom" with the integer "_targetPos" choosing where the card lands. Each zoom
/// grows the card from the bottom of the screen into its place in the row over <see cref="ZoomSeconds"/>.
/// </summary>
public static class QBitAnimControllerBuilder
{
    public const string AssetName = "QBitAnimController";
    public const string StartTrigger = "_startZoom";
    public const string TargetParameter = "_targetPos";
    public const string ZoomTag = "BitAnim";
    public const float ZoomSeconds = 0.8f;
    public const float RowY = 150f;
    public static readonly Vector2 StartPosition = new(0f, -322f);

    /// <summary>Landing x of each target: the single card, then rows of three, four and five places.</summary>
    private static readonly float[] TargetX =
        [0f, -230f, 0f, 230f, -345f, -115f, 115f, 345f, -460f, -230f, 0f, 230f, 460f];

    public static Vector2 Target(int index) => new(TargetX[Math.Clamp(index, 0, TargetX.Length - 1)], RowY);

    public static AnimatorController Build()
    {
        var controller = new AnimatorController(AssetName);
        controller.AddParameter(StartTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(TargetParameter, AnimatorParameterType.Int);
        AnimatorState idle = controller.AddState("Idle");
        for (int target = 1; target < TargetX.Length; target++)
        {
            AnimatorState zoom = controller.AddState("Zoom" + target, ZoomClip(Target(target)));
            zoom.Tag = ZoomTag;
            idle.AddTransition(zoom).When(StartTrigger).When(TargetParameter, AnimatorConditionMode.Equals, target);
        }
        return controller;
    }

    private static AnimationClip ZoomClip(Vector2 end)
    {
        var clip = new AnimationClip("QBitZoom") { WrapMode = WrapMode.Once };
        clip.SetCurve("", QBitCardMotion.AnchoredX, AnimationCurve.EaseInOut(0f, StartPosition.X, ZoomSeconds, end.X));
        clip.SetCurve("", QBitCardMotion.AnchoredY, AnimationCurve.EaseInOut(0f, StartPosition.Y, ZoomSeconds, end.Y));
        // Big while it rises, so the child sees the number, then down to its place in the row.
        clip.SetCurve("", AnimatedProperty.ScaleX, Grow());
        clip.SetCurve("", AnimatedProperty.ScaleY, Grow());
        return clip;
    }

    private static AnimationCurve Grow() => new([new Keyframe(0f, 0.3f), new Keyframe(ZoomSeconds * 0.4f, 1.5f), new Keyframe(ZoomSeconds, 1f)]);
}
