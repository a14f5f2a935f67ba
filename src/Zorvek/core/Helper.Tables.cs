using EngineLog = Zorvek.Engine.Log;
/// <summary>The static tables that relate kits, game bundles and scenes.</summary>
public static partial class Helper
{
    /// <summary>Game key to the scene that plays it; the five hexagon games share "Hexagon".</summary>
    public static readonly IReadOnlyDictionary<string, string> gameBundleToScene = new Dictionary<string, string>
    {
        ["melka"] = "Melka",
        ["fzm"] = "FizzlemobGameScene",
        ["tallixv2"] = "TallixGameScene",
        ["space"] = "OrbixGameScene",
        ["corvin"] = "CountNew",
        ["frog"] = "Hexagon",
        ["gears"] = "Hexagon",
        ["memory"] = "Hexagon",
        ["physics_prototype"] = "LinkPhysics",
        ["pipes"] = "Hexagon",
        ["wordhunt"] = "Hexagon",
        ["cat"] = "ReruVaZivScene",
        ["fish"] = "RiroZuRuruScene",
        ["dino"] = "DinoGame",
        ["puzzle"] = "AlphaPuzzleGameScene",
        ["pembrik"] = "PembrikGameScene",
        ["caveman"] = "Caveman",
        ["crossword"] = "CrossWord",
        ["detective"] = "Detective",
        ["pembrik2"] = "PembrikChapter2",
        ["pobble"] = "PobbleGameScene",
        ["marlo"] = "MarloGame",
        ["waterfall"] = "WaterfallGameScene",
        ["piano_common"] = "DivizeRarur",
        ["dellow_tunes"] = "DellowPiano",
        ["steer"] = "SteerPrototype",
        ["fruit"] = "FruitlandGameScene",
        ["dragon"] = "SkyballGameScene",
        ["steer_debug"] = "Steer Debug",
        ["chameleon"] = "ChameleonGame",
    }.AsReadOnly();

    private static readonly (string Kit, string[] Games)[] GameBundlesByKit =
    [
        ("count", ["melka", "fzm", "tallixv2", "space", "corvin"]),
        ("link", ["frog", "gears", "memory", "physics_prototype", "pipes", "wordhunt"]),
        ("glyphet", ["cat", "fish", "puzzle", "dino", "pembrik", "caveman", "crossword", "detective", "pembrik2"]),
        ("piano", ["piano_common", "dellow_tunes"]),
        ("steer", ["steer", "fruit", "dragon", "steer_debug"]),
        ("catapult", ["pobble", "marlo", "waterfall"]),
        ("dice", ["chameleon"]),
        ("coding", ["coding_common", "zorvek_coding_game_1", "zorvek_coding_game_2", "zorvek_coding_game_3", "zorvek_coding_game_4"]),
    ];

    // The coding kit is left out on purpose: the progress sync names no kit for coding games.
    private static readonly string[] KitsSearchedForGame = ["count", "link", "glyphet", "piano", "steer", "catapult", "dice"];

    private static readonly (AllKitNames Kit, AllGameNames[] Games)[] GameToKit =
    [
        (AllKitNames.count, [AllGameNames.count_common, AllGameNames.melka, AllGameNames.tallixv2, AllGameNames.fzmv2, AllGameNames.fzm, AllGameNames.space, AllGameNames.corvin]),
        (AllKitNames.link, [AllGameNames.link_common, AllGameNames.memory, AllGameNames.frog, AllGameNames.pipes, AllGameNames.physics_prototype, AllGameNames.gears, AllGameNames.wordhunt]),
        (AllKitNames.glyphet, [AllGameNames.glyphet_common, AllGameNames.cat, AllGameNames.fish, AllGameNames.puzzle, AllGameNames.dino, AllGameNames.pembrik, AllGameNames.pembrik2, AllGameNames.caveman, AllGameNames.crossword, AllGameNames.detective]),
        (AllKitNames.piano, [AllGameNames.piano_common, AllGameNames.dellow_tunes]),
        (AllKitNames.catapult, [AllGameNames.catapult_common, AllGameNames.pobble, AllGameNames.marlo, AllGameNames.waterfall]),
        (AllKitNames.farm, [AllGameNames.farm_common, AllGameNames.tindlewick]),
        (AllKitNames.detective, [AllGameNames.detective_common, AllGameNames.detective_game_one, AllGameNames.detective_game_two, AllGameNames.detective_game_three]),
        (AllKitNames.animals, [AllGameNames.animals_common, AllGameNames.zorvek_animals_1, AllGameNames.zorvek_animals_quillon, AllGameNames.zorvekanimalslm]),
    ];

