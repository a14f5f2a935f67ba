/*
 * Flattens a board reading into a list of steps and plays it back through a cursor. Callers
 * construct it with a reading, call MakeStepsToExecute, then call GetNextStep until it returns
 * false. Both MakeStepsToExecute overloads lead to Expand, which takes single slots or a whole
 * loop body from ActionsForWindows, which in turn asks GetStepActionStringForWindow for each
 * slot's text and count. The steps are a snapshot: after the reading changes they stay as they
 * were until MakeStepsToExecute runs again.
 */
namespace Zorvek.Coding.Common;

/// <summary>
/// A board reading expanded into its steps: slot by slot up to the first empty slot, a slot's number repeating
/// its step, and the loop bracket repeating its body's steps (the same step objects in every pass).
/// </summary>
public sealed class CodeProgram
{
    public CodedDetectionData? codedDetectionData;
    /// <summary>
    /// Index of the step being played; -1 stands before the first, so that the first GetNextStep
    /// lands on 0.
    /// </summary>
    public int CurrentStepIndex = -1;
    public List<Step> stepsToExecute = new();

    public CodeProgram(CodedDetectionData? data)
    {
        codedDetectionData = data;
        Reset();
    }

    public Step? CurrentStep => GetStepAt(CurrentStepIndex);

    public void Reset()
    {
        CurrentStepIndex = -1;
        // A new list is made instead of clearing the old one, so a list someone took earlier keeps
        // its steps.
        stepsToExecute = new List<Step>();
    }

    public void MakeStepsToExecute() => Expand(null, -1);

    /// <summary>
    /// Inserts the pen drive's steps just ahead of the chosen slot's own steps.
    /// </summary>
    public void MakeStepsToExecute(PendriveData pendriveData, int penDriveDivisionSelected) => Expand(pendriveData, penDriveDivisionSelected);

    /// <summary>
    /// Moves the cursor even when no step is left. With 3 steps the fourth call returns false and
    /// leaves the index at 3, where CurrentStep is null; Reset or a new expansion rewinds it.
    /// </summary>
    public bool GetNextStep(out Step? step)
    {
        CurrentStepIndex++;
        step = GetStepAt(CurrentStepIndex);
        return step is not null;
    }

    public Step? GetStepAt(int index) => index >= 0 && index < stepsToExecute.Count ? stepsToExecute[index] : null;

    public int StepCount() => stepsToExecute.Count;

    /// <summary>
    /// Compares the expanded steps in order, not the readings or the cursors. The count check comes
    /// first so that indexing the other list stays in range.
    /// </summary>
    public bool IsCodeProgramEqual(CodeProgram other)
    {
        if (StepCount() != other.StepCount()) return false;
        for (int i = 0; i < stepsToExecute.Count; i++)
            if (!stepsToExecute[i].IsEqual(other.stepsToExecute[i])) return false;
        return true;
    }

    /// <summary>
    /// Looks at the bracket's two ends only; a changed repeat count does not register. A missing
    /// reading differs from any present one.
    /// </summary>
    public bool IsFoorLoopUpdated(CodeProgram other) =>
        codedDetectionData?.ForLoopEndWindowId != other.codedDetectionData?.ForLoopEndWindowId
        || codedDetectionData?.ForLoopStartWindowId != other.codedDetectionData?.ForLoopStartWindowId;

    /// <summary>The action text of a slot (an action tile wins over a direction) and how many steps it gives.</summary>
    public int GetStepActionStringForWindow(int windowId, out string action)
    {
        action = "";
        if (codedDetectionData is null) return 1;
        if (codedDetectionData.GetActionTileOnWindow(windowId, out ActionTile tile)) action = tile.ToString();
        else if (codedDetectionData.GetDirectionTileOnWindow(windowId, out DirectionTile direction)) action = direction.ToString();
        // A slot without a number gives one step.
        return codedDetectionData.GetNumberOnWindow(windowId, out int number) ? number : 1;
    }

    public bool GetActionsListForWindows(int startWindowId, int windowSize, out List<Step> steps) =>
        ActionsForWindows(startWindowId, windowSize, null, -1, out steps);

    /// <summary>
    /// Returns false at the first slot without a tile, with the steps gathered up to there still in
    /// the list.
    /// </summary>
    private bool ActionsForWindows(int startWindowId, int windowSize, PendriveData? pendrive, int division, out List<Step> steps)
    {
        steps = new List<Step>();
        for (int windowId = startWindowId; windowId < startWindowId + windowSize; windowId++)
        {
            if (pendrive is not null)
            {
                GameConfig.Log("windowid " + windowId + " pendriveDivsion " + division + " pendrive steps " + string.Join(", ", pendrive.penDriveSteps));
                // Comes before the slot's tile is checked, so the pen drive's steps are kept even
                // when its slot is empty and the program ends there.
                if (windowId == division) steps.AddRange(pendrive.penDriveSteps);
            }
            int count = GetStepActionStringForWindow(windowId, out string action);
            if (action.Length == 0)
            {
                GameConfig.Log($"[MakeStepsToExecute] : Program halt as action not found for windowId : {windowId}");
                return false;
            }
            for (int i = 0; i < count; i++) steps.Add(new Step(action, new List<int> { windowId }));
        }
        return true;
    }

    private void Expand(PendriveData? pendrive, int division)
    {
        Reset();
        if (codedDetectionData is null) return;
        int loopStart = codedDetectionData.ForLoopStartWindowId;
        // The end slot is exclusive: start 1 and end 3 cover slots 1 and 2. Equal ends give size
        // 0, which means no loop.
        int loopSize = codedDetectionData.ForLoopEndWindowId - loopStart;
        GameConfig.Log($"[MakeStepsToExecute] : ForLoopData - start wId : {loopStart}, loopSize : {loopSize}");
        for (int w = 0; w < CodingDetectionWrapper.NO_OF_WINDOWS;)
        {
            GameConfig.Log($"[MakeStepsToExecute] : For windowId : {w}");
            if (loopSize >= 1 && w == loopStart)
            {
                bool complete = ActionsForWindows(w, loopSize, pendrive, division, out List<Step> body);
                // Added before the completeness check, so a loop with a gap still plays once up to
                // the gap, and nothing after it runs.
                stepsToExecute.AddRange(body);
                if (!complete)
                {
                    GameConfig.Log($"[MakeStepsToExecute] : Invalid or no action in loop found for startWId : {w}");
                    break;
                }
                // Starts at 1 because the body is already in once; a count of 1 or less adds
                // nothing. With Right in slot 0, Up with number 2 in slot 1, Left in slot 2, slot
                // 3 empty and a loop from 1 to 3 run 3 times, the result is 1 + 3 * 3 = 10 steps.
                for (int pass = 1; pass < codedDetectionData.ForLoopNumber; pass++) stepsToExecute.AddRange(body);
                // Jumps past the body, so its slots are not expanded again as single ones.
                w = codedDetectionData.ForLoopEndWindowId;
                continue;
            }
            bool found = ActionsForWindows(w, 1, pendrive, division, out List<Step> steps);
            stepsToExecute.AddRange(steps);
            if (!found)
            {
                GameConfig.Log($"[MakeStepsToExecute] : Invalid or no action found for windowId : {w}");
                break;
            }
            w++;
        }
        GameConfig.Log($"[MakeStepsToExecute] : Total steps : {stepsToExecute.Count}");
    }
}
