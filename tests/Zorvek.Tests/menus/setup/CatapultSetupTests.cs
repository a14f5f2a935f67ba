/*
 * Plays the catapult set-up from the kit search to the kit screen, either with the real detector
 * watching a virtual catapult or with drags on the on-screen one. ShootAt is the centre of it:
 * PullAt finds the pull that lands at a point, and the pull is then made by moving the virtual
 * marker or the pointer. Open chooses the source and must come first. Waiting goes through the
 * lockstep, which moves the detector and the host together. A test waits for a shot to begin
 * before it waits for it to land.
 */
using OpenCvSharp;
using Zorvek.Analytics;
using Zorvek.Catapult;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.analytics;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.menus.setup;

/// <summary>The catapult set-up scene, found by the real catapult detector on the virtual catapult, or played with the on-screen catapult.</summary>
public sealed class CatapultSetupTests : IDisposable
{
    private readonly MenuFixture app = new();
    /// <summary>
    /// Installed as the analytics service when the object is built, before a scene can send
    /// anything, so the tests can count events.
    /// </summary>
    private readonly RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
    private readonly DetectorLockstep lockstep;
    /// <summary>
    /// The virtual kit's camera reads this same object, so changing it moves the marker in the
    /// frames that follow.
    /// </summary>
    private readonly VirtualKitPlacement pieces = new();

    public CatapultSetupTests()
    {
        MenuFixture.InstallKit("catapult");
        app.Config.currentCat = "catapult";
        lockstep = new DetectorLockstep(app.Host);
        // The tutorial's analytics data is static; clearing it keeps an earlier test's times out
        // of the event checked here.
        SlingshotAnalyticsData.ResetKitTutorialInfo();
    }

    public void Dispose()
    {
        // Cameras and the setting go back first, then the lockstep, which was built on the app's
        // host, and the app itself last.
        CameraDevices.Use([]);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        lockstep.Dispose();
        app.Dispose();
    }

    private static CatapultMiniTutorialController Tutorial => CatapultMiniTutorialController.Instance!;