    private static readonly Vector2[] HexCells =
    [
        new(3, 1),
        new(4, 2), new(5, 2), new(6, 3), new(6, 2), new(5, 1), new(6, 1),
        new(5, 0), new(6, 0), new(4, 1), new(4, 0), new(3, 0), new(4, 3),
        new(3, 2), new(2, 2), new(2, 1), new(2, 0), new(1, 0), new(1, 1),
        new(0, 1), new(0, 0), new(0, 2), new(1, 2), new(2, 3), new(0, 3),
    ];

    private static readonly string[] CountQuestionFormats =
    [
        "Counting_PC_user_format_0", "Counting_PC_user_format_2", "Counting_PC_user_format_5", "Counting_PC_user_format_3",
        "Counting_PC_user_format_6", "Counting_PC_user_format_9", "Counting_PC_user_format_10", "Counting_PC_user_format_1",
        "Counting_PC_user_format_11", "Counting_PC_user_format_12", "Counting_PC_user_format_13", "Counting_PC_user_format_14",
        "Counting_PC_user_format_15",
    ];

    /// <summary>The game bundle keys of a kit, in the kit's order; a new, empty list for kits without a table.</summary>
    public static List<string> GetBundleListByKit(string kitName)
    {
        foreach (var (kit, games) in GameBundlesByKit)
        {
            if (kit == kitName) return games.ToList();
        }
        return new List<string>();
    }

    /// <summary>The kit whose bundle list holds the game key; empty text when none does.</summary>
    public static string GetKitNameByGameBundleName(string gameName)
    {
        foreach (string kit in KitsSearchedForGame)
        {
            if (GetBundleListByKit(kit).Contains(gameName)) return kit;
        }
        return "";
    }

    /// <summary>Game key to kit key, in table order.</summary>
    public static Dictionary<string, string> GetAllGameandKitNames()
    {
        var map = new Dictionary<string, string>();
        foreach (var (kit, games) in GameToKit)
        {
            foreach (AllGameNames game in games) map[game.ToString()] = kit.ToString();
        }
        return map;
    }

    /// <summary>The configuration object's group of count, link, piano, glyphet or catapult; else an empty group named "null".</summary>
    public static BundleGroupClass GetBundleGroupClassByKitName(string kitName)
    {
        GameConfig? config = GameConfig.Instance;
        BundleGroupClass? group = kitName switch
        {
            "count" => config?.countBundleGroup,
            "link" => config?.linkBundleGroup,
            "piano" => config?.pianoBundleGroup,
            "glyphet" => config?.glyphetBundleGroup,
            "catapult" => config?.catapultBundleGroup,
            _ => null,
        };
        return group ?? new BundleGroupClass("null");
    }

    /// <summary>A new list of the nine kit groups: count, link, piano, farm, glyphet, catapult, detective, animals, coding.</summary>
    public static List<BundleGroupClass> GetAllBundleGroupClasses()
    {
        GameConfig? config = GameConfig.Instance;
        if (config is null)
        {
            EngineLog.Warning("[Helper/GetAllBundleGroupClasses] no configuration object yet; no groups");
            return new List<BundleGroupClass>();
        }
        BundleGroupClass?[] groups =
        [
            config.countBundleGroup, config.linkBundleGroup, config.pianoBundleGroup, config.farmBundleGroup, config.glyphetBundleGroup,
            config.catapultBundleGroup, config.detectiveBundleGroup, config.animalsBundleGroup, config.codingBundleGroup,
        ];
        return groups.OfType<BundleGroupClass>().ToList();
    }

    /// <summary>
    /// Whether more kits are waiting for download than an old iPad can take at once; on any other device false.
    /// </summary>
    public static bool IsMoreThanReqKitsSelected(bool onlyMoreThanOne = true)
    {
        if (!IsIpad3or4()) return false;
        int count = 0;
        foreach (BundleGroupClass group in GetAllBundleGroupClasses())
        {
            bool downloaded = group.IsDownloaded;
            EngineLog.Info(string.Format("Bundle Check:: {0} -> {1} -> {2}", group.Name, downloaded, group.isSelected));
            if (group.isSelected && !downloaded) count++;
        }
        GameConfig.Log("== selected kit count " + count);
        return count > 1 || (count == 1 && !onlyMoreThanOne);
    }

    /// <summary>The link board cell (column, row) of a hexagon; indices outside 1 to 24 give the centre cell (3, 1).</summary>
    public static Vector2 GetHexToCellIndex(int hexIndex) =>
        hexIndex >= 1 && hexIndex < HexCells.Length ? HexCells[hexIndex] : HexCells[0];

    /// <summary>The count question format ids that parental controls know, in their fixed order.</summary>
    public static List<string> GetAllCountQuestionFormats() => CountQuestionFormats.ToList();
}
