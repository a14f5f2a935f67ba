/*
 * Feeds visible dot counts straight into the detector's callback and reads what the screens and
 * the current player make of them. The warning object starts hidden and is handed to the screens
 * before any game begins, so a test can see whether a count turned it on.
 */
using DivizeRarur;
using static DivizeRarur.DivizeRarurController;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The screens' reading of the visible dot count: missing keys, the partial warning and the kit-lost popup.</summary>
public sealed class PianoUIControllerTests : IDisposable
{
    private readonly PianoFixture piano = new();
    private readonly GameObject warning = new("PartialDetectionWarning");

    public PianoUIControllerTests()
    {
        // This setting is overridden statically, so Dispose has to clear it with null or it would
        // carry over into other tests.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        warning.SetActive(false);
        piano.Screens.partialDetectionWarnings = warning;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        piano.Dispose();
    }

    /// <summary>
    /// Missing keys are 13 minus the visible dots. Two missing (11 dots) leave the player running,
    /// three (10 dots) pause it, and a full count of 13 resumes it.
    /// </summary>
    [Theory]
    [InlineData(13, 0)]
    [InlineData(12, 1)]
    [InlineData(11, 2)]
    [InlineData(10, 3)]
    public void TheMissingKeysAreCountedJamsShowsNoPartialWarningAndThreeMissingPauseTheGameUntilTheKitIsBack(int dots, int missing)
    {
        piano.Controller.StartGame(PlayerMode.JAMS);
        piano.Host.RunFrames(3);
        Assert.True(piano.Detector.IsRunning, "a game resumes the detector");
        piano.Detector.OnPianoNumOfDotsChanged!(dots);
        Assert.Equal(missing, piano.Screens.MissingKeysCount);
        Assert.False(warning.ActiveSelf);
        PianoPlayer player = piano.Controller.GetCurrentPlayer()!;
        Assert.Equal(missing >= 3, player.PlayerPaused);
        piano.Detector.OnPianoNumOfDotsChanged!(13);
        Assert.False(player.PlayerPaused);
    }

    [Fact]
    public void WithoutAGameTheCountIsKeptAndNothingShows()
    {
        piano.Detector.OnPianoNumOfDotsChanged!(12);
        Assert.Equal(1, piano.Screens.MissingKeysCount);
        Assert.False(warning.ActiveSelf);
    }
}
