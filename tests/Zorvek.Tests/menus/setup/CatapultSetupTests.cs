using OpenCvSharp;
using Zorvek.Analytics;
using Zorvek.Catapult;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.menus.setup;

/// <summary>The catapult set-up scene, found by the real catapult detector on the virtual catapult, or played with the on-screen catapult.</summary>
public sealed class CatapultSetupTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
    private readonly DetectorLockstep lockstep;

    public CatapultSetupTests()
    {
        MenuFixture.InstallKit("catapult");
        app.Config.currentCat = "catapult";
        lockstep = new DetectorLockstep(app);
        SlingshotAnalyticsData.ResetKitTutorialInfo();
    }

    public void Dispose()
    {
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
            var pieces = new VirtualKitPlacement();
            Point2d rest = VirtualCatapultKit.RestOnBoard;
            pieces.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Catapult, FormattableString.Invariant($"#0@{rest.X};{rest.Y}=marker")));
            CameraDevices.Use([new SyntheticCameraDevice("virtual catapult", new VirtualKitFrameSource(VirtualKits.Catapult, pieces))], "the test's virtual catapult");
        }
        else
        {
            CameraDevices.Use([]);
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        }
        SceneManager.LoadScene(CatapultMiniTutorialScene.SceneName);
        app.Step();
    }

    private void Until(Func<bool> condition, string what) => lockstep.Until(condition, what);

    private static Vector2 PullAt(Vector3 landing)
    {
        var cannon = Tutorial.cannonManager!;
        float power = (landing.Z - cannon.minRange) / (cannon.maxRange - cannon.minRange);
        return new Vector2(-landing.X / cannon.maxSideways, CannonManager.ArmedPull + power * (1 - CannonManager.ArmedPull));
    }

    /// <summary>Draws the catapult back so the shot lands there and lets go: on the kit, the pull is the detector's and the camera's marker at rest is the snap-back; without it, a drag on the on-screen catapult.</summary>
    private void ShootAt(Vector3 landing, bool kit)
    {
        Vector2 pull = PullAt(landing);
        if (kit)
        {
            CatapultDetection detector = Tutorial.catapultDetection!;
            detector.customCatapultOrientation = pull;
            detector.ProcessCustomInput();
        }
        else
        {
            CatapultDragControl pad = EngineObject.FindObjectOfType<CatapultDragControl>()!;
            float full = pad.fullPullDistance;
            float back = (pull.Y - CatapultDetection.REST_POS_VAL.Y) / (1 - CatapultDetection.REST_POS_VAL.Y);
            var pointer = new PointerEventData(EventSystem.Current!) { PressPosition = new Vector2(600, 300) };
            pad.OnPointerDown(pointer);
            pointer.Position = pointer.PressPosition + new Vector2(pull.X * full, -back * full);
            pad.OnDrag(pointer);
            app.Step();
            pad.OnPointerUp(pointer);
        }
        Until(() => Tutorial.cannonManager!.Flying, "the shot");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheChildHitsTheGreenSpotThenTheYellowOneAndTheCatapultKitOpens(bool kit)
    {
        Open(kit);
        Until(() => app.Config.IsCatapultpOnBoardTutorialShown2, "the catapult found");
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
        Until(() => !Tutorial.cannonManager!.Flying, "the landing");
        Assert.True(Tutorial.tryagainPopup!.ActiveSelf);
        lockstep.For(1.8f);
        Assert.True(Tutorial.tryagainPopup!.ActiveSelf);
        lockstep.For(0.4f);
        Assert.False(Tutorial.tryagainPopup!.ActiveSelf);

        // The yellow spot while green is asked: no popup, but the hit is kept.
        ShootAt(CatapultMiniTutorialScene.SecondTargetPoint, kit);
        Until(() => !Tutorial.cannonManager!.Flying, "the landing");
        Assert.False(Tutorial.tryagainPopup!.ActiveSelf);
        Assert.False(Tutorial.goodjobPopup!.ActiveSelf);

        ShootAt(CatapultMiniTutorialScene.FirstTargetPoint, kit);
        Until(() => !Tutorial.cannonManager!.Flying, "the landing");
        app.Step();
        Assert.True(Tutorial.goodjobPopup!.ActiveSelf);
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
        Assert.DoesNotContain(" mins mins", time);
    }

    [Fact]
    public void BackStoresNothingAndShowsTheKitMenu()
    {
        Open(false);
        Until(() => Tutorial?.ListensForLandings ?? false, "the green step");
        GameObject.Find("BackButton")!.GetComponent<Button>()!.Press();
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.KitMenu != null, "the kit menu");
        Assert.False(PrefManager.HasKey("catapult_onboard_tutorial_show"));
        Assert.False(app.Config.IsCatapultpOnBoardTutorialShown2);
        Assert.Null(LoginManager.Instance!.catapultGameSelectionScreen);
    }
}
