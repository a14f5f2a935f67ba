/*
 * Plays small made-up songs on a songs screen without the full app, and checks how the tiles fall,
 * stop, accept keys and count as finished. Start launches a song and hooks its events into the
 * ready list and the wrong counter, and WaitForStop runs game time until the practice stop, after
 * which a test taps keys through the fixture. Tempo and lesson mode have to be set before Start.
 * Times are game seconds, so the expected heights follow from tempo and elapsed time.
 */
using DivizeRarur;
using Zorvek.Analytics;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>Songs as falling tiles: their speed, the practice stop, chords, keys out of sight and the completion count.</summary>
public sealed class PianoSongPlayerTests : IDisposable
{
    private readonly PianoFixture piano = new();
    /// <summary>
    /// Gathers the notes of each announcement in order, so a test can tell one announcement from
    /// none or from a repeated one.
    /// </summary>
    private readonly List<IReadOnlyList<string>> ready = new();
    private int wrong;

    /// <summary>
    /// The analytics values are static and would carry progress over from an earlier test, so they
    /// are emptied before the screen is built.
    /// </summary>
    public PianoSongPlayerTests()
    {
        PianoAnalyticsData.piano_vars.Clear();
        piano.BuildSongsScreen();
    }

    public void Dispose() => piano.Dispose();

    /// <summary>
    /// The events are hooked up after the song has started, so anything raised during StartSong
    /// itself is not recorded.
    /// </summary>
    private PianoSongPlayer Start(Song song)
    {
        PianoSongPlayer player = piano.StartSong(song);
        player.OnNotesReadyToHit += ready.Add;
        player.OnWrongKey += () => wrong++;
        return player;
    }

    /// <summary>
    /// Works in practice mode, where the player waits for a key. The play mode test watches the
    /// tile's height instead.
    /// </summary>
    private void WaitForStop(PianoSongPlayer player) =>
        Assert.True(piano.Host.RunUntil(() => player.IsAwaitingKeyPress, 30f), "the lowest tile reaches the end line within 30 game seconds");

    /// <summary>
    /// A beat is 135 units: 240 beats a minute is 4 a second, so 4 x 135 = 540, and 120 gives 2 x
    /// 135 = 270. The last row stores 240 but expects 270, so a lesson falls at 120 whatever the
    /// profile holds.
    /// </summary>
    [Theory]
    [InlineData(240, false, 540f)]
    [InlineData(120, false, 270f)]
    [InlineData(300, false, 675f)]
    [InlineData(240, true, 270f)]
    public void TilesFallOneTileHeightPerBeatAndLessonsKeepTheirOwnTempo(int storedTempo, bool lesson, float unitsPerSecond)
    {
        PrefManager.SetInt(PrefManager.PIANO_SONGS_BPM, storedTempo, true);
        piano.Controller.IsOnboarding = lesson;
        PianoSongPlayer player = Start(PianoFixture.Song("fall", (["C"], 1f)));
        float before = player.ActiveTiles[0].Height;
        piano.Host.RunFor(1f);
        Assert.Equal(unitsPerSecond, before - player.ActiveTiles[0].Height, 1f);
    }

    [Fact]
    public void InPracticeTheColumnStopsAtTheEndLineShowsTheLetterAndAKeyResumesIt()
    {
        PianoSongPlayer player = Start(PianoFixture.Song("stop", (["E"], 1f), (["G"], 1f)));
        WaitForStop(player);
        // A further second in which nothing may move: at full speed the column would fall 540
        // units, so the exact heights below prove that it stands still.
        piano.Host.RunFor(1f);
        (PianoSongPlayer.SongTile low, PianoSongPlayer.SongTile high) = (player.ActiveTiles[0], player.ActiveTiles[1]);
        Assert.Equal(PianoSongsGameUi.EndLine, low.Height, 0.01f);
        Assert.Equal(PianoSongsGameUi.EndLine + 135f, high.Height, 0.01f);
        Assert.Equal(1f, low.Alpha, 0.01f);
        Assert.Equal(("E", 1f), (low.NoteText.Value, low.NoteText.Color.A));
        // The waiting letter reads on its tile, the light yellow E's included.
        float contrast = Zorvek.Count.Corvin.ReadableColours.Contrast(low.NoteText.Color with { A = 1f }, low.Image.Color with { A = 1f });
        Assert.True(contrast >= Zorvek.Count.Corvin.ReadableColours.MinimumContrast, $"the E's letter has a contrast of {contrast:0.0} on its tile");
        Assert.Equal(0f, high.NoteText.Color.A);
        Assert.Equal([["E"]], ready);

        piano.Tap(PianoConstants.KeyIndex("E"));
        Assert.Equal(["G"], player.ActiveTiles.Select(t => t.Note));
        piano.Host.RunFor(0.1f);
        // In 0.1 seconds at 540 units a second the tile falls about 54, and asking for more than
        // 40 leaves room for frame rounding.
        Assert.True(high.Height < PianoSongsGameUi.EndLine + 135f - 40f, $"the column falls again ({high.Height})");
    }

    [Fact]
    public void InPlayTheColumnStopsAtTheEndLineWithoutAnnouncingIt()
    {
        PianoSongPlayer player = Start(PianoFixture.Song("play", (["E"], 1f)));
        Assert.Equal(SongsMode.PLAY, player.TogglePlayMode());
        Assert.True(piano.Host.RunUntil(() => player.ActiveTiles[0].Height <= PianoSongsGameUi.EndLine, 30f), "the tile reaches the end line");
        piano.Host.RunFor(1f);
        Assert.Equal(PianoSongsGameUi.EndLine, player.ActiveTiles[0].Height, 0.01f);
        Assert.True(player.IsPlaying);
        Assert.Empty(ready);
    }

