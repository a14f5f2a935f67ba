/*
 * Shows the locked clue's three patterns on dials for a short time, then asks CaseManager to hide
 * the view. Init fills in the dials whose patterns are saved as found, and Start runs the timer
 * that ends in HidePatternDetectView.
 */
using System.Collections;

namespace Zorvek.Detective.GameOne;

/// <summary>For a moment, which of the locked clue's three patterns the child has found so far in the case.</summary>
public sealed class PatternDetectView : Behaviour
{
    public const float ShowSeconds = 1f;
    public const float ShowSecondsWithoutList = 2f;

    public Pattern lastPatternDetected;
    public Pattern pattern01ToOpen, pattern02ToOpen, pattern03ToOpen;
    public DialPatternView? pattern01View, pattern02View, pattern03View;

    public void Init(Pattern found)
    {
        lastPatternDetected = found;
        CaseData? current = CaseManager.Instance?.CurrentCaseData;
        // With no case or no locked clue, the targets fall back to the defaults of a new
        // LockedClueData.
        LockedClueData locked = current?.GetLockedClueData()?.lockedClueData ?? new();
        (pattern01ToOpen, pattern02ToOpen, pattern03ToOpen) = (locked.pattern01ToOpen, locked.pattern02ToOpen, locked.pattern03ToOpen);
        (pattern01View, pattern02View, pattern03View) = PatternUnlockView.Dials(Helper.FindDeepChild(Transform, "Patterns"), pattern01ToOpen, pattern02ToOpen, pattern03ToOpen);
        foreach (DialPatternView? dial in new[] { pattern01View, pattern02View, pattern03View })
        {
            // A dial is left blank if it is missing or the case has no record of its pattern.
            if (dial is null || current?.GetPatternDataByType(dial.patternToMatch) is not { } record) continue;
            // Setting the dial to its own target both draws the pattern and starts the yellow
            // flash.
            if (current.GetPatternSaveData(record.patternId)?.isDetected == true) dial.UpdateCurrentPattern(dial.patternToMatch);
        }
    }

    protected override void Start() => StartCoroutine(StartCluePattern());

    private IEnumerator StartCluePattern()
    {
        CaseManager? cases = CaseManager.Instance;
        // One second when there is a case with a list of collected patterns, otherwise two.
        yield return new WaitForSeconds(cases?.CurrentCaseData is not null && cases.collectedPatternData is not null ? ShowSeconds : ShowSecondsWithoutList);
        cases?.HidePatternDetectView();
    }

    public void HideView()
    {
        StopAllCoroutines();
        Destroy(GameObject);
    }
}
