using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

/// <summary>
/// The shape the pipes, gears and memory solvers share: once the level is built they take its solution and place
/// one more cell every half second, handing the placed cells to the game in every physics step as if a child laid
/// them tile by tile, then pass the success screen.
/// </summary>
public abstract class PlacementAutoSolve : HexagonAutoSolver
{
    public const string TransitionName = "MenuTransition";
    public const float TransitionLookSeconds = 3f;

    public int maxLevelCount;
    public float timeGapForEachHexa = 0.5f;
    public List<int> currLevelSolutionList = new();
    public List<int> currentActiveHexaList = new();
    public int lastHexaPlacedIndex;
    public Transform? hexSpawnParent;
    public string errorLog = "";
    public bool gameComplete;

    protected override void OnEnable()
    {
        if (!MayPlay) return;
        BecomeInstance();
        lastHexaPlacedIndex = 0;
        StartCoroutine(FindHexSpawnAfterLevelStart());
    }

    protected abstract void BecomeInstance();

    /// <summary>Waits for the game's builder, then takes the level's solution and starts placing it.</summary>
    public abstract IEnumerator FindHexSpawnAfterLevelStart();

    /// <summary>Places the solution's cells one by one, then looks for the success screen and hands over.</summary>
    public virtual IEnumerator DoLevelSolveTask()
    {
        yield return PlaceCells();
        gameComplete = CompletesOnLastCell;
        StartCoroutine(FindSucessPopupAfterGameComplete());
        CheckAutoSolver();
    }

    protected virtual bool CompletesOnLastCell => true;

    protected IEnumerator PlaceCells()
    {
        while (currentActiveHexaList.Count < currLevelSolutionList.Count)
        {
            currentActiveHexaList.Add(currLevelSolutionList[lastHexaPlacedIndex]);
            lastHexaPlacedIndex++;
            yield return new WaitForSeconds(timeGapForEachHexa);
        }
    }

    /// <summary>Looks for the heads-up display's transition beside the builder every 3 s and presses its button.</summary>
    public virtual IEnumerator FindSucessPopupAfterGameComplete()
    {
        while (true)
        {
            if (Transition() is { } transition)
            {
                transition.GameObject.GetComponentInChildren<Button>(true)?.OnClick.Invoke();
                yield break;
            }
            yield return new WaitForSeconds(TransitionLookSeconds);
        }
    }

    private Transform? Transition()
    {
        if (hexSpawnParent?.Parent is not { } level) return null;
        for (int i = 0; i < level.ChildCount; i++)
            if (level.GetChild(i) is { Name: TransitionName or TransitionName + "(Clone)" } child) return child;
        return null;
    }

    /// <summary>The placed cells' board components, in placing order; a cell the board lacks is left out.</summary>
    protected IEnumerable<Hex> PlacedCells()
    {
        foreach (int id in currentActiveHexaList)
            if (hexSpawnParent?.Find(id.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Hex>() is { } hex) yield return hex;
    }

    /// <summary>Appends a message of the engine's log to the error log (nothing registers it).</summary>
    public void LogCallback(string condition, string stackTrace, string type) => errorLog += condition + "\n" + stackTrace + "\n";
}
