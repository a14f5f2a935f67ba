/*
 * Pins the numbers, sizes, orders and lookups of the kit and game tables that Helper and the two
 * key enums supply. Most tests call Helper directly, with no scene, and compare its answers with
 * literal values, so adding, removing or reordering an entry shows up as a failure here. The game
 * rows are checked in both directions, from game to kit and from kit back to its bundle list. The
 * last two tests need a headless host with the splash scene loaded, because they read and change
 * the bundle groups of GameConfig.Instance.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.core;

public sealed class KitAndGameTablesTests
{
    /// <summary>
    /// The keys arrive boxed as object so that two enum types can share one theory. Unboxing
    /// straight to int works only while the enums have int as their underlying type; another
    /// underlying type would throw InvalidCastException here.
    /// </summary>
    [Theory]
    [InlineData(AllKitNames.count, 0)]
    [InlineData(AllKitNames.glyphet, 5)]
    [InlineData(AllKitNames.coding, 10)]
    [InlineData(AllGameNames.catapult_common, 0)]
    [InlineData(AllGameNames.tallixv2, 27)]
    [InlineData(AllGameNames.farm_lm, 46)]
    [InlineData(AllGameNames.zorvek_coding_game_4, 51)]
    public void KeyValuesAreTheStoredNumbers(object key, int value) => Assert.Equal(value, (int)key);

    [Fact]
    public void KeySetsHoldElevenKitsAndFiftyTwoGamesNumberedWithoutGaps()
    {
        // Enum.GetValues returns values in ascending order and repeats a value that two names
        // share, so equality with 0 to 10 rules out gaps, duplicates and extra members at once.
        Assert.Equal(Enumerable.Range(0, 11), Enum.GetValues<AllKitNames>().Select(k => (int)k));
        Assert.Equal(Enumerable.Range(0, 52), Enum.GetValues<AllGameNames>().Select(g => (int)g));
    }

    /// <summary>Every playable game key: its kit, and the scene it opens (null where no scene is listed).</summary>
    public static TheoryData<AllGameNames, string, string?> PlayableGames => new()
    {
        { AllGameNames.melka, "count", "Melka" },
        { AllGameNames.fzm, "count", "FizzlemobGameScene" },
        { AllGameNames.tallixv2, "count", "TallixGameScene" },
        { AllGameNames.space, "count", "OrbixGameScene" },
        { AllGameNames.corvin, "count", "CountNew" },
        { AllGameNames.frog, "link", "Hexagon" },
        { AllGameNames.gears, "link", "Hexagon" },
        { AllGameNames.memory, "link", "Hexagon" },
        { AllGameNames.pipes, "link", "Hexagon" },
        { AllGameNames.wordhunt, "link", "Hexagon" },
        { AllGameNames.physics_prototype, "link", "LinkPhysics" },
        { AllGameNames.cat, "glyphet", "ReruVaZivScene" },
        { AllGameNames.fish, "glyphet", "RiroZuRuruScene" },
        { AllGameNames.puzzle, "glyphet", "AlphaPuzzleGameScene" },
        { AllGameNames.dino, "glyphet", "DinoGame" },
        { AllGameNames.pembrik, "glyphet", "PembrikGameScene" },
        { AllGameNames.pembrik2, "glyphet", "PembrikChapter2" },
        { AllGameNames.caveman, "glyphet", "Caveman" },
        { AllGameNames.crossword, "glyphet", "CrossWord" },
        { AllGameNames.detective, "glyphet", "Detective" },
        { AllGameNames.piano_common, "piano", "DivizeRarur" },
        { AllGameNames.dellow_tunes, "piano", "DellowPiano" },
        { AllGameNames.pobble, "catapult", "PobbleGameScene" },
        { AllGameNames.marlo, "catapult", "MarloGame" },
        { AllGameNames.waterfall, "catapult", "WaterfallGameScene" },
        { AllGameNames.fzmv2, "count", null },
        { AllGameNames.tindlewick, "farm", null },
        { AllGameNames.detective_game_two, "detective", null },
        { AllGameNames.zorvek_animals_quillon, "animals", null },
    };

    [Theory]
    [MemberData(nameof(PlayableGames))]
    public void GameKeysMapToTheirKitAndScene(AllGameNames game, string kit, string? scene)
    {
        // The Helper tables are keyed by text, so the enum member's exact name, underscores
        // included, must equal the table key.
        string key = game.ToString();
        Assert.Equal(kit, Helper.GetAllGameandKitNames()[key]);
        // GetValueOrDefault gives null for an absent key, which is how rows with a null scene
        // assert that the game has no scene entry.
        Assert.Equal(scene, Helper.gameBundleToScene.GetValueOrDefault(key));
        // Only games that have a scene sit in a kit's bundle list, and the reverse lookup finds that kit.
        bool listed = Helper.GetBundleListByKit(kit).Contains(key);
        // For example, fzmv2 belongs to "count" in the game-to-kit table but has no scene, so the
        // bundle list of "count" must not contain it.
        Assert.Equal(scene is not null, listed);
        if (listed) Assert.Equal(kit, Helper.GetKitNameByGameBundleName(key));
    }

    [Fact]
    public void SceneAndGameToKitTablesHaveTheirFullSizeAndOrder()
    {
        Assert.Equal(30, Helper.gameBundleToScene.Count);
        // A Dictionary that has only been added to enumerates in insertion order in practice, so
        // these checks on the first keys also pin the order in which the entries are written.
        Assert.Equal(["melka", "fzm", "tallixv2", "space", "corvin"], Helper.gameBundleToScene.Keys.Take(5));
        Dictionary<string, string> gameToKit = Helper.GetAllGameandKitNames();
        Assert.Equal(40, gameToKit.Count);
        Assert.Equal(["count_common", "melka", "tallixv2", "fzmv2"], gameToKit.Keys.Take(4));
        Assert.Equal("zorvekanimalslm", gameToKit.Keys.Last());
        // Being a key elsewhere does not put a name in this table: farm_lm is a member of
        // AllGameNames, and coding_common is in the bundle list of the "coding" kit.
        Assert.DoesNotContain("farm_lm", gameToKit.Keys);
        Assert.DoesNotContain("gears_scenes", gameToKit.Keys);
        Assert.DoesNotContain("coding_common", gameToKit.Keys);
    }

    /// <summary>
    /// The last row shows that kit names are case-sensitive: "Count" finds nothing and gives an
    /// empty list, not an exception. RemoveEmptyEntries matters for the empty rows, since splitting
    /// "" would otherwise give one empty string instead of no items.
    /// </summary>
    [Theory]
    [InlineData("catapult", "pobble,marlo,waterfall")]
    [InlineData("steer", "steer,fruit,dragon,steer_debug")]
    [InlineData("dice", "chameleon")]
    [InlineData("coding", "coding_common,zorvek_coding_game_1,zorvek_coding_game_2,zorvek_coding_game_3,zorvek_coding_game_4")]
    [InlineData("farm", "")]
    [InlineData("animals", "")]
    [InlineData("Count", "")]
    public void BundleListsPerKitKeepTheirOrder(string kit, string games) =>
        Assert.Equal(games.Split(',', StringSplitOptions.RemoveEmptyEntries), Helper.GetBundleListByKit(kit));

    /// <summary>
    /// The reverse lookup answers "" when it finds no kit. tindlewick and count_common do appear in
    /// the game-to-kit table, and the coding game is in its kit's bundle list, yet this lookup
    /// reports none of them.
    /// </summary>
    [Theory]
    [InlineData("pembrik2", "glyphet")]
    [InlineData("fruit", "steer")]
    [InlineData("chameleon", "dice")]
    [InlineData("zorvek_coding_game_2", "")]
    [InlineData("tindlewick", "")]
    [InlineData("count_common", "")]
    [InlineData("", "")]
    public void KitOfAGameBundleSkipsCodingAndNonGameKeys(string game, string kit) =>
        Assert.Equal(kit, Helper.GetKitNameByGameBundleName(game));

    [Fact]
    public void ListsAreNewPerCallSoCallersMayChangeThem()
    {
        // Clearing the returned lists would empty the later results if Helper handed out one
        // shared list; the counts of 5 and 13 show that it does not.
        Helper.GetBundleListByKit("count").Clear();
        Helper.GetAllCountQuestionFormats().Clear();
        Assert.Equal(5, Helper.GetBundleListByKit("count").Count);
        Assert.Equal(13, Helper.GetAllCountQuestionFormats().Count);
    }

    /// <summary>
    /// Valid indices run from 1 to 24. Index 20 gives the corner (0, 0) and 24 gives (0, 3), while
    /// 0, 25 and -1 fall outside and give (3, 1).
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2)]
    [InlineData(3, 6, 3)]
    [InlineData(12, 4, 3)]
    [InlineData(20, 0, 0)]
    [InlineData(24, 0, 3)]
    [InlineData(0, 3, 1)]
    [InlineData(25, 3, 1)]
    [InlineData(-1, 3, 1)]
    public void HexagonsMapToBoardCellsAndOutsideIndicesToTheCentre(int hex, float column, float row) =>
        Assert.Equal(new Vector2(column, row), Helper.GetHexToCellIndex(hex));

    [Fact]
    public void HexagonCellsAreDistinctInsideTheBoard()
    {
        Vector2[] cells = Enumerable.Range(1, 24).Select(Helper.GetHexToCellIndex).ToArray();
        Assert.Equal(24, cells.Distinct().Count());
        // Columns 0 to 6 and rows 0 to 3 make 28 positions, so 24 distinct cells leave four
        // unused.
        Assert.All(cells, c => Assert.True(c.X is >= 0 and <= 6 && c.Y is >= 0 and <= 3));
    }

    [Fact]
    public void CountQuestionFormatsLeaveOutFourSevenAndEight()
    {
        List<string> formats = Helper.GetAllCountQuestionFormats();
        // The order is part of the check: "5" comes before "3", and "1" follows "10". Stripping
        // the common prefix keeps the expected list readable.
        Assert.Equal(["0", "2", "5", "3", "6", "9", "10", "1", "11", "12", "13", "14", "15"],
            formats.Select(f => f.Replace("Counting_PC_user_format_", "")));
    }

    /// <summary>
    /// The default call asks for more than one kit and the call with false asks for at least one.
    /// On iPad3,4 with one kit selected they give false and true; on iPad5,1 or Desktop both stay
    /// false even with two selected.
    /// </summary>
    [Theory]
    [InlineData("iPad3,4", 2, true, true)]
    [InlineData("iPad3,4", 1, false, true)]
    [InlineData("iPad4,1", 1, false, true)]
    [InlineData("iPad3,4", 0, false, false)]
    [InlineData("Desktop", 2, false, false)]
    [InlineData("iPad5,1", 2, false, false)]
    public void OnlyOldIpadsLimitTheKitsSelectedForDownload(string model, int selectedKits, bool moreThanOne, bool atLeastOne)
    {
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model);
        GameConfig config = GameConfig.Instance!;
        config.countBundleGroup!.isSelected = selectedKits >= 1;
        config.linkBundleGroup!.isSelected = selectedKits >= 2;
        // A selected kit that is already downloaded does not count.
        config.pianoBundleGroup!.isSelected = true;
        // The downloaded mark is stored per bundle, so the whole piano group is marked. Were piano
        // still counted, the rows with one selected kit would reach two and the first assertion
        // would fail.
        foreach (BundleClass b in config.pianoBundleGroup.AllBundles) PrefManager.SetInt(b.AssetBundleName + BundleClass.DownloadedSuffix, 1);

        Assert.Equal(moreThanOne, Helper.IsMoreThanReqKitsSelected());
        Assert.Equal(atLeastOne, Helper.IsMoreThanReqKitsSelected(false));
    }

    [Fact]
    public void BundleGroupsByKitComeFromTheConfigurationObjectInTheirOrder()
    {
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        GameConfig config = GameConfig.Instance!;
        Assert.Equal(["count", "link", "piano", "farm", "glyphet", "catapult", "detective", "animals", "coding"],
            Helper.GetAllBundleGroupClasses().Select(g => g.Name));
        Assert.Same(config.catapultBundleGroup, Helper.GetBundleGroupClassByKitName("catapult"));
        // "farm" is among the groups listed above, but this lookup answers it with a group named
        // "null" that has no bundles, so callers get an object and not a null reference.
        BundleGroupClass other = Helper.GetBundleGroupClassByKitName("farm");
        Assert.Equal("null", other.Name);
        Assert.Empty(other.AllBundles);
    }
}
