using Zorvek.Catapult;
using Zorvek.Catapult.Pobble;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.catapult;

/// <summary>The virtual catapult's panel, opened as F9 opens it while the kit's camera runs, beside the catapult set-up's and Pobble's cards.</summary>
public sealed class CatapultKitPanelTests : IDisposable
{
    private MenuFixture app;

    public CatapultKitPanelTests() => app = Start(1280, 800);

    private static MenuFixture Start(int width, int height)
    {
        var app = new MenuFixture(width: width, height: height);
        MenuFixture.InstallKit("catapult");
        app.Config.currentCat = "catapult";
        Zorvek.Common.ServerFilesManager.PersistancePath = app.Host.DataDir;
        OpenCvSharp.Point2d rest = VirtualCatapultKit.RestOnBoard;
        VirtualKitPlacement pieces = VirtualKitPlacement.Parse(VirtualKits.Catapult, FormattableString.Invariant($"#0@{rest.X};{rest.Y}=marker"));
        CameraDevices.Use([new SyntheticCameraDevice("virtual catapult", new VirtualKitFrameSource(VirtualKits.Catapult, pieces))], "the test's virtual catapult");
        return app;
    }

    /// <summary>The app started again in a window of another size.</summary>
    private void Resize(int width, int height)
    {
        CameraDevices.Use([]);
        app.Dispose();
        app = Start(width, height);
    }

    public void Dispose()
    {
        CameraDevices.Use([]);
        Zorvek.Common.ServerFilesManager.PersistancePath = "";
        app.Dispose();
    }

    private VirtualKitPanel Open(string scene)
    {
        SceneManager.LoadScene(scene);
        app.Step(2);
        VirtualKitPanel panel = VirtualKitPanel.Add(shown: true);
        Assert.True(app.Host.RunUntil(() => panel.Visible, 30f), "the panel never showed");
        return panel;
    }

    /// <summary>In the set-up's try-out the ball in flight under the panel sends it to the window's other side, clear of the ball.</summary>
    [Fact]
    public void InTheTryOutTheBallUnderThePanelSendsItAside()
    {
        VirtualKitPanel panel = Open(CatapultMiniTutorialScene.SceneName);
        Rect home = UIConvert.ScreenRect(panel.Window!, null);
        RectTransform ball = EngineObject.FindObjectsOfType<RectTransform>(true).First(r => r.GameObject.Name == "Projectile picture");
        Transform shot = EngineObject.FindObjectsOfType<CannonManager>(true).Single().projectile!;
        // The try-out's catapult is on, as once the child has reached it.
        for (Transform? at = shot.Parent; at is not null; at = at.Parent) at.GameObject.SetActive(true);
        for (Transform? at = ball.Parent; at is not null; at = at.Parent) at.GameObject.SetActive(true);
        // The ball in flight held where the set-up's ground view draws it at the panel's middle.
        Vector2 local = home.Center - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        float z = (local.Y + 380f) / 30f;
        var world = new Vector3(local.X / (120f * CatapultGroundView.Scale(new Vector3(0f, 0f, z))), 0f, z);
        for (int i = 0; i < 5; i++)
        {
            shot.GameObject.SetActive(true);
            shot.Position = world;
            app.Step();
        }
        Assert.True(ball.GameObject.ActiveInHierarchy && home.Overlaps(UIConvert.ScreenRect(ball, null)), $"the ball is drawn at {UIConvert.ScreenRect(ball, null)}, not under the panel's place {home}");
        Assert.True(panel.Visible, "the panel left the window");
        Rect window = UIConvert.ScreenRect(panel.Window!, null);
        Assert.False(window.Overlaps(UIConvert.ScreenRect(ball, null)), $"the panel at {window} covers the ball at {UIConvert.ScreenRect(ball, null)}");
    }

    /// <summary>
    /// Pobble's grid reaches across the window's middle, its left column under the panel's place: the panel stays in the
    /// window, drawn smaller beside the grid, off every pillow and the creature on it (the cards: the theory below).
    /// </summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void InPobbleThePanelStaysBesideTheGridOffItsLeftColumnAndTheCard(int width, int height)
    {
        Resize(width, height);
        VirtualKitPanel panel = Open(PobbleGameScene.SceneName);
        PobbleGridManager grid = EngineObject.FindObjectsOfType<PobbleGridManager>().Single();
        // The level's opening card sends it out of the window a moment.
        Assert.True(app.Host.RunUntil(() => !KitPanelAside.AnyShown, 30f), "the level's opening card never went");
        app.Step(2);
        Assert.True(panel.Visible, "the panel left the window");
        Rect window = UIConvert.ScreenRect(panel.Window!, null);
        foreach (Renderer drawn in grid.GetComponentsInChildren<Renderer>())
        {
            Rect piece = Zorvek.Tests.kits.steer.DrawnInTheWindow.Of(drawn.Transform)!.Value;
            Assert.False(window.Overlaps(piece), $"the panel at {window} covers {drawn.Transform.Parent?.GameObject.Name}/{drawn.GameObject.Name} at {piece}");
        }
        // Still big enough to pull the marker on.
        Assert.True(window.Width > 0.2f * width, $"the panel at {window} is drawn too small to use");
    }

    /// <summary>While a card shows, the panel leaves it in sight (it steps out of the window), and comes back once the card is gone.</summary>
    [Theory]
    [InlineData(CatapultMiniTutorialScene.SceneName, "GoodJobPopup", 1280, 800)]
    [InlineData(CatapultMiniTutorialScene.SceneName, "TryAgainPopup", 1280, 800)]
    [InlineData(PobbleGameScene.SceneName, "Popup", 1280, 800)]
    [InlineData(PobbleGameScene.SceneName, "LevelCompletePopup", 1280, 800)]
    [InlineData(PobbleGameScene.SceneName, "TryAgainPopup", 1280, 800)]
    [InlineData(PobbleGameScene.SceneName, "Popup", 1024, 768)]
    [InlineData(PobbleGameScene.SceneName, "LevelCompletePopup", 1024, 768)]
    [InlineData(PobbleGameScene.SceneName, "TryAgainPopup", 1024, 768)]
    public void ThePanelLeavesEachCardInSight(string scene, string card, int width, int height)
    {
        if (width != 1280 || height != 800) Resize(width, height);
        SceneManager.LoadScene(scene);
        app.Step(2);
        VirtualKitPanel panel = VirtualKitPanel.Add(shown: true);
        Assert.True(app.Host.RunUntil(() => panel.Visible, 30f), "the panel never showed");
        RectTransform shown = EngineObject.FindObjectsOfType<RectTransform>(true).First(r => r.GameObject.Name == card);
        // The card shows in its part of the game (the set-up's canvas of the targets, a theme's screen), once that has started.
        for (Transform? at = shown.Transform.Parent; at is not null; at = at.Parent) at.GameObject.SetActive(true);
        app.Step(2);
        shown.GameObject.SetActive(true);
        if (shown.GetComponent<CanvasGroup>() is { } fade) fade.Alpha = 1f;
        app.Step(2);
        Rect seen = UIConvert.ScreenRect(shown, null);
        Assert.False(panel.Visible && UIConvert.ScreenRect(panel.Window!, null).Overlaps(seen), $"the panel covers the {card} at {seen}");
        shown.GameObject.SetActive(false);
        app.Step(2);
        Assert.True(panel.Visible, "the panel did not come back after the card");
    }
}
