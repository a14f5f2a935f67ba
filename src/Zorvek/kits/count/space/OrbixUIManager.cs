namespace Zorvek.Count.Orbix;

/// <summary>Phase 1's screen: the question card that pops in and out, and the health icon that reacts to each lost life.</summary>
public sealed class OrbixUIManager : OrbixUIManagerBase
{
    public const string QUESTION_APPEAR = "QuestionAppear";
    public const string QUESTION_DISAPPEAR = "QuestionDisappear";
    public const string HEALTH_CONSUMED = "HealthConsumed";

    public Animator? questionAnimator;
    public Animator? healthIconAnimator;

    protected override void CreationStep()
    {
        if (questionAnimator != null) questionText ??= questionAnimator.GetComponentInChildren<Text>(true);
        if (healthIconAnimator != null) healthText ??= healthIconAnimator.GetComponentInChildren<Text>(true);
        base.CreationStep();
    }

    public override void DecreaseHealth(int targetHealth)
    {
        healthIconAnimator?.SetTrigger(HEALTH_CONSUMED);
        base.DecreaseHealth(targetHealth);
    }

    /// <summary>Without animation the card hides at once, whatever <paramref name="enable"/> says.</summary>
    public override void EnableQuestionPreview(bool enable, bool withAnimation)
    {
        if (questionAnimator == null) return;
        if (!withAnimation)
        {
            questionAnimator.GameObject.SetActive(false);
            return;
        }
        if (enable)
        {
            questionAnimator.GameObject.SetActive(true);
            // A hide asked for while the card was already hidden would otherwise stay pending and shrink it right away.
            questionAnimator.ResetTrigger(QUESTION_DISAPPEAR);
            questionAnimator.SetTrigger(QUESTION_APPEAR);
        }
        else if (questionAnimator.GameObject.ActiveSelf) questionAnimator.SetTrigger(QUESTION_DISAPPEAR);
    }
}
