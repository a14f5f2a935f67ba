using System.Collections;
using Zorvek.Engine.UI;

/// <summary>
/// Solves a gears level board by board: once the gear master's boards are ready it clicks each board's solution
/// cells one every half second, and waits for the transition to the next board before solving it.
/// </summary>
public sealed class GearLevelAutoSolve : PlacementAutoSolve
{
    public const float ReadyLookSeconds = 2f;

    public static GearLevelAutoSolve? instance;

    public List<List<int>> totalSolutionList = new();
    /// <summary>True while the solver must not click cells: until the boards are ready, and again when the level is solved.</summary>
    public bool virtualRaycast;
    public int index;

    public GearLevelAutoSolve() => maxLevelCount = 17;

    protected override void BecomeInstance()
    {
        GameConfig.Log("gears autosolver enabled");
        instance = this;
        virtualRaycast = true;
    }

    /// <summary>Reads the end-gear count every 2 s until one read was not 0, then takes every board's solution.</summary>
    public override IEnumerator FindHexSpawnAfterLevelStart()
    {
        int endGears;
        do
        {
            endGears = GearsCheck.instance?.endGearList.Count ?? 0;
            yield return new WaitForSeconds(ReadyLookSeconds);
        }
        while (endGears == 0);
        // The end gears are set before the first board is shown; cells placed while its entry still holds the
        // board passes would be laid on a board not yet in play, so the first board waits as the later ones do.
        yield return WaitForBoardInPlay();
        if (GearsHexBuilder.instance is not { } builder) yield break;
        virtualRaycast = false;
        hexSpawnParent = builder.Transform;
        totalSolutionList = builder.getAllSolutionsList();
        StartCoroutine(DoLevelSolveTask());
    }

    public override IEnumerator DoLevelSolveTask()
    {
        GameConfig.Log("gears autosolver solving board " + index);
        currentActiveHexaList = new List<int>();
        lastHexaPlacedIndex = 0;
        currLevelSolutionList = index < totalSolutionList.Count ? totalSolutionList[index] : new List<int>();
        yield return PlaceCells();
        index++;
        if (index >= totalSolutionList.Count)
        {
            virtualRaycast = true;
            StartCoroutine(FindSucessPopupAfterGameComplete());
            CheckAutoSolver();
            yield break;
        }
        yield return WaitForBoardInPlay();
        StartCoroutine(DoLevelSolveTask());
    }

    /// <summary>Checks at once and then every 2 s until the gear master's transition lets board passes through again.</summary>
    private static IEnumerator WaitForBoardInPlay()
    {
        while (HexagonController.instance is { stopCameraProcessing: true }) yield return new WaitForSeconds(ReadyLookSeconds);
    }

    protected override void FixedUpdate()
    {
        if (virtualRaycast || hexSpawnParent is null) return;
        foreach (Hex hex in PlacedCells())
        {
            if (hex.GameObject.GetComponent<Button>() is { } button) button.OnClick.Invoke();
            else hex.OldButtonOnClick();
        }
        if (HexagonController.instance is { stopCameraProcessing: true }) return;
        GearsCheck.instance?.ApplyRotationAndClog();
    }
}
