/*
 * Drives the piano scene as a player would, pressing its buttons by name, and checks what the
 * screens, the song player, the popups and the saved preferences show. The constructor loads the
 * built bundles and turns on play without the kit, Open readies the profile and loads the scene,
 * and PickSong goes on to a running song. The scene's controllers are reached through static
 * instances, so a test has to call Open before it uses Piano or Screens. Settings, key detection
 * and the downloaded songs file outlive a test object, which is why Dispose puts them back.
 */
using DivizeRarur;
using PianoDetection = Zorvek.OpenCV.PianoDetection;
using Zorvek.Common;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;
using Zorvek.Tests.framework;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The piano scene with our built piano content, played without the kit: the songs screen, a song's screen, its controls and popups.</summary>
public sealed class PianoScreensTests : IDisposable
{
    /// <summary>
    /// Made by the field initializer, so the app is up before the constructor body loads bundles
    /// into it. Dispose lets it go last, after the steps that may still need it.
    /// </summary>
    private readonly MenuFixture app = new();

    /// <summary>
    /// Needs the content under .build/content at the repository root. With nothing built there
    /// LoadGroup's count is not above zero, and the test stops here with the path in its message
    /// instead of failing later on a missing button. Tests that need the kit switch the setting
    /// back to "off" before they call Open.
    /// </summary>
    public PianoScreensTests()
    {
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.pianoBundleGroup) > 0, "the built piano bundles load from " + built);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        Darod.Common.PianoDetectionController.SetPianoKeyDetection(true);
    }

    /// <summary>
    /// xUnit makes a new object for each test case and disposes it afterwards, so this runs between
    /// cases. A null override takes back the constructor's "on" or a test's "off", and deleting the
    /// songs file stops a broken copy, or the named pipe of one test, from being read by the next.
    /// </summary>
    public void Dispose()
    {
        Darod.Common.PianoDetectionController.Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        File.Delete(ServerFilesManager.PIANO_SONGS.GetPathForServerFile());
        app.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use, so after a scene change it gives the controller of the scene now
    /// loaded. The null-forgiving mark holds only once Open has loaded the piano scene.
    /// </summary>
    private static DivizeRarurController Piano => DivizeRarurController.Instance!;

    private static PianoUIController Screens => PianoUIController.Instance!;

    /// <summary>
    /// The songs file must be in place before LoadScene, because the scene starts reading it as it
    /// loads. Null writes no file, while an empty string does write one, which is a case of its own
    /// in the packaged songs test.
    /// </summary>
    private void Open(string? downloadedSongs = null)
    {
        if (downloadedSongs is not null) File.WriteAllText(ServerFilesManager.PIANO_SONGS.GetPathForServerFile(), downloadedSongs);
        // A child who has done the first lessons and chosen an avatar: the songs and the jams are open.
        TutorialProgress.ForceUnlockTutorial();
        PlayerPrefs.SetInt(PianoMenuController.piano_first_player_open_character_selection, 1);
        SceneManager.LoadScene(DivizeRarurScene.SceneName);
        app.Step(3);
    }

    /// <summary>
    /// Single throws when no visible button has the name and also when two have it, so each use
    /// checks as well that the button is on screen exactly once. Wait for a screen to appear before
    /// calling this, since it does not wait itself.
    /// </summary>
    private static Button Shown(string name) =>
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    /// <summary>
    /// The number is a place among the buttons listed, not in the songs file. With ThreeSongs,
    /// button 1 is busy_bee, the third entry, because no_picture gets no button. The wait ends when
    /// input is allowed, so callers receive a player that already takes keys.
    /// </summary>
    private PianoSongPlayer PickSong(int button)
    {
        Shown("SongsButton").Press();
        app.Step(2);
        Screens.SongsMenu!.GetComponent<PianoSongSelectionController>()!._selectionButtons[button].Press();
        Assert.True(app.Host.RunUntil(() => Piano.GetCurrentPlayer() is PianoSongPlayer { AllowInput: true }, 30f), "the song starts after its countdown");
        return (PianoSongPlayer)Piano.GetCurrentPlayer()!;
    }

    /// <summary>
    /// The middle song has no picture and tells the two counts apart: two buttons are listed while
    /// the total stays at three. Each song has one note of its own, C, D or E, so the first tile
    /// reveals which song was started.
    /// </summary>
    private const string ThreeSongs = """
        { "OnboardingSongs": {}, "SongBank": {
          "rain_drops": { "songId": "rain_drops", "difficulty": 1, "songSections": [[{ "Chord": ["C"], "GapAfterChord": 1 }]] },
          "no_picture": { "songId": "no_picture", "difficulty": 1, "songSections": [[{ "Chord": ["D"], "GapAfterChord": 1 }]] },
          "busy_bee": { "songId": "busy_bee", "difficulty": 1, "songSections": [[{ "Chord": ["E"], "GapAfterChord": 1 }]] } } }
        """;

    [Fact]
    public void TheSongsScreenListsTheSongsWithAPictureInFileOrderAndBackGoesSongToSongsToMenu()
    {
        Open(ThreeSongs);
        PianoSongPlayer player = PickSong(1);
        // E belongs to busy_bee. A D here would mean that the song without a picture had kept its
        // place in the list.
        Assert.Equal(["E"], player.ActiveTiles.Select(t => t.Note));
        Assert.True(Screens.SongTitle!.GameObject.ActiveSelf);
        Assert.Equal("Busy Bee", Screens.SongTitle.titleText!.Value);

        Shown("BackButton").Press();
        app.Step(3);
        Assert.Equal(PianoUIController.Screens.SONGS_MENU, Screens.CurrentScreen);
        Assert.Null(Piano.GetCurrentPlayer());
        PianoSongSelectionController songs = Screens.SongsMenu!.GetComponent<PianoSongSelectionController>()!;
        Assert.Equal(["Rain Drops", "Busy Bee"], songs._selectionButtons.Select(b => b.GameObject.GetComponentInChildren<Text>()!.Value));
        Assert.Equal(["rain_drops", "busy_bee"], songs._selectionButtons.Select(b => b.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite!.Name));
        // The total counts the songs in the bank, including the one that has no button.
        Assert.Equal(3, songs._totalLevels);

        Shown("BackButton").Press();
        app.Step(3);
        Assert.Equal(PianoUIController.Screens.MAIN_MENU, Screens.CurrentScreen);
        Assert.Null(Screens.SongsMenu);
        Assert.True(Shown("JamsButton").GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Goes through the panel's three ways out in one run: cancel puts 240 back, OK keeps 180, and
    /// leaving the song while the panel fades must not spoil the panel for the next song. The order
    /// matters, as the last check reads the tempo that the OK step stored.
    /// </summary>
    [Fact]
    public void TheTempoPanelPausesTheSongStoresANewTempoAndItsCancelRestoresTheOldOneAndRestarts()
    {
        Open();
        PianoSongPlayer player = PickSong(0);
        app.RunFor(1f);
        Shown("SecondaryButton").Press();
        Assert.True(Screens.TempoControlContainer!.ActiveSelf);
        Assert.True(player.PlayerPaused);
        Assert.Equal(240f, Screens.TempoSlider!.Value);
        Screens.TempoSlider.Value = 150f;
        // The stored value is read with a default of 0, so a tempo that was never saved would show
        // as 0 and could not pass for 150. Both values change as the slider moves, before OK is
        // pressed.
        Assert.Equal((150, 150), (player.GetBPM(), PrefManager.GetInt(PrefManager.PIANO_SONGS_BPM, 0, true)));

        app.RunFor(1.2f);
        Shown("TempoCancelButton").Press();
        Assert.Equal((240, 240), (player.GetBPM(), PrefManager.GetInt(PrefManager.PIANO_SONGS_BPM, 0, true)));
        Assert.False(player.PlayerPaused);
        // The song had already run for a second before the panel paused it, so a first tile back
        // at its start height shows a restart and not a mere resume.
        Assert.Equal(PianoSongPlayer.StartHeight, player.ActiveTiles[0].Height, 0.01f);
        Assert.True(app.Host.RunUntil(() => !Screens.TempoControlContainer.ActiveSelf, 5f), "the panel fades away in 1 s");

        // Kept for the next song: the tempo is the profile's.
        Shown("SecondaryButton").Press();
        Screens.TempoSlider.Value = 180f;
        app.RunFor(1.2f);
        Shown("TempoOkButton").Press();
        Assert.Equal(180, PrefManager.GetInt(PrefManager.PIANO_SONGS_BPM, 0, true));

        // Back while the panel fades out: the next song's tempo button still opens it.
        Shown("BackButton").Press();
        // Two frames are much shorter than the fade of one second, so the panel has to be switched
        // off by leaving the song. Waiting longer here would let the fade finish and hide that
        // case.
        app.Step(2);
        Assert.False(Screens.TempoControlContainer.ActiveSelf);
        Screens.SongsMenu!.GetComponent<PianoSongSelectionController>()!._selectionButtons[0].Press();
        Assert.True(app.Host.RunUntil(() => Piano.GetCurrentPlayer() is PianoSongPlayer { AllowInput: true }, 30f), "the song starts again");
        Shown("SecondaryButton").Press();
        Assert.True(Screens.TempoControlContainer.ActiveSelf, "the tempo panel opens again");
        // This is a new run of the song, so 180 can only have come from the stored preference.
        Assert.Equal(180f, Screens.TempoSlider.Value);
    }

    /// <summary>
    /// The knob's height is compared exactly and with no frame in between, so it has to jump within
    /// the press: -21 for practice, 18 for play, and back to -21. Animating the knob would break
    /// these checks.
    /// </summary>
    [Fact]
    public void ThePracticePlaySwitchFlipsThePlayersModeAndItsKnob()
    {
        Open();
        PianoSongPlayer player = PickSong(0);
        var knob = (RectTransform)Screens.SongModeButton!.GetChild(0);
        Assert.Equal((SongsMode.PRACTICE, -21f), (player.PlayerMode, knob.LocalPosition.Y));
        Screens.SongModeButton.GameObject.GetComponent<Button>()!.Press();
        Assert.Equal((SongsMode.PLAY, 18f), (player.PlayerMode, knob.LocalPosition.Y));
        Screens.SongModeButton.GameObject.GetComponent<Button>()!.Press();
        Assert.Equal((SongsMode.PRACTICE, -21f), (player.PlayerMode, knob.LocalPosition.Y));
    }

    [Fact]
    public void EightBirdsSitOverTheWhiteKeysAndShowAWrongKeyInGreyAndARightOneWithAHop()
    {
        Open();
        PianoSongPlayer player = PickSong(0);
        // The pattern needs at least one tile, so an empty column counts as not yet armed instead
        // of throwing.
        Assert.True(app.Host.RunUntil(() => player.ActiveTiles is [{ IsArmed: true }, ..], 30f), "the first tile arms");
        Transform[] birds = Enumerable.Range(0, 8).Select(i => Piano.BirdsController!.GetBirdTransform(i)!).ToArray();
        Assert.Equal(Enumerable.Range(0, 8).Select(i => "Bird" + i), birds.Select(b => b.GameObject.Name));
        string first = player.ActiveTiles[0].Note;
        // Picks a key that is sure to be wrong: D, or E when the song itself begins with D. Keys
        // and birds are numbered differently, so the key's place in CMajorKeyIds gives the bird
        // that sits over it.
        int wrongKey = PianoConstants.KeyIndex(first == "D" ? "E" : "D");
        int wrongBird = PianoConstants.CMajorKeyIds.ToList().IndexOf(wrongKey);
        EngineObject.FindObjectOfType<VirualPiano>()!.ButtonOf(wrongKey)!.OnPianoButtonPress();
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f), birds[wrongBird].GameObject.GetComponent<Image>()!.Color);
        Assert.True(birds[wrongBird].Find("WrongIcon")!.GameObject.ActiveSelf);

        int rightKey = PianoConstants.KeyIndex(first);
        int rightBird = PianoConstants.CMajorKeyIds.ToList().IndexOf(rightKey);
        EngineObject.FindObjectOfType<VirualPiano>()!.ButtonOf(rightKey)!.OnPianoButtonPress();
        // Read straight after the press, before a frame passes, so the bird is caught at its
        // enlarged size. A step in between could let the hop move on.
        Assert.Equal(1.25f, birds[rightBird].LocalScale.X);
        Assert.Equal(Helper.GetColorFromHex(PianoConstants.NoteColors[rightBird]), birds[rightBird].GameObject.GetComponent<Image>()!.Color);
        Assert.False(birds[rightBird].Find("WrongIcon")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Turns the kit back on before the scene loads and then reports the kit as lost by hand, so no
    /// camera is needed. The help source is emptied first, which means that "Kit Setup" must come
    /// from the press on the help button.
    /// </summary>
    [Fact]
    public void TheKitLostPopupsHelpOpensThePianosTroubleshooterNamingTheKitSetUpAndItsHomeLeadsToTheKitMenu()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        Open();
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = "";
        Transform popup = Screens.kitNotFoundPopup!.Transform;
        Screens.kitNotFoundPopup.IsKitDetected(false);
        app.RunFor(2f);
        popup.FindDeep("HelpButton")!.GameObject.GetComponent<Button>()!.Press();
        Assert.Equal("Kit Setup", PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE);
        Assert.NotNull(EngineObject.FindObjectOfType<Zorvek.OpenCV.Troubleshooting.DetectionTroubleshooter>());

        Piano.GetComponent<PianoNotFound>()!.BackPressed();
        Assert.True(app.Host.RunUntil(() => LoginManager.Instance?.KitMenu != null, 30f), "the kit menu opens");
    }

    /// <summary>
    /// The two flags are independent, which the first and last rows show: HIT_AREA_INFO_2 neither
    /// counts as open nor pauses, while GENERIC_POPUP counts as open and leaves the detector
    /// running.
    /// </summary>
    public static TheoryData<PianoPopups, bool, bool> Popups => new()
    {
        // popup, counts as open, pauses the detector
        { PianoPopups.HIT_AREA_INFO_2, false, false },
        { PianoPopups.HIT_AREA_INFO_1, true, true },
        { PianoPopups.TRY_AGAIN, true, true },
        { PianoPopups.SONG_END, true, true },
        { PianoPopups.GENERIC_POPUP, true, false },
    };

    /// <summary>
    /// Uses a synthetic camera that films a virtual piano, so a real detector can be seen to stop
    /// and start. The pair compared is open and still running: TRY_AGAIN expects (true, false),
    /// GENERIC_POPUP expects (true, true). The camera is set before Open so that the scene finds
    /// it, and the finally block takes it away even when a check fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Popups))]
    public void APopupShowsItsCardAndPausesTheDetectorUntilItGoes(PianoPopups popup, bool open, bool pauses)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        CameraDevices.Use([new SyntheticCameraDevice("virtual piano", new Zorvek.OpenCV.VirtualKits.VirtualKitFrameSource(
            Zorvek.OpenCV.VirtualKits.VirtualKits.Piano, Zorvek.OpenCV.VirtualKits.VirtualKitPlacement.Parse(Zorvek.OpenCV.VirtualKits.VirtualKits.Piano, "")))], "the test's virtual kit");
        try
        {
            Open();
            // The camera and the detector start on their own threads: waited for by the wall, not by game seconds.
            Assert.True(app.Host.StepUntilWorkersDone(() => Piano.PianoDetection!.IsRunning), "the detector runs on the menu");
            Screens.ShowPopup(popup, true);
            Assert.NotNull(Screens.CurrentPopupObject);
            Assert.Equal((open, !pauses), (Screens.IsPopupOpen(), Piano.PianoDetection!.IsRunning));
            Screens.RemovePopup();
            Assert.True(app.Host.StepUntilWorkersDone(() => Piano.PianoDetection.IsRunning), "the detector runs again after the popup");
            Assert.Equal((PianoPopups.NONE, false), (Screens.CurrentPopup, Screens.IsPopupOpen()));
        }
        finally
        {
            CameraDevices.Use([]);
        }
    }

    [Fact]
    public void TheSavedPopupLeadsToTheLibraryAndLeavingTheLibraryBringsTheRecordButtonBack()
    {
        Open();
        Shown("JamsButton").Press();
        Assert.True(app.Host.RunUntil(() => Piano.GetCurrentPlayer() is PianoFreeplayPlayer { IsPlaying: true }, 30f), "jams starts");
        Screens.ShowPopup(PianoPopups.SAVE_SONG, true);
        Assert.False(Screens.RecorderUI!.ActiveSelf);
        Screens.ShowPopup(PianoPopups.SONG_SAVED, true);
        // Stops just short of the two seconds the saved popup stays up. The next wait allows two
        // more, so the library has to come between 1.9 and about 3.9 game seconds after the song
        // was saved.
        app.RunFor(1.9f);
        Assert.Equal(PianoPopups.SONG_SAVED, Screens.CurrentPopup);
        Assert.True(app.Host.RunUntil(() => Screens.CurrentPopup == PianoPopups.SONG_LIBRARY, 2f), "the library follows the saved popup after 2 s and its fade");
        Assert.False(Screens.RecorderUI.ActiveSelf);
        Screens.RemovePopup();
        Assert.Equal((PianoPopups.NONE, true), (Screens.CurrentPopup, Screens.RecorderUI.ActiveSelf));
    }

    [Fact]
    public void TheStoryButtonOpensThePianoStoryWhoseHomeLeadsBackToThePianoGame()
    {
        Open();
        Shown("DellowButton").Press();
        Assert.True(app.Host.RunUntil(() => SceneManager.ActiveScene.Name == ButtonClickLoadDellow.DellowSceneName, 10f), "the piano story game's scene loads");
        Assert.Equal(("piano", "dellow_tunes"), (app.Config.CurrentCategory, app.Config.CurrentGame));
        // Waits for the story to leave its NONE state and for the home button to be visible,
        // because Shown would throw if it were called while the scene is still building.
        Assert.True(app.Host.RunUntil(() => EngineObject.FindObjectOfType<DellowPiano.GameManager>() is { CurrentState: not DellowPiano.GameManager.State.NONE }
            && EngineObject.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == "HomeButton" && b.GameObject.ActiveInHierarchy), 30f), "the story shows its home button");
        Shown("HomeButton").Press();
        Assert.True(app.Host.RunUntil(() => SceneManager.ActiveScene.Name == DivizeRarurScene.SceneName, 10f), "back in the piano game");
        Assert.Equal(("piano", "piano"), (app.Config.CurrentCategory, app.Config.CurrentGame));
    }

    /// <summary>
    /// Open has already loaded usable songs, so a second load is pointed at a broken file whose
    /// packaged fallback is a made-up name. Null song data shows that the earlier songs are dropped
    /// and not kept in use.
    /// </summary>
    [Fact]
    public void WithoutAnyUsableSongsFileTheSongsScreenSaysSoAndListsNothing()
    {
        Open();
        var nowhere = new ServerFilesManager.ServerFileInfo("GamesData/Nowhere.json", "nowhere.json", new ResourceFilesManager.ResourceFile<Zorvek.Engine.Assets.TextAsset>("PianoGameData/Nowhere"));
        File.WriteAllText(nowhere.GetPathForServerFile(), "{ not json");
        Piano.LoadSongs(nowhere);
        Assert.Null(Piano.GetSongsData());
        Shown("SongsButton").Press();
        app.Step(3);
        Assert.Equal(PianoUIController.Screens.SONGS_MENU, Screens.CurrentScreen);
        Assert.Empty(Screens.SongsMenu!.GetComponent<PianoSongSelectionController>()!._selectionButtons);
        Assert.Equal(PianoPopups.GENERIC_POPUP, Screens.CurrentPopup);
        Assert.Equal(LanguageManager.GetLocalizedValue(PianoUIController.SONGS_MISSING_TEXT, "piano", "piano_common", "?"),
            Screens.CurrentPopupObject!.GetComponentInChildren<Text>()!.Value);
        // Guards the comparison above, which would also hold if both texts were empty.
        Assert.NotEqual("", Screens.CurrentPopupObject.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void TheMenuShowsWhileTheSongsFileIsStillBeingReadAndTheSongsScreenThenListsItsSongs()
    {
        // The downloaded copy is a pipe that gives its text only once the menu has shown: read in the scene's start,
        // the first frame would wait for it (the hang guard lets it go after a minute, and the test then fails).
        string path = ServerFilesManager.PIANO_SONGS.GetPathForServerFile();
        // mkfifo refuses a path that exists, so a leftover copy has to go first, and the folder
        // must be there for the pipe to be made in.
        File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var fifo = System.Diagnostics.Process.Start("mkfifo", [path])) fifo.WaitForExit();
        var menuShown = new ManualResetEventSlim();
        bool written = false;
        // Runs on its own thread because opening a pipe for writing blocks until somebody reads
        // it. If the menu never shows, the wait gives up after 60 seconds and writes anyway, which
        // frees the stuck reader and leaves the flag set for the check below.
        Task writer = Task.Run(() =>
        {
            menuShown.Wait(TimeSpan.FromSeconds(60));
            File.WriteAllText(path, ThreeSongs);
            Volatile.Write(ref written, true);
        });
        // Called without text on purpose: writing the songs here would block on the pipe before
        // the scene had a reader for it.
        Open();
        Assert.Equal(PianoUIController.Screens.MAIN_MENU, Screens.CurrentScreen);
        Assert.True(Shown("SongsButton").GameObject.ActiveInHierarchy);
        Assert.False(Volatile.Read(ref written), "the menu showed before the songs file gave its text");
        menuShown.Set();
        Assert.True(writer.Wait(TimeSpan.FromSeconds(60)), "the songs file was read");
        Shown("SongsButton").Press();
        app.Step(3);
        PianoSongSelectionController songs = Screens.SongsMenu!.GetComponent<PianoSongSelectionController>()!;
        Assert.Equal(["Rain Drops", "Busy Bee"], songs._selectionButtons.Select(b => b.GameObject.GetComponentInChildren<Text>()!.Value));
        Assert.Equal(3, songs._totalLevels);
    }

    /// <summary>
    /// Covers no file, text that is not JSON, and an empty file. In all three the packaged songs
    /// must appear with no popup, unlike the test with no usable source at all, which expects the
    /// message.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("")]
    public void WithoutAUsableDownloadedCopyTheSongsScreenListsThePackagedSongs(string? downloaded)
    {
        Open(downloaded);
        Shown("SongsButton").Press();
        app.Step(3);
        SongsData packaged = SongsData.Parse(ServerFilesManager.PIANO_SONGS.backupResourceFile!.GetResource()!.text)!;
        PianoSongSelectionController songs = Screens.SongsMenu!.GetComponent<PianoSongSelectionController>()!;
        Assert.Equal(packaged.SongBank.Count, songs._totalLevels);
        Assert.NotEmpty(songs._selectionButtons);
        Assert.Equal(PianoPopups.NONE, Screens.CurrentPopup);
    }
}
