using Zorvek.AssetManagement;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;
using Zorvek.Tests.analytics;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.detective.tutorial;

/// <summary>The detective kit's set-up played headless on the on-screen kit, lesson by lesson, to the game selection.</summary>
public sealed class DetectiveKitTutorialTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zorvek-dk-tutorial-" + Guid.NewGuid().ToString("N"));
    private MenuFixture app;
    private RecordingAnalyticsService analytics;
    private readonly List<string> badges = new();

    public DetectiveKitTutorialTests()
    {
        app = new MenuFixture(dataFolder);
        analytics = RecordingAnalyticsService.Install();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true);
    }

    private static DetectiveKitTutorialManager Manager => EngineObject.FindObjectOfType<DetectiveKitTutorialManager>()!;

    private static DetectiveTouchDetection Touch => Manager.detectiveDetectionWrapper!.detectiveTouchDetection!;

    private void Open()
    {
        // After the app's start, which reads its settings afresh.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        SceneManager.LoadScene(DetectiveKitTutorialScene.SceneName);
        app.Step();
    }

    /// <summary>Steps the game's frames until the condition holds, noting every badge skin shown on the way.</summary>
    private void Until(Func<bool> condition, string what, float seconds = 60f)
    {
        bool met = app.Host.RunUntil(() =>
        {
            if (GameObject.Find(DetectiveKitTutorialManager.BadgeTemplate) is { } badge)
            {
                string skin = badge.GetComponentInChildren<SkeletonAnimation>(true)!.Skin;
                if (badges.Count == 0 || badges[^1] != skin + "#" + badge.GetHashCode()) badges.Add(skin + "#" + badge.GetHashCode());
            }
            return condition();
        }, seconds);
        Assert.True(met, $"waited {seconds} s of game clock in vain for {what}");
    }

    private IEnumerable<string> Skins => badges.Select(b => b[..b.IndexOf('#')]);

    private bool In(DetectiveKitTutorialManager.TutorialState state) =>
        SceneManager.ActiveScene.Name == DetectiveKitTutorialScene.SceneName && Manager.currTutorialState == state && !BadgeShown;

    private static bool BadgeShown => GameObject.Find(DetectiveKitTutorialManager.BadgeTemplate) is not null;

    private static Vector2 ScreenCentre(string name) => UIConvert.ScreenRect((RectTransform)GameObject.Find(name)!.Transform, null).Center;

    /// <summary>Points the camera tracker at a screen point with the on-screen slide and knob, and waits until it stands there.</summary>
    private void PointAt(Vector2 screen, bool knob)
    {
        Touch.camDetectSlider!.Value = screen.X / Screen.Width;
        if (knob) Touch.camKnobSlider!.Value = screen.Y / Screen.Height;
        app.RunFor(1f);
    }

    private void Capture(string target, bool knob)
    {
        Until(() => Manager.TrackerScreenPosition is not null && GameObject.Find(target) is { ActiveInHierarchy: true }, target);
        Touch.OnShutteerButtonPressed();
        app.Step(2);
        Assert.Equal(DetectiveKitTutorialManager.TutorialState.MOVE_LEFT_RIGHT_SETUP + (knob ? 1 : 0), Manager.currTutorialState);
        Assert.NotEqual(DetectiveTutorialTexts.English[DetectiveTutorialTexts.PressCapture], Manager.kitInstructionText!.Value);
        PointAt(ScreenCentre(target), knob);
        Until(() => Manager.kitInstructionText!.Value == DetectiveTutorialTexts.English[DetectiveTutorialTexts.PressCapture],
            $"the capture prompt (tracker at {Manager.TrackerScreenPosition}, target {UIConvert.ScreenRect((RectTransform)GameObject.Find(target)!.Transform, null)}, slide {Manager.detectiveDetectionWrapper!.CameraXValue}, knob {Manager.detectiveDetectionWrapper.CameraYValue})");
        Touch.OnShutteerButtonPressed();
    }

    [Fact]
    public void ANewDeviceGoesThroughTheSevenLessonsWithTheirBadgesAndOpensTheGameSelection()
    {
        Open();
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT), "the card lesson");
        Assert.True(app.Config.IsDetectiveOnBoardTutorialShown2);
        Assert.False(app.Config.IsDetectiveOnBoardTutorialShown);
        Touch.cardsDropDown!.Value = 2;

        Until(() => In(DetectiveKitTutorialManager.TutorialState.PLACE_LENS_ANY), "the lens lesson");
        Touch.zoomToggle!.IsOn = true;

        Until(() => In(DetectiveKitTutorialManager.TutorialState.MOVE_LEFT_RIGHT_SETUP), "the slide lesson");
        // The slide has not moved yet: the target is on the right, away from the camera.
        Capture("RightTarget", knob: false);

        Until(() => In(DetectiveKitTutorialManager.TutorialState.MOVE_UP_DOWN_SETUP), "the knob lesson");
        Capture("DownTarget", knob: true);

        Until(() => In(DetectiveKitTutorialManager.TutorialState.LEVEL_FLIP), "the lever lesson");
        Until(() => Manager.TrackerScreenPosition is not null, "the tracker");
        Transform cards = GameObject.Find("SuspectCardsParent")!.Transform;
        GameObject done = Helper.FindDeepChild(GameObject.Find("LeverFlipEliminateSetup")!.Transform, "DoneButton")!.GameObject;
        foreach (int card in (int[])[1, 3])
        {
            Assert.False(done.ActiveSelf, "the done button waits for both locked cards");
            PointAt(UIConvert.ScreenRect((RectTransform)cards.GetChild(card), null).Center, knob: true);
            Touch.OnLeverClicked();
            app.RunFor(1f);
        }
        Until(() => done.ActiveSelf, "the done button");
        done.GetComponent<Button>()!.OnClick.Invoke();

        Until(() => In(DetectiveKitTutorialManager.TutorialState.DIAL_PATTERN), "the dial lesson");
        Until(() => GameObject.Find("InteractionHolder") is { ActiveInHierarchy: true }, "the dials to turn");
        // Circle, LetterC, Trapezium: one, five and two taps from none.
        foreach ((Action tap, int times) in new (Action, int)[] { (Touch.OnPattern01Toggled, 1), (Touch.OnPattern02Toggled, 5), (Touch.OnPattern03Toggled, 2) })
            for (int i = 0; i < times; i++) tap();

        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.detectiveGameSelectionScreen != null, "the detective game selection");
        Assert.Equal(["Badge 7", "Badge 4", "Badge 3", "Badge 7", "Badge 6", "Badge 1", "Badge 2"], Skins);
        Assert.Equal(1, PlayerPrefsValue("detective_onboard_tutorial_show"));
        Assert.Equal("detective", Assert.Single(analytics.Tracked("tutorial_completed")).Properties["kit_name"]);
    }

    private static int PlayerPrefsValue(string key) => Zorvek.Engine.Storage.PlayerPrefs.GetInt(key, -1);

    [Fact]
    public void InANewRunAChildWhoFinishedBeforePlaysOnlyThePlacement()
    {
        app.Config.IsDetectiveOnBoardTutorialShown = true;
        app.Dispose();
        app = new MenuFixture(dataFolder);
        analytics = RecordingAnalyticsService.Install();
        Assert.False(app.Config.IsDetectiveOnBoardTutorialShown2);
        Open();
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.detectiveGameSelectionScreen != null, "the detective game selection");
        Assert.Equal(["Badge 7"], Skins);
        Assert.Single(analytics.Tracked("tutorial_completed"));
    }

    [Fact]
    public void BackPressedTwiceLoadsTheMainSceneOnce()
    {
        Open();
        app.RunFor(1f);
        Assert.Equal(1, app.ScenesLoadedUntilKitMenu(() =>
        {
            Manager.BackButtonPressed();
            Manager.BackButtonPressed();
        }));
        Assert.Equal(-1, PlayerPrefsValue("detective_onboard_tutorial_show"));
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(2f, 3f)]
    [InlineData(5f, 5f)]
    public void TheBadgeShowsForTheSuccessVoiceButAtLeastThreeSeconds(float voice, float shown)
    {
        Open();
        Until(() => In(DetectiveKitTutorialManager.TutorialState.CARD_INSERT), "the card lesson");
        Manager.StopSetup();
        Manager.OnTutorialStateDone(voice, 4);
        Until(() => BadgeShown, "the card's badge");
        float seconds = 0f;
        while (BadgeShown && seconds < 10f)
        {
            app.Step();
            seconds += app.Host.FrameTime;
        }
        Assert.InRange(seconds, shown - 0.1f, shown + 0.15f);
        Assert.Equal(DetectiveKitTutorialManager.TutorialState.PLACE_LENS_ANY, Manager.currTutorialState);
    }

    [Theory]
    [InlineData(0.5f, "LeftTarget")]
    [InlineData(0.49f, "RightTarget")]
    [InlineData(-1f, "RightTarget")]
    public void TheSlideTargetLiesAwayFromTheCamera(float slide, string target) =>
        Assert.Equal(target, DetectiveKitTutorialManager.SlideTargetFor(slide));

    [Theory]
    [InlineData(true, false, "cs_setup2", "left_arrow")]
    [InlineData(false, false, "cs_setup3", "right_arrow")]
    [InlineData(false, true, "cs_setup4", "right_arrow")]
    public void TheDeviceMoveFollowsTheCamerasSide(bool leftAlign, bool centreCamera, string voice, string arrow)
    {
        (string said, string shown, _) = DetectiveKitTutorialManager.DeviceMove(leftAlign, centreCamera);
        Assert.Equal((voice, arrow), (said, shown));
    }
}
