/// <summary>Every (kit, game index) a kit screen can raise, and where it leads.</summary>
public static class GameRoutingTable
{
    /// <summary>
    /// The link kit's routes 1 to 4 (pipes, wordhunt, memory and frog) share this one scene, so the
    /// scene name alone does not tell which game was chosen; the route's index or game key does.
    /// Because of that sharing, SceneNames needs its Distinct: four rows give this name once. The
    /// kit's other two games, gears and physics_prototype, have scenes of their own.
    /// </summary>
    public const string HexagonScene = "Hexagon";

    /// <summary>
    /// Find takes the first row whose kit and index both match, so a pair must stay unique: a
    /// second row with the same pair would never be reached. The index is a key, not a position.
    /// Count and link start at 0, the other kits at 1, and glyphet has no 2, so Find("glyphet", 2)
    /// gives null.
    /// </summary>
    public static readonly IReadOnlyList<GameRoute> All =
    [
        new("glyphet", 1, "puzzle", "puzzle", GameIntro.PuzzleSplash, "AlphaPuzzleGameScene"),
        new("glyphet", 3, "dino", "dino", GameIntro.None, "DinoGame"),
        new("glyphet", 4, "cat", "cat", GameIntro.CatSplash, "ReruVaZivScene"),
        new("glyphet", 5, "fish", "fish", GameIntro.FishSplash, "RiroZuRuruScene"),
        new("glyphet", 6, "pembrik", "pembrik", GameIntro.None, "PembrikGameScene"),
        new("glyphet", 7, "caveman", "caveman", GameIntro.None, "Caveman"),
        new("glyphet", 8, "crossword", "crossword", GameIntro.None, "CrossWord"),
        new("glyphet", 9, "detective", "detective", GameIntro.None, "Detective"),
        new("glyphet", 10, "pembrik2", "pembrik_ch2", GameIntro.None, "PembrikChapter2"),
        new("farm", 1, "tindlewick", "tindlewick", GameIntro.None, "FarmGameScene"),
        new("farm", 2, "farm_lm", "farm_lm", GameIntro.None, "FarmLMGameScene"),
        new("catapult", 1, "pobble", "pobble", GameIntro.PobbleIntro, "PobbleGameScene"),
        new("catapult", 2, "marlo", "marlo", GameIntro.MarloIntro, "MarloGame"),
        new("catapult", 3, "waterfall", "waterfall", GameIntro.WaterfallIntro, "WaterfallGameScene"),
        new("detective", 1, "detective_game_one", "detective_game_one", GameIntro.None, "ZorvekDetectiveGameOneScene"),
        new("detective", 2, "detective_game_two", "detective_game_two", GameIntro.None, "ZorvekDetectiveGameTwoScene"),
        new("detective", 3, "detective_game_three", "detective_game_three", GameIntro.None, "DetectiveGameThreeScene"),
        new("animals", 1, "zorvek_animals_quillon", "zorvek_animals_quillon", GameIntro.None, "ZorvekAnimalsQuillonGameScene"),
        new("animals", 2, "zorvekanimalslm", "zorvekanimalslm", GameIntro.None, "ZAnimalsLM"),
        new("animals", 3, "zorvek_animals_1", "zorvek_animals_1", GameIntro.None, "ZorvekAnimals1Scene"),
        new("coding", 1, "zorvek_coding_game_1", "zorvek_coding_game_1", GameIntro.None, "ZorvekCodingGame1Scene"),
        new("coding", 2, "zorvek_coding_game_2", "zorvek_coding_game_2", GameIntro.None, "zorvek_coding_game_2_scene"),
        new("coding", 3, "zorvek_coding_game_3", "zorvek_coding_game_3", GameIntro.None, "zorvek_coding_game_3_scene"),
        new("coding", 4, "zorvek_coding_game_4", "zorvek_coding_game_4", GameIntro.None, "zorvek_coding_game_4_scene"),
        new("count", 0, "corvin", "corvin", GameIntro.CorvinPause, "CountNew"),
        new("count", 1, "tallixv2", "vinewise", GameIntro.None, "TallixGameScene"),
        new("count", 2, "space", "space", GameIntro.SpaceCanvas, "OrbixGameScene"),
        new("count", 3, "fzm", "fzm", GameIntro.None, "MonstersMapScene"),
        new("count", 4, "melka", "melka", GameIntro.None, "melka"),
        new("count", 5, "fzmv2", "fzmv2", GameIntro.None, "FZM V2"),
        new("count", 6, "tallixv2", "vinewise", GameIntro.None, "TallixGameScene"),
        new("count", 7, "space", "orbixp2", GameIntro.None, "OrbixGameScene"),
        new("link", 0, "gears", "gears", GameIntro.IntroStepEnglishOnly, "GearsV2"),
        new("link", 1, "pipes", "pipes", GameIntro.HexagonStep, HexagonScene),
        new("link", 2, "wordhunt", "wordhunt", GameIntro.HexagonStep, HexagonScene),
        new("link", 3, "memory", "memory", GameIntro.HexagonStep, HexagonScene),
        new("link", 4, "frog", "frog", GameIntro.HexagonStep, HexagonScene),
        new("link", 5, "physics_prototype", "physics_prototype", GameIntro.IntroStepEnglishOnly, "LinkPhysics"),
        new("steer", 1, "", "", GameIntro.None, "SkyballGameScene"),
        new("steer", 2, "", "", GameIntro.None, "ToylandGameScene"),
        new("steer", 3, "", "", GameIntro.None, "FruitlandGameScene"),
        new("steer", 4, "", "", GameIntro.None, "SteerPrototype"),
        new("dice", 1, "", "", GameIntro.None, "ChameleonGame"),
    ];

    /// <summary>The scenes the kit choice loads instead of a kit screen, and the other scenes the launcher opens by name.</summary>
    public static readonly IReadOnlyList<string> LauncherScenes =
    [
        "LinkMiniTutorial", "CountMiniTutorial", "PianoMiniTutorial", "GlyphetMiniTutorial", "CatapultMiniTutorial", "FarmIntroScene",
        "DetectiveKitTutorialScene", "AnimalsKitTutorialScene", "CodingKitTutorialScene", "DivizeRarur", "Mars", "HexCalib", "DellowPiano",
    ];

    /// <summary>The route of a kit's game index, or null when the kit has no such game.</summary>
    public static GameRoute? Find(string kit, int index) => All.FirstOrDefault(r => r.Kit == kit && r.Index == index);

    /// <summary>Every scene a route or the kit choice can load.</summary>
    public static IEnumerable<string> SceneNames => All.Select(r => r.Scene).Concat(LauncherScenes).Distinct();
}
