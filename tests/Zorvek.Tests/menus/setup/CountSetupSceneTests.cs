/*
 * Walks from the kit menu into the count set-up scene and leaves it by the Back button while the
 * camera is still searching, then checks that the kit menu is back and the run flag is still
 * clear.
 */
namespace Zorvek.Tests.menus.setup;

public sealed class CountSetupSceneTests
{
    [Fact]
    public void ACountKitNotSetUpInThisRunOpensItsSetUpSceneWhoseBackLeadsToTheKitMenuEvenDuringTheSearch()
    {
        using var app = new MenuFixture();
        app.OpenKitMenu();
        MenuFixture.Install(MenuFixture.Common("count"));
        app.Login.OnGSGameTypeSelected("count");
        app.Step(2);
        Assert.Equal(CountMiniTutorialScene.SceneName, SceneManager.ActiveScene.Name);

        // The placement is over and the camera, showing no kit, is being searched.
        app.RunFor(8f);
        // An active detector shows the search is running, which makes this Back a mid-search one.
        Assert.True(GameObject.Find("CountDetection")!.ActiveSelf);
        GameObject.Find("BackButton")!.GetComponent<Button>()!.Press();
        app.Step(3);

        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(LoginManager.Instance!.KitMenu);
        Assert.False(app.Config.IsCountOnBoardTutorialShown2);
    }
}
