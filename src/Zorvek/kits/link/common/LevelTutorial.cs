using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.Common;

/// <summary>
/// A level's tutorial: while a step runs it accepts tiles only on the step's cells and, after each board change,
/// names the step's first missing cell (or its completion) with a <see cref="TutorialLinkEvent"/>. Without a current
/// step it accepts every cell and raises nothing.
/// </summary>
public sealed class LevelTutorial : Behaviour
{
    public const float BlinkSeconds = 0.25f;

    public GameObject? indicator;
    public TutorialSettings? settings;
    public TutorialStep? currentStep;
    public Coroutine? blinkRoutine;

    protected override void OnEnable() => EventManager.Instance.AddListener<InputEvent>(OnInputReceived);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<InputEvent>(OnInputReceived);

    public void PlayTutorial(string stepName, Action? callback = null)
    {
        currentStep = GetTutorialStep(stepName);
        if (currentStep is { requiredInput.Count: > 0 } step)
            EventManager.Instance.TriggerEvent(new TutorialLinkEvent(true, 0, step.requiredInput[0]));
    }

    /// <summary>The first step whose lower-cased name equals the given one; the given name is compared as it stands.</summary>
    public TutorialStep? GetTutorialStep(string stepName) =>
        settings?.steps.FirstOrDefault(s => (s.name ?? "").ToLowerInvariant() == stepName);

    /// <summary>True for a cell of the current step, and for every cell while no step runs.</summary>
    public bool IsValidInput(int gridId) => currentStep is null || currentStep.requiredInput.Contains(gridId);

    public void OnInputReceived(InputEvent evt)
    {
        if (currentStep is not { } step) return;
        for (int i = 0; i < step.requiredInput.Count; i++)
        {
            if (step.IsSatisfied(evt.activeGrids, step.requiredInput[i])) continue;
            EventManager.Instance.TriggerEvent(new TutorialLinkEvent(true, i, step.requiredInput[i]));
            return;
        }
        EventManager.Instance.TriggerEvent(new TutorialLinkEvent(false, -1, -1));
    }

    public void ToggleIndicator(bool isActive)
    {
        if (indicator == null) return;
        indicator.SetActive(isActive);
        if (!isActive) return;
        if (blinkRoutine is not null) StopCoroutine(blinkRoutine);
        blinkRoutine = StartCoroutine(BlinkIndicator());
    }

    public void SetIndicatorPosition(Vector2 position)
    {
        if (indicator != null) indicator.Transform.Position = new Vector3(position, 0f);
    }

    public IEnumerator BlinkIndicator()
    {
        SpriteRenderer? renderer = indicator?.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Enabled = true;
        while (indicator != null && indicator.ActiveSelf)
        {
            yield return new WaitForSeconds(BlinkSeconds);
            if (renderer != null) renderer.Enabled = false;
            yield return new WaitForSeconds(BlinkSeconds);
            if (renderer != null) renderer.Enabled = true;
            yield return null;
        }
    }
}
