/*
 * Plays a memory level unattended: enabling the solver starts a coroutine that copies the
 * builder's solution, and a second one grows the placed list on a timer. Meanwhile each physics
 * step selects the placed cells again and has the builder process them. That goes on until the
 * popup search sets gameComplete.
 */
using System.Collections;
using Zorvek.Engine.UI;

/// <summary>Solves a memory level by laying its picture's cells one every half second, then presses the popup's next button.</summary>
public sealed class MemoryLevelAutoSolve : PlacementAutoSolve
{
    public const float PopupLookSeconds = 0.02f;

    public static MemoryLevelAutoSolve? instance;

    public MemoryLevelAutoSolve() => maxLevelCount = 31;

    protected override void BecomeInstance() => instance = this;

    /// <summary>
    /// False keeps FixedUpdate feeding the builder after the last cell, until the popup search
    /// finds the popup.
    /// </summary>
    protected override bool CompletesOnLastCell => false;

    public override IEnumerator FindHexSpawnAfterLevelStart()
    {
        yield return null;
        if (MemoryHexBuilder.instance is not { } builder) yield break;
        hexSpawnParent = builder.Transform;
        currLevelSolutionList = builder.solutionList.ToList();
        StartCoroutine(DoLevelSolveTask());
    }

    protected override void FixedUpdate()
    {
        if (gameComplete || hexSpawnParent is null || MemoryHexBuilder.instance is not { } builder) return;
        // The board gets a copy, so changes it makes to its list cannot alter the count PlaceCells
        // loops on.
        if (HexParent.instance is { } board) board.activeHexList = currentActiveHexaList.ToList();
        foreach (Hex hex in PlacedCells()) hex.is_selected = true;
        builder.ProcessSelectedHexList();
    }

    /// <summary>Checks at once and then every 0.02 s for the success popup, and presses its next button.</summary>
    public override IEnumerator FindSucessPopupAfterGameComplete()
    {
        while (true)
        {
            if (MemoryHexBuilder.instance?.successPopupInstance is { GameObject.ActiveInHierarchy: true } popup)
            {
                gameComplete = true;
                popup.Find("NextButton")?.GameObject.GetComponentInChildren<Button>(true)?.OnClick.Invoke();
                yield break;
            }
            yield return new WaitForSeconds(PopupLookSeconds);
        }
    }

    protected override void OnDestroy()
    {
        // If another solver has taken the slot since, its registration must survive this one's
        // end.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
