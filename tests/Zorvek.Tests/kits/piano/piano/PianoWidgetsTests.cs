/*
 * Exercises piano widgets whose behaviour depends on time or on saved state, using fixtures made
 * through the Piano helper. Each fixture is put in a list so that Dispose can release it even when
 * an assertion fails midway. Timing tests advance the host's clock in steps that fall just before
 * and just after an expected change. The restart test builds two fixtures in turn on the same data
 * directory.
 */
using DivizeRarur;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The title banner's timing, the lesson-level grid, the record button's blink, and what a restart keeps.</summary>
public sealed class PianoWidgetsTests : IDisposable
{
    private readonly List<PianoFixture> fixtures = new();

    public void Dispose()
    {
        foreach (PianoFixture f in fixtures) f.Dispose();
    }

    /// <summary>
    /// Pass a data directory to let a later fixture read what an earlier one saved.
    /// </summary>
    private PianoFixture Piano(string? dataDir = null)
    {
        var piano = new PianoFixture(dataDir);
        fixtures.Add(piano);
        return piano;
    }

    /// <summary>
    /// The second title comes at 1.5 s, so the first hide would fall at 2 s and the second at 3.5
    /// s. At 3.4 s the banner must still be "In", and at 3.6 s "Out". The object stays active at
    /// 4.3 s for the fade and is inactive by 4.7 s.
    /// </summary>
    [Fact]
    public void ASecondTitleWithinTwoSecondsCancelsTheFirstHideAndTheBannerLeavesTwoSecondsAfterIt()
    {
        PianoFixture piano = Piano();
        piano.BuildSongsScreen();
        piano.Screens.SongsGameScreen!.SetActive(true);
        SongTitle title = piano.Screens.SongTitle!;
        title.Init("one");
        piano.Host.RunFor(1.5f);
        title.Init("two");
        piano.Host.RunFor(1.9f);
        Assert.Equal(("two", "In", true), (title.titleText!.Value, title.animator!.LastTrigger, title.GameObject.ActiveSelf));
        piano.Host.RunFor(0.2f);
        Assert.Equal("Out", title.animator.LastTrigger);
        piano.Host.RunFor(0.7f);
        Assert.True(title.GameObject.ActiveSelf, "the banner is still fading out");
        piano.Host.RunFor(0.4f);
        Assert.False(title.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstFourLessonLevelsAnswerAndTheOtherSixAreDimmedAndInert()
    {
        PianoFixture piano = Piano();
        GameObject canvas = RectTransform.Create("Levels", null).GameObject;
        canvas.AddComponent<Canvas>();
        PianoNoteSelectionController levels = PianoTemplates.NoteSelectionScreen(canvas.Transform).GetComponent<PianoNoteSelectionController>()!;
        piano.Host.Step();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString()), levels._selectionButtons.Select(b => b.GameObject.GetComponentInChildren<Text>()!.Value));
        // Dimming and inertness are checked separately: a locked button must be non-interactable,
        // at half opacity, and have no click listener at all.
        Assert.All(levels._selectionButtons, (b, i) =>
        {
            Assert.Equal(i < 4, b.Interactable);
            Assert.Equal(i < 4 ? 1f : 0.5f, b.GameObject.GetComponent<Image>()!.Color.A);
            Assert.Equal(i < 4 ? 1 : 0, b.OnClick.ListenerCount);
        });
    }

    [Fact]
    public void TheRecordButtonBlinksWhileRecordingAndStopsAtFullOpacity()
    {
        PianoFixture piano = Piano();
        var button = RectTransform.Create("RecordButton", null).GameObject.AddComponent<Image>();
        piano.Screens.RecorderButton = button;
        piano.Controller.StartGame(DivizeRarurController.PlayerMode.JAMS);
        Assert.True(piano.Host.RunUntil(() => piano.Controller.GetCurrentPlayer() is PianoFreeplayPlayer { IsPlaying: true }, 30f), "jams starts");
        piano.Screens.RecorderButtonPressed();
        // Sixty samples 0.05 s apart cover 3 s. Comparing the distinct alphas with exactly 0 and 1
        // proves a hard blink, since a gradual fade would add values in between.
        var seen = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            piano.Host.RunFor(0.05f);
            seen.Add(button.Color.A);
        }
        Assert.Equal([0f, 1f], seen.Order());
        piano.Tap(0);
        piano.Screens.RecorderButtonPressed();
        piano.Host.RunFor(1f);
        Assert.Equal(1f, button.Color.A);
        Assert.False(((PianoFreeplayPlayer)piano.Controller.GetCurrentPlayer()!).IsRecording);
    }

    [Fact]
    public void TheTempoAndTheCompletedSongsAreKeptWhenTheAppStartsAgain()
    {
        string dir = Path.Combine(Path.GetTempPath(), "piano-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            PianoFixture first = Piano(dir);
            first.BuildSongsScreen();
            PianoSongPlayer player = first.StartSong(PianoFixture.Song("kept", (["G"], 1f)));
            player.SetBPM(180);
            Assert.True(first.Host.RunUntil(() => player.ActiveTiles is [{ IsArmed: true }], 30f), "the tile arms");
            first.Tap(PianoConstants.KeyIndex("G"));
            Assert.True(first.Host.RunUntil(() => !player.AllowInput, 10f), "the song ends");
            // The first run must be shut down before the second opens the same directory. Removing
            // it from the list keeps the cleanup from disposing it a second time.
            first.Dispose();
            fixtures.Remove(first);

            PianoFixture again = Piano(dir);
            again.BuildSongsScreen();
            PianoSongPlayer next = again.StartSong(PianoFixture.Song("next", (["G"], 1f)));
            Assert.Equal(180, next.GetBPM());
            // Completed song ids are stored as one string with a comma before each id, so the
            // first entry reads ",kept".
            Assert.Equal((1, ",kept"), (PrefManager.GetInt(PianoSongPlayer.LifetimeSongsCompletedKey, 0), PrefManager.GetString(PianoSongPlayer.SongsCompletedKey, "")));
        }
        finally
        {
            // Fixtures are disposed before their data directory is deleted, and the list is
            // cleared because the class's own Dispose goes through it afterwards.
            foreach (PianoFixture f in fixtures) f.Dispose();
            fixtures.Clear();
            Directory.Delete(dir, true);
        }
    }
}
