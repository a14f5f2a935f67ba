using Zorvek.Common;
using Zorvek.Engine.Storage;
using Zorvek.Tests.kits.coding.game_four;
using Zorvek.Tests.kits.letters.mini.plane;
using Zorvek.Tests.kits.letters.ring;
using Tour = Zorvek.Animals.Animals1;

namespace Zorvek.Tests.framework;

/// <summary>
/// A level won and left at its popup, no button pressed: what the game stored is read from the preference file as a
/// new start would find it after the app was killed there (nothing closes or flushes the running store first).
/// </summary>
public sealed class WonLevelKeptAtPopupTests
{
    [Theory]
    [InlineData("word planes", 1)]
    [InlineData("cat ring", 1)]
    [InlineData("piano story", 2)]
    [InlineData("coding four", 2)]
    [InlineData("animals tour", 3)]
    public void The_won_level_is_on_disk_while_its_popup_waits(string game, int kept)
    {
        int onDisk = game switch
        {
            "word planes" => WordPlanes(),
            "cat ring" => CatRing(),
            "piano story" => PianoStory(),
            "coding four" => CodingFour(),
            _ => AnimalsTour(),
        };
        Assert.Equal(kept, onDisk);
    }

    /// <summary>The int the preference file holds under the key as the running game composes it; 0 when absent.</summary>
    private static int OnDisk(string key, bool profile, bool game)
    {
        using var file = new SqlitePreferenceStore(PlayerPrefs.FilePath!);
        return file.GetInt(PrefManager.GetProfileBasedKey(key, profile, game), 0);
    }

    private static string OnDiskText(string key)
    {
        using var file = new SqlitePreferenceStore(PlayerPrefs.FilePath!);
        return file.GetString(key, "");
    }

    // Level 1 of the map, every plane spelled; the map's progress counts it.
    private static int WordPlanes()
    {
        using var rig = new PlaneRig();
        rig.ToLevelOnePopup();
        Assert.True(rig.PopupShown);
        return OnDisk(Glyphet.LetterMiniOne.GameAnalytics.highest_level_completed_key, true, true);
    }

    // The first word; the game resumes at the saved index.
    private static int CatRing()
    {
        using var rig = new CatRig();
        rig.Spell(rig.NextWord());
        rig.Host.RunFrames(2);
        Assert.True(rig.Success.GameObject.ActiveSelf);
        return OnDisk(AlphaCat.CatGameManager.SavedLevelKey, true, false);
    }

    // Level 1 from the map, won by its stored chords; the map opens up to the stored level.
    private static int PianoStory()
    {
        using var app = new Zorvek.Tests.menus.MenuFixture();
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.pianoBundleGroup) > 0, "the built piano bundles load");
        app.Config.globalGameSettingsList = new GlobalGameSettingsList();
        app.Config.globalGameSettingsList.settingsList.Add(new GlobalGameSettings { gameName = AllGameNames.dellow_tunes, playIntroHiRes = false, playIntroLoRes = false });
        SceneManager.LoadScene(DellowPiano.DellowPianoScene.SceneName);
        DellowPiano.GameManager Manager() => EngineObject.FindObjectOfType<DellowPiano.GameManager>()!;
        void Until(Func<bool> condition, string what) => Assert.True(app.Host.RunUntil(condition, 90f), what);
        Until(() => EngineObject.FindObjectOfType<DellowPiano.LevelMenuState>() is { GameObject.ActiveSelf: true, onLevelSelectionComplete: not null }, "the map opens");
        EngineObject.FindObjectOfType<DellowPiano.LevelMenuState>()!.onLevelSelectionComplete!(1);
        Until(() => Manager().CurrentState == DellowPiano.GameManager.State.GAMEPLAY && Manager().levelManager?.CurrentLevel is not null, "the level opens");
        var level = (DellowPiano.FallingNotesGameLevel)Manager().levelManager!.CurrentLevel!;
        foreach (List<int> chord in DellowPiano.DellowLevelTemplates.Load(1)!.win)
        {
            Until(() => level.currentState == DellowPiano.GameLevel.State.GAMEPLAY && level.stopFalling && Darod.Common.PianoDetectionController.PianoKeyDetectionActive
                && level.targetPianoChordList.SequenceEqual(chord), "the chord " + string.Join(",", chord) + " waits");
            foreach (int key in chord) level.pianoDetection!.OnPianoKeyStateChange!(key, true);
            foreach (int key in chord) level.pianoDetection!.OnPianoKeyStateChange!(key, false);
        }
        Until(() => DellowPiano.UIManager.Instance!.levelCompletePopup!.GameObject.ActiveInHierarchy, "the level-complete popup");
        app.Host.RunFrames(2);
        return OnDisk(DellowPiano.LevelManager.level_reached, true, false);
    }

    // Level 2 from the map, its solution laid and run; the map's unlock counts it.
    private static int CodingFour()
    {
        using var bench = new CG4Bench();
        bench.Open(2);
        bench.LaySolution(CG4Bench.Description(2));
        Assert.True(bench.Run());
        Assert.True(bench.Host.RunUntil(() => GameObject.Find("CompleteBanner") is { ActiveInHierarchy: true }, 10f), "the complete banner");
        bench.Host.RunFrames(2);
        return OnDisk(Coding.GameFour.GameData.LAST_UNLOCKED_LEVEL, true, false);
    }

    // Theme 2's end: its banner with Next and Replay; the theme after it is the record's highest.
    private static int AnimalsTour()
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        var levels = new GameObject("LevelManager").AddComponent<Tour.LevelManager>();
        var ui = new GameObject("Animals1UIManager").AddComponent<Tour.Animals1UIManager>();
        (ui.GameCompletePanal, ui.LevelIdBanner) = Tour.TourBanners.Build(ui.Transform);
        AssetManagement.ZorvekAssetLoader.Register("Level_2", new Engine.Assets.TextAsset("{\"levelId\":2,\"animalDatas\":[{\"mode\":\"Normal\",\"slots\":[1,2]}]}"));
        host.RunFrames(1);
        levels.LoadLevelData(levels.GetLevelData(2)!, false);
        ui.LevelCompleteBanner(Tour.Animals1UIManager.AnimalsSpotted(5));
        host.RunFor(Tour.Animals1UIManager.BannerPopSeconds + 0.5f);
        Assert.True(ui.GameCompletePanal!.ActiveSelf);
        return Tour.LevelManager.LastUnlocked(OnDiskText(Tour.LevelManager.LevelDataKey));
    }
}
