/*
 * Builds the on-screen keyboard beside a running jams game and checks its layout, its sound and
 * its colours. Key presses come from two sides: directly on the screen buttons, which count only
 * when play without the kit is on, and from the fixture's simulated kit, which colours the buttons
 * only while key detection is on. Both switches are static, so Dispose resets them.
 */
using Darod.Common;
using DivizeRarur;
using Zorvek.Engine.UI;
using static DivizeRarur.DivizeRarurController;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The on-screen keys: they stand in for the kit only without it, and light up for any key press.</summary>
public sealed class VirualPianoTests : IDisposable
{
    private readonly PianoFixture piano = new();
    private readonly VirualPiano keys;

    /// <summary>
    /// The keyboard is built and the host stepped once before the game starts, and three more
    /// frames run so that the game is under way when a test presses a key.
    /// </summary>
    public VirualPianoTests()
    {
        var canvas = new GameObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        keys = VirualPiano.Build(canvas.Transform, new Vector2(0.05f, 0.02f), new Vector2(0.95f, 0.3f));
        piano.Host.Step();
        PianoDetectionController.SetPianoKeyDetection(true);
        piano.Controller.StartGame(PlayerMode.JAMS);
        piano.Host.RunFrames(3);
    }

    public void Dispose()
    {
        PianoDetectionController.Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        piano.Dispose();
    }

    private Color ColourOf(int key) => keys.ButtonOf(key)!.image!.Color;

    [Fact]
    public void TheKeyboardHasEightWhiteAndFiveBlackKeysInKeyOrder()
    {
        Assert.Equal(Enumerable.Range(0, 13), keys.pianoButtons.Select(b => b.buttonIndex));
        Assert.Equal(5, keys.pianoButtons.Count(b => b.Transform.Find("Top") is not null));
    }

    /// <summary>
    /// With the setting on, both presses reach the player, so Pressed holds 0 and 1, yet only key 0
    /// takes a tint; the sharp at index 1 stays white although it was heard. With it off, nothing
    /// sounds, registers or changes colour.
    /// </summary>
    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    public void WithoutTheKitTheCKeySoundsThroughThePlayerAndTintsWhileTheSharpStaysWhite(string withoutKit, bool heard)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit);
        keys.ButtonOf(0)!.OnPianoButtonPress();
        keys.ButtonOf(1)!.OnPianoButtonPress();
        Assert.Equal(heard, piano.Channels[0].IsPlaying);
        Assert.Equal(heard ? [0, 1] : [], piano.Pressed);
        Assert.Equal(heard ? Helper.GetColorFromHex("#E61E83") : Color.White, ColourOf(0));
        Assert.Equal(Color.White, ColourOf(1));
        keys.ButtonOf(0)!.OnPianoButtonRelease();
        Assert.Equal(Color.White, ColourOf(0));
    }

    [Fact]
    public void AKitKeyLightsItsOnScreenKeyOnlyWhileKeyDetectionIsOn()
    {
        piano.SetKeys(true, 7);
        Assert.Equal(Helper.GetColorFromHex("#3F61A9"), ColourOf(7));
        // Key 7 is released before detection is turned off, so the next SetKeys is a fresh press
        // and the white colour is not just left over from a key held down.
        piano.SetKeys(false, 7);
        PianoDetectionController.SetPianoKeyDetection(false);
        piano.SetKeys(true, 7);
        Assert.Equal(Color.White, ColourOf(7));
        Assert.True(piano.Channels[7].IsPlaying, "the gate only colours the keys; the game still hears the kit");
    }
}
