/*
 * Loads a steer game's scene in the menu fixture, presses its back button and checks where the app
 * lands. Reaching the main scene is not enough, as the steer kit's screen must also be active in
 * it.
 */
using Zorvek.Engine.UI;
using Zorvek.Steer.Demo;
using Zorvek.Steer.Toyland;
using Zorvek.Tests.menus;
using Zorvek.Tumbral;

namespace Zorvek.Tests.kits.steer;

/// <summary>The back button of each steer game a child opens from the steer kit's screen leads back to that screen.</summary>
public sealed class SteerBackButtonTests : IDisposable
{
    private readonly MenuFixture app = new();

    /// <summary>
    /// Set before any scene loads; Dispose clears it, as the setting is static.
    /// </summary>
    public SteerBackButtonTests() => ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    [Theory]
    [InlineData(TumbralGameScene.RoutedName)]
    [InlineData(ToylandGameScene.SceneName)]
    [InlineData(SteerPrototypeScene.SceneName)]
    public void TheBackButtonLeadsToTheSteerKitsScreen(string scene)
    {
        SceneManager.LoadScene(scene);
        app.Step(5);
        GameObject.Find("BackButton")!.GetComponent<Button>()!.Press();
        // Thirty steps leave time for the scene change before the active scene is read.
        app.Step(30);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.True(EngineObject.FindObjectOfType<SteerGameSelectionScreen>() is { GameObject.ActiveInHierarchy: true }, "the steer kit's screen is not open");
    }
}
