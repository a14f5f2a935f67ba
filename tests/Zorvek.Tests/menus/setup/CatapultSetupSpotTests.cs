/*
 * Reports landings straight to the catapult set-up's controller, at chosen offsets from a spot's
 * centre, and checks whether they count. No shot is fired, so the result depends on the point
 * alone.
 */
namespace Zorvek.Tests.menus.setup;

/// <summary>The catapult set-up's spots count a landing where its mark is drawn: inside the spot's drawn oval, not beside it.</summary>
public sealed class CatapultSetupSpotTests : IDisposable
{
    private readonly MenuFixture app = new();

    public CatapultSetupSpotTests()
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

    /// <summary>
    /// Offsets are in world units from the centre of the spot. On the yellow spot 0.6 sideways
    /// still counts while 0.95 does not, and 0.9 in depth misses on either side.
    /// </summary>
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
        // Steps at most 1800 frames of a sixtieth, 30 s, and looks the controller up after each
        // one, since it may not exist at first.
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
        // Hit and popup are opposites: a miss must ask the child to try again.
        Assert.Equal(!hit, tutorial.tryagainPopup!.ActiveSelf);
    }
}
