/*
 * Exercises the piano controller in a full fixture: keys go in through SetKeys, and the results
 * are read from the audio channels, the key events and the current player. Stored values live in a
 * data folder of the test's own, and Restart replaces the fixture while keeping that folder, which
 * is how a second launch of the game is imitated. Sounding keys need a started game, whose player
 * begins only after its voice lines.
 */
using DivizeRarur;
using Zorvek.Engine.Storage;
using static DivizeRarur.DivizeRarurController;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The piano scene's hub: key channels, the key path from the detector, game start and stop, feedback clips.</summary>
public sealed class DivizeRarurControllerTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-piano-" + Guid.NewGuid().ToString("N"));
    private PianoFixture piano;

    public DivizeRarurControllerTests() => piano = new PianoFixture(dataDir);

    public void Dispose()
    {
        // The fixture is closed before its folder is deleted, because it works in that folder.
        piano.Dispose();
        Directory.Delete(dataDir, true);
    }

    private void Restart(float voiceLineSeconds = 0f, string? memoryMb = null)
    {
        // The old fixture has to be gone before the new one opens the same folder.
        piano.Dispose();
        piano = new PianoFixture(dataDir, voiceLineSeconds, memoryMb);
    }

    [Fact]
    public void EachChannelPlaysItsOwnNoteAndTheSameKeyAgainRestartsIt()
    {
        piano.Controller.StartGame(PlayerMode.JAMS);
        // Voice lines last zero seconds by default, so a few frames are enough for the
        // introduction to pass.
        piano.Host.RunFrames(3);
        for (int i = 0; i < PianoConstants.KeyCount; i++) Assert.Same(piano.Notes[i], piano.Channels[i].Clip);

        piano.SetKeys(true, 4);
        piano.Host.RunFor(1f);
        float played = piano.Channels[4].Time;
        Assert.True(played > 0.5f, $"E should have sounded for about a second, at {played}");
        piano.SetKeys(false, 4);
        // Key 4 is released and pressed again without a frame between, yet its clip must start
        // over; key 7 sounds beside it on its own channel.
        piano.SetKeys(true, 4, 7);
        Assert.True(piano.Channels[4].Time < 0.1f, $"E restarts from the start, at {piano.Channels[4].Time}");
        Assert.True(piano.Channels[4].IsPlaying && piano.Channels[7].IsPlaying, "E and G sound together");
        Assert.False(piano.Channels[0].IsPlaying);
    }

    [Fact]
    public void KeysChangedInOneFrameArriveLowestFirstAndOnTheMenusOnlyTheEventHearsThem()
    {
        piano.SetKeys(true, 9, 2);
        piano.SetKeys(false, 9, 2);
        // Keys 9 and 2 were given in that order but arrive as 2, 9, for presses and releases
        // alike.
        Assert.Equal([2, 9], piano.Pressed);
        Assert.Equal([2, 9], piano.Released);
        Assert.Null(piano.Controller.GetCurrentPlayer());
        Assert.All(piano.Channels, c => Assert.False(c.IsPlaying, "no key sounds on the menus"));
    }

    [Fact]
    public void StartingAgainDuringTheIntroductionReplacesThePlayerAndStopGameEndsIt()
    {
        Restart(voiceLineSeconds: 2f);
        piano.Controller.StartGame(PlayerMode.JAMS);
        piano.Host.RunFor(1f);
        PianoPlayer first = piano.Controller.GetCurrentPlayer()!;
        Assert.False(first.IsPlaying, "the three jams voice lines still play");

        piano.Controller.StartGame(PlayerMode.JAMS);
        // The second introduction takes three lines of 2 s, so 6 s. The first would have ended 5 s
        // after the restart, so silence at 5.5 s shows that it no longer counts; at 6.5 s the new
        // player is playing.
        piano.Host.RunFor(5.5f);
        PianoPlayer second = piano.Controller.GetCurrentPlayer()!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsPlaying, "the second introduction lasts six seconds");
        piano.Host.RunFor(1f);
        Assert.True(second.IsPlaying);
        Assert.True(piano.Controller.CanShowPopDial);
        Assert.Single(piano.Controller.GameObject.GetComponents<PianoPlayer>());

        piano.Controller.StopGame();
        // The removal of the player takes effect within a frame, so the checks wait for one step.
        piano.Host.Step();
        Assert.Null(piano.Controller.GetCurrentPlayer());
        Assert.True(second.IsDestroyed);
        Assert.False(piano.Birds.HasBirds);
    }

    [Fact]
    public void FeedbackClipsRotateAndTheRotationOutlivesARestart()
    {
        string[] failures = Enumerable.Range(0, 9).Select(_ => piano.Controller.FailureClip()).ToArray();
        // There are eight failure clips, so the ninth call wraps round to the first. The close
        // clips are numbers 9 to 11 of the same name series but rotate on a counter of their own.
        Assert.Equal(["piano_failure1", "piano_failure2", "piano_failure3", "piano_failure4", "piano_failure5", "piano_failure6", "piano_failure7", "piano_failure8", "piano_failure1"], failures);
        string[] close = Enumerable.Range(0, 4).Select(_ => piano.Controller.CloseClip()).ToArray();
        Assert.Equal(["piano_failure9", "piano_failure10", "piano_failure11", "piano_failure9"], close);
        Assert.Equal("piano_success1", piano.Controller.SuccessClip());

        Restart();
        // Nine failures, four close calls and one success were used before the restart, so each
        // rotation goes on at its second clip.
        Assert.Equal("piano_failure2", piano.Controller.FailureClip());
        Assert.Equal("piano_failure10", piano.Controller.CloseClip());
        Assert.Equal("piano_success2", piano.Controller.SuccessClip());
    }

    [Theory]
    [InlineData("1024", 0)]
    [InlineData("8000", 1)]
    public void PopsAreTurnedOffAtEverySceneStartBelowTwoGigabytes(string memoryMb, int enablePop)
    {
        Restart(memoryMb: memoryMb);
        Assert.Equal(enablePop, PlayerPrefs.GetInt(EnablePopKey, 1));
        // Turning pops on by hand shows that the low-memory rule is applied again at the next
        // start and overrides the stored choice; with enough memory the choice stays.
        PlayerPrefs.SetInt(EnablePopKey, 1);
        Restart(memoryMb: memoryMb);
        Assert.Equal(enablePop, PlayerPrefs.GetInt(EnablePopKey, 1));
    }

    /// <summary>
    /// Both conditions are needed: the switch has no effect in a normal build, and a developer
    /// build does not play by itself unless it is switched on.
    /// </summary>
    [Theory]
    [InlineData(true, "true", true)]
    [InlineData(true, "false", false)]
    [InlineData(false, "true", false)]
    public void TheAutoPlaySwitchCountsOnlyInDeveloperBuilds(bool switchedOn, string debugBuild, bool active)
    {
        ZorvekSettings.Override(GameConfig.DebugBuildKey, debugBuild);
        piano.Controller.IsAutoPlayOn = switchedOn;
        Assert.Equal(active, piano.Controller.AutoPlayActive);
    }
}
