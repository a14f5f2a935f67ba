/*
 * Start connects the panel to the hub and listens for the lever and the menu's choices, so hub,
 * panel and opener must be set before it runs. A lever pull starts the Walk coroutine, which
 * records its progress in stepShown and stepCount; Update turns these into text each frame.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// Binds a feedback panel to the hub, and when the lever is pulled walks the program built from the board,
/// highlighting each step's slots in turn; the knob menu's choices are written to its text.
/// </summary>
public sealed class CodingFeedbackPlayback : Behaviour
{
    public CodingDetectionWrapper? hub;
    public CodingDetectionUIFeedback? panel;
    public CodingKnobMenuOpener? opener;
    public Text? text;
    public float secondsPerStep = 0.7f;
    public string lastChoice = "";

    private Coroutine? walk;
    /// <summary>
    /// -1 means no walk is running, which hides the step text.
    /// </summary>
    private int stepShown = -1, stepCount;

    protected override void Start()
    {
        if (hub is null) return;
        panel?.Init(hub, null);
        hub.OnLeverChangeEvent += OnLever;
        if (opener is not null) opener.OnChoice += OnChoice;
    }

    protected override void OnDestroy()
    {
        if (hub is not null) hub.OnLeverChangeEvent -= OnLever;
        if (opener is not null) opener.OnChoice -= OnChoice;
    }

    protected override void Update()
    {
        if (text is null) return;
        // Slot ids count from 0 and are shown from 1, so id 2 reads "slot 3"; a missing opener or
        // a negative id gives the other text.
        string menu = opener?.OpenForSlot is >= 0 and var slot ? $"knob menu open on slot {slot + 1}" : "Break on a slot opens the knob menu";
        string step = stepShown >= 0 ? $"  |  step {stepShown + 1} of {stepCount}" : "";
        text.Value = menu + step + (lastChoice.Length > 0 ? "\n" + lastChoice : "");
    }

    private void OnChoice(int windowId, string action) =>
        lastChoice = $"slot {windowId + 1} chose \"{(action.Length == 0 ? "(empty)" : action)}\"; choices: {opener?.choices}";

    private void OnLever(bool down)
    {
        if (!down || hub is null || panel is null) return;
        // A pull during a walk replaces it, so two walks never compete for the highlights.
        if (walk is not null) StopCoroutine(walk);
        walk = StartCoroutine(Walk(hub.GetCodeProgram()));
    }

    private IEnumerator Walk(CodeProgram program)
    {
        stepCount = program.StepCount();
        while (program.GetNextStep(out Step? step) && step is not null)
        {
            stepShown = program.CurrentStepIndex;
            panel!.UnHighlightWindows();
            panel.HighlightWindowsForStep(step);
            yield return new WaitForSeconds(secondsPerStep);
        }
        // Reached only after the last step has had its full wait.
        panel!.UnHighlightWindows();
        (stepShown, walk) = (-1, null);
    }
}
