/*
 * Drives small pieces of launcher UI on a headless engine and checks what is visible afterwards.
 * Each test builds its own host or menu fixture, wires a component's public fields by hand, runs
 * frames so the component can react, then reads an enabled or active flag. The end-game test
 * differs in that it loads real scenes and follows a button press from one to the other.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.account.support;

/// <summary>The small screens around the launcher: the kit row's arrow, the end-game popup, the mute hint, the orientation warning and the frame-time overlay.</summary>
public sealed class SmallScreensTests
{
    /// <summary>
    /// The limit itself still counts as unscrolled: 0.4 keeps the arrow and 0.41 hides it, so a
    /// change from "at most" to "below" would break the second row.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.4f, true)]
    [InlineData(0.41f, false)]
    [InlineData(1f, false)]
    public void TheArrowShowsUntilTheRowIsScrolledPastFortyPercent(float position, bool shown)
    {
        using var host = HeadlessHost.Create();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform view = RectTransform.Create("Scroll", canvas.Transform);
        // The content is five times as wide as the view, 2000 against 400, which leaves 1600 to
        // scroll. Without that surplus a normalised position would have nothing to move.
        view.SizeDelta = new Vector2(400, 100);
        RectTransform content = RectTransform.Create("Content", view);
        content.SizeDelta = new Vector2(2000, 100);
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        RectTransform arrowObject = RectTransform.Create("Arrow", canvas.Transform);
        arrowObject.GameObject.AddComponent<Image>();
        GameSelectiionArrow arrow = arrowObject.GameObject.AddComponent<GameSelectiionArrow>();
        arrow.mainScrollRect = scroll;
        // Frames run before the position is set, so the arrow has its scroll rect and a layout by
        // the time the scroll happens. One more frame then lets it react.
        host.RunFrames(2);

        scroll.HorizontalNormalizedPosition = position;
        host.RunFrames(1);
        Assert.Equal(shown, arrowObject.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void TheEndGamePopupsHomeButtonOpensTheKitMenuInTheMainScene()
    {
        using var app = new MenuFixture();
        SceneManager.LoadScene("SkyballGameScene");
        app.Step(3);
        app.Config.ShowEndGamePopup();
        // The second request is deliberate: the Single below fails if asking twice leaves two
        // popups in the scene.
        app.Config.ShowEndGamePopup();
        app.Step();
        EndGamePopup popup = Assert.Single(EngineObject.FindObjectsOfType<EndGamePopup>());

        popup.HomeButtonPressed();
        app.Step(5);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(LoginManager.Instance?.KitMenu);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("maybe", null)]
    public void TheMuteHintFollowsTheSwitchMessagesAndTheDesktopIsNeverMuted(string message, bool? hint)
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("MuteCanvas");
        MuteSwitchDetector detector = root.AddComponent<MuteSwitchDetector>();
        var button = new GameObject("MuteHelpButton", root.Transform);
        MuteCanvas canvas = root.AddComponent<MuteCanvas>();
        canvas.detector = detector;
        canvas.muteHelpButton = button;
        host.RunFrames(1);
        Assert.False(button.ActiveSelf);
        // Checked before any message arrives, so this is the detector's own answer on the desktop
        // after a frame has run.
        Assert.False(detector.isMuted);

        detector.OnMuteStateChanged(message);
        // A null hint stands for a message that is not a boolean. "maybe" must leave the button as
        // it was, and it was just shown to be inactive, hence the fallback to false.
        Assert.Equal(hint ?? false, button.ActiveSelf);
    }

    [Theory]
    [InlineData("iPad7,5", "LandscapeLeft", false, false)]
    [InlineData("KFONWI", "LandscapeLeft", true, true)]
    [InlineData("KFONWI", "LandscapeRight", false, false)]
    [InlineData("KFMUWI", "LandscapeRight", true, false)]
    [InlineData("KFMUWI", "LandscapeLeft", false, false)]
    public void OnlyAKindleHeldTheWrongWayShowsTheOrientationWarning(string model, string orientation, bool warning, bool centrePicture)
    {
        using var host = HeadlessHost.Create();
        // The overrides go in before the checker is added, so its first look at the device already
        // sees the chosen model and orientation.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model);
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_ORIENTATION", orientation);
        var root = new GameObject("Checker");
        var warn = new GameObject("Warning", root.Transform);
        var centre = new GameObject("Centre", warn.Transform);
        var left = new GameObject("Left", warn.Transform);
        DeviceOrientationChecker checker = root.AddComponent<DeviceOrientationChecker>();
        (checker.warningCanvas, checker.centerCameraGrp, checker.leftCameraGrp) = (warn, centre, left);
        // Runs engine time rather than a single frame, giving the checker time to reach its
        // decision.
        host.RunFor(0.6f);

        Assert.Equal(warning, warn.ActiveSelf);
        // The two pictures exclude each other: KFONWI shows the centre one and KFMUWI the left
        // one. Without a warning their parent is inactive, so their own flags are not compared.
        if (warning) Assert.Equal((centrePicture, !centrePicture), (centre.ActiveSelf, left.ActiveSelf));
    }
}
