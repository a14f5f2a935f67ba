namespace Zorvek.Coding.Common;

/// <summary>A program saved on the pen-drive piece, inserted into later programs at a chosen slot.</summary>
public sealed class PendriveData
{
    public List<ActionTile> actionTilesOnWindows;
    public List<DirectionTile> directionTilesOnWindows;
    public List<int> numbersOnWindows;
    public int ForLoopStartWindowId;
    public int ForLoopEndWindowId;
    public int ForLoopNumber;
    public List<string> breakActions;
    public List<Step> penDriveSteps = new();

    public PendriveData(CodeProgram program)
    {
        CodedDetectionData data = program.codedDetectionData ?? new CodedDetectionData();
        actionTilesOnWindows = data.actionTilesOnWindows.ToList();
        directionTilesOnWindows = data.directionTilesOnWindows.ToList();
        numbersOnWindows = data.numbersOnWindows.ToList();
        (ForLoopStartWindowId, ForLoopEndWindowId, ForLoopNumber) = (data.ForLoopStartWindowId, data.ForLoopEndWindowId, data.ForLoopNumber);
        breakActions = Enumerable.Repeat("", CodingDetectionWrapper.NO_OF_WINDOWS).ToList();
        foreach (Step step in program.stepsToExecute) penDriveSteps.Add(new Step(step.action, step.windowIDs) { penDriveAction = true });
    }

    /// <summary>Gives each saved Break step the action chosen for its slot; a step that took one no longer reads Break.</summary>
    public void UpdateBreakActions(List<string> radialSelectionItems)
    {
        breakActions = radialSelectionItems;
        foreach (Step step in penDriveSteps)
        {
            if (step.action != nameof(ActionTile.Break) || step.windowIDs is not { Count: > 0 } ids) continue;
            step.action = ids[0] >= 0 && ids[0] < breakActions.Count ? breakActions[ids[0]] : "";
        }
    }
}
