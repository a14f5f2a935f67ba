using System.Collections;
using Zorvek.Count.Corvin;

/// <summary>
/// The hexagon walk's play of memory level 1 from its level menu, by what the window draws: the level's entry is
/// tapped, the picture's coloured cells are remembered while its line says so, and once every cell has faded they are
/// covered one by one with the pointer on the on-screen link kit; the line's going, the success popup and the next
/// level's line are waited for.
/// </summary>
public sealed class MemoryLevelWalk(WalkthroughSteps steps, string shots)
{
    private readonly BoardWalkInput input = new(steps, false);

    private const int BoardCells = 25;

    public IEnumerator Play()
    {
        yield return WordHuntLevelWalk.UseGrade(steps, (int)GameType.Memory);
        Transform? list = GameObject.Find(HexagonScene.MenuNames[(int)GameType.Memory])?.Transform.Find("List");
        if (list is { ChildCount: > 1 }) input.Press(list.GetChild(1), "level 1 entry");
        // The line says the task over the picture drawn on the board.
        yield return steps.Until(() => MemoryHexBuilder.instance is { } shown && Asks(shown) && Picture(shown).Count > 0, "memory level 1");
        MemoryHexBuilder builder = MemoryHexBuilder.instance!;
        List<int> picture = Picture(builder);
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "memory picture");
        yield return null;
        yield return steps.Until(() => Picture(builder).Count == 0, "picture gone");
        for (int i = 0; i < picture.Count; i++)
        {
            yield return new WaitForSecondsRealtime(0.3f);
            yield return WalkthroughSteps.Pace();
            input.Toggle(picture[i]);
            if (i == picture.Count - 2)
            {
                yield return new WaitForSecondsRealtime(0.5f);
                steps.Shot(shots, "memory rebuilding");
                yield return null;
            }
        }
        // Rebuilt, the task is done and its line goes.
        yield return steps.Until(() => builder.stepLine is { Shown.Length: 0 }, "picture rebuilt");
        yield return steps.Until(() => builder.successPopupInstance is { GameObject.ActiveInHierarchy: true }, "success popup");
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "memory success");
        yield return null;
        yield return steps.Until(() => MemoryHexBuilder.instance is { } next && next != builder && Asks(next), "memory level 2");
    }

    /// <summary>Whether the level's line is drawn saying its task.</summary>
    private static bool Asks(MemoryHexBuilder builder) => !builder.IsDestroyed && builder.stepLine is { Shown.Length: > 0 };

    /// <summary>The board cells drawn coloured, as the picture to remember shows them.</summary>
    private static List<int> Picture(MemoryHexBuilder builder) =>
        Enumerable.Range(0, BoardCells).Where(c => builder.getHex(c)?.GameObject.GetComponent<Image>() is { Color.A: > 0.5f } image && image.IsActiveAndEnabled).ToList();
}
