/*
 * Forwards the failure panel's two buttons to the static triggers of FZMV2UIController and decides
 * nothing itself. Listeners are added on enable and removed on disable, so a panel opened several
 * times still fires a trigger once per click.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>The failure panel: retry the same question or skip to the next.</summary>
public sealed class CanvasFailure : Behaviour
{
    public Button? retry;
    public Button? skip;

    protected override void OnEnable()
    {
        retry?.OnClick.AddListener(RetryQuestionButtonClicked);
        skip?.OnClick.AddListener(SkipQuestionButtonClicked);
    }

    protected override void OnDisable()
    {
        retry?.OnClick.RemoveListener(RetryQuestionButtonClicked);
        skip?.OnClick.RemoveListener(SkipQuestionButtonClicked);
    }

    public void RetryQuestionButtonClicked() => FZMV2UIController.TriggerRetryQuestionEvent();

    public void SkipQuestionButtonClicked() => FZMV2UIController.TriggerQuestionSkippedEvent();
}
