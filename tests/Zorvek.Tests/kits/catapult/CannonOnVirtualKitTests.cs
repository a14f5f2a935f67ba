using OpenCvSharp;
using Zorvek.Catapult;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;
using Zorvek.Tests.menus.setup;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.kits.catapult;

/// <summary>The cannon on the real catapult detector reading the virtual catapult: drawn back, held, snapped to rest.</summary>
public sealed class CannonOnVirtualKitTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly DetectorLockstep lockstep;
    private readonly VirtualKitPlacement pieces = new();
    private readonly List<Vector3> shots = new(), landings = new();

    public CannonOnVirtualKitTests()
    {
        MenuFixture.InstallKit("catapult");
        // The covered marker is followed by its flow from picture to picture, so the detector must see each picture at the frame
        // it was handed, however busy the machine is.
        lockstep = new DetectorLockstep(app.Host, 1);
    }

    public void Dispose()
    {
        CameraDevices.Use([]);
        lockstep.Dispose();
        app.Dispose();
    }

    private void Place(Point2d at, bool hand) =>
        pieces.Set(VirtualKitSpot.Free(0), new VirtualKitPlacedPiece(VirtualCatapultKit.Marker, 0,
            hand ? VirtualKitPieceState.Pressed : VirtualKitPieceState.Resting, (float)at.X, (float)at.Y));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASnapToRestFiresOneShotThatLandsWhereTheHighlightStood(bool hand)
    {
        Point2d rest = VirtualCatapultKit.RestOnBoard;
        // The marker is seen at rest first; the hand, when there is one, takes it from there.
        Place(rest, false);
        CameraDevices.Use([new SyntheticCameraDevice("virtual catapult", new VirtualKitFrameSource(VirtualKits.Catapult, pieces))], "the test's virtual catapult");
        CatapultDetection detector = new GameObject("CatapultDetection").AddComponent<CatapultDetection>();
        int found = 0;
        detector.OnCatapultDetected += (located, _) => found += located ? 1 : 0;
        CannonManager cannon = CatapultRig.Build(null, detector);
        cannon.OnCannonShoot += shots.Add;
        cannon.OnProjectileReachGround += landings.Add;
        lockstep.Until(() => found > 3, "the catapult found");

        // Drawn back a few pixels a picture, as a hand moves it (the flow follows a covered marker that far), then held
        // while the cannon settles on it.
        double area = VirtualCatapultKit.ThrowingDisc().Radius;
        for (int step = 1; step <= 36; step++)
        {
            Place(new Point2d(rest.X + step * 0.004 * VirtualCatapultKit.Area.Width, rest.Y - step * 0.01 * area), hand);
            lockstep.For(0.1f);
        }
        lockstep.For(1.5f);
        Assert.True(detector.CurrentOrientation.Y > 0.1f, $"drawn back to {detector.CurrentOrientation}");
        Assert.Empty(shots);
        Vector3 aimed = cannon.CurrTargetPosition;

        // Let go: the hand leaves and the marker snaps back to rest in view.
        Place(rest, false);
        lockstep.Until(() => landings.Count > 0, "the shot's landing", 10f);
        lockstep.For(1.5f);
        Assert.Single(shots);
        Assert.Single(landings);
        Assert.True(Vector3.Distance(aimed, landings[0]) < 0.3f, $"aimed at {aimed}, landed at {landings[0]}");
    }
}
