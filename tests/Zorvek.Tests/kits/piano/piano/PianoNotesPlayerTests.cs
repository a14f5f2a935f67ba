/*
 * Runs watch-and-repeat lessons through the piano controller in tutorial mode, with taps standing
 * in for the child. A test describes its song with Lessons and its callbacks with Lesson, then
 * hands both to Start, which returns once the child's turn has come or a section is already done.
 * The callbacks record finished sections and the lesson's end in fields, which the tests compare
 * with the lit tiles and the sounding key channels. Time moves as the host is run, so waits are
 * counted in game seconds.
 */
using DivizeRarur;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>Watch-and-repeat lessons: the tiles lit and put out, the replay after a wrong key, keys out of sight and the lesson's end.</summary>
public sealed class PianoNotesPlayerTests : IDisposable
{
    private const float SuccessLine = 2f;
    private const float FailureLine = 1f;
    private readonly PianoFixture piano = new();
    private int sectionsDone;
    private bool completed;
    private string[]? askedInDoneSection;

    public PianoNotesPlayerTests() => piano.BuildSongsScreen();

    public void Dispose() => piano.Dispose();

    private static int Key(string note) => PianoConstants.KeyIndex(note);

    private TutorialNotesIndicator Tiles => piano.Screens.NotesIndicator;

    /// <summary>
    /// The number returned by OnCorrectSection is the pause in seconds before the next section is
    /// played, so a test can place its checks on either side of it.
    /// </summary>
    private NotesLesson Lesson(NotesIndicatorType type, bool singleNote = false) => new()
    {
        IndicatorType = type,
        PlaySingleNoteFromSection = singleNote,
        OnCorrectSection = () =>
        {
            sectionsDone++;
            // The notes are read inside the callback, while they are still the finished section's;
            // the player may have moved on by the time the test looks.
            askedInDoneSection = (piano.Controller.GetCurrentPlayer() as PianoNotesPlayer)?.CurrChordsToPlay?.SelectMany(c => c.Chord).ToArray();
            return SuccessLine;
        },
        OnWrongKey = () => FailureLine,
        OnCompleted = dance => completed = dance,
    };

    /// <summary>
    /// An inner array is one section and each of its notes becomes a chord of its own, so ["C",
    /// "D"] is one section of two presses.
    /// </summary>
    private static Song Lessons(params string[][] sections) =>
        new("lesson", 0, sections.Select(s => s.Select(n => new Chords([n], 1f, 1f)).ToList()).ToList());

    private PianoNotesPlayer Start(Song song, NotesLesson lesson, Func<int, int>? draw = null)
    {
        piano.Controller.CurrentSong = song;
        piano.Controller.NotesLesson = lesson;
        piano.Controller.StartGame(DivizeRarurController.PlayerMode.TUTORIAL);
        Assert.True(piano.Host.RunUntil(() => piano.Controller.GetCurrentPlayer() is PianoNotesPlayer, 5f), "the lesson's player is attached");
        var player = (PianoNotesPlayer)piano.Controller.GetCurrentPlayer()!;
        // Replaced before the wait below, because the host runs the section's opening in that wait
        // and the single note is drawn there.
        if (draw is not null) player.Draw = draw;
        // A finished section also ends the wait: an asked key that is out of sight is pressed for
        // the child, so the turn may already be over.
        Assert.True(piano.Host.RunUntil(() => player.AllowInput || sectionsDone > 0, 30f), "the child's turn comes within 30 game seconds");
        return player;
    }

    private void WaitForTurn(PianoNotesPlayer player) =>
        Assert.True(piano.Host.RunUntil(() => player.AllowInput, 30f), "the child's turn comes within 30 game seconds");

    /// <summary>
    /// Clears sounds left by taps or by the section's playing, so that a later IsPlaying check
    /// answers for new sound.
    /// </summary>
    private void Silence()
    {
        foreach (AudioSource c in piano.Channels) c.Stop();
    }

    [Fact]
    public void ThreeRightNotesPutTheirTilesOutAndTheThirdMovesOnAfterTheSuccessLine()
    {
        PianoNotesPlayer player = Start(Lessons(["C", "D", "E"], ["G"]), Lesson(NotesIndicatorType.PERSISTENT));
        Assert.Equal([true, true, true], Enumerable.Range(0, 3).Select(Tiles.IsLit));
        piano.Tap(Key("C"));
        piano.Tap(Key("D"));
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(Tiles.IsLit));
        Assert.Equal(0, sectionsDone);
        piano.Tap(Key("E"));
        Assert.False(Tiles.IsLit(2));
        Assert.Equal(1, sectionsDone);
        Assert.False(player.AllowInput);

