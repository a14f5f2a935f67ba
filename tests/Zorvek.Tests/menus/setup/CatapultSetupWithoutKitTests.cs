namespace Zorvek.Tests.menus.setup;

/// <summary>
/// The catapult set-up played without the kit: opened again in a later run once it was done (no placement animation
/// before the kit search), and its spots counting a landing where its mark is drawn, inside the spot's oval.
/// </summary>
public sealed class CatapultSetupWithoutKitTests : IDisposable
{
    private readonly MenuFixture app = new();

    public CatapultSetupWithoutKitTests()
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
        app.Config.IsCatapultpOnBoardTutorialShown = doneBefore;
        app.OpenKitMenu().CatapultSelected();
        app.Step();
        Assert.Equal(doneBefore, LoginManager.Instance?.catapultGameSelectionScreen != null);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(false, 0f, 0f, true)]
    [InlineData(false, 0.6f, 0f, true)]
    [InlineData(false, 0f, 0.9f, false)]
    [InlineData(false, 0f, -0.9f, false)]
    [InlineData(false, 0.95f, 0f, false)]
    [InlineData(true, 0f, 0.3f, true)]
    [InlineData(true, 0f, 0.9f, false)]
    [InlineData(true, -0.95f, 0f, false)]
    public void ALandingCountsOnASpotOnlyWhereItsMarkIsDrawnInsideTheSpot(bool green, float dx, float dz, bool hit)
    {
        SceneManager.LoadScene(CatapultMiniTutorialScene.SceneName);
        CatapultMiniTutorialController? tutorial = null;
        for (int i = 0; i < 60 * 30 && !(tutorial?.ListensForLandings ?? false); i++)
        {
            app.Host.Step(1f / 60f);
            tutorial = CatapultMiniTutorialController.Instance;
        }
        Assert.True(tutorial?.ListensForLandings, "the green step never came");
        Vector3 spot = green ? CatapultMiniTutorialScene.FirstTargetPoint : CatapultMiniTutorialScene.SecondTargetPoint;
        // Beside the spot still over its collider: the old judge by colliders counted it.
        tutorial!.OnProjectileReachedGround(spot + new Vector3(dx, 0f, dz));
        Assert.Equal(hit, green ? tutorial.firstCircleHit : tutorial.secondCircleHit);
        Assert.Equal(!hit, tutorial.tryagainPopup!.ActiveSelf);
    }
}
