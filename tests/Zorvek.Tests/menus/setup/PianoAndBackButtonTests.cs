/*
 * Checks how the piano, letters and catapult set-up scenes are left: by a finished search, by
 * Home, Back or Skip, or through help. Each test installs one kit, loads the set-up scene
 * directly, steps the app a few frames and then presses a button by its object name or lets the
 * virtual camera do the work. The results are read from the active scene, the flags on the app's
 * config and the keys in PrefManager. Cameras and the play-without-kit setting are static state,
 * which Dispose puts back after each test.
 */
using Zorvek.OpenCV.Troubleshooting;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.menus.setup;

public sealed class PianoAndBackButtonTests : IDisposable
{
    private readonly MenuFixture app = new();

    public void Dispose()
    {
        CameraDevices.Use([]);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    /// <summary>
    /// Replaces the whole camera list with one synthetic camera. An empty pieces text gives the
    /// bare kit with nothing laid on it.
    /// </summary>
    private void UseVirtualKit(VirtualKit kit, string pieces) =>
        CameraDevices.Use([new SyntheticCameraDevice("virtual " + kit.Name, new VirtualKitFrameSource(kit, VirtualKitPlacement.Parse(kit, pieces)))], "the test's virtual kit");

    /// <summary>
    /// Single throws unless exactly one active button has this name, so a press also proves that
    /// the button is showing and unique.
    /// </summary>
    private static void Press(string name) =>
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy).Press();

    [Fact]
    public void ThePianoSearchEndsOnTheVirtualPianoAndThePianoCountsAsSetUpAndOpens()
    {
        MenuFixture.InstallKit("piano");
        UseVirtualKit(VirtualKits.Piano, "");
        SceneManager.LoadScene(PianoMiniTutorialScene.SceneName);
        // Disposed when the method ends, which is before Dispose empties the camera list and ends
        // the app.
        using var lockstep = new DetectorLockstep(app.Host);
        lockstep.Until(() => SceneManager.ActiveScene.Name == "DivizeRarur", "the piano scene");
        Assert.True(app.Config.IsPianoOnBoardTutorialShown);
        Assert.True(PrefManager.HasKey("piano_onboard_tutorial_show"));
    }

    [Fact]
    public void PianoHomeStoresTheSetUpAndLeadsToThePianoSceneAndHelpNamesTheKitSetUpFirst()
    {
        MenuFixture.InstallKit("piano");
        CameraDevices.Use([]);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        SceneManager.LoadScene(PianoMiniTutorialScene.SceneName);
        // With no camera and kit-free play switched off, eight seconds must pass without the
        // search ending by itself.
        app.RunFor(8f);
        Assert.Equal(PianoMiniTutorialScene.SceneName, SceneManager.ActiveScene.Name);
        // Cleared first, so that the value found below can only come from this help press.
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = "";
        EngineObject.FindObjectOfType<PianoMiniTutorialController>()!.OnHelpButtonClicked();
        Assert.Equal("Kit Setup", PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE);
        Assert.NotNull(EngineObject.FindObjectOfType<DetectionTroubleshooter>());

        // Loaded anew, so that Home is pressed on a fresh set-up screen and not in the state help
        // left behind.
        SceneManager.LoadScene(PianoMiniTutorialScene.SceneName);
        app.Step(2);
        Press("HomeButton");
        app.Step(3);
        Assert.Equal("DivizeRarur", SceneManager.ActiveScene.Name);
        Assert.True(app.Config.IsPianoOnBoardTutorialShown);
        Assert.True(PrefManager.HasKey("piano_onboard_tutorial_show"));
    }

    [Fact]
    public void BackFromTheLettersSetUpLeadsToTheKitMenuWhereLettersOpensItsSetUpAgainAndOtherKitsKeepTheirFlags()
    {
        MenuFixture.InstallKit("glyphet");
        // Three flags start true, so the test can tell clearing the letters flag from clearing
        // them all.
        app.Config.IsGlyphetpOnBoardTutorialShown2 = true;
        app.Config.IsFarmOnBoardTutorialShown = true;
        app.Config.IsCatapultpOnBoardTutorialShown2 = true;
        SceneManager.LoadScene(GlyphetMiniTutorialScene.SceneName);
        app.Step(2);
        Press("BackButton");
        app.Step(3);
        Assert.NotNull(LoginManager.Instance!.KitMenu);
        Assert.False(app.Config.IsGlyphetpOnBoardTutorialShown2);
        Assert.True(app.Config.IsFarmOnBoardTutorialShown);
        Assert.True(app.Config.IsCatapultpOnBoardTutorialShown2);

        // A second load of the main scene runs no back handler: no kit menu is made for it.
        SceneManager.LoadScene(GameConfig.MainSceneName);
        app.Step(3);
        Assert.Null(LoginManager.Instance!.KitMenu);

        UseVirtualKit(VirtualKits.Letters, "");
        app.Login.ShowGameSelectionScreen(true);
        app.Step();
        LoginManager.Instance!.OnGSGameTypeSelected("glyphet");
        app.Step(3);
        Assert.Equal(GlyphetMiniTutorialScene.SceneName, SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCatapultSkipShowsForTestUsersOnlyAndOpensTheCatapultKit(bool tester)
    {
        MenuFixture.InstallKit("catapult");
        if (tester)
        {
            // The tester case marks both the e-mail and the active profile's name; the other case
            // leaves both as the fixture made them.
            ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
            ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        }
        SceneManager.LoadScene(CatapultMiniTutorialScene.SceneName);
        app.Step(2);
        // Taken from the controller's field, because a search for active buttons would miss a
        // hidden skip.
        GameObject skip = EngineObject.FindObjectOfType<CatapultBackButton>()!.skipButton!;
        Assert.Equal(tester, skip.ActiveSelf);
        if (!tester) return;

        Press("SkipButton");
        app.Step(3);
        Assert.True(PrefManager.HasKey("catapult_onboard_tutorial_show"));
        Assert.True(app.Config.IsCatapultpOnBoardTutorialShown2);
        Assert.NotNull(LoginManager.Instance!.catapultGameSelectionScreen);
    }
}
