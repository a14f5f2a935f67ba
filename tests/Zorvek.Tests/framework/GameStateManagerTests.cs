/*
 * Checks GameStateManager's scene changes, its static difficulty and its single instance against a
 * small registered scene holding one manager and a slider. Tests reach that scene through
 * InPrototype, which passes through the splash scene first and may be called again to get a newly
 * loaded manager. The difficulty is static, so the test that changes it must put it back for the
 * others.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class GameStateManagerTests
{
    private const string PrototypeScene = "GameStateTestScene";

    /// <summary>
    /// A static constructor runs once per process, before the first test, so the scene is
    /// registered before InPrototype loads it.
    /// </summary>
    static GameStateManagerTests()
    {
        SceneRegistry.RegisterScene(PrototypeScene, _ =>
        {
            var go = new GameObject("Manager");
            // The object stays inactive until the slider is assigned, so the manager's start-up
            // code already finds difficultySlider set.
            go.SetActive(false);
            var slider = new GameObject("Difficulty", go.Transform).AddComponent<Slider>();
            go.AddComponent<GameStateManager>().difficultySlider = slider;
            go.SetActive(true);
        });
    }

    private static GameStateManager InPrototype(HeadlessHost host)
    {
        host.LoadScene("ZorvekSplash");
        host.Step();
        host.LoadScene(PrototypeScene);
        host.Step();
        return GameStateManager.Instance!;
    }

    [Theory]
    [InlineData(0.3f, GameStateManager.Difficulty.Hard, 1f)]
    [InlineData(0f, GameStateManager.Difficulty.Easy, 0f)]
    public void TheDifficultySwitchSurvivesASceneLoadAndTheNewSliderShowsIt(float value, GameStateManager.Difficulty expected, float slider)
    {
        using var host = HeadlessHost.Create();
        try
        {
            InPrototype(host).OnDifficultyChange(value);
            Assert.Equal(expected, GameStateManager.difficulty);

            // Loading again builds a new manager and slider; 0.3 became Hard in the static field,
            // so the new slider must stand at 1.
            GameStateManager next = InPrototype(host);
            Assert.Equal(slider, next.difficultySlider!.Value);
        }
        finally
        {
            GameStateManager.difficulty = GameStateManager.Difficulty.Easy;
        }
    }

    [Fact]
    public void ASecondManagerInTheSceneDestroysItself()
    {
        using var host = HeadlessHost.Create();
        GameStateManager first = InPrototype(host);
        var second = new GameObject("Second").AddComponent<GameStateManager>();
        host.Step();

        // A destroyed engine object compares equal to null while the C# reference remains, hence
        // the == operator instead of Assert.Null.
        Assert.True(second == null);
        Assert.Same(first, GameStateManager.Instance);
    }

    [Theory]
    [InlineData(nameof(GameStateManager.GotoSplashScreen), "ShowGameSelectionScreen(True)")]
    [InlineData(nameof(GameStateManager.GotoCountGameSelectionScreen), "LoadCountGameScreen(False, True)")]
    public void TheWayBackLoadsTheMainSceneAndOpensTheKitMenuOnce(string operation, string expectedCall)
    {
        using var host = HeadlessHost.Create();
        GameStateManager manager = InPrototype(host);

        typeof(GameStateManager).GetMethod(operation)!.Invoke(manager, null);
        host.RunFrames(3);

        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        LoginManager login = GameObject.Find(LoginManager.CanvasObjectName)!.GetComponent<LoginManager>()!;
        // The kit menu opens exactly once (opening it may also ask for the camera permission).
        Assert.Equal(1, login.Calls.Count(c => c == expectedCall));
        // A second load of the main scene must record no calls, which shows the request to open
        // the menu was used up by the first.
        host.LoadScene(GameConfig.MainSceneName);
        host.Step();
        Assert.Empty(GameObject.Find(LoginManager.CanvasObjectName)!.GetComponent<LoginManager>()!.Calls);
    }

    [Theory]
    [InlineData(nameof(GameStateManager.GotoSpellItGame), "SpellItGameScene")]
    [InlineData(nameof(GameStateManager.GotoWordFinderOldGame), "WordFinderOldGameScene")]
    [InlineData(nameof(GameStateManager.GotoSelectionScreen), GameStateManager.SelectionScene)]
    public void AGameButtonLoadsItsScene(string operation, string scene)
    {
        using var host = HeadlessHost.Create();
        typeof(GameStateManager).GetMethod(operation)!.Invoke(InPrototype(host), null);
        host.Step();

        Assert.Equal(scene, SceneManager.ActiveScene.Name);
    }
}
