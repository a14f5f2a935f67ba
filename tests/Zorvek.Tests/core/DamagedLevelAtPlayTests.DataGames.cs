using Zorvek.AssetManagement;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Assets;
using Zorvek.Tests.content;
using Zorvek.Tests.kits.coding.truck;
using Zorvek.Tests.kits.detective.case_game;
using Zorvek.Tests.kits.letters.crossword;
using Zorvek.Tests.kits.letters.mini.lane;
using Zorvek.Tests.kits.link.board;
using static Zorvek.Tests.kits.link.pipes_prek.PreKPipesPreviewSceneTests;

namespace Zorvek.Tests.core;

/// <summary>The games whose level files the content build reads since the farm's, melka's and the others' were added.</summary>
public sealed partial class DamagedLevelAtPlayTests
{
    /// <summary>The app's carried files with one of them replaced, for the length of the returned scope.</summary>
    private static Scope Carried(string resourceName, string text)
    {
        CarriedLevelFiles.Source = name => name == resourceName ? text : CarriedLevelFiles.FromResources(name);
        return new Scope(() => CarriedLevelFiles.Source = CarriedLevelFiles.FromResources);
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }

    private static void DetectiveGameOne()
    {
        // A case number out of its range, which the lenient reading took as it stood.
        string text = Damaged("detective_game_one", "Det1CaseDataHash_1.json", "\"caseId\": 1,", "\"caseId\": 0,");
        using var cases = new CasePlayFixture();
        ZorvekAssetLoader.Register("Det1CaseDataHash_1", new TextAsset(text));
        cases.OpenMap();
        CasePlayFixture.UI.caseSelectionView!.caseSelectionItemViews.Single(i => i.caseSelectionData!.caseId == 1).GetComponent<Button>()!.Press();
        cases.Until(PopupShown, "the popup", 10f);
        Popup(leadsHome: false);
        cases.Seconds(2f);
        Assert.NotNull(CasePlayFixture.UI.caseSelectionView);
        Assert.Null(CasePlayFixture.Cases.CurrentRoomView);
    }

    /// <summary>
    /// The case game without its first case's file, which once left every case locked behind it: the map opens the next
    /// case, the gone one shows the card when chosen, and the next one plays. Without its case list the map once opened
    /// empty but for the house: the card now says the game cannot be played, and its house leads home.
    /// </summary>
    [Theory]
    [InlineData(CasesDataManager.CaseSelectionAsset)]
    [InlineData("Det1CaseDataHash_1")]
    public void TheCaseGameWithAFileGoneSaysSoAndLeavesTheOtherCasesPlayable(string gone)
    {
        using var cases = new CasePlayFixture(gone);
        cases.OpenMap();
        if (gone == CasesDataManager.CaseSelectionAsset)
        {
            cases.Until(PopupShown, "the card", 10f);
            Popup(leadsHome: true);
            var loaded = new List<string>();
            void Record(Scene scene, LoadSceneMode mode) => loaded.Add(scene.Name);
            SceneManager.SceneLoaded += Record;
            try
            {
                ClickButton(cases.App.Host, LevelErrorPopup.HomeButtonName);
                cases.Until(() => loaded.Contains(GameConfig.MainSceneName), "home", 10f);
            }
            finally
            {
                SceneManager.SceneLoaded -= Record;
            }
            return;
        }
        Assert.False(PopupShown());
        CaseSelectionItemView Item(int caseId) => CasePlayFixture.UI.caseSelectionView!.caseSelectionItemViews.Single(i => i.caseSelectionData!.caseId == caseId);
        bool Shown(int caseId, string button) => Helper.FindDeepChild(Item(caseId).Transform, button) is { GameObject.ActiveSelf: true };
        Assert.True(Shown(2, "PlayButton"), "case 2 stays locked behind the gone case 1");
        Assert.True(Shown(3, "LockedButton"));
        Item(1).GetComponent<Button>()!.Press();
        cases.Until(PopupShown, "the card", 10f);
        Popup(leadsHome: false);
        ClickButton(cases.App.Host, "CloseButton");
        cases.Until(() => !PopupShown(), "the card closed", 10f);
        cases.StartCase(2);
        Assert.False(PopupShown());
    }

