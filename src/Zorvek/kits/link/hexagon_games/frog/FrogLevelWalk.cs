using System.Collections;
using System.Globalization;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The hexagon walk's play of the frog level it was brought to, by what the window draws: once the pond's line asks
/// for tiles, the tiles the drawn pond asks for (from the cell nearest the frog to each fly, around the traps, read
/// again before each tile) are laid one by one (on the on-screen link kit with the pointer, or on the virtual link kit the camera sees); at each the walk
/// waits for the tile's rock drawn, the frog drawn landed on it and its tongue drawn back with no fly left in its ring,
/// then for the success popup and the next level.
/// </summary>
public sealed class FrogLevelWalk(WalkthroughSteps steps, string shots, bool onCamera)
{
    private readonly BoardWalkInput input = new(steps, onCamera);

    /// <summary>A frog level's board drawn, once a new one is: <paramref name="before"/> is the one played before.</summary>
    public static bool BoardDrawn(WalkthroughSteps steps, FrogHexBuilder? before = null) => Board(steps) is { } now && now != before;

    private static FrogHexBuilder? Board(WalkthroughSteps steps) =>
        steps.Seen.Kept("frog board", () => EngineObject.FindObjectOfType<FrogHexBuilder>(), b => !b.IsDestroyed && b.GameObject.ActiveInHierarchy);

    /// <summary>Whether the pond's line asks for tiles.</summary>
    private static bool Asks(FrogHexBuilder builder) => !builder.IsDestroyed && builder.stepLine is { Shown.Length: > 0 };

    /// <summary>Whether the success or the failure popup is drawn.</summary>
    private static bool EndDrawn(FrogHexBuilder builder) =>
        builder.successPopupInstance is { GameObject.ActiveInHierarchy: true } || builder.failurePopupInstance is { GameObject.ActiveInHierarchy: true };

    private static Transform? Drawn(Transform? parent, string name) => parent?.Find(name) is { GameObject.ActiveInHierarchy: true } drawn ? drawn : null;

    private static Transform? FrogDrawn(FrogHexBuilder builder) => Drawn(Drawn(builder.Root, FrogHexBuilder.FrogParentName), FrogHexRoot.FrogName);

    /// <summary>Whether the rock of the cell is drawn on the pond.</summary>
    private static bool RockDrawn(FrogHexBuilder builder, string cell) => Drawn(Drawn(builder.Root, FrogHexBuilder.RockLayerName), cell) is not null;

    /// <summary>Whether the frog is drawn standing on the cell: where the cell is drawn, and still since the last look.</summary>
    private bool FrogDrawnOn(FrogHexBuilder builder, string cell)
    {
        Vector3? now = FrogDrawn(builder)?.Position, before = lastFrog;
        lastFrog = now;
        return now is { } at && before is { } was && Vector3.Distance(at, was) < 0.5f
            && Drawn(builder.Transform, cell) is { } drawn && Vector3.Distance(at, drawn.Position) < 1f;
    }

    private Vector3? lastFrog;

    /// <summary>Whether the frog's tongue is drawn back and no fly is drawn inside its catch ring.</summary>
    private static bool DoneEating(FrogHexBuilder builder)
    {
        if (FrogDrawn(builder) is not { } frog || Drawn(frog, "ToungeParent") is not null) return false;
        if (Drawn(frog, "CircleParent") is not RectTransform ring) return true;
        Vector3[] corners = ring.GetWorldCorners();
        float radius = (corners[2].X - corners[0].X) / 2f;
        return !FliesDrawn(builder).Any(f => Vector3.Distance(f.Position, frog.Position) < radius);
    }

    private static IEnumerable<Transform> FliesDrawn(FrogHexBuilder builder) =>
        Drawn(builder.Root, FrogHexRoot.FlyLayerName) is { } layer
            ? Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild).Where(t => t.GameObject.ActiveInHierarchy && t.Name.StartsWith("Fly", StringComparison.Ordinal))
            : [];

    /// <summary>Whether the level is drawn over: no fly left on the pond, or an end popup.</summary>
    private static bool Won(FrogHexBuilder builder) => EndDrawn(builder) || !FliesDrawn(builder).Any();

    /// <summary>The child's look before a tile, cut short once the level is drawn over: its popup counts down to the next.</summary>
    private static IEnumerator LookUnlessWon(FrogHexBuilder builder, float seconds)
    {
        for (float waited = 0f; waited < seconds && !Won(builder); waited += Time.UnscaledDeltaTime) yield return null;
    }

    /// <summary>How many looks the walk waits on one tile for a fly buzzing beside the frog's ring.</summary>
    public const int NearFlyLooks = 4;

    public IEnumerator Play()
    {
        yield return steps.Until(() => Board(steps) is { } b && Asks(b), "frog board ready");
        FrogHexBuilder builder = Board(steps)!;
        int level = builder.levelIndex;
        if (onCamera) steps.Say("board seen empty");
        var laid = new List<int>();
        int waits = 0;
        while (laid.Count < 25)
        {
            // The flies in reach are eaten before the next tile is laid; a child looking on sees the level won.
            yield return LookUnlessWon(builder, (laid.Count == 0 ? 0.3f : 1.8f) + VevaVaruz.FarmDayTwoWalk.Pause);
            if (Won(builder)) break;
            // Read again before each tile: the flies move, and a green fly's meal widens the frog's ring.
            FrogBoardReading reading = FrogBoardReading.Of(builder);
            List<int> plan = reading.Tiles(laid);
            // A fly in or beside the frog's ring is eaten or buzzes in where the frog sits: a child waits for it
            // rather than leave it behind, and looks again once the tongue is drawn back.
            if (reading.FlyNearTheRing(laid) && waits < NearFlyLooks)
            {
                waits++;
                yield return steps.Until(() => EndDrawn(builder) || DoneEating(builder), "frog done eating at " + laid[^1].ToString(CultureInfo.InvariantCulture));
                continue;
            }
            if (plan.Count <= laid.Count)
            {
                steps.Say("no tile found toward a fly");
                break;
            }
            waits = 0;
            laid.Add(plan[laid.Count]);
            string id = laid[^1].ToString(CultureInfo.InvariantCulture);
            input.Lay(laid.ToList());
            yield return steps.Until(() => EndDrawn(builder) || RockDrawn(builder, id), "rock " + id + " shown");
            lastFrog = null;
            yield return steps.Until(() => EndDrawn(builder) || FrogDrawnOn(builder, id), "frog on " + id);
            if (laid.Count == 1)
            {
                steps.Shot(shots, "frog on the first tile");
                yield return null;
            }
            yield return steps.Until(() => EndDrawn(builder) || DoneEating(builder), "frog done eating at " + id);
        }
        yield return steps.Until(() => builder.successPopupInstance is { GameObject.ActiveInHierarchy: true }, "success popup");
        // At once: the popup counts down to the next level, which a loaded machine's wall-clock second can outlast.
        yield return null;
        steps.Shot(shots, "frog success");
        yield return null;
        if (onCamera) VirtualKitPlacement.For(VirtualKits.Link).Clear();
        yield return steps.Quietly(() => BoardDrawn(steps, builder), "the next frog board");
        // The pond draws no level number: the walk names the level it reached by the one it played, in its report only.
        if (BoardDrawn(steps, builder)) steps.Say("frog level " + (level + 2).ToString(CultureInfo.InvariantCulture));
    }
}
