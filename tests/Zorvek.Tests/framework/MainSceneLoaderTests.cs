/*
 * Follows the way back from a game to the main scene, started by MainSceneLoader or a button, and
 * checks which kit menu the LoginManager is told to open. StartInGame must run first: it passes
 * through the splash scene to get GameConfig, gives it a loader canvas and ends in a game scene.
 * The later tests cover the buttons themselves, with their click lock and the panel switcher.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class MainSceneLoaderTests
{
    private const string GameScene = "LoaderTestGameScene";

    private static GameConfig StartInGame(HeadlessHost host)
    {
        SceneRegistry.RegisterScene(GameScene, _ => new GameObject("Game"));
        host.LoadScene("ZorvekSplash");
        host.Step();
        GameConfig config = GameConfig.Instance!;
        config.loaderCanvas = new GameObject("Loader");
        // The canvas must outlive the scene changes, because it is shown in the game scene and
        // hidden again only after the main scene has loaded.
        EngineObject.DontDestroyOnLoad(config.loaderCanvas);
        config.loaderCanvas.SetActive(false);
        // A child coming back from a game has set up its kit; an unset kit would reopen its set-up scene instead.
        foreach (string kit in new[] { "count", "glyphet", "detective", "animals", "farm", "coding" }) KitSetUpFlags.MarkDone(kit);
        host.LoadScene(GameScene);
        host.Step();
        return config;
    }

    /// <summary>
    /// Looked up afresh on each call, because a reload of the main scene brings a LoginManager with
    /// an empty call list.
    /// </summary>
    private static LoginManager MainLogin() => GameObject.Find(LoginManager.CanvasObjectName)!.GetComponent<LoginManager>()!;

    /// <summary>
    /// The requested scene name does not matter: "MainMenu", an empty string and "x" all end in the
    /// main scene. The kit alone decides which menu call is made and which category is set.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "coding", "LoadCodingGameScreen()", "coding")]
    [InlineData("", "coding", "LoadCodingGameScreen()", "coding")]
    [InlineData("ZorvekMain", "count", "LoadCountGameScreen(False, False)", "count")]
    [InlineData("x", "glyphet", "LoadGlyphetGameScreen()", "glyphet")]
    [InlineData("x", "detective", "LoadDetectiveGameScreen()", "detective")]
    [InlineData("x", "animals", "LoadAnimalsGameScreen()", "animals")]
    [InlineData("x", "farm", "LoadFarmGame()", "farm")]
    public void LeavingAGameLoadsTheMainSceneAndReopensThatKitsMenuOnce(string sceneToLoad, string kit, string expectedCall, string category)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartInGame(host);
        // The counter is static and may already have been raised by other tests, so only the
        // difference is checked.
        int deinits = MGCore.MGAssetLoader.DeinitCount;

        MainSceneLoader.Load(sceneToLoad, kit, "bundle");
        Assert.True(config.loaderCanvas!.ActiveSelf);
        host.RunFrames(3);

        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal([expectedCall], MainLogin().Calls);
        Assert.Equal(category, config.CurrentCategory);
        Assert.False(config.loaderCanvas.ActiveSelf);
        Assert.Equal(deinits + 1, MGCore.MGAssetLoader.DeinitCount);

        host.LoadScene(GameScene); // the handler ran once and is gone
        host.LoadScene(GameConfig.MainSceneName);
        host.Step();
        Assert.Empty(MainLogin().Calls);
    }

    [Fact]
    public void AKitWithoutAMenuOpensNothingButHidesTheLoader()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartInGame(host);
        config.CurrentCategory = "link";
        // No menu belongs to "link", so no call is recorded, yet the loader canvas must still be
        // hidden or it would cover the main scene.
        MainSceneLoader.Load("ZorvekMain", "link", "");
        host.RunFrames(3);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Empty(MainLogin().Calls);
        Assert.Equal("link", config.CurrentCategory);
        Assert.False(config.loaderCanvas!.ActiveSelf);
    }

    [Fact]
    public void TwoClicksFiftyMillisecondsApartActOnceAndTheButtonWorksAgainAfterThePunch()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Button");
        // Built inactive so that the button and both actions are in place before ButtonClick
        // starts up.
        go.SetActive(false);
        var click = go.AddComponent<ButtonClick>();
        click.button = go.AddComponent<Button>();
        var counter = go.AddComponent<CountingAction>();
        var second = go.AddComponent<CountingAction>();
        go.SetActive(true);

        click.button.Press();
        host.RunFor(0.05f);
        click.button.Press();
        // One press reaches both IButton components on the object, and the press 0.05 s later,
        // during the punch, is ignored.
        Assert.Equal((1, 1), (counter.Clicks, second.Clicks));

        // Together with the earlier 0.05 s this is safely past the end of the punch, when presses
        // count again.
        host.RunFor(ButtonClick.PunchSeconds + 0.05f);
        click.button.Press();
        Assert.Equal(2, counter.Clicks);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void LoadSceneButtonReturnsToTheMonsterGameChoiceInsideTheCountMenu()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartInGame(host);
        var load = new GameObject("Home").AddComponent<ButtonClickLoadScene>();
        load.sceneToLoad = GameConfig.MainSceneName;
        load.OnButtonClick();
        Assert.True(config.loaderCanvas!.ActiveSelf);
        host.RunFrames(3);
        // The order matters: the count menu is opened first, then the monster game choice inside
        // it.
        Assert.Equal(["LoadCountGameScreen(False, False)", "OpenFZMSelectionScreen()"], MainLogin().Calls);
        Assert.Equal("count", config.CurrentCategory);
        Assert.False(config.loaderCanvas.ActiveSelf);
    }

    [Fact]
    public void UiOpenButtonPushesItsPanelOnTheSwitcherStack()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("Panels");
        root.SetActive(false);
        var controller = root.AddComponent<GUIPanelController>();
        var open = root.AddComponent<ButtonClickUIOpen>();
        open.type = PanelType.INTRO;
        root.SetActive(true);
        open.OnButtonClick();
        Assert.Equal(PanelType.INTRO, controller.CurrentType);
        // Opening INTRO keeps the earlier panels on the stack, LOADING listed ahead of NONE, so
        // they can be returned to.
        Assert.Equal([PanelType.LOADING, PanelType.NONE], controller.PanelStack);
    }

    private sealed class CountingAction : Behaviour, IButton
    {
        public int Clicks;
        public void OnButtonClick() => Clicks++;
    }
}
