/*
 * Plays the piano's jams through a PianoFixture, from the record button to the stored library,
 * with time advancing as the tests step or run its host. The constructor leaves a freeplay player
 * playing, and the tests then act on whichever popup the screens hold at that moment. Record and
 * SaveAs stand for a child's presses, while Names and Ids read the store through a fresh
 * controller, so what a popup lists can be compared with what is really kept. A take is addressed
 * by its position in the library, counted from 0 in saving order.
 */
using DivizeRarur;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>
/// The jams' takes from the record button to the library: the save popup's name, the saved notice, the list, the
/// count-down and playback, deleting from the list and from the playback bar.
/// </summary>
public sealed class PianoLibraryPopupTests : IDisposable
{
    private readonly PianoFixture piano = new();
    private readonly PianoFreeplayPlayer jams;

    /// <summary>
    /// The canvas and the timer label are handed to the screens before StartGame, so popups have a
    /// parent and the count-down has a label. The player is cast only after the wait, at most 20 s,
    /// has shown that freeplay is running.
    /// </summary>
    public PianoLibraryPopupTests()
    {
        GameObject canvas = RectTransform.Create("PopupsCanvas", null).GameObject;
        canvas.AddComponent<Canvas>();
        piano.Screens.UIParent = canvas.Transform;
        piano.Screens.songPlayBackTimerText = PianoTemplates.Label(canvas.Transform, "Timer", Vector2.Zero, Vector2.One, 100);
        piano.Controller.StartGame(DivizeRarurController.PlayerMode.JAMS);
        Assert.True(piano.Host.RunUntil(() => piano.Controller.GetCurrentPlayer() is PianoFreeplayPlayer { IsPlaying: true }, 20f));
        jams = (PianoFreeplayPlayer)piano.Controller.GetCurrentPlayer()!;
    }

    public void Dispose() => piano.Dispose();

    /// <summary>
    /// Looked up anew at each use, because closing and reopening the library may bring another
    /// controller. Null while no popup is up or the current one is not the library.
    /// </summary>
    private PianoLibraryController? Library => piano.Screens.CurrentPopupObject?.GetComponent<PianoLibraryController>();

    /// <summary>
    /// The same button starts and stops the take. Each key is followed by 0.2 s, so the presses lie
    /// apart in time.
    /// </summary>
    private void Record(params int[] keys)
    {
        piano.Screens.RecorderButtonPressed();
        foreach (int key in keys)
        {
            piano.Tap(key);
            piano.Host.RunFor(0.2f);
        }
        piano.Screens.RecorderButtonPressed();
    }

    /// <summary>
    /// Needs the save popup to be up, so it is called after Record. The frame before typing puts
    /// the text into a popup that is already running.
    /// </summary>
    private void SaveAs(string typed)
    {
        SavePopupHelper save = piano.Screens.CurrentPopupObject!.GetComponentInChildren<SavePopupHelper>()!;
        piano.Host.Step();
        save.inputField!.Text = typed;
        save.SavePressed();
    }

    [Fact]
    public void AStoppedTakeIsOfferedForSavingTheSavedNoticeShowsTwoSecondsAndTheLibraryListsItCleanlyNamed()
    {
        Record(0, 4, 7);
        Assert.Equal(PianoPopups.SAVE_SONG, piano.Screens.CurrentPopup);
        Assert.False(jams.AllowInput, "the keys wait while the take is named");

        // A colon and a line break separate fields and presses in the stored text, so both drop
        // out of the name, and the id begins with its lower-case form.
        SaveAs("My:Song\nOne");
        Assert.Equal(PianoPopups.SONG_SAVED, piano.Screens.CurrentPopup);
        Assert.True(jams.AllowInput);
        // 1.9 s stops just short of the notice's two seconds; the wait below then allows one more
        // second for the library.
        piano.Host.RunFor(1.9f);
        Assert.Equal(PianoPopups.SONG_SAVED, piano.Screens.CurrentPopup);
        Assert.True(piano.Host.RunUntil(() => piano.Screens.CurrentPopup == PianoPopups.SONG_LIBRARY && Library is not null, 1f), "the library opens after the saved notice");
        piano.Host.Step();

        Assert.Equal(["MySongOne"], Library!.Entries.Select(e => e.nameText!.Value));
        Assert.Equal(PianoLibraryController.EntryWidth, Library.Container!.SizeDelta.X);
        // Only the start is compared, because the id goes on with the time of saving, which this
        // test does not choose.
        Assert.StartsWith("mysongone", PlayerPrefs.GetString("Piano_Recording_0"));
        var songs = new List<List<KeyPressData>>();
        new PianoLibraryMainController().GetSongsList(new List<string>(), songs);
        Assert.Equal([0, 4, 7], songs.Single().Select(p => p.KeyId));
    }

