using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The placeholder intro's own animation: fades the intro in and reports it, shows the brain panel while
/// the animator's "show_brain" is set and fades everything out once "hide" is set.
/// </summary>
public sealed class CorvinIntroStage : Behaviour
{
    public const float FadeSeconds = 0.6f;

    public CanvasGroup? group;
    public Animator? animator;
    public GameObject? brainPanel;
    public CorvinIntroAnimator? intro;

    private float fadeIn;
    private bool reported;

    protected override void Update()
    {
        if (!reported)
        {
            fadeIn += Time.DeltaTime;
            if (group != null) group.Alpha = Math.Clamp(fadeIn / FadeSeconds, 0f, 1f);
            if (fadeIn >= FadeSeconds)
            {
                reported = true;
                intro?.FadeInAnimationDone();
            }
        }
        if (animator == null) return;
        if (brainPanel != null) brainPanel.SetActive(animator.GetBool(CorvinIntroAnimator.ShowBrainParameter));
        if (animator.GetBool(CorvinIntroAnimator.HideParameter) && group != null)
            group.Alpha = Math.Max(0f, group.Alpha - Time.DeltaTime / CorvinIntroAnimator.HideSeconds);
    }
}
