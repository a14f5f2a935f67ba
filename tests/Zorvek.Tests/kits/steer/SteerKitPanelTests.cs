using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Steer.Toyland;
using Zorvek.Tumbral;

namespace Zorvek.Tests.kits.steer;

/// <summary>The virtual steer kit's panel beside the steer games, opened as F9 opens it while the kit's camera runs.</summary>
public sealed class SteerKitPanelTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly SyntheticCameraDevice device = new("virtual steer kit", VirtualKitFrameSource.FromSettings(VirtualKits.Steer));

    public SteerKitPanelTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        PhysicsLayerNames.Register();
        // The kit's placement is shared by the app's scenes, which lay the wheel and button in it: each test starts it empty.
        VirtualKitPlacement.For(VirtualKits.Steer).Clear();
        CameraDevices.Use([device], "the test's virtual steer kit");
    }

    public void Dispose()
    {
        CameraDevices.Use([]);
        VirtualKitPlacement.For(VirtualKits.Steer).Clear();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private VirtualKitPanel Open(string scene)
    {
        SceneManager.LoadScene(scene);
        host.Step();
        VirtualKitPanel panel = VirtualKitPanel.Add(shown: true);
        Assert.True(host.RunUntil(() => panel.Visible, 30f), "the panel never showed");
        return panel;
    }

    private static RectTransform Named(string name) => EngineObject.FindObjectsOfType<RectTransform>(true).First(r => r.GameObject.Name == name);

    /// <summary>Whether the panel, where it shows, covers any of the named pictures.</summary>
    private static string? Covered(VirtualKitPanel panel, params string[] names)
    {
        if (!panel.Visible) return null;
        Rect window = UIConvert.ScreenRect(panel.Window!, null);
        return names.FirstOrDefault(n => window.Overlaps(UIConvert.ScreenRect(Named(n), null)));
    }

    /// <summary>
    /// While the "100 Points" banner is in the window the panel steps aside, and comes back once it has slid out; the
    /// score and its bar along the top it never covers.
    /// </summary>
    [Fact]
    public void InTheFlyingGameThePanelStepsAsideForTheGoalBannerAndLeavesTheScoreInSight()
    {
        VirtualKitPanel panel = Open(TumbralGameScene.RoutedName);
        RectTransform banner = Named("LevelIntroPopup");
        Assert.True(host.RunUntil(() => banner.AnchoredPosition.Y > -1f, 10f), "the goal banner never slid in");
        Assert.Null(Covered(panel, "LevelIntroPopup", "ScoreBox", "ProgressFrame"));
        Assert.False(panel.Visible);
        Assert.True(host.RunUntil(() => panel.Visible, 10f), "the panel did not come back after the banner");
        Assert.Null(Covered(panel, "ScoreBox", "ProgressFrame"));
    }

    /// <summary>
    /// Dragged by its strip to another place, the panel comes back there after it stepped aside for the goal banner
    /// and after a fresh run starts the scene again (as the cleared banner does), not to its first place; the dragon
    /// flying under it there may keep it aside a while.
    /// </summary>
    [Fact]
    public void InTheFlyingGameThePanelComesBackWhereItWasDraggedAfterTheBannerAndAFreshRun()
    {
        VirtualKitPanel panel = Open(TumbralGameScene.RoutedName);
        DontDestroyOnLoad(panel);
        Rect first = UIConvert.ScreenRect(panel.Window!, null);
        Rect strip = UIConvert.ScreenRect(Named("DragHandle"), null);
        // Toward the middle and down, under where the dragon flies ahead; it may have sent the panel to the window's right side already.
        var by = new Vector2(first.Center.X < Screen.Width / 2f ? 300f : -300f, -330f);
        host.Drag(strip.Center, strip.Center + by);
        Rect dragged = UIConvert.ScreenRect(panel.Window!, null);
        Assert.Equal(first.Position + by, dragged.Position);
        bool BackWhereDragged() => panel.Visible && UIConvert.ScreenRect(panel.Window!, null).Position == dragged.Position;
        RectTransform banner = Named("LevelIntroPopup");
        Assert.True(host.RunUntil(() => banner.AnchoredPosition.Y > -1f, 10f), "the goal banner never slid in");
        Assert.True(host.RunUntil(BackWhereDragged, 20f), $"the panel did not come back where it was dragged after the banner; it is at {UIConvert.ScreenRect(panel.Window!, null)}");
        SceneManager.LoadScene(TumbralGameScene.RoutedName);
        host.Step();
        // The fresh run's detector starts the kit's camera again, and the panel is built anew.
        host.RunFor(1f);
        Assert.True(host.RunUntil(BackWhereDragged, 20f), $"the panel did not come back where it was dragged in the fresh run; it is at {UIConvert.ScreenRect(panel.Window!, null)}");
    }

    /// <summary>
    /// The fruit game's basket steered to the left edge and then to the right, pitched up: the panel keeps off it at
    /// either edge, taking the window's other side, and stays in the window.
    /// </summary>
    [Fact]
    public void InTheFruitGameThePanelKeepsOffTheBasketSteeredToEitherEdge()
    {
        VirtualKitPanel panel = Open(Steer.BasicGame.FruitlandGameScene.SceneName);
        Steer.BasicGame.BasicSteerGameManager game = EngineObject.FindObjectOfType<Steer.BasicGame.BasicSteerGameManager>()!;
        host.RunFor(0.5f);
        Vector3 middle = game.defaultPlayerPos;
        foreach (int side in new[] { -1, 1 })
        {
            // Where a full steer to that side, pushed up, takes the basket.
            game.defaultPlayerPos = middle + new Vector3(side * game.deltaShiftX, game.deltaShiftY, 0f);
            host.RunFor(3f);
            Rect basket = DrawnInTheWindow.Of(game.player!)!.Value;
            Assert.True(panel.Visible, $"the panel left the window with the basket at {basket}");
            Assert.False(UIConvert.ScreenRect(panel.Window!, null).Overlaps(basket), $"the panel covers the basket at {basket} steered to {side}");
        }
    }

    /// <summary>
    /// The dragon flying where the family dragged the panel: the panel steps off it and leaves it in sight, and once
    /// the dragon has flown on it goes back to where it was dragged. Held at each spot, as the loop would carry it there.
    /// </summary>
    [Fact]
    public void InTheFlyingGameThePanelStepsOffTheDragonAndGoesBackWhereItWasDraggedOnceItHasFlownOn()
    {
        VirtualKitPanel panel = Open(TumbralGameScene.RoutedName);
        RectTransform banner = Named("LevelIntroPopup");
        Assert.True(host.RunUntil(() => banner.AnchoredPosition.Y > -1f, 10f), "the goal banner never slid in");
        Assert.True(host.RunUntil(() => panel.Visible, 10f), "the panel did not come back after the banner");
        Rect strip = UIConvert.ScreenRect(Named("DragHandle"), null);
        host.Drag(strip.Center, strip.Center + new Vector2(40f, -80f));
        Rect dragged = UIConvert.ScreenRect(panel.Window!, null);
        Transform dragon = EngineObject.FindObjectOfType<DragonReturn>()!.Transform;
        foreach (Behaviour flight in dragon.GetComponents<Behaviour>()) if (flight is not KitPanelClear) flight.Enabled = false;
        Camera view = Camera.Main!;
        // Kept as far ahead as it flies, so it shows at its own size while the plane flies on.
        float ahead = view.WorldToScreenPoint(dragon.Position).Z;
        void HoldDragonAt(Vector2 screen, float seconds)
        {
            for (float t = 0f; t < seconds; t += 0.1f)
            {
                // Found again each step: the chase camera turns to keep the dragon in its view.
                dragon.Position = view.ScreenToWorldPoint(new Vector3(screen, ahead));
                host.RunFor(0.1f);
            }
        }

        HoldDragonAt(dragged.Center, 1f);
        Rect drawn = DrawnInTheWindow.Of(dragon)!.Value;
        Assert.True(dragged.Overlaps(drawn), $"the dragon drawn at {drawn} is not where the panel was dragged, {dragged}");
        Assert.True(panel.Visible, "the panel left the window rather than stepping off the dragon");
        Assert.False(UIConvert.ScreenRect(panel.Window!, null).Overlaps(drawn), $"the panel at {UIConvert.ScreenRect(panel.Window!, null)} covers the dragon at {drawn}");

        HoldDragonAt(new Vector2(Screen.Width * 0.75f, Screen.Height * 0.5f), 1f);
        Assert.True(panel.Visible);
        Assert.Equal(dragged.Position, UIConvert.ScreenRect(panel.Window!, null).Position);
    }

    /// <summary>On Mars the panel leaves the back button and the forward and reverse switch in sight and in reach.</summary>
    [Fact]
    public void OnMarsThePanelCoversNeitherTheBackButtonNorTheDirectionSwitch()
    {
        VirtualKitPanel panel = Open(Steer.Mars.MarsScene.SceneName);
        host.RunFor(1f);
        Assert.True(panel.Visible);
        Assert.Null(Covered(panel, "BackButton", "DirectionButton"));
    }

    private static void DontDestroyOnLoad(VirtualKitPanel panel) => EngineObject.DontDestroyOnLoad(panel.GameObject);

    /// <summary>Toy-land's prompts show beside the panel, and at the finish the panel steps aside for the "Well done!" banner.</summary>
    [Fact]
    public void InToylandThePromptsShowBesideThePanelAndItStepsAsideForTheFinishBanner()
    {
        VirtualKitPanel panel = Open(ToylandGameScene.SceneName);
        Assert.Null(Covered(panel, "PushForwardPrompt", "PressButtonPrompt"));
        // The vehicle set down at the finish bumper.
        EngineObject.FindObjectOfType<Steer.VehicleController>()!.Transform.Position = new Vector3(0f, 1f, ToylandDrive.EndsAt + 0.2f);
        Assert.True(host.RunUntil(() => Named("DriveEndBanner").GameObject.ActiveSelf, 5f), "the finish banner never showed");
        host.Step();
        Assert.Null(Covered(panel, "DriveEndBanner"));
        Assert.False(panel.Visible);
    }

    /// <summary>
    /// Toy-land driven to its finish by the panel alone, through the scene's own detector reading the camera's pictures
    /// of the kit: a ctrl-click below the wheel's middle pulls it to back up, and whenever the push prompt shows, a
    /// ctrl-click on the wheel pushes it and the next lets it go back to rest; ctrl-clicks on the button press and let
    /// go of it at each wall; Q and E with the pointer on the wheel keep the vehicle to the lane's middle.
    /// </summary>
    [Fact]
    public void ToylandIsDrivenToItsFinishReverseIncludedByThePanelsOwnClicks()
    {
        VirtualKitPanel panel = Open(ToylandGameScene.SceneName);
        using var camera = new VirtualSteerKitCamera(host, panel.Source!.Placement);
        // The pictures come from the test's camera, which sets the scene's detector aside; the kit's camera keeps
        // running for the panel, as it does while the detector reads it.
        camera.Frame();
        if (!device.IsRunning) device.Start(800, 600, 30);
        Assert.True(host.RunUntil(() => panel.Visible, 5f), "the panel went with the detector");
        ToylandDrive drive = EngineObject.FindObjectOfType<ToylandDrive>()!;
        Transform car = EngineObject.FindObjectOfType<Steer.VehicleController>()!.Transform;
        OpenCvSharp.Point rest = VirtualKits.Steer.Slots[VirtualSteerKit.WheelSlot].Centre, button = VirtualKits.Steer.Slots[VirtualSteerKit.ButtonSlot].Centre;
        Vector2 wheelAt = panel.ScreenPointOf(new OpenCvSharp.Point2d(rest.X, rest.Y));
        Vector2 belowWheel = panel.ScreenPointOf(new OpenCvSharp.Point2d(rest.X, rest.Y + 30));
        Vector2 buttonAt = panel.ScreenPointOf(new OpenCvSharp.Point2d(button.X, button.Y));
        camera.RunFor(1f);
        float start = car.Position.Z;
        CtrlClick(belowWheel);
        camera.RunFor(1f);
        CtrlClick(wheelAt);
        camera.RunFor(1.5f);
        Assert.True(car.Position.Z < start - 0.5f, $"the pull backed the vehicle from {start} to {car.Position.Z}");

        int pushes = 0, presses = 0;
        float turn = 0f;
        bool finished = camera.RunUntil(() =>
        {
            if (drive.finished!.ActiveSelf) return true;
            // Keeping to the middle of the lane a step of the wheel at a time: Q turns it left, E right.
            float wanted = Math.Clamp(MathF.Round(-Math.Clamp(car.Position.X + 2f * car.Forward.X, -1f, 1f) * 50f / VirtualKitBoardView.TurnStep), -4, 4) * VirtualKitBoardView.TurnStep;
            if (wanted != turn)
            {
                host.PointerMove(wheelAt.X, wheelAt.Y);
                host.PressKey(wanted > turn ? KeyCode.Q : KeyCode.E);
                turn += MathF.Sign(wanted - turn) * VirtualKitBoardView.TurnStep;
            }
            if (drive.pressButton!.ActiveSelf)
            {
                presses++;
                ClickAndLetGo(camera, buttonAt);
            }
            else if (drive.pushForward!.ActiveSelf)
            {
                pushes++;
                ClickAndLetGo(camera, wheelAt);
            }
            return false;
        }, 120f);
        Assert.True(finished, $"the banner did not show; the vehicle is at {car.Position} after {pushes} pushes and {presses} presses");
        Assert.InRange(pushes, 2, 2 + ToylandGameScene.WallsAt.Length);
        Assert.Equal(ToylandGameScene.WallsAt.Length, presses);
    }

    /// <summary>A ctrl-click on a piece in the panel, held half a second, and another that lets it go, half a second before the next.</summary>
    private void ClickAndLetGo(VirtualSteerKitCamera camera, Vector2 at)
    {
        CtrlClick(at);
        camera.RunFor(0.5f);
        CtrlClick(at);
        camera.RunFor(0.5f);
    }

    private void CtrlClick(Vector2 at)
    {
        host.KeyDown(KeyCode.LeftControl);
        host.Click(at.X, at.Y);
        host.KeyUp(KeyCode.LeftControl);
    }

    [Fact]
    public void ToylandsFinishBannerPraisesInTheChildsLanguage()
    {
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage("korean", false);
        try
        {
            Open(ToylandGameScene.SceneName);
            string praise = Named("DriveEndBanner").GetComponentsInChildren<Text>(true).Single(t => t.GameObject.Name == "Text").Value;
            Assert.Equal(LanguageManager.GetTextValueIn(ToylandDrive.FinishedText, "korean", ""), praise);
            Assert.NotEqual(ToylandDrive.FinishedText, praise);
        }
        finally
        {
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
    }
}
