using System.Collections;
using Zorvek.Count.Corvin;

/// <summary>
/// The hexagon walk's play of memory level 1 from its level menu: the level's entry is tapped, the picture is seen
/// and waited out, its cells are covered one by one with the pointer on the on-screen link kit, and the success
/// popup and the next level are waited for.
/// </summary>
public sealed class MemoryLevelWalk(WalkthroughSteps steps, string shots)
{
    private readonly BoardWalkInput input = new(steps, false);

    private static HexagonSceneLoader? Loader => HexagonSceneLoader.Active;

    public IEnumerator Play()
    {
        yield return WordHuntLevelWalk.UseGrade(steps, (int)GameType.Memory);
        Transform? list = GameObject.Find(HexagonScene.MenuNames[(int)GameType.Memory])?.Transform.Find("List");
        if (list is { ChildCount: > 1 }) input.Press(list.GetChild(1), "level 1 entry");
        yield return steps.Until(() => Loader?.Playing is { Game: (int)GameType.Memory, Level: 0 } && MemoryHexBuilder.instance is { count: 25 }, "memory level 1");
        MemoryHexBuilder builder = MemoryHexBuilder.instance!;
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "memory picture");
        yield return null;
        // Tiles laid before the board is ready are not read.
        yield return steps.Quietly(() => HexParent.instance is { isHexParentReadyFlagOne: true }, "board ready");
        // The line at the top says the task, as a child with the sound off reads it.
        yield return steps.Quietly(() => builder.stepLine is { Shown.Length: > 0 } line && line.Shown == builder.StepText(), "the step line");
        yield return steps.Until(() => builder.TilesCount, "picture gone");
        List<int> solution = builder.solutionList.ToList();
        for (int i = 0; i < solution.Count; i++)
        {
            yield return new WaitForSecondsRealtime(0.3f);
            input.Toggle(solution[i]);
            if (i == solution.Count - 2)
            {
                yield return new WaitForSecondsRealtime(0.5f);
                steps.Shot(shots, "memory rebuilding");
                yield return null;
            }
        }
        // Rebuilt, the task is done and its line goes.
        yield return steps.Until(() => builder.stepLine is { Shown.Length: 0 }, "picture rebuilt");
        yield return steps.Until(() => builder.successPopupInstance is { GameObject.ActiveSelf: true }, "success popup");
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "memory success");
        yield return null;
        yield return steps.Until(() => Loader?.Playing is { Game: (int)GameType.Memory, Level: 1 }, "memory level 2");
    }
}