    [Fact]
    public void AChildWhoTypesNothingSavesEachTakeUnderTheNextFreeNumberBesideTheAvatar()
    {
        // With 2 already taken, the first take gets 1, the lowest free number, and the second must
        // skip both 1 and 2 and gets 3.
        new PianoLibraryMainController().SaveSong("2", [new KeyPressData(0, 0f)], 1);
        // Null leaves the field untouched and the two spaces are typed as a blank name; both must
        // end in a numbered take.
        foreach (string typed in (string?[])[null, "  "])
        {
            Record(0, 4);
            SavePopupHelper save = piano.Screens.CurrentPopupObject!.GetComponentInChildren<SavePopupHelper>()!;
            piano.Host.Step();
            Assert.NotNull(save.Transform.Find("Avatar")?.GetComponent<Image>());
            // Untouched, the field shows the number it files; blank, the number is still what is filed.
            Assert.Equal(typed is null ? "1" : "3", ((Text)save.inputField!.Placeholder!).Value);
            if (typed is not null) save.inputField.Text = typed;
            save.SavePressed();
            Assert.Equal(PianoPopups.SONG_SAVED, piano.Screens.CurrentPopup);
            Assert.True(piano.Host.RunUntil(() => piano.Screens.CurrentPopup == PianoPopups.SONG_LIBRARY && Library is not null, 3f), "the library opens");
            // Closes the library, so the next round records from the bare jams screen.
            piano.Screens.RemovePopup();
            piano.Host.Step();
        }
        // The order is that of saving, not of the numbers: 2 was stored before the loop.
        Assert.Equal(["2", "1", "3"], Names());
    }

    [Fact]
    public void APlayedTakeCountsDownThreeTwoOneThenPlaysOnTheJamsScreenAndItsDeleteRemovesItFromTheLibrary()
    {
        var store = new PianoLibraryMainController();
        // Bee uses keys 2 and 5 and Moon only key 9, so a sound on channel 9 tells that the chosen
        // take is the one playing.
        store.SaveSong("Bee", [new KeyPressData(2, 0.3f), new KeyPressData(5, 0f)], 1);
        store.SaveSong("Moon", [new KeyPressData(9, 0f)], 2);
        piano.Screens.ShowLibraryPopup(true);
        piano.Host.Step();
        Assert.Equal(2 * PianoLibraryController.EntryWidth, Library!.Container!.SizeDelta.X);
        Assert.False(Library._playButton!.Interactable, "nothing to play before a take is chosen");

        Library.Entries[1].ButtonSelected();
        Assert.Equal((true, false), (Library.Entries[1].IsSelected, Library.Entries[0].IsSelected));
        Library.OkPressed();
        var counted = new List<string>();
        // The condition is checked again as the host advances and notes the visible timer's text
        // only when it changes, so a number shown for many frames is counted once.
        Assert.True(piano.Host.RunUntil(() =>
        {
            if (piano.Screens.songPlayBackTimerText!.GameObject.ActiveSelf && counted.LastOrDefault() != piano.Screens.songPlayBackTimerText.Value)
                counted.Add(piano.Screens.songPlayBackTimerText.Value);
            return piano.Channels[9].IsPlaying;
        }, 5f), "the take plays after the count-down");
        Assert.Equal(["3", "2", "1"], counted);
        Assert.Equal((1, PianoPopups.NONE), (jams.TrackIdInLibrary, piano.Screens.CurrentPopup));

        // The bar's delete removes nothing by itself: it opens the library already asking about
        // the take that was played, and HardDelete is the answer.
        FindPlaybackBar().DeletePressed();
        piano.Host.Step();
        Assert.Equal(PianoPopups.SONG_LIBRARY, piano.Screens.CurrentPopup);
        Assert.True(Library!._subPopup!.ActiveSelf, "the library opens on the confirmation");
        Assert.Equal("Moon", Library._subPopupSongName!.Value);
        Library.HardDelete();
        Assert.Equal(["Bee"], Names());
        // -1 is also the default of the read, so it means that no forced delete is left waiting
        // for the next opening of the library.
        Assert.Equal((PianoPopups.NONE, -1), (piano.Screens.CurrentPopup, PlayerPrefs.GetInt(PianoLibraryMainController.ForceDeleteKey, -1)));
    }

