/*
 * Tests LensHelper on a bare crosshair object with two child sprites, without the game's scene or
 * a kit. Slide readings are passed in directly and judged by whether the child sprites are
 * enabled, while the follow is judged by the position after running the host's clock. Each test
 * gets a new instance, and so its own host and crosshair.
 */
using Zorvek.Detective;
using Zorvek.Detective.GameThree;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.detective.town_game;

/// <summary>The town game's crosshair on its own: the overlay of each lens, hidden when the slide is lost, and its steady follow.</summary>
public sealed class LensHelperTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly LensHelper lens;
    private readonly SpriteRenderer[] sights;

    public LensHelperTests()
    {
        var crosshair = new GameObject("Crosshair");
        sights = [new GameObject("Ring", crosshair.Transform).AddComponent<SpriteRenderer>(), new GameObject("Dot", crosshair.Transform).AddComponent<SpriteRenderer>()];
        lens = crosshair.AddComponent<LensHelper>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(CameraLens.WhiteLight, "Det3_WhiteLightLens")]
    [InlineData(CameraLens.BlackLight, "Det3_BlackLightLens")]
    [InlineData(CameraLens.X_Ray, "Det3_XRayLens")]
    [InlineData(CameraLens.Zoom, "Det3_ZoomLens")]
    [InlineData(CameraLens.None, null)]
    public void EachLensOnTheKitWearsItsOwnOverlayAndNoLensNone(CameraLens kitLens, string? overlay) =>
        Assert.Equal(overlay, LensHelper.OverlayFor(kitLens));

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ALostSlideHidesTheCrosshairAndTheNextReadingShowsItAgain(float lost)
    {
        Assert.False(lens.UpdateLensPositionX(lost));
        Assert.All(sights, s => Assert.False(s.Enabled));

        lens.UpdateLensPositionX(0.5f);
        Assert.All(sights, s => Assert.True(s.Enabled));
    }

    [Fact]
    public void AZeroReadingIsAPlaceAtTheEdgeNotALostSlide()
    {
        lens.UpdateLensPositionX(0f);
        Assert.All(sights, s => Assert.True(s.Enabled));
    }

    [Fact]
    public void TheCrosshairFollowsItsTargetAtTenUnitsASecondAndStopsOnIt()
    {
        lens.Transform.Position = Vector3.Zero;
        lens.isReady = true;
        // The target lies 30 units off so that the crosshair is still on its way at both checks,
        // near 10 after one second and near 20 after two.
        lens.finalToMoveTrackerPos = new Vector3(30f, 0f, 0f);

        host.RunFor(1f);
        Assert.InRange(lens.Transform.Position.X, 10f - 0.4f, 10f + 0.4f);
        host.RunFor(1f);
        Assert.InRange(lens.Transform.Position.X, 20f - 0.4f, 20f + 0.4f);

        // The new target is less than one unit away, under 0.1 s at this speed. The rest of the
        // half second would show any overshoot, hence the exact comparison.
        lens.finalToMoveTrackerPos = new Vector3(20.5f, 0f, 0f);
        host.RunFor(0.5f);
        Assert.Equal(new Vector3(20.5f, 0f, 0f), lens.Transform.Position);
    }
}
