using System.Collections;
using Zorvek.Analytics;

/// <summary>The monster games' phases: the map game, then the school game once enough questions were answered.</summary>
public sealed class FzmSelectionPanel : PhaseSelectionPanel
{
    private static readonly string[] PhaseTwoLanguages = ["english", "japanese", "chinese"];

    public Text? phaseOneText;
    public Text? phaseTwoText;
    public int totalFZMQuestionCount = 40;
    public Transform? phaseTwoArrow;

    private const float ArrowSwing = 50f;
    private const float ArrowSeconds = 0.5f;
    private float arrowX;
    private Coroutine? wiggle;

    public override int PhaseOneIndex => 3;

    public override int PhaseTwoIndex => 5;

    public int CorrectCount => Math.Clamp(PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true), 0, totalFZMQuestionCount);

    public override bool IsPhaseTwoUnlocked => CorrectCount >= totalFZMQuestionCount || Helper.ISaTestUser();

    protected override bool ShowsPhaseTwo(string language) => PhaseTwoLanguages.Contains(language);

    protected override void OnShown()
    {
        if (wiggle is not null) StopCoroutine(wiggle);
        wiggle = null;
        if (phaseTwoArrow != null) arrowX = phaseTwoArrow.LocalPosition.X;
        if (phaseOneText != null) phaseOneText.Value = CorrectCount + " / " + totalFZMQuestionCount;
        if (phaseTwoText != null) phaseTwoText.Value = totalFZMQuestionCount + " / " + totalFZMQuestionCount;
    }

    /// <summary>The arrow points at the locked phase: left and back, until the panel opens again.</summary>
    protected override void OnLockShown()
    {
        if (phaseTwoArrow != null && wiggle is null) wiggle = StartCoroutine(Wiggle(phaseTwoArrow));
    }

    private IEnumerator Wiggle(Transform arrow)
    {
        while (arrow != null)
        {
            for (float t = 0f; t < 2f * ArrowSeconds && arrow != null; t += Time.DeltaTime)
            {
                float swing = t < ArrowSeconds ? t / ArrowSeconds : 2f - t / ArrowSeconds;
                Vector3 p = arrow.LocalPosition;
                arrow.LocalPosition = new Vector3(arrowX - ArrowSwing * swing, p.Y, p.Z);
                yield return null;
            }
        }
    }

    public override void BackButtonPressed()
    {
        base.BackButtonPressed();
        SessionAnalyticsManager.SendCountGameInfos();
    }
}
