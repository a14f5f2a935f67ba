using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The hexagon walk's play of gears level 1 from its level menu: the level's entry is tapped, and on each board,
/// once it is shown, the tiles are laid; on the first board a jam of three touching gears is laid and mended
/// first. The turning gears, the success popup's stars and the next level are waited for.
/// </summary>
public sealed class GearsLevelWalk(WalkthroughSteps steps, string shots, bool onCamera)
{
    private readonly BoardWalkInput input = new(steps, onCamera);
    /// <summary>The cell that joins the first board's chain into a jam of three: it touches both of the chain's gears.</summary>
    public const int JamCell = 19;

    private static HexagonSceneLoader? Loader => HexagonSceneLoader.Active;

    public IEnumerator Play()
    {
        Transform? list = GameObject.Find(HexagonScene.MenuNames[(int)GameType.Gears])?.Transform.Find("List");
        if (list is { ChildCount: > 1 }) input.Press(list.GetChild(1), "level 1 entry");
        yield return steps.Until(() => Loader?.Playing is { Game: (int)GameType.Gears, Level: 0 } && GearsHexBuilder.instance is not null, "gears level 1");
        GearsHexBuilder builder = GearsHexBuilder.instance!;
        MultipleHexagonGameManager manager = builder.mHexManager!;
        int boards = manager.singleGametransitionArr.Length;
        for (int k = 0; k < boards; k++)
        {
            int board = k;
            yield return steps.Until(() => manager.completedGameCount == board && HexagonController.instance is { stopCameraProcessing: false }
                && manager.lastSingleGameTransform is { GameObject.ActiveInHierarchy: true }, "board " + (k + 1));
            // On the camera each board is seen empty first, as a child clears the tiles of the board before.
            if (onCamera) yield return steps.Until(() => HexParent.instance is { checkForInitPos: false }, "board seen empty");
            List<int> solution = builder.CurrentBoard!.levelSolution.ToList();
            if (k == 0)
            {
                List<int> jam = [solution[0], JamCell, solution[1]];
                for (int i = 0; i < jam.Count; i++)
                {
                    yield return new WaitForSecondsRealtime(0.3f);
                    yield return input.LayAndRead(jam.Take(i + 1).ToList());
                }
                yield return steps.Until(() => builder.getHex(JamCell)?.Transform.Find("ClogHighlight") is { GameObject.ActiveInHierarchy: true }, "jam shown");
                steps.Shot(shots, "gears jam");
                yield return null;
                yield return new WaitForSecondsRealtime(0.3f);
                if (onCamera) input.Lay(solution.Take(2).ToList());
                else input.Toggle(JamCell);
                yield return steps.Until(() => manager.completedGameCount == 0 && HexagonController.instance is { stopCameraProcessing: true }, "board 1 solved");
                Quaternion before = builder.getHex(solution[0])!.gear_transform!.LocalRotation;
                yield return new WaitForSecondsRealtime(0.5f);
                Quaternion after = builder.getHex(solution[0])!.gear_transform!.LocalRotation;
                steps.Say(before == after ? "gears stand still" : "gears turn");
                steps.Shot(shots, "gears turning");
                yield return null;
                Clear(solution.Take(2));
                continue;
            }
            for (int i = 0; i < solution.Count; i++)
            {
                yield return new WaitForSecondsRealtime(0.3f);
                yield return input.LayAndRead(solution.Take(i + 1).ToList());
            }
            yield return steps.Until(() => manager.completedGameCount > board || HexagonController.instance is { stopCameraProcessing: true }, "board " + (k + 1) + " solved");
            Clear(solution);
        }
        yield return steps.Until(() => builder.GameObject.GetComponent<TopUIController>()?.SuccessPopup is not null, "success popup");
        steps.Say("stars " + builder.GameObject.GetComponent<TopUIController>()!.starValue);
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "gears success");
        yield return null;
        yield return steps.Until(() => Loader?.Playing is { Game: (int)GameType.Gears, Level: 1 }, "gears level 2");
    }

    /// <summary>The menu turned back to its first page, where level 1 shows its stars.</summary>
    public IEnumerator TurnToFirstPage()
    {
        yield return steps.Click("PreviousPage");
        yield return new WaitForSecondsRealtime(HexagonWalkthrough.SettleSeconds);
        steps.Shot(shots, "gears first page");
        yield return null;
        yield return null;
    }

    private void Clear(IEnumerable<int> laid)
    {
        if (onCamera) VirtualKitPlacement.For(VirtualKits.Link).Clear();
        else foreach (int cell in laid) input.Toggle(cell);
    }
}