    /// <summary>
    /// Both notes share one height, yet only the first listed may be hit next. E before C adds one
    /// wrong key and removes no tile; C and then E clears the chord without another mistake.
    /// </summary>
    [Fact]
    public void AChordOfTwoNotesIsHitLowerListedFirstAndTheOtherOrderIsWrong()
    {
        PianoSongPlayer player = Start(PianoFixture.Song("chord", (["C", "E"], 1f)));
        Assert.Equal(player.ActiveTiles[0].Height, player.ActiveTiles[1].Height);
        WaitForStop(player);
        piano.Tap(PianoConstants.KeyIndex("E"));
        Assert.Equal((1, 2), (wrong, player.ActiveTiles.Count));
        piano.Tap(PianoConstants.KeyIndex("C"));
        Assert.Equal(["E"], player.ActiveTiles.Select(t => t.Note));
        piano.Host.RunFrames(2);
        piano.Tap(PianoConstants.KeyIndex("E"));
        Assert.Empty(player.ActiveTiles);
        Assert.Equal(1, wrong);
    }

    [Fact]
    public void AKeyOutOfSightMakesItsTileHollowAndThePracticeStopPlaysItForTheChild()
    {
        PianoSongPlayer player = Start(PianoFixture.Song("hollow", (["B"], 1f), (["C1"], 1f)));
        // With 12 keys in sight the thirteenth, C1, is hidden while B, the twelfth, still shows.
        // The last line of the test sets the count back to 13.
        piano.Screens.UpdatePianoKeyCountChange(12);
        Assert.Equal([false, true], player.ActiveTiles.Select(t => t.IsHollow));
        WaitForStop(player);
        piano.Host.RunFrames(2);
        Assert.Equal(["B", "C1"], player.ActiveTiles.Select(t => t.Note));
        Assert.False(piano.Channels[PianoConstants.KeyIndex("B")].IsPlaying, "a key in sight waits for the child");

        piano.Tap(PianoConstants.KeyIndex("B"));
        Assert.True(piano.Host.RunUntil(() => player.ActiveTiles.Count == 0, 30f), "the hidden C1 is played at its stop");
        Assert.True(piano.Channels[PianoConstants.KeyIndex("C1")].IsPlaying, "the hidden key sounds for the child");
        piano.Screens.UpdatePianoKeyCountChange(13);
    }

    /// <summary>
    /// The id is matched with regard to case: t4 is neither reported nor counted, while T4 counts
    /// as completed but still reports no progress. The list starts with a comma because each id is
    /// added behind one.
    /// </summary>
    [Theory]
    [InlineData("song_a", true, 1, ",song_a")]
    [InlineData("t4", false, 0, "")]
    [InlineData("T4", false, 1, ",T4")]
    public void AFinishedSongReportsItsProgressAndCountsUnlessItIsASetUpSong(string id, bool reported, int counted, string list)
    {
        PianoSongPlayer player = Start(PianoFixture.Song(id, (["D"], 1f), (["F"], 1f)));
        WaitForStop(player);
        piano.Tap(PianoConstants.KeyIndex("D"));
        // One of two tiles is hit, so the progress is 1 / 2, stored as the text "0.5".
        Assert.Equal(reported ? "0.5" : null, PianoAnalyticsData.piano_vars.GetValueOrDefault(PianoSongPlayer.ProgressKey(id)));
        WaitForStop(player);
        piano.Tap(PianoConstants.KeyIndex("F"));
        // The song ends three seconds after its last tile, so at 2.9 nothing may be counted yet
        // and keys are still accepted.
        piano.Host.RunFor(2.9f);
        Assert.Equal(0, PrefManager.GetInt(PianoSongPlayer.LifetimeSongsCompletedKey, 0));
        Assert.True(player.AllowInput);
        Assert.True(piano.Host.RunUntil(() => piano.Screens.CurrentPopup == PianoPopups.SONG_END, 10f), "the song-end popup follows the birds' dance");
        Assert.False(player.AllowInput);
        Assert.Equal(reported ? "1" : null, PianoAnalyticsData.piano_vars.GetValueOrDefault(PianoSongPlayer.ProgressKey(id)));
        Assert.Equal((counted, list), (PrefManager.GetInt(PianoSongPlayer.LifetimeSongsCompletedKey, 0), PrefManager.GetString(PianoSongPlayer.SongsCompletedKey, "")));
    }

    /// <summary>
    /// The lifetime count goes up with each finish, but the list of ids takes a song once, so two
    /// rounds give 2 and ",twice". The analytics totals must agree, with 2 completed and 1 unique.
    /// </summary>
    [Fact]
    public void TheSameSongFinishedTwiceCountsTwiceAndIsListedOnce()
    {
        PianoSongPlayer player = Start(PianoFixture.Song("twice", (["A"], 1f)));
        for (int round = 0; round < 2; round++)
        {
            if (round == 1) player.RestartPlayer();
            WaitForStop(player);
            piano.Tap(PianoConstants.KeyIndex("A"));
            Assert.True(piano.Host.RunUntil(() => !player.AllowInput, 10f), "the song ends 3 s after its last tile");
        }
        Assert.Equal((2, ",twice"), (PrefManager.GetInt(PianoSongPlayer.LifetimeSongsCompletedKey, 0), PrefManager.GetString(PianoSongPlayer.SongsCompletedKey, "")));
        Assert.Equal((2, 1), (PianoAnalyticsData.piano_lifetime_songs_completed, PianoAnalyticsData.piano_lifetime_unique_songs_completed));
    }
}
