/*
 * Checks that a catapult set-up already done is not played again, both when its scene is loaded
 * directly and when the kit's tile is chosen. Each test runs once with the flag set and once
 * without, and that flag is itself the expected result. All of it runs without the kit, so no
 * camera has to find anything.
 */
namespace Zorvek.Tests.menus.setup;

/// <summary>The catapult set-up opened again in a later run, once it was done: no placement animation before the kit search.</summary>
public sealed class CatapultSetUpAgainTests : IDisposable
{
    private readonly MenuFixture app = new();

    public CatapultSetUpAgainTests()
    {
        MenuFixture.InstallKit("catapult");
        app.Config.currentCat = "catapult";
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoneSetUpOpensTheKitScreenAtOnceWhereAFirstOneStillShowsItsPlacement(bool doneBefore)
    {
        // Set before the scene loads, standing for the result of an earlier run; the second flag
        // is read only after the scene has had its time.
        app.Config.IsCatapultpOnBoardTutorialShown = doneBefore;
        SceneManager.LoadScene(CatapultMiniTutorialScene.SceneName);
        app.Step();
        Assert.Equal(doneBefore, EngineObject.FindObjectOfType<GamePadAnimationManager>()!.SkipsPlacement);
        // Half a second: the first placement takes five.
        app.RunFor(0.5f);
        bool screen = SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.catapultGameSelectionScreen != null;
        Assert.True(doneBefore == screen, "after 0.5 s: " + SceneManager.ActiveScene.Name);
        Assert.Equal(doneBefore, app.Config.IsCatapultpOnBoardTutorialShown2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutTheKitTheTileOfADoneSetUpOpensTheGamesScreenAtOnceAndOfAFirstOneDoesNot(bool doneBefore)
    {
        // The flag must be set before the tile is pressed, since the choice of screen is made
        // then. In both rows the main scene is still active one step later.
        app.Config.IsCatapultpOnBoardTutorialShown = doneBefore;
        app.OpenKitMenu().CatapultSelected();
        app.Step();
        Assert.Equal(doneBefore, LoginManager.Instance?.catapultGameSelectionScreen != null);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }
}
