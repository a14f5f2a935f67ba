using DellowPiano;
using Zorvek.AlphaCat;
using Zorvek.AssetManagement;
using Zorvek.Catapult.Waterfall;
using Zorvek.Coding.GameFour;
using Zorvek.Common;
using Zorvek.Detective.GameTwo;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.LM;
using Zorvek.Tests.content;
using Zorvek.Tests.kits.coding.game_four;
using Zorvek.Tests.kits.detective.lens_game;
using Zorvek.Tests.kits.letters.ring;
using Zorvek.Tests.menus;
using static Zorvek.Tests.kits.link.pipes_prek.PreKPipesPreviewSceneTests;

namespace Zorvek.Tests.core;

/// <summary>
/// One level file of each game damaged in a way its old lenient reading let through, then played as a child would
/// open it: the game says in words under its picture that the level cannot be played, stays on (or leads back to) its
/// map or the kit's screen, and stores no progress.
/// </summary>
public sealed partial class DamagedLevelAtPlayTests
{
    [Theory]
    [InlineData("coding game four")]
    [InlineData("cat")]
    [InlineData("detective game two")]
    [InlineData("farm game two")]
    [InlineData("animals learning")]
    [InlineData("piano story")]
    [InlineData("waterfall")]
    [InlineData("detective game one")]
    [InlineData("crossword")]
    [InlineData("pembrik")]
    [InlineData("letter road")]
    [InlineData("animals tour")]
    [InlineData("animals story")]
    [InlineData("frog")]
    [InlineData("truck")]
    [InlineData("fish")]
    [InlineData("coding game one")]
    [InlineData("letters detective")]
    [InlineData("letters detective, a room emptied")]
    [InlineData("caveman")]
    [InlineData("melka")]
    public void TheGameSaysTheLevelCannotBePlayedAndStaysOnItsMapOrLeadsHome(string game)
    {
        switch (game)
        {
            case "detective game one": DetectiveGameOne(); break;
            case "crossword": CrossWord(); break;
            case "pembrik": Pembrik(); break;
            case "letter road": LetterRoad(); break;
            case "animals tour": AnimalsTour(); break;
            case "animals story": new AnimalsStory().Play(); break;
            case "frog": Frog(); break;
            case "truck": Truck(); break;
            case "fish": Fish(); break;
            case "coding game one": CodingGameOne(); break;
            case "letters detective": LettersDetective(Damaged("detective", "detective_cases.json", "\"grade\": 2,", "\"grade\": 5,")); break;
            case "letters detective, a room emptied": LettersDetective(FirstRoomEmptied()); break;
            case "caveman": Caveman(); break;
            case "melka": Melka(); break;
            case "coding game four": CodingGameFour(); break;
            case "cat": Cat(); break;
            case "detective game two": DetectiveGameTwo(); break;
            case "farm game two": new FarmGameTwo().Play(); break;
            case "animals learning": new AnimalsLearning().Play(); break;
            case "piano story": PianoStory(); break;
            case "waterfall": Waterfall(); break;
        }
    }

    /// <summary>Over a map the popup asks for another level only where its game says another is open.</summary>
    [Theory]
    [InlineData(false, LevelErrorPopup.LeadingHomeText)]
    [InlineData(true, LevelErrorPopup.MessageText)]
    public void ThePopupAsksForAnotherLevelOnlyWhereOneIsOpen(bool anotherLevelOpen, string shown)
    {
        using var host = HeadlessHost.Create();
        LevelErrorPopup.Show(null, anotherLevelOpen);
        host.Step();
        Assert.Equal([shown], GameObject.Find(LevelErrorPopup.TemplateName)!.GetComponentsInChildren<Text>().Select(t => t.Value).Where(v => v.Trim().Length > 0));
    }

