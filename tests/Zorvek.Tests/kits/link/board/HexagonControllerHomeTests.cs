/*
 * Checks the two ways home from the board, LoadHome and LoadHome2, by the scene and screen they
 * lead to. Both tests go through StartOnTheBoard, which loads the splash scene first, because
 * GameConfig.Instance is needed before the board scene loads.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.link.board;

public sealed class HexagonControllerHomeTests
{
    private const string BoardScene = "HexHomeTestBoardScene";

    private static HexagonController StartOnTheBoard(HeadlessHost host)
    {
        // The registered scene holds nothing but a HexagonController, enough to run its start-up
        // code.
        SceneRegistry.RegisterScene(BoardScene, _ => new GameObject("HexagonController").AddComponent<HexagonController>());
        host.LoadScene("ZorvekSplash");
        host.Step();
        GameConfig config = GameConfig.Instance!;
        config.loaderCanvas = new GameObject("Loader");
        // The stand-alone loader has to survive the scene change, as the board's start-up is
        // expected to switch it off.
        EngineObject.DontDestroyOnLoad(config.loaderCanvas);
        host.LoadScene(BoardScene);
        host.Step();
        Assert.False(config.loaderCanvas.ActiveSelf);
        return HexagonController.instance!;
    }

    [Fact]
    public void HomeOpensTheKitMenuOfTheMainScene()
    {
        using var host = HeadlessHost.Create();
        HexagonController controller = StartOnTheBoard(host);

        controller.LoadHome();
        host.RunFrames(3);

        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(EngineObject.FindObjectOfType<GameSelection>());
        Assert.Null(HexagonController.instance);
    }

    [Fact]
    public void TheSecondHomeOpensTheLinkKitsGameScreenOnce()
    {
        using var host = HeadlessHost.Create();
        HexagonController controller = StartOnTheBoard(host);
        LinkPrefManager.instance.hasCalibratedThisSession = true;

        controller.LoadHome2();
        // Checked before any frame runs: the loader has to be up as soon as the call returns.
        Assert.True(GameConfig.Instance!.loaderCanvas!.ActiveSelf);
        host.RunFrames(3);

        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Single(EngineObject.FindObjectsOfType<LinkGameSelectionScreen>());
        // Loading the main scene again must not reopen the screen, so the request made by
        // LoadHome2 is used up by the first load.
        host.LoadScene(GameConfig.MainSceneName);
        host.RunFrames(2);
        Assert.Empty(EngineObject.FindObjectsOfType<LinkGameSelectionScreen>());
    }
}
