/*
 * Proves that the shipped songs can be finished, by pressing the keys from a solutions file and
 * following the game to its song-end popup. PlayThrough holds the shared steps and takes two
 * delegates, one that waits and one that presses, so the same checks run on the on-screen keys and
 * on a virtual kit seen by the detector. The chords lesson has its own loop, because its keys go
 * down together. Kit tests must set up the camera before they load the scene, and they advance
 * game and detector through DetectorLockstep.
 */
using System.Text.Json;
using DivizeRarur;
using PianoDetection = Zorvek.OpenCV.PianoDetection;
using Zorvek.Common;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;
using Zorvek.Tests.menus.setup;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>Every song we ship played to its end by its solution: on the on-screen keys, and one song and the first chords lesson on the virtual piano kit through the real detector.</summary>
public sealed class PianoSongsPlayedThroughTests : IDisposable
{
    private readonly MenuFixture app = new();

    /// <summary>
    /// Maps a song or lesson id to its chords in playing order, each an array of key indexes into
    /// PianoConstants.Notes. A shipped song without an entry fails with a missing key exception
    /// when its turn comes, so new songs need a solution here too.
    /// </summary>
    private static readonly Dictionary<string, int[][]> Solutions = JsonSerializer.Deserialize<Dictionary<string, int[][]>>(File.ReadAllText(
        Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "tests", "Zorvek.Tests", "kits", "piano", "piano", "PianoSongSolutions.json")))!;

    /// <summary>
    /// Leaves the setting for play without the kit alone, since the tests differ in it and set it
    /// themselves before loading the scene.
    /// </summary>
    public PianoSongsPlayedThroughTests()
    {
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.pianoBundleGroup) > 0, "the built piano bundles load from " + built);
        Darod.Common.PianoDetectionController.SetPianoKeyDetection(true);
    }

    /// <summary>
    /// Clears the camera along with the settings, because the device list is static and the next
    /// test would otherwise find this virtual kit.
    /// </summary>
    public void Dispose()
    {
        Darod.Common.PianoDetectionController.Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        CameraDevices.Use([]);
        app.Dispose();
    }

    private static DivizeRarurController Piano => DivizeRarurController.Instance!;

    /// <summary>Plays the song by its solution, each key once the lowest tile is armed, and waits for the song-end popup.</summary>
    private static void PlayThrough(Song song, Func<Func<bool>, string, bool> waitUntil, Action<int> press)
    {
        // The song has to be chosen before StartGame, which is given just the mode.
        Piano.CurrentSong = song;
        Piano.StartGame(DivizeRarurController.PlayerMode.SONGS);
        Assert.True(waitUntil(() => Piano.GetCurrentPlayer() is PianoSongPlayer { AllowInput: true }, "the song " + song.songId + " starts"));
        var player = (PianoSongPlayer)Piano.GetCurrentPlayer()!;
        // Chords are flattened into single presses: [[0, 4], [7]] is played as 0, 4, 7. This fits
        // the player, which takes the notes of a chord one after another in the listed order.
        foreach (int key in Solutions[song.songId].SelectMany(chord => chord))
        {
            Assert.True(waitUntil(() => player.ActiveTiles is [{ IsArmed: true }, ..], $"a tile of {song.songId} to arm"));
            Assert.Equal(PianoConstants.Notes[key], player.ActiveTiles[0].Note);
            // Taken before the press, so the wait below needs exactly one tile to go. A press that
            // is ignored or hits two tiles never meets it and ends in the long message.
            int left = player.ActiveTiles.Count;
            press(key);
            Assert.True(waitUntil(() => player.ActiveTiles.Count == left - 1,
                $"{PianoConstants.Notes[key]} to hit its tile in {song.songId} (paused {player.PlayerPaused}, missing {PianoUIController.Instance!.MissingKeysCount}, tiles {string.Join(" ", player.ActiveTiles.Take(3).Select(t => t.Note + (t.IsArmed ? "*" : "")))}, popup {PianoUIController.Instance.CurrentPopup})"));
        }
        Assert.True(waitUntil(() => PianoUIController.Instance!.CurrentPopup == PianoPopups.SONG_END, song.songId + "'s end popup"));
        // Its heading praises the song by its name, where the song has one.
        string title = PianoUIController.GetLocalizedText(song.songId);
        Text heading = PianoUIController.Instance!.CurrentPopupObject!.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Good job!");
        Assert.Equal(title.Length > 0 ? "Good job! " + title : "Good job!", heading.Value);
        // And shows a badge for each note the song used.
        Transform badges = PianoUIController.Instance.CurrentPopupObject.GetComponentsInChildren<RectTransform>().Single(t => t.GameObject.Name == "NoteNames");
        // Compares names in order, so a missing badge, an extra one or a different order all fail.
        Assert.Equal(song.DistinctNotes.Select(n => "NoteName_" + n), Enumerable.Range(0, badges.ChildCount).Select(i => badges.GetChild(i).GameObject.Name));
        // The child leaves the song-end popup for the songs screen.
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "BackToSongsButton" && b.GameObject.ActiveInHierarchy).Press();
        // Ending on the songs screen with no popup also lets the next song in the loop start from
        // a known state.
        Assert.Equal((PianoPopups.NONE, PianoUIController.Screens.SONGS_MENU), (PianoUIController.Instance!.CurrentPopup, PianoUIController.Instance.CurrentScreen));
    }

    /// <summary>
    /// All the songs run in one scene without a reload, so this also catches state that leaks from
    /// one song into the next.
    /// </summary>
    [Fact]
    public void EverySongOfOurContentPlaysToItsEndOnTheOnScreenKeys()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        SceneManager.LoadScene(DivizeRarurScene.SceneName);
        app.Step(3);
        SongsData songs = Piano.GetSongsData()!;
        List<Song> all = songs.OnboardingSongs.Values.Concat(songs.SongBank.Values).ToList();
        foreach (Song song in all)
        {
            // RunUntil gives false after 60 game seconds, and Fail then stops the test with the
            // name of what was awaited.
            PlayThrough(song, (condition, what) => app.Host.RunUntil(condition, 60f) || Fail(what), key =>
            {
                VirutalPianoButton button = EngineObject.FindObjectOfType<VirualPiano>()!.ButtonOf(key)!;
                button.OnPianoButtonPress();
                app.Step();
                button.OnPianoButtonRelease();
            });
        }
        // Holds only if the stored count starts at 0 and no song has the set-up id that is left
        // out of the count. The second check adds that the ids are distinct, because a repeated id
        // is listed once.
        Assert.Equal(all.Count, PrefManager.GetInt(PianoSongPlayer.LifetimeSongsCompletedKey, 0));
        Assert.Equal(all.Count, PrefManager.GetString(PianoSongPlayer.SongsCompletedKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void ASongPlaysToItsEndOnTheVirtualPianoKitThroughTheDetector()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        VirtualKit kit = VirtualKits.Piano;
        VirtualKitPlacement placement = VirtualKitPlacement.Parse(kit, "");
        CameraDevices.Use([new SyntheticCameraDevice("virtual piano", new VirtualKitFrameSource(kit, placement))], "the test's virtual kit");
        SceneManager.LoadScene(DivizeRarurScene.SceneName);
        // Declared with using, so it ends with the method, before Dispose clears the cameras and
        // closes the app.
        using var lockstep = new DetectorLockstep(app.Host);
        lockstep.Until(() => DivizeRarurController.Instance?.PianoDetection is { IsRunning: true }, "the piano detector");
        Song song = Piano.GetSongsData()!.SongBank["little_boat"];
        var down = new List<int>();
        var up = new List<int>();
        // These events are static. The later removal works with a newly written down.Add because
        // delegates with the same target and method are equal.
        DivizeRarurController.OnPianoKeyPressed += down.Add;
        DivizeRarurController.OnPianoKeyPressUp += up.Add;
        PlayThrough(song, (condition, what) =>
        {
            lockstep.Until(condition, what);
            return true;
        }, key =>
        {
            // Remembers how many events came before this press, so the waits react to new ones and
            // not to those of earlier keys. Waiting for the release as well keeps a repeated note
            // from blending into one long press.
            int pressed = down.Count, released = up.Count;
            placement.Set(VirtualKitSpot.Slot(key), VirtualPianoKit.Press);
            lockstep.Until(() => down.Count > pressed, "the detector to see " + PianoConstants.Notes[key] + " pressed");
            Assert.Equal(key, down[^1]);
            placement.Remove(VirtualKitSpot.Slot(key));
            lockstep.Until(() => up.Count > released, "the detector to see " + PianoConstants.Notes[key] + " let go");
        });
        DivizeRarurController.OnPianoKeyPressed -= down.Add;
        DivizeRarurController.OnPianoKeyPressUp -= up.Add;
        Assert.Equal(1, PrefManager.GetInt(PianoSongPlayer.LifetimeSongsCompletedKey, 0));
    }

    /// <summary>
    /// Unlike the songs, the keys of a chord are all held at once and lifted together once the
    /// detector has reported as many new presses as the chord has notes.
    /// </summary>
    [Fact]
    public void TheFirstChordsLessonIsPlayedByItsSolutionOnTheVirtualPianoKitThroughTheDetector()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        TutorialProgress.ForceUnlockTutorial();
        VirtualKit kit = VirtualKits.Piano;
        VirtualKitPlacement placement = VirtualKitPlacement.Parse(kit, "");
        CameraDevices.Use([new SyntheticCameraDevice("virtual piano", new VirtualKitFrameSource(kit, placement))], "the test's virtual kit");
        SceneManager.LoadScene(DivizeRarurScene.SceneName);
        using var lockstep = new DetectorLockstep(app.Host);
        lockstep.Until(() => DivizeRarurController.Instance?.TutorialManager is not null, "the piano scene");
        Piano.TutorialManager!.StartTutorial(TutorialCategory.CHORDS, 0);
        var down = new List<int>();
        DivizeRarurController.OnPianoKeyPressed += down.Add;
        foreach (int[] chord in Solutions["Chords0"])
        {
            string[] notes = chord.Select(k => PianoConstants.Notes[k]).ToArray();
            // Waits until the lesson asks for exactly these notes in this order. Pressing sooner
            // could land while input is closed or on the previous chord.
            lockstep.Until(() => Piano.GetCurrentPlayer() is PianoNotesPlayer { AllowInput: true } player && player.GetCurrNotesToPlay() is { } asked && asked.SequenceEqual(notes),
                $"the lesson to ask for {string.Join(" ", notes)} (player {Piano.GetCurrentPlayer()?.GetType().Name}, popup {PianoUIController.Instance!.CurrentPopup}, missing {PianoUIController.Instance.MissingKeysCount})");
            int pressed = down.Count;
            foreach (int key in chord) placement.Set(VirtualKitSpot.Slot(key), VirtualPianoKit.Press);
            lockstep.Until(() => down.Count >= pressed + chord.Length, "the detector to see " + string.Join(" ", notes) + " pressed");
            foreach (int key in chord) placement.Remove(VirtualKitSpot.Slot(key));
        }
        DivizeRarurController.OnPianoKeyPressed -= down.Add;
        lockstep.Until(() => TutorialProgress.Completed == 4, "the lesson to count as done");
        // Lesson 0 was started, so number 1 in the same category shows that finishing it moved on
        // to the next lesson.
        Assert.Equal((TutorialCategory.CHORDS, 1), (Piano.TutorialManager.CurrentCategory, Piano.TutorialManager.CurrCategoryTutorialNo()));
    }

    /// <summary>
    /// Assert.Fail throws, so the return is never reached. The bool result is there so that the
    /// call can stand behind || in the wait delegate.
    /// </summary>
    private static bool Fail(string what)
    {
        Assert.Fail("waited 60 game seconds in vain for " + what);
        return false;
    }
}
