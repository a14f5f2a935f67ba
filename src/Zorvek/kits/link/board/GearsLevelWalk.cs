using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The hexagon walk's play of gears level 1 from its level menu, by what the window draws: the level's entry is tapped;
/// on each board, once its line asks for tiles, the walk reads the drawn start and end gears and the gears already on
/// the board and lays a train from start to end, each gear the other way round from the one before (a child's reading of
/// the rule the level's narration tells); on the first board it lays a third gear touching both of the train's first
/// two, sees the jam drawn and takes that gear away. The board is taken as solved when its line goes with no jam drawn,
/// the level as won by its star popup, and level 2 as begun once a new board's line asks for tiles.
/// </summary>
public sealed class GearsLevelWalk(WalkthroughSteps steps, string shots, bool onCamera)
{
    private readonly BoardWalkInput input = new(steps, onCamera);

    private static readonly string[] StarPopups = ["ThreeStarSuccess", "TwoStarSuccess", "OneStarSuccess"];

    public IEnumerator Play()
    {
        Transform? list = GameObject.Find(HexagonScene.MenuNames[(int)GameType.Gears])?.Transform.Find("List");
        if (list is { ChildCount: > 1 }) input.Press(list.GetChild(1), "level 1 entry");
        // The level's bar drawn over its scene.
        yield return steps.Until(() => GearsHexBuilder.instance?.GameObject.GetComponent<TopUIController>()?.Bar is { GameObject.ActiveInHierarchy: true }, "gears level 1");
        GearsHexBuilder? builder = GearsHexBuilder.instance;
        for (int k = 0; builder is not null && StarPopup() is null; k++)
        {
            // After the last board the star popup comes instead of another board.
            yield return steps.Quietly(() => Asks(builder) || StarPopup() is not null, "board " + (k + 1));
            if (StarPopup() is not null) break;
            steps.Say("board " + (k + 1));
            // The line asks for tiles only once the board has been seen clear.
            if (onCamera) steps.Say("board seen empty");
            GearsBoardReading board = GearsBoardReading.Of(builder);
            List<int> train = board.Train();
            if (train.Count == 0) steps.Say("no train found from the start gear to the end gears");
            var laid = new List<int>();
            if (k == 0 && board.JamBeside(train) is int jam)
            {
                foreach (int cell in new[] { train[0], jam, train[1] }) yield return Lay(builder, laid, cell);
                yield return steps.Until(() => GearsBoardReading.JamDrawn(builder), "jam shown");
                steps.Shot(shots, "gears jam");
                yield return null;
                yield return new WaitForSecondsRealtime(0.3f);
                yield return WalkthroughSteps.Pace();
                laid.Remove(jam);
                if (onCamera) input.Lay(laid);
                else input.Toggle(jam);
            }
            foreach (int cell in train.Where(c => !laid.Contains(c)).ToList()) yield return Lay(builder, laid, cell);
            yield return steps.Until(() => !Asks(builder) && !GearsBoardReading.JamDrawn(builder), "board " + (k + 1) + " solved");
            if (k == 0 && train.Count > 0 && builder.getHex(train[0])?.gear_transform is { } gear)
            {
                Quaternion before = gear.LocalRotation;
                yield return new WaitForSecondsRealtime(0.5f);
                steps.Say(before == gear.LocalRotation ? "gears stand still" : "gears turn");
                steps.Shot(shots, "gears turning");
                yield return null;
            }
            Clear(laid);
        }
        yield return steps.Until(() => StarPopup() is not null, "success popup");
        steps.Say("stars " + (3 - Array.IndexOf(StarPopups, StarPopup()!.Name.Replace("(Clone)", ""))));
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "gears success");
        yield return null;
        // The next level's builder, its first board's line asking for tiles.
        yield return steps.Until(() => GearsHexBuilder.instance is { } next && next != builder && Asks(next), "gears level 2");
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

    /// <summary>Whether the board's line is drawn asking, in the child's language, for the gears to be joined.</summary>
    private static bool Asks(GearsHexBuilder builder) =>
        !builder.IsDestroyed && builder.stepLine is { Shown.Length: > 0 } line && line.Shown == GearsHexBuilder.StepWords();

    private static GameObject? StarPopup() =>
        StarPopups.Select(n => GameObject.Find(n + "(Clone)") ?? GameObject.Find(n)).FirstOrDefault(p => p is { ActiveInHierarchy: true });

    /// <summary>One more gear laid at a child's pace, until the board draws a gear on every laid cell (or its line has gone).</summary>
    private IEnumerator Lay(GearsHexBuilder builder, List<int> laid, int cell)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        yield return WalkthroughSteps.Pace();
        laid.Add(cell);
        input.Lay(laid);
        List<int> now = laid.ToList();
        yield return steps.Quietly(() => !Asks(builder) || now.All(c => GearsBoardReading.GearDrawn(builder, c)), "gears drawn on " + string.Join(",", now),
            BoardWalkInput.ReadGiveUpSeconds);
    }

    private void Clear(IEnumerable<int> laid)
    {
        if (onCamera) VirtualKitPlacement.For(VirtualKits.Link).Clear();
        else foreach (int cell in laid) input.Toggle(cell);
    }
}