    private static void CrossWord()
    {
        string text = CutInHalf(Original("crossword", "levels.json"));
        using Scope carried = Carried(Zorvek.Glyphet.CrossWord.CrossWordLevelFile.ResourceName, text);
        using var rig = new CrossWordRig();
        Assert.True(rig.Until(PopupShown, 5f), "no popup");
        Popup(leadsHome: true);
        ClickButton(rig.Host, LevelErrorPopup.HomeButtonName);
        Assert.True(rig.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName, 10f), "still in the game");
    }

    private static void Pembrik()
    {
        // A level the adventure does not have.
        string text = Damaged("pembrik", "levels.json", "\"level\": \"15\"", "\"level\": \"16\"");
        using Scope carried = Carried(global::Pembrik.PembrikLevelList.ResourceName, text);
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            host.LoadScene(PembrikGameScene.SceneName);
            Assert.True(host.RunUntil(PopupShown, 5f), "no popup");
            Popup(leadsHome: true);
            Assert.Empty(global::Pembrik.LoadManager.instance!.levelObjects);
            ClickButton(host, LevelErrorPopup.HomeButtonName);
            Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName, 10f), "still in the game");
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    private static void LetterRoad()
    {
        // A level number of another kind: the lenient reading dropped the whole table and the map's levels led nowhere.
        string text = Damaged("mg_letters_mini_3", "LevelHash.json", "\"levelId\": 1,", "\"levelId\": \"1\",");
        using var rig = new LaneRig(levels: text);
        rig.UntilMap();
        rig.Game.LoadLevel(1);
        Assert.True(rig.Host.RunUntil(PopupShown, 5f), "no popup");
        Popup(leadsHome: false);
        rig.Host.RunFor(2f);
        Assert.Null(rig.Level);
        Assert.Equal(Zorvek.Glyphet.LetterMiniThree.GameState.LevelSelection, rig.Game.CurrentGameState);
    }

    private static void AnimalsTour()
    {
        // A theme number out of the four there are.
        string text = Damaged("zorvek_animals_1", "Level_1.json", "\"levelId\": 1,", "\"levelId\": 9,");
        using var app = new kits.animals.tour.TourHost();
        var manager = new GameObject("LevelManager").AddComponent<Zorvek.Animals.Animals1.LevelManager>();
        int selections = 0;
        manager.LevelSelectionRequested += () => selections++;
        app.Host.RunFrames(1);
        ZorvekAssetLoader.Register("Level_1", new TextAsset(text));
        manager.LoadLevelData(manager.GetLevelData(1)!, false);
        Assert.True(PopupShown(), "no popup");
        Popup(leadsHome: false);
        Assert.Null(manager.currLevelModel);
        Assert.Equal(1, selections);
    }

    /// <summary>A theme of the animals tour whose file is gone: once the tour went back to its themes without a word; now the card says so.</summary>
    [Fact]
    public void TheAnimalsTourWithAThemeFileGoneSaysSoOverItsThemes()
    {
        using var app = new kits.animals.tour.TourHost();
        var manager = new GameObject("LevelManager").AddComponent<Zorvek.Animals.Animals1.LevelManager>();
        int selections = 0;
        manager.LevelSelectionRequested += () => selections++;
        app.Host.RunFrames(1);
        Assert.Null(ZorvekAssetLoader.LoadAsset<TextAsset>("Level_3"));
        manager.LoadLevelData(manager.GetLevelData(3)!, false);
        Assert.True(PopupShown(), "no popup: the tour went back without a word");
        Popup(leadsHome: false);
        Assert.Null(manager.currLevelModel);
        Assert.Equal(1, selections);
    }

    private sealed class AnimalsStory : kits.animals.story.QuillonSceneFixture
    {
        public void Play()
        {
            // A fifth slot where the owl's level lays out four.
            using var content = new DamagedBuiltContent("zorvek_animals_quillon", "ZA2_Level_1_layout.json", t => t.Replace("\"slotX\": [", "\"slotX\": [ -25,"));
            contentFolder = content.Folder;
            Start();
            Icon(1).GetComponent<Button>()!.Press();
            Assert.True(host.RunUntil(PopupShown, 10f), "no popup");
            Popup(leadsHome: false);
            host.RunFor(3f);
            Assert.Null(Levels.currentLevel);
            Assert.True(Selection is { } s && s.GameObject.ActiveInHierarchy, "not back on the level icons");
        }
    }

    private static void Frog()
    {
        // A winning tile off the board.
        string text = Damaged("frog/levels", "FrogHexRoot1.json", "\"solution\": [", "\"solution\": [ 30,");
        using Scope carried = Carried(FrogLevelFile.ResourceName(1), text);
        using var fx = new HexagonSceneFixture();
        HexagonSceneLoader loader = fx.OpenFromKitScreen((int)GameType.Frog);
        loader.LoadTemplate(0);
        fx.App.Step();
        Assert.True(PopupShown(), "no popup");
        Popup(leadsHome: false);
        Assert.Null(loader.Playing);
        Assert.True(fx.Menu((int)GameType.Frog).ActiveInHierarchy);
    }

    private static void Truck()
    {
        // A drive-in far past the road.
        string text = Damaged("zorvek_coding_game_2", "Coding2Level1_grid.json", "\"driveIn\": 3,", "\"driveIn\": 500,");
        using var bench = new TruckBench(beforeCompose: () => ZorvekAssetLoader.Register(Zorvek.Coding.GameTwo.TruckLevelDescription.AssetName(1), new TextAsset(text)));
        bench.ToMap();
        bench.Manager.LoadLevel(1, true);
        bench.Until(PopupShown, "the popup");
        Popup(leadsHome: false);
        bench.Until(() => GameObject.Find("LevelSelection(Clone)") is not null, "the map again");
        Assert.Null(bench.Manager.currLevel);
    }

    private static void Fish()
    {
        // No success voices, which the lenient reading took for a game that never says well done.
        string text = Damaged("fish", "fish_levels.json", "\"successVOS\"", "\"successVoices\"");
        using var rig = new kits.letters.ring.fish.FishRig(levels: () => text);
        Assert.True(rig.Host.RunUntil(PopupShown, 5f), "no popup");
        Popup(leadsHome: true);
        Assert.Equal(0, PrefManager.GetInt(Zorvek.AlphaFish.GameManager.SavedLevelKey, 0, true));
    }

    private static void CodingGameOne()
    {
        // A level whose rows are one text, which the lenient reading dropped with every other level.
        string text = Damaged("zorvek_coding_game_1", "ZC1Levels.json", "\"rows\": [\"A...*\", \"#####\"]", "\"rows\": \"A...*\"");
        using var bench = new kits.coding.game_one.ZC1Bench(levelsJson: text);
        bench.UntilMap();
        bench.Manager.LoadLevelFromSelection(1);
        bench.Until(PopupShown, "the popup");
        Popup(leadsHome: false);
        bench.UntilMap();
        Assert.Null(bench.View);
    }

    // A case of a grade the game does not have, or case 1's first room without its things to find (which the reading
    // once let the case play to its stamp a clue short).
    private static void LettersDetective(string text)
    {
        using var rig = new kits.letters.detective.DetectiveRig(beforeLoad: () => Zorvek.Glyphet.Detective.DetectiveAssets.CaseFileText = () => text);
        // The file is checked on a worker: the card comes the first frame after it is done.
        Assert.True(Zorvek.Tests.framework.WorkerStepping.StepUntilWorkersDone(rig.Host, PopupShown), "no popup");
        Popup(leadsHome: true);
    }

    private static string FirstRoomEmptied()
    {
        System.Text.Json.Nodes.JsonNode root = System.Text.Json.Nodes.JsonNode.Parse(Original("detective", "detective_cases.json"))!;
        root["Items"]![0]!["sceneDatas"]![0]!["findableDatas"] = new System.Text.Json.Nodes.JsonArray();
        return root.ToJsonString();
    }

    private static void Caveman()
    {
        string text = CutInHalf(Original("caveman", "words.json"));
        using Scope carried = Carried(global::Caveman.CavemanWordList.ResourceName, text);
        using var rig = new kits.letters.caveman.CavemanRig();
        Assert.True(rig.Host.RunUntil(PopupShown, 5f), "no popup");
        Popup(leadsHome: true);
        ClickButton(rig.Host, LevelErrorPopup.HomeButtonName);
        Assert.True(rig.Host.RunUntil(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName, 10f), "still in the game");
    }

    private static void Melka()
    {
        // A sequence of no name: the lenient reading played the sequences around it and lost this one's levels.
        string text = Damaged("melka", "MelkaProgression.json", "\"key\": \"count_1\",", "");
        string patch = Path.Combine(Path.GetTempPath(), "zorvek-melka-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(patch, Zorvek.Count.Melka.MelkaAssets.ResourceFolder));
        File.WriteAllText(Path.Combine(patch, Zorvek.Count.Melka.MelkaAssets.ResourceFolder, Zorvek.Count.Melka.ProgressionSettings.AssetName + ".json"), text);
        Zorvek.Engine.Assets.Resources.AddRoot(patch, searchedFirst: true);
        try
        {
            using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
            host.LoadScene(Zorvek.Count.Melka.MelkaGameScene.RouteName);
            Assert.True(host.RunUntil(PopupShown, 5f), "no popup");
            Popup(leadsHome: true);
            Assert.Equal(0, EngineObject.FindObjectOfType<Zorvek.Count.Melka.LevelSelection>()!.TotalLevels());
            host.RunFor(5f);
            Assert.Null(EngineObject.FindObjectOfType<Zorvek.Count.Melka.GameLoader>()!.levelSequence);
        }
        finally
        {
            Zorvek.Engine.Assets.Resources.RemoveRoot(patch);
            Directory.Delete(patch, true);
        }
    }
}