    /// <summary>
    /// A grade-2 child opens a ring game whose levels file lost its grade-2 list: the game once built its empty list and
    /// started nothing; it now says the level cannot be played and leads home, storing nothing.
    /// </summary>
    [Theory]
    [InlineData("cat")]
    [InlineData("fish")]
    public void AGradeTwoChildsRingGameWithoutGradeTwoLevelsSaysSoAndLeadsHome(string game)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(Original(game, game == "cat" ? CatAssets.LevelsFile + ".json" : "fish_levels.json"))!.AsObject();
        Assert.True(root.Remove("grade2"));
        string text = root.ToJsonString();
        (IDisposable rig, HeadlessHost host) = RingGame(game, text, GradeName.GRADE_2);
        using var _ = rig;
        Assert.True(host.RunUntil(PopupShown, 5f), "no popup: the game started with no level");
        Popup(leadsHome: true);
        Assert.Equal(0, PrefManager.GetInt(game == "cat" ? CatGameManager.SavedLevelKey : Zorvek.AlphaFish.GameManager.SavedLevelKey, 0, true));
    }

    /// <summary>
    /// A ring game whose words hold a "_", which no tile of the kit spells: the level once asked for it and never
    /// ended; the game now says the level cannot be played and leads home, storing nothing.
    /// </summary>
    [Theory]
    [InlineData("cat")]
    [InlineData("fish")]
    public void ARingGameWhoseWordNoTileSpellsSaysSoAndLeadsHome(string game)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(Original(game, game == "cat" ? CatAssets.LevelsFile + ".json" : "fish_levels.json"))!.AsObject();
        foreach ((string _, System.Text.Json.Nodes.JsonNode? list) in root)
            if (list is System.Text.Json.Nodes.JsonArray levels)
                foreach (System.Text.Json.Nodes.JsonNode? level in levels)
                    if (level is System.Text.Json.Nodes.JsonObject { } entry && entry["levelWord"] is { } word)
                        entry["levelWord"] = word.GetValue<string>()[..1] + "_" + word.GetValue<string>()[1..];
        string text = root.ToJsonString();
        (IDisposable rig, HeadlessHost host) = RingGame(game, text, "PRE-K");
        using var _ = rig;
        Assert.True(host.RunUntil(PopupShown, 5f), "no popup: the game asks for a word no tile spells");
        Popup(leadsHome: true);
        Assert.Equal(0, PrefManager.GetInt(game == "cat" ? CatGameManager.SavedLevelKey : Zorvek.AlphaFish.GameManager.SavedLevelKey, 0, true));
    }

    // The ring game opened for a child of the grade on the levels file's text.
    private static (IDisposable Rig, HeadlessHost Host) RingGame(string game, string text, string grade)
    {
        if (game == "cat")
        {
            var cat = new CatRig(grade: grade, beforeLoad: () => CatAssets.LevelsText = () => text);
            return (cat, cat.Host);
        }
        var fish = new kits.letters.ring.fish.FishRig(grade: grade, levels: () => text);
        return (fish, fish.Host);
    }

    private static string Damaged(string folder, string file, string part, string damaged)
    {
        string text = File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", folder, file));
        Assert.Contains(part, text);
        return text.Replace(part, damaged);
    }

    private static string CutInHalf(string text) => text[..(text.Length / 2)];

    private static string Original(string folder, string file) => File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", folder, file));

    /// <summary>The popup over everything, its words in the child's language and its picture; with or without its house.</summary>
    private static GameObject Popup(bool leadsHome)
    {
        GameObject popup = GameObject.Find(LevelErrorPopup.TemplateName)!;
        // The damaged level is the first, alone open: the child is not sent looking for another.
        Assert.Contains(popup.GetComponentsInChildren<Text>(true), t => t.Value == LevelErrorPopup.LeadingHomeText);
        Assert.NotNull(Helper.FindDeepChild(popup.Transform, "BrokenLevelPicture"));
        Assert.Equal(leadsHome, Helper.FindDeepChild(popup.Transform, LevelErrorPopup.HomeButtonName) is not null);
        return popup;
    }

    private static bool PopupShown() => GameObject.Find(LevelErrorPopup.TemplateName) is not null;

    private static void CodingGameFour()
    {
        // An out-of-range heading, which the lenient reading took as it stood.
        string text = Damaged("zorvek_coding_game_4", "zc4-level1.json", "\"facing\": 90", "\"facing\": 720");
        using var bench = new CG4Bench(() => ZorvekAssetLoader.Register(CG4LevelDescription.AssetName(1), new TextAsset(text)));
        int unlocked = GameData.LastUnlockedLevel;
        Helper.FindDeepChild(bench.ToMap().Transform, "LevelButton1")!.GetComponent<Button>()!.OnClick.Invoke();
        bench.Until(PopupShown, "the popup");
        Popup(leadsHome: false);
        bench.Host.RunFor(3f);
        Assert.NotNull(bench.Map);
        Assert.Null(bench.Game.LevelManager!.CurrentLevelGO);
        Assert.Equal(unlocked, GameData.LastUnlockedLevel);
        ClickButton(bench.Host, "CloseButton");
        Assert.False(PopupShown());
    }

    private static void Cat()
    {
        string text = CutInHalf(Original("cat", CatAssets.LevelsFile + ".json"));
        var loaded = new List<string>();
        void Record(Scene scene, LoadSceneMode mode) => loaded.Add(scene.Name);
        using var rig = new CatRig(beforeLoad: () => CatAssets.LevelsText = () => text);
        Assert.True(rig.Host.RunUntil(PopupShown, 5f), "no popup");
        Popup(leadsHome: true);
        rig.Host.RunFor(2f);
        Assert.Equal(0, PrefManager.GetInt(CatGameManager.SavedLevelKey, 0, true));
        SceneManager.SceneLoaded += Record;
        try
        {
            ClickButton(rig.Host, LevelErrorPopup.HomeButtonName);
            Assert.True(rig.Host.RunUntil(() => loaded.Contains(GameConfig.MainSceneName), 10f), "still in the game");
        }
        finally
        {
            SceneManager.SceneLoaded -= Record;
        }
    }

    private static void DetectiveGameTwo()
    {
        // No level type: the lenient reading made it a lens level.
        string text = Damaged("detective_game_two", DetectiveGameTwoLevelManager.DATA_PREFIX + "1.json", "\"levelType\": 0,", "");
        using var lens = new LensPlayFixture();
        ZorvekAssetLoader.Register(DetectiveGameTwoLevelManager.DATA_PREFIX + 1, new TextAsset(text));
        lens.OpenSelector();
        lens.LevelButton(1).Press();
        lens.Until(PopupShown, "the popup", 10f);
        Popup(leadsHome: false);
        lens.App.RunFor(3f);
        lens.Until(() => LensPlayFixture.Game.IsInSelector && LensPlayFixture.UI.lvlSelectorObj is not null, "the selector", 10f);
        Assert.Null(LensPlayFixture.Game.levelManager!.currentLevel);
        Assert.True(lens.LevelButton(1).Interactable);
    }

    private sealed class FarmGameTwo : kits.farm.second_game.FarmLMSceneTest
    {
        public void Play()
        {
            // A first line waiting longer than any level would, which the lenient reading took as it stood.
            using var content = new DamagedBuiltContent("farm_lm", GameLevelLM.DataAsset(1) + ".json", t => t.Replace("\"startWaitTime\": 0.3", "\"startWaitTime\": 1e9"));
            ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, content.Folder);
            OpenToLevelSelection();
            PlaceFlag(Zorvek.OpenCV.FarmDetection.FlagType.CowShed);
            Assert.True(host.RunUntil(PopupShown, 20f), "no popup");
            Popup(leadsHome: false);
            Assert.True(host.RunUntil(() => State == CommonGameManager.LEVELSELECTION && Manager.levelSelectionState != null, 20f), "not back on the selection");
            host.RunFor(3f);
            Assert.Null(Levels.currentLevel);
            Assert.Equal(0, FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(1)));
        }
    }

    private sealed class AnimalsLearning : kits.animals.learning.LMSceneFixture
    {
        public void Play()
        {
            string text = CutInHalf(Original("zorvekanimalslm", Zorvek.Animals.LM.LoadManager.DataAssetName + ".json"));
            Start(() => ZorvekAssetLoader.Register(Zorvek.Animals.LM.LoadManager.DataAssetName, new TextAsset(text)), pastSplash: false);
            Assert.True(host.RunUntil(PopupShown, 5f), "no popup");
            Popup(leadsHome: true);
            Assert.Empty(Zorvek.Animals.LM.LoadManager.instance!.animalDatas);
        }
    }

    /// <summary>The story's scene on the built piano bundles, one level file of them damaged, opened on its map.</summary>
    private sealed class Story : IDisposable
    {
        private readonly DamagedBuiltContent content;
        public readonly MenuFixture App = new();

        public Story(int damagedLevel, bool gone = false)
        {
            // A kind of level the game does not have, which the lenient reading took and built no level from; or no file.
            content = new DamagedBuiltContent("dellow_tunes", DellowLevelDescription.AssetName(damagedLevel) + ".json",
                t => gone ? null : t.Replace("\"kind\": \"falling_notes\"", "\"kind\": \"dance\""));
            Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(content.Folder, config => config.pianoBundleGroup) > 0, "the piano bundles load");
            App.Config.globalGameSettingsList = new GlobalGameSettingsList();
            App.Config.globalGameSettingsList.settingsList.Add(new GlobalGameSettings { gameName = AllGameNames.dellow_tunes, playIntroHiRes = false, playIntroLoRes = false });
            SceneManager.LoadScene(DellowPianoScene.SceneName);
            Assert.True(App.Host.RunUntil(OnMap, 90f), "the map opens");
        }

        public static GameManager Manager => EngineObject.FindObjectOfType<GameManager>()!;

        public static LevelMenuState Map => EngineObject.FindObjectOfType<LevelMenuState>()!;

        public static bool OnMap() => EngineObject.FindObjectOfType<GameManager>() is { CurrentState: GameManager.State.LEVELMENU } && EngineObject.FindObjectOfType<LevelMenuState>() is { GameObject.ActiveSelf: true };

        public void Dispose()
        {
            App.Dispose();
            content.Dispose();
        }
    }

    private static void PianoStory()
    {
        using var story = new Story(1);
        LevelMenuState map = Story.Map;
        map.levelSelected = true;
        map.onLevelSelectionComplete!(1);
        Assert.True(story.App.Host.RunUntil(PopupShown, 10f), "no popup");
        Popup(leadsHome: false);
        story.App.RunFor(3f);
        Assert.True(Story.OnMap());
        Assert.False(map.levelSelected);
        Assert.Null(Story.Manager.levelManager!.CurrentLevel);
        Assert.Equal(1, PrefManager.GetInt(DellowPiano.LevelManager.level_reached, 1, true, false));
    }

    [Fact]
    public void ThePianoStorysNextLevelDamagedIsSaidSoOverTheMapRatherThanTakenForTheStorysEnd()
    {
        using var story = new Story(2);
        Story.Map.onLevelSelectionComplete!(1);
        Assert.True(story.App.Host.RunUntil(() => Story.Manager.levelManager?.CurrentLevel is not null, 20f), "level 1 opens");
        Assert.False(PopupShown());
        // Level 1 won: its banner's next button asks for level 2.
        Story.Manager.levelManager!.OnLevelComplete(true);
        Assert.True(story.App.Host.RunUntil(PopupShown, 20f), "no popup");
        Popup(leadsHome: false);
        Assert.True(story.App.Host.RunUntil(Story.OnMap, 20f), "not back on the map");
        Assert.Null(Story.Manager.levelManager!.CurrentLevel);
    }

    /// <summary>
    /// The story's level 2 file gone: winning level 1 once took the missing level for the story's end and opened only
    /// level 2, which then could never be played, so every later level stayed locked. Now the card says level 2 cannot
    /// be played, and the map shows level 3 open and plays it.
    /// </summary>
    [Fact]
    public void ThePianoStoryWithALevelFileGoneSaysSoAndLocksNoLaterLevel()
    {
        using var story = new Story(2, gone: true);
        Story.Map.onLevelSelectionComplete!(1);
        Assert.True(story.App.Host.RunUntil(() => Story.Manager.levelManager?.CurrentLevel is not null, 20f), "level 1 opens");
        Story.Manager.levelManager!.OnLevelComplete(true);
        Assert.True(story.App.Host.RunUntil(PopupShown, 20f), "no popup: the gone level was taken for the story's end");
        Popup(leadsHome: false);
        Assert.True(story.App.Host.RunUntil(Story.OnMap, 20f), "not back on the map");
        ClickButton(story.App.Host, "CloseButton");
        Assert.True(story.App.Host.RunUntil(() => !PopupShown(), 10f), "the card stays");

        DellowPiano.LevelNoUI three = Story.Map.levels.Single(l => l.levelNo == 3);
        Assert.False(three.Transform.Find(LevelMenuState.LockName)!.GameObject.ActiveSelf);
        Assert.True(Story.Map.levels.Single(l => l.levelNo == 4).Transform.Find(LevelMenuState.LockName)!.GameObject.ActiveSelf);
        Assert.Equal(3, PrefManager.GetInt(DellowPiano.LevelManager.level_reached, 1, true, false));
        Story.Map.onLevelSelectionComplete!(3);
        Assert.True(story.App.Host.RunUntil(() => Story.Manager.levelManager?.CurrentLevel is { levelNo: 3 }, 20f), "level 3 does not open");
        Assert.False(PopupShown());
    }

    private static void Waterfall()
    {
        string name = WaterfallLevelDescription.AssetPrefix;
        var levels = new Dictionary<int, WaterfallLevelDescription>
        {
            [1] = WaterfallLevelDescription.Read(CutInHalf(Original("waterfall", name + "1.json")), name + "1.json")!,
            [2] = WaterfallLevelDescription.Read(Original("waterfall", name + "2.json"), name + "2.json")!,
        };
        Assert.Null(levels[1]);
        using var waterfall = new kits.catapult.waterfall.WaterfallGame(levels);
        waterfall.Game.StartGame();
        Assert.True(waterfall.RunUntil(PopupShown, 5f), "no popup");
        Popup(leadsHome: true);
        waterfall.Run(3f);
        Assert.False(waterfall.CatapultOn);
        Assert.Equal(1, waterfall.Game.currLevelIndex);
        Assert.False(PrefManager.HasKey(WaterfallGameManager.CurrLevelKey, true));
    }
}