    [Fact]
    public void DeletingFromTheListAsksFirstShowsTheDeletedNoticeAndListsTheRest()
    {
        var store = new PianoLibraryMainController();
        // Two takes share a name and differ only in time, giving the ids tune10 and tune11, so the
        // ids at the end show which of them went.
        foreach ((string name, long at) in new[] { ("Tune", 10L), ("Tune", 11L), ("Bee", 12L) }) store.SaveSong(name, [new KeyPressData(0, 0f)], at);
        piano.Screens.ShowLibraryPopup(true);
        piano.Host.Step();
        PianoLibraryController library = Library!;
        library.Entries[1].ButtonSelected();
        library.DeletePressed();
        Assert.Equal((false, true), (library._mainPopup!.ActiveSelf, library._subPopup!.ActiveSelf));
        library.CloseSubPopup();
        Assert.Equal(3, Names().Count);

        // No entry is selected again here, so the choice has to survive the cancelled question.
        library.DeletePressed();
        library.HardDelete();
        Assert.True(library._deletedPopup!.ActiveSelf);
        // 1.9 s and then 2.1 s in all lie on either side of the notice's two seconds.
        piano.Host.RunFor(1.9f);
        Assert.True(library._deletedPopup.ActiveSelf, "the deleted notice stays 2 s");
        piano.Host.RunFor(0.2f);
        Assert.False(library._deletedPopup.ActiveSelf);
        Assert.Equal(["Tune", "Bee"], library.Entries.Select(e => e.nameText!.Value));
        Assert.Equal(2 * PianoLibraryController.EntryWidth, library.Container!.SizeDelta.X);
        Assert.Equal(["tune10", "bee12"], Ids());
    }

    /// <summary>
    /// Makes a new bar and hands it the running controller; it does not search the scene for one.
    /// </summary>
    private PianoPlaybackController FindPlaybackBar()
    {
        var bar = new GameObject("PlaybackBar").AddComponent<PianoPlaybackController>();
        bar._bpc = piano.Controller;
        return bar;
    }

    /// <summary>
    /// GetSongsList fills the lists it is given. The new controller shares no instance state with
    /// the popup's, so the names come from the store.
    /// </summary>
    private static List<string> Names()
    {
        var names = new List<string>();
        new PianoLibraryMainController().GetSongsList(names, new List<List<KeyPressData>>());
        return names;
    }

    /// <summary>
    /// SongIds is read after GetSongsList, which loads the ids together with the takes.
    /// </summary>
    private static IReadOnlyList<string> Ids()
    {
        var library = new PianoLibraryMainController();
        library.GetSongsList(new List<string>(), new List<List<KeyPressData>>());
        return library.SongIds;
    }
}
