/*
 * Checks PianoLibraryMainController against PlayerPrefs on a headless host, with no piano scene or
 * popup. Track turns note names into presses, and Read loads everything back through a new
 * controller, so a test sees what was written rather than what the saving controller remembers.
 * The tests hold the library to consecutive slots, counted from 0, with no hole after a completed
 * delete.
 */
using DivizeRarur;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The device's library of jams in the store: saving, reading back, deleting and the names it can carry.</summary>
public sealed class PianoLibraryTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A press's KeyId is the note's position in PianoConstants.Notes. A name missing from that
    /// list would give -1, so only listed notes may be passed.
    /// </summary>
    private static List<KeyPressData> Track(params (string Note, float Gap)[] presses) =>
        presses.Select(p => new KeyPressData(PianoConstants.Notes.ToList().IndexOf(p.Note), p.Gap)).ToList();

    private static (List<string> Names, List<List<KeyPressData>> Songs, IReadOnlyList<string> Ids) Read()
    {
        var library = new PianoLibraryMainController();
        var (names, songs) = (new List<string>(), new List<List<KeyPressData>>());
        library.GetSongsList(names, songs);
        return (names, songs, library.SongIds);
    }

    [Fact]
    public void ATakeIsStoredLineByLineAndReadsBackWithTheSamePressesNameAndGaps()
    {
        List<KeyPressData> track = Track(("C", 0.5f), ("D#", 0.25f), ("C1", 0f));
        // The returned 0 is the take's slot, which also ends its store key. The id is the name in
        // lower case without its space, followed by the time, and is repeated with the name on the
        // line of each press.
        Assert.Equal(0, new PianoLibraryMainController().SaveSong("My Song", track, 1_700_000_000));

        string stored = PlayerPrefs.GetString("Piano_Recording_0");
        Assert.Equal("mysong1700000000:My Song:1:C:1:0.5\nmysong1700000000:My Song:1:D#:1:0.25\nmysong1700000000:My Song:1:C1:1:0", stored);
        var (names, songs, ids) = Read();
        Assert.Equal(["My Song"], names);
        Assert.Equal(["mysong1700000000"], ids);
        Assert.Equal(track.Select(p => (p.KeyId, p.GapAfter)), songs[0].Select(p => (p.KeyId, p.GapAfter)));
    }

    [Fact]
    public void DeletingATakeMovesTheLaterOnesDownUnderTheirOwnIdsAndNamesAndSameNamesStayApart()
    {
        var library = new PianoLibraryMainController();
        // The saves run as the assertion enumerates the Select, so the store is filled only once
        // this line is done.
        Assert.Equal([0, 1, 2], new[] { ("Tune", 10L), ("Tune", 11L), ("Bee", 12L) }.Select(s => library.SaveSong(s.Item1, Track(("E", 1f)), s.Item2)));
        Assert.Equal(["tune10", "tune11", "bee12"], Read().Ids);

        // Bee moves from slot 2 to slot 1 and the key of slot 2 goes, which is why the next save
        // gets 2 again.
        library.DeleteSong(1);
        var (names, _, ids) = Read();
        Assert.Equal(["Tune", "Bee"], names);
        Assert.Equal(["tune10", "bee12"], ids);
        Assert.False(PlayerPrefs.HasKey("Piano_Recording_2"));
        Assert.Equal(2, library.SaveSong("Next", Track(("G", 0f)), 13));
    }

    [Fact]
    public void ADeleteStoppedAfterItsFirstWriteLeavesEveryOtherTakeReadable()
    {
        var saver = new PianoLibraryMainController();
        foreach (string name in new[] { "A", "B", "C", "D" }) saver.SaveSong(name, Track(("F", 0f)), 5);
        int writes = 0;
        // This controller writes through the delegate: the first write reaches the store and the
        // second throws, as if the store failed while the later takes were moving down.
        var failing = new PianoLibraryMainController((key, value) =>
        {
            if (++writes == 2) throw new IOException("store gone");
            PlayerPrefs.SetString(key, value);
        });

        Assert.Throws<IOException>(() => failing.DeleteSong(0));
        // Only presence is checked, so a take held twice by the half-done move still passes, and
        // nothing is asked about A, the one being deleted.
        List<string> names = Read().Names;
        Assert.Contains("B", names);
        Assert.Contains("C", names);
        Assert.Contains("D", names);
    }

    /// <summary>
    /// The last two rows mark the limit: thirty letters pass whole, and the thirty-first, K, is
    /// cut. The space in Rain drops stays, although an id drops it.
    /// </summary>
    [Theory]
    [InlineData("My:Song", "MySong")]
    [InlineData("two\nlines\r\t", "twolines")]
    [InlineData("Rain drops", "Rain drops")]
    [InlineData("abcdefghijabcdefghijabcdefghij", "abcdefghijabcdefghijabcdefghij")]
    [InlineData("abcdefghijabcdefghijabcdefghijK", "abcdefghijabcdefghijabcdefghij")]
    public void ATypedNameLosesWhatTheFormatCannotCarryAndStopsAtThirtyCharacters(string typed, string kept)
    {
        Assert.Equal(kept, PianoLibraryMainController.CleanName(typed));
    }
}
