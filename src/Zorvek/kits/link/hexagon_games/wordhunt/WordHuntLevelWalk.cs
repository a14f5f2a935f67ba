using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The hexagon walk's play of word hunt level 1 from its level menu, for a child of the grade the walk names: the
/// level's entry is tapped, each word's tiles are laid from its bottom cell (on the on-screen link kit with the
/// pointer, or on the virtual link kit the camera sees) and its finding waited for, then the success popup and
/// the next level.
/// </summary>
public sealed class WordHuntLevelWalk(WalkthroughSteps steps, string shots, bool onCamera)
{
    /// <summary>The child's grade for the walk ("GRADE-2"); none keeps the profile's own.</summary>
    public const string GradeSetting = "ZORVEK_WALK_GRADE";

    private readonly BoardWalkInput input = new(steps, onCamera);

    private static HexagonSceneLoader? Loader => HexagonSceneLoader.Active;

    /// <summary>Sets the walk's grade and opens the game's menu again, so its table is the grade's own.</summary>
    public static IEnumerator UseGrade(WalkthroughSteps steps, int game)
    {
        if (ZorvekSettings.Get(GradeSetting, "") is not { Length: > 0 } grade || ProfileManager.Instance?.GetActiveProfile() is not { } profile) yield break;
        profile.Grade = grade;
        HexagonSceneLoader? before = Loader;
        HexagonSceneLoader.Reload(game, -1, false);
        string menu = HexagonScene.MenuNames[game];
        yield return steps.Quietly(() => Loader is { Started: not null } l && l != before && GameObject.Find(menu) is { ActiveInHierarchy: true } m && m.Transform.Find("List") is { ChildCount: > 1 }, "menu for " + grade);
        yield return new WaitForSecondsRealtime(HexagonWalkthrough.SettleSeconds);
    }

    public IEnumerator Play()
    {
        yield return UseGrade(steps, (int)GameType.Words);
        Transform? list = GameObject.Find(HexagonScene.MenuNames[(int)GameType.Words])?.Transform.Find("List");
        if (list is { ChildCount: > 1 }) input.Press(list.GetChild(1), "level 1 entry");
        yield return steps.Until(() => Loader?.Playing is { Game: (int)GameType.Words, Level: 0 } && NewWordHexBuilder.instance is { count: 25 }, "wordhunt level 1");
        NewWordHexBuilder builder = NewWordHexBuilder.instance!;
        steps.Say("first word " + builder.currWordList[0]);
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "wordhunt start");
        yield return null;
        // Tiles laid before the board is ready are not read.
        yield return steps.Quietly(() => HexParent.instance is { isHexParentReadyFlagOne: true }, "board ready");
        // The line at the top says how a word is found, as a child with the sound off reads it.
        yield return steps.Quietly(() => builder.stepLine is { Shown.Length: > 0 } line && line.Shown == NewWordHexBuilder.WordText(NewWordHexBuilder.StepKey, ""), "the step line");
        if (onCamera) yield return steps.Until(() => HexParent.instance is { checkForInitPos: false }, "board seen empty");
        var laid = new List<int>();
        for (int w = 0; w < builder.currWordList.Count; w++)
        {
            int found = w + 1;
            foreach (int cell in builder.wordPosList[w])
            {
                yield return new WaitForSecondsRealtime(0.3f);
                laid.Add(cell);
                yield return input.LayAndRead(laid.ToList());
            }
            yield return steps.Until(() => builder.foundWordsList.Count == found, "word found");
            yield return new WaitForSecondsRealtime(1f);
            steps.Shot(shots, "wordhunt found " + found);
            yield return null;
        }
        yield return steps.Until(() => builder.Root.Find("SuccessPopup") is { GameObject.ActiveSelf: true } || builder.Root.Find("CategorySuccessPopupParent") is { GameObject.ActiveSelf: true }, "success popup");
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "wordhunt success");
        yield return null;
        if (onCamera) VirtualKitPlacement.For(VirtualKits.Link).Clear();
        yield return steps.Until(() => Loader?.Playing is { Game: (int)GameType.Words, Level: 1 }, "wordhunt level 2");
    }
}
