/*
 * Plays the whole link set-up once, with pictures of a virtual board in place of a webcam. The
 * constructor registers a synthetic camera whose frame source holds the same placement object that
 * Lay rewrites, so hexagons laid later show in the camera's pictures. The test alternates Lay and
 * Until: each layout goes down only once the state that asks for it has been reached. Progress is
 * read from the tutorial controller, the calibration state and the analytics step, and at the end
 * from the stored set-up flags.
 */
using Zorvek.Analytics;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.menus.setup;

/// <summary>The link set-up once end to end on the virtual link kit: the camera drives the real link detector into the board frame.</summary>
public sealed class LinkSetupVirtualKitTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly VirtualKitPlacement placed = new();
    private readonly DetectorLockstep lockstep;

    public LinkSetupVirtualKitTests()
    {
        MenuFixture.InstallKit("link");
        app.Config.currentCat = "link";
        lockstep = new DetectorLockstep(app.Host);
        LinkAnalyticsData.ResetKitTutorialInfo();
        CameraDevices.Use([new SyntheticCameraDevice("virtual link kit", new VirtualKitFrameSource(VirtualKits.Link, placed))], "the test's virtual link kit");
    }

    public void Dispose()
    {
        // The camera list is static and would outlive this test, so it is emptied here. The
        // lockstep was built on the app's host and therefore goes before the app.
        CameraDevices.Use([]);
        lockstep.Dispose();
        app.Dispose();
    }

    private void Until(Func<bool> condition, string what) => lockstep.Until(condition, what);

    /// <summary>Hexagons on the given board cells, as the child lays them on the kit.</summary>
    private void Lay(params int[] cells) => placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Link,
        string.Join(", ", cells.Select(c => HexBoardLayout.CoordinateOf(c)).Select(p => FormattableString.Invariant($"{p.Column}:{p.Row}=a")))));

    [Fact]
    public void TheChildLaysTheReferenceCellsTheSpikeTheBarAndTheBulbAndTheLinkScreenOpens()
    {
        LinkMiniTutorialScene.Compose();
        app.Step();
        LinkMiniTutorialController Tutorial() => LinkMiniTutorialController.Instance!;
        Until(() => LinkMiniTutorialController.Instance is { stopHexDetection: false, shapeCreationIndex: -1 }, "the board check");
        Lay(20, 16, 10, 8);
        Until(() => TutorialController.instance?.calibrationState == CalibrationState.first_y, "the board found and the spike asked for");

        Lay();
        // The shape index was -1 during the board check and is 0 for the spike. The
        // clear-the-board popup must be gone too before the spike's hexagons are laid.
        Until(() => Tutorial() is { stopHexDetection: false, shapeCreationIndex: 0 } t && !t.clearHexPopup!.ActiveSelf, "the spike's empty board");
        Lay(10, 11, 16);
        Until(() => LinkAnalyticsData.completed_tutorial_step == 3, "the spike seen");

        Until(() => Tutorial().gotitButton!.ActiveSelf, "the bar instruction");
        Tutorial().gotitButton!.GetComponent<Button>()!.Press();
        // Each shape needs an empty board first, which counts as a step of its own: 5 for the
        // cleared board, 6 for the bar, then 7 for the next cleared board.
        Lay();
        Until(() => LinkAnalyticsData.completed_tutorial_step == 5, "the bar's empty board");
        Lay(1, 9, 10, 14, 15, 16, 23);
        Until(() => LinkAnalyticsData.completed_tutorial_step == 6, "the bar seen");

        Lay();
        Until(() => LinkAnalyticsData.completed_tutorial_step == 7, "the bulb's empty board");
        Lay(7, 8, 10, 11, 16, 17, 20);
        Until(() => LoginManager.Instance?.linkGameSelectionScreen != null, "the bulb seen and the link screen");
        Assert.True(PrefManager.HasKey("link_onboard_tutorial_show"));
        Assert.True(LinkPrefManager.instance.hasCalibratedThisSession);
    }
}
