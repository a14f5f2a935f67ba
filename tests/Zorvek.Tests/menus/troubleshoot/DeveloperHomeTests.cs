/*
 * Drives the developer home as a tester would: open it, choose a submenu, press an entry and see
 * which scene becomes active. An entry's place in the full list is the submenu's offset plus the
 * button's number, and the tests use this sum to reach entries by index. Tests that go on into the
 * games use MenuFixture, while those that need only the home or a single component run on a bare
 * headless host. The last tests check the kit-not-found toggle and the jump curve without opening
 * the home.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.account;

namespace Zorvek.Tests.menus.troubleshoot;

/// <summary>The developer home's menus and scene road, and the tester aids it holds: the kit toggle and the jump curve.</summary>
public sealed class DeveloperHomeTests
{
    /// <summary>
    /// Loads the home and returns its new controller. Each load makes another one, so callers must
    /// not go on using a controller from an earlier visit.
    /// </summary>
    private static HomeScreenController OpenHome(HeadlessHost host)
    {
        SceneManager.LoadScene(DeveloperHomeScene.SceneName);
        host.RunFrames(2);
        return EngineObject.FindObjectOfType<HomeScreenController>()!;
    }

    /// <summary>
    /// Looks the notice up by name at each read; null means that it is not showing.
    /// </summary>
    private static GameObject? Notice => GameObject.Find(HomeScreenController.ComingSoonNoticeName);

    [Fact]
    public void TheLinkMenusSecondButtonOpensThePipesLevelMenuInTheHexagonScene()
    {
        using var app = new MenuFixture();
        HomeScreenController home = OpenHome(app.Host);
        // Offset 4 is the link submenu, so button 1 below stands for entry 5 of the full list.
        home.LoadSubgame(4);
        Assert.True(GameObject.Find(DeveloperHomeScene.MenuPanelName)!.ActiveSelf);
        Assert.Equal("Pipes", home.SubGameMenu!.Transform.Find("Game1/Text")!.GetComponent<Text>()!.Value);

        home.LoadScene(1);
        app.RunFor(1f);
        Assert.Equal(GameRoutingTable.HexagonScene, SceneManager.ActiveScene.Name);
        // The loader keeps what it was started with, which shows that the Pipes entry was passed
        // on and not merely that the scene opened.
        Assert.Equal((1, -1, false), GameObject.Find(HexagonSceneLoader.ObjectName)!.GetComponent<HexagonSceneLoader>()!.Started);

        // The hexagon games' home button loads the developer home, which shows the hexagon icons again.
        SceneManager.LoadScene(DeveloperHomeScene.SceneName);
        app.RunFor(1f);
        home = EngineObject.FindObjectOfType<HomeScreenController>()!;
        Assert.True(GameObject.Find(DeveloperHomeScene.MenuPanelName)!.ActiveSelf);
        // The new controller comes up with offset 4 and the link icons without any call to
        // LoadSubgame, so the choice of submenu outlives the scene change.
        Assert.Equal(("Gears", 4), (home.SubGameMenu!.Transform.Find("Game0/Text")!.GetComponent<Text>()!.Value, home.offset));
    }

    [Fact]
    public void EachDirectEntryOpensItsSceneAndEachPrototypeLeadsHome()
    {
        using var app = new MenuFixture();
        // Runs over the scene's own table of entries, so an entry added there is tested here as
        // well.
        foreach ((_, string button, string scene) in DeveloperHomeScene.SceneEntries)
        {
            OpenHome(app.Host);
            EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == button).Press();
            app.RunFor(0.5f);
            Assert.Equal(scene, SceneManager.ActiveScene.Name);
            // Only prototype scenes are expected to have a HomeButton that leads back; for other
            // scenes the check ends once they have opened.
            if (!PrototypeScenes.All.Any(p => p.Scene == scene)) continue;
            EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "HomeButton").Press();
            app.RunFor(0.5f);
            Assert.Equal(DeveloperHomeScene.SceneName, SceneManager.ActiveScene.Name);
        }
    }

    [Fact]
    public void TheMoreCountGamesMenusLastIconOpensTheNumberLineGameAndItsBackButtonTheCountScreen()
    {
        using var app = new MenuFixture();
        HomeScreenController home = OpenHome(app.Host);
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "MoreMenu").Press();
        Assert.Equal("Number line", home.SubGameMenu!.Transform.Find("Game3/Text")!.GetComponent<Text>()!.Value);

        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "Game3").Press();
        app.RunFor(1f);
        // The notice would mean that the entry had no scene to open.
        Assert.Null(Notice);
        Assert.Equal(Zorvek.Count.Lumo.LumoGameScene.SCENE_NAME, SceneManager.ActiveScene.Name);
        Assert.NotNull(EngineObject.FindObjectOfType<Zorvek.Count.Lumo.LumoGameManager>());

        // Its back button leads to the count kit's screen.
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == Zorvek.Count.Lumo.LumoGameScene.HomeButtonName).Press();
        app.RunFor(1f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(EngineObject.FindObjectOfType<CountGameSelectionScreen>());
    }

    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(false, 13, true)]
    [InlineData(true, 13, true)]
    [InlineData(false, 10, false)]
    public void AnEntryWithoutItsSceneShowsTheComingSoonNoticeAndStays(bool developmentBuild, int index, bool comingSoon)
    {
        using var host = HeadlessHost.Create();
        // Set before the home is opened, because the controller's scene names depend on it: entry
        // 13 is named only in a development build.
        DeviceOverrides.Current.Set("ZORVEK_DEVELOPMENT_BUILD", developmentBuild ? "1" : "0");
        HomeScreenController home = OpenHome(host);
        Assert.Equal(developmentBuild ? "CarBall" : HomeScreenController.ComingSoon, home.SceneNametoLoad[13]);

        // Integer division finds the submenu and the remainder the button: entry 13 gives offset
        // 12 and button 1, entry 10 gives offset 8 and button 2.
        home.LoadSubgame(index / 4 * 4);
        home.LoadScene(index % 4);
        host.RunFrames(3);
        // "CarBall" is named in a development build, but this build holds no such scene.
        Assert.Equal(comingSoon, Notice is not null);
        Assert.Equal(comingSoon ? DeveloperHomeScene.SceneName : "Vinewise", SceneManager.ActiveScene.Name);
        // The chosen index is stored even when no scene is opened.
        Assert.Equal(index, home.hexSceneLoadIndex);
    }

    [Theory]
    [InlineData(3, "CatapultDemo")]
    [InlineData(14, "MarloCatapultTest")]
    [InlineData(15, "catapult")]
    public void TheCatapultEntriesOpenTheCatapultScenesAndTheirBackButtonTheKitMenu(int index, string scene)
    {
        using var app = new MenuFixture();
        HomeScreenController home = OpenHome(app.Host);
        // Entry 3 is button 3 at offset 0; entries 14 and 15 are buttons 2 and 3 at offset 12.
        home.LoadSubgame(index / 4 * 4);
        home.LoadScene(index % 4);
        app.RunFor(0.5f);
        Assert.Null(Notice);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "BackButton").Press();
        app.RunFor(1f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ThePanelsKitToggleShowsAndThenHidesTheKitNotFoundPopup()
    {
        using var fixture = new DebugPanelFixture();
        var popupObject = new GameObject("KitNotFoundPopup");
        KitNotFoundPopup popup = popupObject.AddComponent<KitNotFoundPopup>();
        popup.kitNotFoundPopupCanvasGroup = new GameObject("Overlay", popupObject.Transform).AddComponent<CanvasGroup>();
        // Starts hidden, so that the first toggle has to fade the popup in and the second has to
        // fade it out; each gets a second to finish.
        popup.kitNotFoundPopupCanvasGroup.Alpha = 0f;

        fixture.Panel.ToggleKitVisibility();
        fixture.App.RunFor(1f);
        Assert.Equal((true, 1f), (popup.showingPopup, popup.kitNotFoundPopupCanvasGroup.Alpha));
        fixture.Panel.ToggleKitVisibility();
        fixture.App.RunFor(1f);
        Assert.Equal((false, 0f), (popup.showingPopup, popup.kitNotFoundPopupCanvasGroup.Alpha));
    }

    [Fact]
    public void WithoutAPopupTheKitToggleDoesNothing()
    {
        using var host = HeadlessHost.Create();
        KNFDebugger debugger = new GameObject(KNFDebugger.ObjectNameInScene).AddComponent<KNFDebugger>();
        var other = new GameObject("SomethingElse");
        // Both calls run with no popup in the scene. They must neither throw nor touch another
        // object, which the bystander above is there to show.
        debugger.Undetect();
        debugger.Detect();
        host.RunFrames(2);
        Assert.Null(GameObject.Find(debugger.ObjectName));
        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void TheJumpCurveRunsFromItsStartThroughItsControlPointsToItsEnd()
    {
        using var host = HeadlessHost.Create();
        Transform Point(float x, float y)
        {
            var point = new GameObject("Point");
            point.Transform.Position = new Vector3(x, y, 0f);
            return point.Transform;
        }
        var curveObject = new GameObject("Jump");
        // Kept inactive until all four points are set, so that the curve is not switched on with
        // points missing.
        curveObject.SetActive(false);
        JumpBezierCurve curve = curveObject.AddComponent<JumpBezierCurve>();
        (curve.startPoint, curve.controlPointStart, curve.controlPointEnd, curve.endPoint) = (Point(0, 0), Point(0, 4), Point(4, 4), Point(4, 0));
        curveObject.SetActive(true);

        // The false argument uses t as it is. At t = 0.5 the points (0,0), (0,4), (4,4) and (4,0)
        // give x = (0 + 0 + 12 + 4) / 8 = 2 and y = (0 + 12 + 12 + 0) / 8 = 3.
        Assert.Equal(new Vector3(0, 0, 0), curve.DeCasteljausAlgorithm(0f, false));
        Assert.Equal(new Vector3(4, 0, 0), curve.DeCasteljausAlgorithm(1f, false));
        // Midway: (P0 + 3 P1 + 3 P2 + P3) / 8.
        Assert.Equal(new Vector3(2, 3, 0), curve.DeCasteljausAlgorithm(0.5f, false));
        // In the game t goes through the speed curve first: a curve that stays at 0 keeps the jump at its start.
        curve.translationSpeedCurve = AnimationCurve.Constant(0f, 1f, 0f);
        // The true argument sends t through the speed curve: 0.5 becomes 0, which is the start
        // point and not the midpoint found above.
        Assert.Equal(new Vector3(0, 0, 0), curve.DeCasteljausAlgorithm(0.5f, true));
    }
}
