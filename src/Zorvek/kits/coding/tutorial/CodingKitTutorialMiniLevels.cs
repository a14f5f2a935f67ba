/*
 * Turns one static table of levels into the data and object trees that the tutorial plays. All
 * registers a template for each table row, then maps the row to a data object that refers to its
 * template, start point and checkpoint by name only. Build makes the matching tree when a
 * template's delegate runs and names its grid points through the same PointName, so the two sides
 * must keep sharing it. The table's order is the order of the levels.
 */
using System.Globalization;

namespace Zorvek.Coding.Common;

/// <summary>
/// The five guided mini-levels, each adding one piece: a direction tile, a climb up a rope, a number, an action
/// with its knob choice before a breakable rock, and a loop. Their templates are small grids made in code.
/// </summary>
public static class CodingKitTutorialMiniLevels
{
    public static readonly Vector3 Gap = new(2, 2, 1);
    /// <summary>
    /// A goal's requiredActionName must equal one of these strings exactly, because
    /// CodingTryHint.Judge compares the knob's choice with it as text.
    /// </summary>
    public static readonly IReadOnlyList<string> KnobOptions = ["pickaxe", "none"];

    /// <summary>
    /// Start and Flag are turned into point names, so x must be below the widest row's length and y
    /// below the number of rows, or Build makes no such point.
    /// </summary>
    private sealed record Level(string Name, string[] Rows, (int X, int Y) Start, (int X, int Y) Flag, ToCodeData[] Goal, (int X, int Y, int Length)? Rope = null,
        (int Start, int End, int Count)? Loop = null);

    /// <summary>
    /// A number of -1 asks for no number tile; Judge then has any number lying on that slot taken
    /// off.
    /// </summary>
    private static ToCodeData Dir(int slot, DirectionTile tile, int number = -1) => new() { windowId = slot, directionTile = tile, number = number };

    /// <summary>
    /// Each goal has to lead from Start to Flag. In the fourth level x goes from 1 to 2, the rock
    /// at 3 is broken, and three steps right end at 5. In the fifth, one step right looped 3 times
    /// goes from 0 to 3.
    /// </summary>
    private static readonly Level[] Levels =
    [
        new("CodingKitTutMiniLevel1", ["...", "GGG"], (0, 1), (1, 1), [Dir(0, DirectionTile.Right)]),
        new("CodingKitTutMiniLevel2", ["...", ".G.", "...", "GGG"], (0, 1), (1, 3), [Dir(0, DirectionTile.Right), Dir(1, DirectionTile.Up)], Rope: (1, 1, 2)),
        new("CodingKitTutMiniLevel3", ["....", "GGGG"], (0, 1), (2, 1), [Dir(0, DirectionTile.Right, 2)]),
        new("CodingKitTutMiniLevel4", ["...B..", "GGGGGG"], (1, 1), (5, 1),
            [Dir(0, DirectionTile.Right), new() { windowId = 1, actionTile = ActionTile.Break, requiredActionName = "pickaxe" }, Dir(2, DirectionTile.Right, 3)]),
        new("CodingKitTutMiniLevel5", [".....", "GGGGG"], (0, 1), (3, 1), [Dir(0, DirectionTile.Right)], Loop: (0, 1, 3)),
    ];

    public static IReadOnlyList<string> TemplateNames => Levels.Select(l => l.Name).ToList();

    public static IEnumerable<CodinngKitTutorialMiniLevelData> All()
    {
        // All is not an iterator, so the templates are registered at the call itself, not when the
        // result is enumerated.
        Register();
        return Levels.Select((level, i) => new CodinngKitTutorialMiniLevelData
        {
            miniLevelPrefabName = level.Name,
            introVOFileName = "zcoding_tut_intro" + (i + 1).ToString(CultureInfo.InvariantCulture),
            instVOFileName = "zcoding_tut_inst" + (i + 1).ToString(CultureInfo.InvariantCulture),
            pullLeverFileName = "zcoding_tut_pull_lever",
            successFileName = "zcoding_tut_level_success",
            failureFileName = "zcoding_tut_level_failure",
            playerStartGPName = PointName(level.Start.X, level.Start.Y),
            checkPointGPName = PointName(level.Flag.X, level.Flag.Y),
            toCodeDatas = level.Goal.Select(Copy).ToList(),
            loopStartWindowId = level.Loop?.Start ?? -1,
            loopEndWindowId = level.Loop?.End ?? -1,
            loopNumber = level.Loop?.Count ?? -1,
            radialActions = KnobOptions.ToList(),
            radialActionImages = KnobOptions.ToList(),
        }).ToList();
    }

    /// <summary>
    /// Gives each data object its own goal entries, so changing them leaves the static table as it
    /// was. A further field used in the table must be copied here too.
    /// </summary>
    private static ToCodeData Copy(ToCodeData d) => new()
    {
        windowId = d.windowId, actionTile = d.actionTile, directionTile = d.directionTile, number = d.number, requiredActionName = d.requiredActionName,
    };

    public static string PointName(int x, int y) => FormattableString.Invariant($"GP_{x}_{y}");

    public static void Register()
    {
        foreach (Level level in Levels)
            if (!Templates.Has(level.Name)) Templates.Register(level.Name, parent => Build(level, parent));
    }

    private static GameObject Build(Level level, Transform? parent)
    {
        var root = new GameObject(level.Name, parent);
        var grid = new GameObject("GridCreator", root.Transform);
        int width = level.Rows.Max(r => r.Length);
        var builder = new CodingGridLevelBuilder("Obstacles", root.Transform, Gap).FromRows(level.Rows);
        // Points cover the full rectangle, open cells and blocks alike, and take their positions
        // from the builder so that they line up with its cells.
        for (int y = 0; y < level.Rows.Length; y++)
            for (int x = 0; x < width; x++)
            {
                var point = new GameObject(PointName(x, y), grid.Transform);
                point.Transform.Position = builder.Cell(x, y);
                _ = new GameObject("Visual", point.Transform);
            }
        if (level.Rope is { } rope) builder.AddRope(rope.X, rope.Y, rope.Length);
        // Runs after FromRows, which lays the blocks. Each breakable one starts whole: its broken
        // sprite is there but inactive.
        foreach (Transform box in builder.Root.Transform.Children.Where(c => c.GameObject.Name.StartsWith(CodingGridLevelBuilder.Breakable, StringComparison.Ordinal)).ToList())
        {
            _ = new GameObject("NonBreak_Sprite", box);
            new GameObject("Break_Sprite", box).SetActive(false);
            _ = new GameObject("Value=0", box);
        }
        var borders = new GameObject("Borders", root.Transform);
        builder.BoundsRow(-1, -1, width);
        _ = borders;
        CodingKitTutorialLevelLooks.Dress(builder.Root.Transform, Gap);
        var player = new GameObject("Player", root.Transform);
        CodingKitTutorialLevelLooks.DressRed(player.Transform, Gap);
        _ = new GameObject("PlayerGhost", root.Transform);
        var checkPoint = new GameObject("CheckPoint", root.Transform);
        checkPoint.AddComponent<BoxCollider>().Size = Gap * 0.5f;
        var flag = new GameObject("Flag", checkPoint.Transform);
        CodingKitTutorialLevelLooks.DressFlag(checkPoint.Transform, flag.Transform, Gap);
        CodingKitTutorialLevelLooks.AddCamera(new GameObject("LevelCamera", root.Transform));
        return root;
    }
}
