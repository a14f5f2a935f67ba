/*
 * Walks the piano scene as a child would, from the avatar choice through the menu to jams or
 * lessons, with no camera or kit. The constructor sets the static switches and then loads the
 * scene, and Dispose puts them back because they outlive a single test. Tests find interface
 * objects by name among the active ones, tap them at their centre through the host's pointer, and
 * wait with RunUntil, whose limit is in game seconds. ChooseAvatar has to come first in a test,
 * since the avatar screen stands before the menu on a fresh device.
 */
using DivizeRarur;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The piano scene played without the kit: menu, jams on the on-screen keys, a take and its playback, back.</summary>
public sealed class DivizeRarurSceneTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    /// <summary>
    /// Both switches are set before LoadScene, so the scene's start-up already finds them. The
    /// three frames let the scene come up before a test looks for its objects.
    /// </summary>
    public DivizeRarurSceneTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        Darod.Common.PianoDetectionController.SetPianoKeyDetection(true);
        SceneManager.LoadScene(DivizeRarurScene.SceneName);
        host.RunFrames(3);
    }

    /// <summary>
    /// The setting and the detection switch are static, so a test that left them changed would leak
    /// into the next class. They are put back while the host still exists.
    /// </summary>
    public void Dispose()
    {
        Darod.Common.PianoDetectionController.Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    /// <summary>
    /// Single makes this strict: it throws when no active object has the name, and also when two
    /// have it. A test that passes here has therefore found exactly one.
    /// </summary>
    private static GameObject Shown(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy).GameObject;

    /// <summary>
    /// Looser than Shown: several active objects of the same name also count, as may happen with
    /// the padlocks. A true answer does not promise that Shown will succeed.
    /// </summary>
    private static bool IsShown(string name) => EngineObject.FindObjectsOfType<RectTransform>().Any(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the centre: (100, 40) and (180,
    /// 100) give (140, 70). Press and release each get a frame of their own, so the interface sees
    /// the pointer down before it sees it up.
    /// </summary>
    private void Tap(string name)
    {
        Vector3[] c = ((RectTransform)Shown(name).Transform).GetWorldCorners();
        host.PointerDown((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        host.Step();
        host.PointerUp((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        host.Step();
    }

    private static DivizeRarurController Piano => DivizeRarurController.Instance!;

    /// <summary>
    /// Must run while the avatar screen is still up, so it asserts that first. The 10 s limit
    /// leaves ample room for the roughly 3 s the screen takes to close.
    /// </summary>
    private void ChooseAvatar(CharacterType type)
    {
        Assert.True(IsShown("CharacterSelectionScreen"), "a new device's first menu asks for an avatar");
        Tap("Avatar_" + type);
        Assert.True(host.RunUntil(() => !IsShown("CharacterSelectionScreen"), 10f), "the avatar choice closes about 3 s after the click");
    }

    /// <summary>Jams opened from the menu by a child whose avatar is chosen and lessons are open.</summary>
    private void OpenJams()
    {
        ChooseAvatar(CharacterType.NORRO);
        // The unlock comes before the menu is shown again, so the menu is drawn from the new
        // progress and not from that of a new child.
        TutorialProgress.ForceUnlockTutorial();
        Piano.UIController!.ShowPianoMenu();
        Shown("JamsButton").GetComponent<Button>()!.Press();
        Assert.True(host.RunUntil(() => Piano.GetCurrentPlayer() is { IsPlaying: true }, 30f), "jams starts after its voice lines");
    }

    /// <summary>
    /// The record button both starts and stops the take, and stopping brings up the save popup.
    /// </summary>
    [Fact]
    public void ANamedTakeIsFiledInTheLibraryWithoutWhatItsFormatCannotCarryThenTheSavedNoticeLeadsToTheLibrary()
    {
        OpenJams();
        Tap("RecordButton");
        Tap("KeyD");
        host.RunFrames(5);
        Tap("RecordButton");

        Assert.Equal(PianoPopups.SAVE_SONG, Piano.UIController.CurrentPopup);
        Tap("SongNameField");
        host.TypeText("Tea:time");
        InputField field = Shown("SongNameField").GetComponent<InputField>()!;
        // The colon is dropped while typing because the saved entry separates its fields with
        // colons; kept, it would split the title in two.
        Assert.Equal("Teatime", field.Text);
        Tap("SaveButton");
        // Only the two ends of the entry are checked: it opens with the title in lower case and
        // closes with the title as typed and the one note D. What may stand between them is left
        // open.
        Assert.StartsWith("teatime", PlayerPrefs.GetString("Piano_Recording_0"));
        Assert.EndsWith(":Teatime:1:D:1:0", PlayerPrefs.GetString("Piano_Recording_0"));
        Assert.Equal(PianoPopups.SONG_SAVED, Piano.UIController.CurrentPopup);
        // 1.8 s is just short of the notice's 2 s, so this proves it stays up; the wait below then
        // proves it gives way.
        host.RunFor(1.8f);
        Assert.Equal(PianoPopups.SONG_SAVED, Piano.UIController.CurrentPopup);
        Assert.True(host.RunUntil(() => Piano.UIController.CurrentPopup == PianoPopups.SONG_LIBRARY, 3f), "the library opens once the notice has shown 2 s");
    }

    [Fact]
    public void WhileATakeRecordsTheNumberOfNotesInItShowsUnderTheRecordButtonAndGoesWhenTheTakeStops()
    {
        OpenJams();
        Tap("KeyC");
        host.RunFrames(5);
        Assert.False(IsShown("RecordedNotes"), "nothing counts before a take starts");
        Tap("RecordButton");
        Assert.Equal("0", Shown("RecordedNotes").GetComponent<Text>()!.Value);
        // C comes twice on purpose: the count reaches 3 for C, E, C, so it counts presses and not
        // different keys, of which there are two. The C played before the take is not in it.
        foreach ((string key, string count) in new[] { ("KeyC", "1"), ("KeyE", "2"), ("KeyC", "3") })
        {
            Tap(key);
            host.RunFrames(5);
            Assert.Equal(count, Shown("RecordedNotes").GetComponent<Text>()!.Value);
        }
        Tap("RecordButton");
        Assert.False(IsShown("RecordedNotes"), "the count goes with the take's end");
    }

    /// <summary>
    /// Each chord goes straight to the controller as key states, because the single pointer used by
    /// Tap cannot hold two keys at once. The loop then waits for input to open again before it
    /// reads the lit tiles for the next chord.
    /// </summary>
    [Fact]
    public void InTheChordsLessonTheTilesLitOverTheBirdsAreTheNotesOfTheChordAskedNow()
    {
        ChooseAvatar(CharacterType.NORRO);
        TutorialProgress.ForceUnlockTutorial();
        Piano.TutorialManager!.StartTutorial(TutorialCategory.CHORDS, 0);
        foreach (string[] chord in new[] { new[] { "C", "E" }, ["D", "F"], ["E", "G"] })
        {
            Assert.True(host.RunUntil(() => Piano.GetCurrentPlayer() is PianoNotesPlayer { AllowInput: true }, 60f), "the child's turn after the lesson plays its chords");
            Assert.Equal(chord, PianoWalkSteps.LitNotes());
            // Held together, as the kit's keys are.
            foreach (string note in chord) Piano.OnPianoKeyStateChange(PianoConstants.KeyIndex(note), true);
            host.RunFrames(3);
            foreach (string note in chord) Piano.OnPianoKeyStateChange(PianoConstants.KeyIndex(note), false);
            host.RunFrames(3);
        }
    }

    /// <summary>
    /// The same player object records the take and later plays it back, so the reference taken
    /// after recording stays good through the library.
    /// </summary>
    [Fact]
    public void JamsOnTheScreenKeysRecordsATakeSavesItPlaysItFromTheLibraryAndBackLeadsToTheMenu()
    {
        Assert.Equal(DivizeRarurScene.SceneName, SceneManager.ActiveScene.Name);
        ChooseAvatar(CharacterType.NORRO);
        TutorialProgress.ForceUnlockTutorial();
        Piano.UIController!.ShowPianoMenu();
        Assert.True(IsShown("JamsButton"));
        Assert.False(IsShown("KeyC"));
        Shown("JamsButton").GetComponent<Button>()!.Press();
        Assert.True(host.RunUntil(() => Piano.GetCurrentPlayer() is { IsPlaying: true }, 30f), "jams starts after its voice lines");
        Assert.False(IsShown("PianoMenu"));

        Tap("RecordButton");
        foreach (string key in new[] { "KeyC", "KeyE", "KeyG" })
        {
            Tap(key);
            host.RunFrames(5);
        }
        Tap("RecordButton");
        var jams = (PianoFreeplayPlayer)Piano.GetCurrentPlayer()!;
        Assert.Equal(["C", "E", "G"], jams.CurrentTrack.Select(r => r.KeyName));
        Tap("SongNameField");
        host.TypeText("Walk");
        Tap("SaveButton");
        Assert.True(host.RunUntil(() => IsShown("RecordedSongName"), 5f), "the library lists the saved take");
        // Works only while the library lists a single take, since Tap needs exactly one active
        // object of that name.
        Tap("RecordedSongName");
        Tap("PlayButton");
        // The start has to be awaited before the end: during the count-down IsPlayingBack is still
        // false, so waiting for the end at once would succeed before a note had sounded.
        Assert.True(host.RunUntil(() => jams.IsPlayingBack, 5f), "the take plays after the count-down");
        Assert.True(IsShown("PlaybackUI"));
        Assert.True(host.RunUntil(() => !jams.IsPlayingBack, 30f), "the three-note take ends");
        Assert.True(jams.AllowInput);

        Tap("BackButton");
        Assert.True(IsShown("PianoMenu"));
        Assert.Null(Piano.GetCurrentPlayer());
        Assert.Equal(DivizeRarurController.PlayerMode.NONE, Piano.CurrentMode);
    }

    [Fact]
    public void ANewChildPlaysTheFirstTwoLessonsOnTheScreenKeysAndOpensTheSongs()
    {
        ChooseAvatar(CharacterType.QELLO);
        Assert.True(IsShown("LockBadge"), "the songs and the jams show their padlocks");
        // A locked button may be tapped but leads nowhere, so the screen stays the main menu.
        Tap("SongsButton");
        Assert.Equal(PianoUIController.Screens.MAIN_MENU, Piano.UIController!.CurrentScreen);

        Tap("TutorialsButton");
        // Being visible is not enough: the first step's button must also be enabled, or the taps
        // below could be lost.
        Assert.True(host.RunUntil(() => IsShown("PianoTutorialMenu") && Piano.UIController.TutorialMenu!.categoryPages[0].categoryPageButtons[0].button!.Enabled, 5f),
            "the lessons menu opens on the first page");
        // The second lesson is still locked, so no player starts; the first one does start.
        Tap("StepButton0_1");
        Assert.Null(Piano.GetCurrentPlayer());
        Tap("StepButton0_0");
        PianoTutorialManager lessons = Piano.TutorialManager!;
        float elapsed = 0f;
        // Step numbers count from 0, so reaching 2 in the first category means lessons 0 and 1 are
        // done. The lessons move on by themselves; the loop only answers each awaited tile,
        // tapping "KeyC" for note C. Elapsed counts the 0.1 s waits and not the two frames of each
        // tap.
        while (!(lessons.CurrentCategory == TutorialCategory.NOTES_AND_POPS && lessons.CurrCategoryTutorialNo() == 2))
        {
            Assert.True(elapsed < 600f, $"two lessons are played within 600 game seconds (at step {lessons.CurrCategoryTutorialNo()})");
            if (Piano.GetCurrentPlayer() is PianoSongPlayer { IsAwaitingKeyPress: true, ActiveTiles.Count: > 0 } song) Tap("Key" + song.ActiveTiles[0].Note);
            host.RunFor(0.1f);
            elapsed += 0.1f;
        }
        Assert.Equal(2, TutorialProgress.Completed);
        Tap("BackButton");
        Assert.True(host.RunUntil(() => IsShown("PianoTutorialMenu"), 5f), "back from a lesson leads to the lessons menu");
        Tap("BackButton");
        Assert.True(IsShown("PianoMenu"));
        Assert.False(IsShown("LockBadge"), "the songs and the jams open after two lessons");
        Tap("SongsButton");
        Assert.Equal(PianoUIController.Screens.SONGS_MENU, Piano.UIController.CurrentScreen);
        Assert.Equal(CharacterType.QELLO, CharacterSelection.currentCharacterSelected);
    }
}
