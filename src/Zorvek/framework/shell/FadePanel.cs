namespace Zorvek.Common;

/// <summary>
/// The scene's full-screen cover. A fade towards any cover blocks input at once, a fade towards
/// clear frees it at once; a newer fade replaces a running one, whose callback is then dropped.
/// </summary>
public sealed class FadePanel : Behaviour
{
    private static FadePanel? instance;

    public CanvasGroup? canvasGroup;
    public Tween? fadeTween;

    public static FadePanel? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    protected override void Start() => canvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>Fades the cover to <paramref name="value"/> (0 clear, 1 opaque); nothing, and no callback, without a panel.</summary>
    public static void DoFade(float value, float time, Action? onComplete)
    {
        if (Instance is not { } panel) return;
        panel.canvasGroup ??= panel.GetComponent<CanvasGroup>() ?? panel.GameObject.AddComponent<CanvasGroup>();
        CanvasGroup group = panel.canvasGroup;
        panel.fadeTween?.Kill(false);
        // The group's raycast blocking is the panel's input catcher.
        group.BlocksRaycasts = value != 0f;
        var tween = Tweens.To(() => group.Alpha, a => group.Alpha = a, value, time).SetEase(Ease.OutQuad).SetTarget(group);
        if (onComplete is not null) tween.OnComplete(onComplete);
        panel.fadeTween = tween;
    }
}
