using Zorvek.Detective.GameThree;

namespace Zorvek.Tests.kits.detective.town_game;

/// <summary>The town game's on-screen kit: a drag of the lens goes on from the crosshair the room shows, not from the panel's sliders.</summary>
[Collection("Headless")]
public sealed class TownLensStartTests
{
    [Fact]
    public void InARoomTheLensMovesOnFromTheCrosshairAndOnTheMapFromTheSliders()
    {
        using var f = new TownPlayFixture();
        f.OpenMap();
        var touch = TownPlayFixture.Layer.detectiveTouchDetection!;
        (touch.camDetectSlider!.Value, touch.camKnobSlider!.Value) = (0.1f, 0.9f);
        // No crosshair on the map: the sliders are where a move starts.
        Assert.Equal(new Vector2(0.1f, 0.9f), touch.LensOrSliders());

        f.TapHouse(1);
        f.WaitForRoom("the first room");
        f.Aim(0.7f, 0.35f);
        (touch.camDetectSlider.Value, touch.camKnobSlider.Value) = (0.1f, 0.9f);
        // The kit snaps its readings to cells a tenth of the screen wide.
        Vector2 start = touch.LensOrSliders();
        Assert.Equal(0.7f, start.X, 0.06f);
        Assert.Equal(0.35f, start.Y, 0.06f);
    }
}
