using Zorvek.Count.Corvin;
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The hexagon walk's play of pipes level 1 from its level menu: the level's entry is tapped, the narrator's line
/// is waited for, the chain the drawn board asks for (from its left pipe to its right, around its blockages) is laid
/// tile by tile (on the on-screen link kit with the pointer, or on the virtual link kit the camera sees), and the
/// success popup's stars and the next level are waited for.
/// </summary>
public sealed class PipesLevelWalk(WalkthroughSteps steps, string shots, bool onCamera)
{
    private readonly BoardWalkInput input = new(steps, onCamera);

    /// <summary>A pipes level's board drawn, once a new one is: <paramref name="before"/> is the one played before.</summary>
    private bool BoardDrawn(PipeHexBuilder? before = null) =>
        steps.Seen.Kept("pipes board", () => EngineObject.FindObjectOfType<PipeHexBuilder>(), b => !b.IsDestroyed && b.GameObject.ActiveInHierarchy) is { } now && now != before;

    /// <summary>Whether the board draws its ask to clear the kit.</summary>
    private static bool ClearAsked(PipeHexBuilder builder) => builder.clearInstructionTransform is { GameObject.ActiveInHierarchy: true };

    /// <summary>Whether the board draws its water on the cell: the water's picture stands where the cell is drawn.</summary>
    private static bool WaterDrawnOn(PipeHexBuilder builder, int cell) =>
        builder.pipeWater is { GameObject.ActiveInHierarchy: true } water
        && builder.Transform.Find(cell.ToString(CultureInfo.InvariantCulture)) is { GameObject.ActiveInHierarchy: true } drawn
        && Vector3.Distance(water.Position, drawn.Position) < 1f;

    /// <summary>The board's cells that draw a pipe: each cell holding a tile draws one, a bare cell none.</summary>
    private static IEnumerable<int> PipesDrawn(PipeHexBuilder builder) =>
        HexBoardTouching.Of(builder.Transform).Keys.Where(c => builder.Transform.Find(c.ToString(CultureInfo.InvariantCulture))?.Find(Hex.PipeImageHolderName) is { GameObject.ActiveInHierarchy: true } holder
            && Enumerable.Range(0, holder.ChildCount).Any(i => holder.GetChild(i).GameObject.ActiveInHierarchy));

    /// <summary>Whether the success popup is drawn with its count of tiles used written.</summary>
    private static bool SuccessLineDrawn(WalkthroughSteps steps) =>
        steps.Seen.Object(PipeHexBuilder.SuccessPopupTemplate)?.Transform.Find("UsedLinkText")?.GameObject.GetComponent<Text>() is { Value.Length: > 0 } line
        && DrawnTexts.Visible().Contains(line.Value.Replace('\n', ' ').Trim());

    public IEnumerator Play()
    {
        Transform? list = GameObject.Find(HexagonScene.MenuNames[(int)GameType.Pipes])?.Transform.Find("List");
        if (list is { ChildCount: > 1 }) input.Press(list.GetChild(1), "level 1 entry");
        yield return steps.Until(() => BoardDrawn(), "pipes level 1");
        yield return steps.Until(() => ZRNarrator.Instance?.mainGroup is { ActiveInHierarchy: true }, "narrator speaks");
        steps.Shot(shots, "pipes narrator");
        yield return null;
        // The narrator's bubble goes once its line is said; a tile laid before the board is ready waits for it.
        yield return steps.Until(() => ZRNarrator.Instance?.mainGroup is not { ActiveInHierarchy: true }, "narrator done");
        PipeHexBuilder builder = PipeHexBuilder.instance!;
        List<int> solution = PipesBoardReading.Of(builder).Chain();
        if (solution.Count < 2) steps.Say("no chain found from the left pipe to the right pipe");
        // The kit starts clear, so the board is seen empty before the first tile; should it not be, the board asks
        // for it to be cleared, and the walk clears it as a child would.
        if (onCamera) steps.Say("board seen empty");
        for (int i = 0; i < solution.Count; i++)
        {
            yield return new WaitForSecondsRealtime(0.3f);
            yield return WalkthroughSteps.Pace();
            yield return input.LayAndRead(solution.Take(i + 1).ToList(), () => PipesDrawn(builder), () => ClearAsked(builder));
            if (onCamera && i == 0 && ClearAsked(builder))
            {
                VirtualKitPlacement.For(VirtualKits.Link).Clear();
                yield return steps.Until(() => !ClearAsked(builder), "board cleared as asked");
                yield return input.LayAndRead(solution.Take(1).ToList(), () => PipesDrawn(builder), () => ClearAsked(builder));
            }
            if (i == solution.Count - 2)
            {
                int tip = solution[i];
                yield return steps.Until(() => WaterDrawnOn(builder, tip), "water at the chain's tip");
                steps.Shot(shots, "pipes water");
                yield return null;
            }
        }
        // Shot once the popup draws its line, at once: its countdown to the next level may outlast no wall-clock wait.
        yield return steps.Until(() => SuccessLineDrawn(steps), "success popup");
        steps.Say("stars " + builder.StarsWon);
        yield return null;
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