        Silence();
        // 1.8 s is still inside the 2 s line; the next 0.5 s brings the total to 2.3 s.
        piano.Host.RunFor(SuccessLine - 0.2f);
        Assert.False(piano.Channels[Key("G")].IsPlaying, "the next section waits for the success line");
        piano.Host.RunFor(0.5f);
        Assert.True(piano.Channels[Key("G")].IsPlaying, "the next section is played for the child");
        Assert.Equal(1, player.CurrentSectionIndex);
    }

    [Theory]
    [InlineData(NotesIndicatorType.PERSISTENT, false)]
    [InlineData(NotesIndicatorType.NONE, true)]
    [InlineData(NotesIndicatorType.FADE_OUT, true)]
    public void AWrongKeyInTheSecondChordReplaysTheSectionFromItsStart(NotesIndicatorType type, bool sounds)
    {
        PianoNotesPlayer player = Start(Lessons(["C", "D"]), Lesson(type));
        piano.Tap(Key("C"));
        Assert.Equal(["D"], player.GetCurrNotesToPlay());
        piano.Tap(Key("E"));
        Assert.False(player.AllowInput);
        Silence();
        WaitForTurn(player);
        Assert.Equal(["C"], player.GetCurrNotesToPlay());
        // The channels were stopped after the wrong key, so sound here comes from the replay:
        // silent with PERSISTENT tiles, heard with NONE and FADE_OUT.
        Assert.Equal(sounds, piano.Channels[Key("C")].IsPlaying);
        Assert.Equal(sounds, piano.Channels[Key("D")].IsPlaying);
        Assert.Equal(0, sectionsDone);
    }

    [Theory]
    [InlineData(100, "E")]
    [InlineData(101, "C1")]
    public void SingleNoteModeAsksAKeyOutOfSightOnlyWhenEveryDrawHitsOne(int drawsOutOfSight, string asked)
    {
        // Options: B, C1 (both out of sight with two keys missing), E.
        int draws = 0;
        int Draw(int count)
        {
            draws++;
            // Draws out of sight alternate between indices 1 and 0, then index 2 picks E. With 100
            // of them the 101st draw gives E; with 101 it gives 101 % 2 = 1, which is C1.
            return draws <= drawsOutOfSight ? draws % 2 : 2;
        }
        piano.Screens.UpdatePianoKeyCountChange(PianoConstants.KeyCount - 2);
        Silence();
        PianoNotesPlayer player = Start(Lessons(["B", "C1", "E"], ["G"]), Lesson(NotesIndicatorType.PERSISTENT, singleNote: true), Draw);
        Assert.Equal(101, draws);
        bool pressedForChild = asked != "E";
        Assert.Equal(pressedForChild ? 1 : 0, sectionsDone); // no key touched: a press for the child
        if (!pressedForChild)
        {
            Assert.Equal([asked], player.GetCurrNotesToPlay());
            piano.Tap(Key("E"));
        }
        Assert.Equal([asked], askedInDoneSection);
    }

    [Fact]
    public void AKeyLostDuringTheChildsTurnIsPressedForTheChildAboutASecondAfterTheLastRightChord()
    {
        PianoNotesPlayer player = Start(Lessons(["E", "B"]), Lesson(NotesIndicatorType.PERSISTENT));
        piano.Screens.UpdatePianoKeyCountChange(PianoConstants.KeyCount - 2);
        Assert.Equal(["E"], player.GetCurrNotesToPlay());
        piano.Tap(Key("E"));
        // The checks at 0.8 s and 1.2 s after the tap bracket the delay of about a second.
        piano.Host.RunFor(0.8f);
        Assert.Equal(0, sectionsDone);
        piano.Host.RunFor(0.4f);
        Assert.Equal(1, sectionsDone);
        Assert.True(piano.Channels[Key("B")].IsPlaying, "the lost key sounds for the child");
    }

    [Fact]
    public void ALostKeyAwaitedNowIsPressedAtTheCountChange()
    {
        PianoNotesPlayer player = Start(Lessons(["B"]), Lesson(NotesIndicatorType.PERSISTENT));
        Assert.Equal(0, sectionsDone);
        // With one key fewer B is still in sight and the lesson waits on; the second loss takes B
        // itself, and the press happens within that call, without a host step.
        piano.Screens.UpdatePianoKeyCountChange(PianoConstants.KeyCount - 1);
        Assert.Equal(0, sectionsDone);
        piano.Screens.UpdatePianoKeyCountChange(PianoConstants.KeyCount - 2);
        Assert.Equal(1, sectionsDone);
    }

    [Fact]
    public void TheLastSectionEndsTheLessonAskingForTheBirdsDance()
    {
        Start(Lessons(["C"], ["D"]), Lesson(NotesIndicatorType.PERSISTENT));
        piano.Tap(Key("C"));
        Assert.False(completed, "one section of two is not the lesson's end");
        piano.Host.RunFor(SuccessLine + 1.5f);
        piano.Tap(Key("D"));
        Assert.True(completed);
    }

    [Fact]
    public void AChordOfTwoNotesIsOneRightSequenceAndPutsBothNoteTilesOut()
    {
        var song = new Song("chord", 0, [[new Chords(["C", "E"], 1f, 1f)]]);
        Start(song, Lesson(NotesIndicatorType.PERSISTENT));
        Assert.Equal(["C", "E"], Tiles.MultiChordNotes);
        Assert.True(Tiles.IsMultiLit(0) && Tiles.IsMultiLit(1));
        // C is not released before E goes down, as the two notes have to be held together.
        piano.SetKeys(true, Key("C"));
        piano.SetKeys(true, Key("E"));
        Assert.Equal(1, sectionsDone);
        Assert.False(Tiles.IsMultiLit(0) || Tiles.IsMultiLit(1));
    }
}
