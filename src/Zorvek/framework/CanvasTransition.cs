namespace Zorvek.Common;

/// <summary>
/// The scene's full-screen transition cover, apart from the fade panel: a story covers a change of scenery with it
/// while the shell's own fades go on. A newer fade cuts off a running one, whose callback is then dropped.
/// </summary>
public sealed class CanvasTransition : Behaviour
{
    private static CanvasTransition? instance;

    public CanvasGroup? canvasGroup;
    public Tween? fadeTween;

    public static CanvasTransition? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake()
    {
        instance = this;
        canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>Shows the cover and fades it from the opposite value to <paramref name="targetValue"/>; without a cover the callback runs at once.</summary>
    public static void Show(float targetValue, float time, Action? onComplete)
    {
        if (Instance is not { } cover)
        {
            onComplete?.Invoke();
            return;
        }
        cover.GameObject.SetActive(true);
        cover.canvasGroup ??= cover.GetComponent<CanvasGroup>() ?? cover.GameObject.AddComponent<CanvasGroup>();
        CanvasGroup group = cover.canvasGroup;
        cover.fadeTween?.Kill(false);
        group.Alpha = targetValue > 0.5f ? 0f : 1f;
        group.BlocksRaycasts = targetValue != 0f;
        var tween = Tweens.To(() => group.Alpha, a => group.Alpha = a, targetValue, time).SetTarget(group);
        if (onComplete is not null) tween.OnComplete(onComplete);
        cover.fadeTween = tween;
    }
}
