using Zorvek.Count.Corvin;
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The hexagon walk's play of pipes level 1 from its level menu: the level's entry is tapped, the narrator's line
/// is waited for, the solution's tiles are laid one by one (on the on-screen link kit with the pointer, or on the
/// virtual link kit the camera sees), and the success popup's stars and the next level are waited for.
/// </summary>
public sealed class PipesLevelWalk(WalkthroughSteps steps, string shots, bool onCamera)
{
    private readonly BoardWalkInput input = new(steps, onCamera);

    /// <summary>A pipes level's board drawn, once a new one is: <paramref name="before"/> is the one played before.</summary>
    private bool BoardDrawn(PipeHexBuilder? before = null) =>
        steps.Seen.Kept("pipes board", () => EngineObject.FindObjectOfType<PipeHexBuilder>(), b => !b.IsDestroyed && b.GameObject.ActiveInHierarchy) is { } now && now != before;

    public IEnumerator Play()
    {
        Transform? list = GameObject.Find(HexagonScene.MenuNames[(int)GameType.Pipes])?.Transform.Find("List");
        if (list is { ChildCount: > 1 }) input.Press(list.GetChild(1), "level 1 entry");
        yield return steps.Until(() => BoardDrawn(), "pipes level 1");
        yield return steps.Until(() => ZRNarrator.Instance?.mainGroup is { ActiveInHierarchy: true }, "narrator speaks");
        steps.Shot(shots, "pipes narrator");
        yield return null;
        yield return steps.Until(() => ZRNarrator.Instance is { dialogLock: false } && HexParent.instance is { isHexParentReadyFlagOne: true }, "narrator done");
        PipeHexBuilder builder = PipeHexBuilder.instance!;
        List<int> solution = builder.solutionIndexList.ToList();
        if (onCamera)
        {
            // The board must be seen empty once before the tiles count, as a child clears it first.
            yield return steps.Until(() => HexParent.instance is { checkForInitPos: false }, "board seen empty");
        }
        for (int i = 0; i < solution.Count; i++)
        {
            yield return new WaitForSecondsRealtime(0.3f);
            yield return input.LayAndRead(solution.Take(i + 1).ToList());
            if (i == solution.Count - 2)
            {
                yield return steps.Until(() => builder.WaterState == PipeHexBuilder.Water120 && builder.connectionsHexMap.Count == solution.Count - 1, "water at the chain's tip");
                steps.Shot(shots, "pipes water");
                yield return null;
            }
        }
        yield return steps.Until(() => steps.Seen.Object(PipeHexBuilder.SuccessPopupTemplate) is not null, "success popup");
        steps.Say("stars " + builder.StarsWon);
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "pipes success");
        yield return null;
        if (onCamera) VirtualKitPlacement.For(VirtualKits.Link).Clear();
        yield return steps.Until(() => BoardDrawn(builder), "pipes level 2");
        // What level 2 shows a child once it has settled: its instruction and its board.
        yield return new WaitForSecondsRealtime(4f);
        steps.Shot(shots, "pipes level 2");
        yield return null;
    }

    /// <summary>The menu turned back to its first page, as a child looks for level 1 behind the page of the next level.</summary>
    public IEnumerator TurnToFirstPage()
    {
        yield return steps.Click("PreviousPage");
        yield return new WaitForSecondsRealtime(HexagonWalkthrough.SettleSeconds);
        steps.Shot(shots, "pipes first page");
        yield return null;
        yield return null;
    }
}