    private void Open(bool kit)
    {
        if (kit)
        {
            // The marker starts at rest, so the catapult can be found without a shot being drawn.
            // The invariant format keeps a decimal point in the coordinates whatever the machine's
            // culture.
            Point2d rest = VirtualCatapultKit.RestOnBoard;
            pieces.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Catapult, FormattableString.Invariant($"#0@{rest.X};{rest.Y}=marker")));
            CameraDevices.Use([new SyntheticCameraDevice("virtual catapult", new VirtualKitFrameSource(VirtualKits.Catapult, pieces))], "the test's virtual catapult");
        }
        else
        {
            // With no camera and the setting on, only the on-screen catapult can give a pull.
            CameraDevices.Use([]);
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        }
        SceneManager.LoadScene(CatapultMiniTutorialScene.SceneName);
        app.Step();
    }

    private void Until(Func<bool> condition, string what) => lockstep.Until(condition, what);

    /// <summary>The marker position whose settled aim lands nearest the point: the cannon's own prediction, searched on a fine grid.</summary>
    private static Vector2 PullAt(Vector3 landing)
    {
        var cannon = Tutorial.cannonManager!;
        Vector2 best = Vector2.Zero;
        float bestDistance = float.MaxValue;
        // Tries x from −1 to 1 and y from 0.01 to 1, both in steps of 0.01, which makes 201 × 100
        // = 20100 pulls.
        for (int i = 0; i <= 200; i++)
            for (int j = 1; j <= 100; j++)
            {
                var pull = new Vector2(i / 100f - 1f, j / 100f);
                // A pull for which the cannon predicts no landing is passed over. The distance
                // below uses X and Z only, so height does not matter.
                if (cannon.PredictedLanding(pull) is not { } at) continue;
                float distance = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(landing.X, landing.Z));
                if (distance < bestDistance) (best, bestDistance) = (pull, distance);
            }
        // Without this limit a point out of reach would quietly give some far-off pull, and the
        // test would fail later for a reason hard to see.
        Assert.True(bestDistance < 0.2f, $"no pull lands at {landing}: the nearest lands {bestDistance} away");
        return best;
    }

    private void PlaceMarker(Point2d at) =>
        pieces.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Catapult, FormattableString.Invariant($"#0@{at.X};{at.Y}=marker")));

    // The board point whose pull the detector reports as this one: sideways over a third of the throwing area's width,
    // upward over 0.45 of its height, shaped like the detector's pull.
    private static Point2d BoardPointFor(Vector2 pull)
    {
        Point2d rest = VirtualCatapultKit.RestPoint();
        // Rescales the pull's height so that the resting value gives 0 and a full pull gives 1.
        float rise = (pull.Y - CatapultDetection.REST_POS_VAL.Y) / (1 - CatapultDetection.REST_POS_VAL.Y);
        // The clamp keeps a pull below rest from reaching Pow, which gives NaN for a negative base
        // with this exponent. A pull of (0.5, 1) has rise 1, so the point moves up by 0.45 of the
        // disc's radius and sideways by a sixth of the area's width.
        double up = 0.45 * Math.Pow(Math.Clamp(rise, 0f, 1f), 1.25);
        return new Point2d(rest.X + pull.X / 3.0 * VirtualCatapultKit.Area.Width, rest.Y - up * VirtualCatapultKit.ThrowingDisc().Radius);
    }

    /// <summary>Draws the catapult back so the shot lands there and lets go: on the kit, the virtual marker is drawn back (corrected by what the detector reads) and put back to rest; without it, a drag on the on-screen catapult.</summary>
    private void ShootAt(Vector3 landing, bool kit)
    {
        Vector2 pull = PullAt(landing);
        var cannon = Tutorial.cannonManager!;
        if (kit)
        {
            CatapultDetection detector = Tutorial.catapultDetection!;
            Vector2 asked = pull;
            // Each round shows the marker, gives the detector 0.6 s to settle and adds the
            // remaining error to the request. If 0.80 is wanted and 0.74 is read, the next request
            // is 0.06 higher.
            for (int round = 0; round < 4; round++)
            {
                PlaceMarker(BoardPointFor(asked));
                lockstep.For(0.6f);
                asked += pull - detector.CurrentOrientation;
            }
            lockstep.For(0.6f);
            // Going back to rest is what lets go; until then the marker stays drawn and no shot is
            // expected.
            PlaceMarker(VirtualCatapultKit.RestOnBoard);
        }
        else
        {
            MarloTouchControl touch = EngineObject.FindObjectOfType<MarloTouchControl>()!;
            var pointer = new PointerEventData(EventSystem.Current!) { PressPosition = new Vector2(600, 300) };
            pointer.Position = pointer.PressPosition;
            touch.OnPointerDown(pointer);
            // The touch pull is (press - pointer) / 500 from rest at the middle: pull y grows as the finger moves down.
            pointer.Position = pointer.PressPosition - pull * MarloTouchControl.PixelsPerUnit;
            // One drag event a frame for 45 frames holds the finger still, so the aim can settle
            // on the pull before the release; PullAt's result applies to a settled aim.
            for (int i = 0; i < 45; i++)
            {
                touch.OnDrag(pointer);
                app.Step();
            }
            touch.OnPointerUp(pointer);
        }
        // Returns only when the shot has begun. Callers then wait for isShooting to turn false,
        // which would be true at once if the shot were not yet under way.
        Until(() => cannon.isShooting, "the shot");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheChildHitsTheGreenSpotThenTheYellowOneAndTheCatapultKitOpens(bool kit)
    {
        Open(kit);
        Until(() => app.Config.IsCatapultpOnBoardTutorialShown2, "the catapult found");
        // The search includes inactive objects because the canvas is still hidden at this point.
        // It must stay hidden 0.8 s after the catapult is found and show by 1.2 s.
        GameObject canvas = EngineObject.FindObjectOfType<CatapultMiniTutorialController>(true)!.GameObject;
        Assert.False(canvas.ActiveSelf);
        lockstep.For(0.8f);
        Assert.False(canvas.ActiveSelf);
        lockstep.For(0.4f);
        Assert.True(canvas.ActiveSelf);

        Until(() => Tutorial.ListensForLandings, "the green step");
        Assert.Equal("Let's hit the green spot", Tutorial.insText!.Value);

        // Bare ground: try again, for two seconds.
        ShootAt(new Vector3(0, 0, 3f), kit);
        Until(() => !Tutorial.cannonManager!.isShooting, "the landing");
        Assert.True(Tutorial.tryagainPopup!.ActiveSelf);
        // The two checks bracket the popup's two seconds: still there after 1.8 s, gone after 2.2
        // s.
        lockstep.For(1.8f);
        Assert.True(Tutorial.tryagainPopup!.ActiveSelf);
        lockstep.For(0.4f);
        Assert.False(Tutorial.tryagainPopup!.ActiveSelf);

        // The yellow spot while green is asked: no popup, but the hit is kept.
        ShootAt(CatapultMiniTutorialScene.SecondTargetPoint, kit);
        Until(() => !Tutorial.cannonManager!.isShooting, "the landing");
        Assert.False(Tutorial.tryagainPopup!.ActiveSelf);
        Assert.False(Tutorial.goodjobPopup!.ActiveSelf);

        ShootAt(CatapultMiniTutorialScene.FirstTargetPoint, kit);
        Until(() => !Tutorial.cannonManager!.isShooting, "the landing");
        app.Step();
        Assert.True(Tutorial.goodjobPopup!.ActiveSelf);
        // The completion event must not be sent with the hit itself; it is expected once, together
        // with the change to the yellow spot about two seconds later.
        Assert.Empty(analytics.Tracked("tutorial_completed"));
        lockstep.For(1.8f);
        Assert.Equal("Let's hit the green spot", Tutorial.insText!.Value);
        lockstep.For(0.3f);
        Assert.Equal("Let's hit the yellow spot", Tutorial.insText!.Value);
        Assert.Single(analytics.Tracked("tutorial_completed"));

        // The yellow hit was kept: its step ends at once.
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.catapultGameSelectionScreen != null, "the catapult kit screen");
        Assert.True(PrefManager.HasKey("catapult_onboard_tutorial_show"));
        var info = Assert.Single(analytics.Tracked("catapult_tutorial_info")).Properties;
        string time = (string)info["catapult_testing_time"]!;
        Assert.EndsWith(" mins", time);
        // Guards against the unit being added twice, which the check of the ending alone would let
        // through.
        Assert.DoesNotContain(" mins mins", time);
    }

    /// <summary>The green spot is asked as soon as the set-up shows, and a shot at it in its first seconds (the greeting still speaking) counts.</summary>
    [Fact]
    public void FromTheSetUpsFirstMomentTheGreenSpotIsAskedAndAShotAtItCounts()
    {
        Open(false);
        // The controller is looked up among inactive objects too and the test goes on as soon as
        // it shows, without waiting for the later moment other tests wait for.
        Until(() => EngineObject.FindObjectOfType<CatapultMiniTutorialController>(true)?.GameObject.ActiveInHierarchy ?? false, "the set-up shown");
        app.Step();
        app.Step();
        Assert.Equal("Let's hit the green spot", Tutorial.insText!.Value);
        ShootAt(CatapultMiniTutorialScene.FirstTargetPoint, false);
        Until(() => !Tutorial.cannonManager!.isShooting, "the landing");
        app.Step();
        Assert.True(Tutorial.goodjobPopup!.ActiveSelf, "the hit in the set-up's first seconds did not count");
    }

    [Fact]
    public void TheCatapultStandsAtTheGroundsNearEdgeAndAPullDrawsItsPathUpToTheAimedSpot()
    {
        Open(false);
        Until(() => CatapultMiniTutorialController.Instance is { ListensForLandings: true }, "the green step");
        Transform canvas = Tutorial.Transform;
        RectTransform catapult = (RectTransform)canvas.Find("CatapultPicture")!;
        Assert.True(catapult.GameObject.ActiveInHierarchy);
        // Searches afresh at each call, since the dots come and go with the pull: none before the
        // touch, several while it is held.
        RectTransform[] Dots() => canvas.Find("PathPictures")!.GetComponentsInChildren<RectTransform>().Where(d => d.GameObject.Name.StartsWith("PathDot")).ToArray();
        Assert.Empty(Dots());

        MarloTouchControl touch = EngineObject.FindObjectOfType<MarloTouchControl>()!;
        var pointer = new PointerEventData(EventSystem.Current!) { PressPosition = new Vector2(600, 500) };
        pointer.Position = pointer.PressPosition;
        touch.OnPointerDown(pointer);
        pointer.Position = pointer.PressPosition - PullAt(CatapultMiniTutorialScene.SecondTargetPoint) * MarloTouchControl.PixelsPerUnit;
        // Holds the same pull for 150 frames without letting go, so the path is examined while
        // aiming and not during a flight.
        for (int i = 0; i < 150; i++)
        {
            touch.OnDrag(pointer);
            app.Step();
        }
        RectTransform[] dots = Dots();
        Assert.True(dots.Length >= 8, $"only {dots.Length} dots of the path show");
        // From the catapult's cup up the screen toward the yellow spot, which lies beyond it.
        float spot = CatapultGroundView.Project(CatapultMiniTutorialScene.SecondTargetPoint).Y;
        // The lowest dot must lie within 80 units of the catapult's own height on the canvas, and
        // the highest beyond the spot's projected height; together they show a path from one to
        // the other.
        Assert.InRange(dots.Min(d => d.LocalPosition.Y), catapult.LocalPosition.Y - 80f, catapult.LocalPosition.Y + 80f);
        Assert.True(dots.Max(d => d.LocalPosition.Y) > spot, "the path does not reach the spot");
        touch.OnPointerUp(pointer);
    }

    [Fact]
    public void BackStoresNothingAndShowsTheKitMenu()
    {
        Open(false);
        // The controller can still be missing while the scene starts, so a null counts as not yet
        // ready.
        Until(() => Tutorial?.ListensForLandings ?? false, "the green step");
        GameObject.Find("BackButton")!.GetComponent<Button>()!.Press();
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.KitMenu != null, "the kit menu");
        Assert.False(PrefManager.HasKey("catapult_onboard_tutorial_show"));
        Assert.False(app.Config.IsCatapultpOnBoardTutorialShown2);
        // Both ways out end in the main scene; the missing catapult screen shows that this one
        // went to the kit menu.
        Assert.Null(LoginManager.Instance!.catapultGameSelectionScreen);
    }
}
