/*
 * Copies the pipe builder's solution one frame after being enabled, then lets a timer add cells
 * while each physics step selects those placed so far and has the builder connect them.
 */
using System.Collections;

/// <summary>Solves a pipes level by laying its solution cells one every half second.</summary>
public sealed class PipeLevelAutoSolve : PlacementAutoSolve
{
    public static PipeLevelAutoSolve? instance;

    public PipeLevelAutoSolve() => maxLevelCount = 28;

    protected override void BecomeInstance() => instance = this;

    public override IEnumerator FindHexSpawnAfterLevelStart()
    {
        yield return null;
        if (PipeHexBuilder.instance is not { } builder) yield break;
        hexSpawnParent = builder.Transform;
        currLevelSolutionList = builder.solutionIndexList.ToList();
        StartCoroutine(DoLevelSolveTask());
    }

    protected override void FixedUpdate()
    {
        // PlaceCells also waits after the last cell, so that cell gets its half second of steps
        // before gameComplete stops them.
        if (gameComplete || hexSpawnParent is null || PipeHexBuilder.instance is not { } builder) return;
        foreach (Hex hex in PlacedCells()) hex.is_selected = true;
        builder.MakePipeConnections();
    }
}
