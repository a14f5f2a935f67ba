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
        // The level's word list drawn beside its board of letters.
        yield return steps.Until(() => NewWordHexBuilder.instance is { } shown && Words(shown).Count > 0 && Enumerable.Range(0, 25).Any(c => Letter(shown, c).Length > 0), "wordhunt level 1");
        NewWordHexBuilder builder = NewWordHexBuilder.instance!;
        List<string> words = Words(builder);
        steps.Say("first word " + words[0]);
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "wordhunt start");
        yield return null;
        // The line says how a word is found once the board takes tiles, as a child with the sound off reads it.
        yield return steps.Quietly(() => Asks(builder), "the step line");
        if (onCamera) steps.Say("board seen empty");
        var laid = new List<int>();
        for (int w = 0; w < words.Count; w++)
        {
            int found = w + 1;
            bool seen = false;
            foreach (List<int> chain in Chains(builder, words[w], laid).Take(6))
            {
                foreach (int cell in chain)
                {
                    yield return new WaitForSecondsRealtime(0.3f);
                    yield return WalkthroughSteps.Pace();
                    laid.Add(cell);
                    input.Lay(laid.ToList());
                    List<int> now = laid.ToList();
                    yield return steps.Quietly(() => now.All(c => Bubbled(builder, c)), "tiles " + string.Join(",", now) + " drawn", BoardWalkInput.ReadGiveUpSeconds);
                }
                // A chain the board does not read as the word is taken off again, and another tried.
                yield return steps.Quietly(() => chain.All(c => Found(builder, c)), "word " + words[w], 3f);
                if (seen = chain.All(c => Found(builder, c))) break;
                foreach (int cell in chain.AsEnumerable().Reverse())
                {
                    laid.Remove(cell);
                    if (onCamera) input.Lay(laid.ToList());
                    else input.Toggle(cell);
                }
            }
            yield return steps.Until(() => seen, "word found");
            yield return new WaitForSecondsRealtime(1f);
            steps.Shot(shots, "wordhunt found " + found);
            yield return null;
        }
        yield return steps.Until(() => builder.Root.Find("SuccessPopup") is { GameObject.ActiveSelf: true } || builder.Root.Find("CategorySuccessPopupParent") is { GameObject.ActiveSelf: true }, "success popup");
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "wordhunt success");
        yield return null;
        if (onCamera) VirtualKitPlacement.For(VirtualKits.Link).Clear();
        yield return steps.Until(() => NewWordHexBuilder.instance is { } next && next != builder && Asks(next), "wordhunt level 2");
    }

    private static bool Asks(NewWordHexBuilder builder) => !builder.IsDestroyed && builder.stepLine is { Shown.Length: > 0 };

    /// <summary>The words the list beside the board draws, row by row.</summary>
    private static List<string> Words(NewWordHexBuilder builder)
    {
        var words = new List<string>();
        if (builder.Root.Find("WordListTransform/WordParent") is not { } rows) return words;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            Transform row = rows.GetChild(i);
            if (!row.GameObject.ActiveInHierarchy) continue;
            string word = string.Concat(Enumerable.Range(0, row.ChildCount).Select(row.GetChild).Where(s => s.GameObject.ActiveInHierarchy)
                .Select(s => s.GetComponentInChildren<Text>(true)?.Value ?? ""));
            if (word.Length > 0) words.Add(word);
        }
        return words;
    }

    /// <summary>The letter drawn on a board cell.</summary>
    private static string Letter(NewWordHexBuilder builder, int cell) => builder.getHex(cell)?.GameObject.GetComponentInChildren<Text>(true)?.Value ?? "";

    private static bool Bubbled(NewWordHexBuilder builder, int cell) =>
        HexBoardTouching.Shows(builder.Transform, cell, "LargeBubbleImage") || Found(builder, cell);

    private static bool Found(NewWordHexBuilder builder, int cell) => HexBoardTouching.Shows(builder.Transform, cell, "FilledBubbleImage");

    /// <summary>Every row of touching cells, free of tiles and of words found, whose drawn letters spell the word.</summary>
    private static IEnumerable<List<int>> Chains(NewWordHexBuilder builder, string word, List<int> laid)
    {
        Dictionary<int, List<int>> touching = HexBoardTouching.Of(builder.Transform);
        bool Free(int cell) => !laid.Contains(cell) && !Found(builder, cell);
        IEnumerable<List<int>> From(List<int> chain)
        {
            if (chain.Count == word.Length)
            {
                yield return chain;
                yield break;
            }
            foreach (int next in touching.GetValueOrDefault(chain[^1]) ?? [])
                if (Free(next) && !chain.Contains(next) && Letter(builder, next).StartsWith(word[chain.Count]))
                    foreach (List<int> whole in From([.. chain, next])) yield return whole;
        }
        return touching.Keys.Where(c => c < 25 && Free(c) && Letter(builder, c).StartsWith(word[0])).OrderBy(c => c).SelectMany(c => From([c]));
    }
}
