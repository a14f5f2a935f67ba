/*
 * Exercises TutorialController without the set-up scene around it: each test adds the component to
 * a bare object and reads what it leaves in the preferences, in LinkPrefManager or as the active
 * scene. The controller registers itself as the static instance when created and gives that up
 * when destroyed.
 */
namespace Zorvek.Tests.menus.setup;

/// <summary>The link set-up's calibration controller: its instance, the first-launch marker and the records of a finished calibration.</summary>
public sealed class LinkCalibrationTests : IDisposable
{
    private readonly MenuFixture app = new();

    public void Dispose() => app.Dispose();

    private static TutorialController Create() => new GameObject("TutorialController").AddComponent<TutorialController>();

    [Fact]
    public void TheFirstControllerOnADeviceMarksTheFirstLaunchAndLaterOnesLeaveItAndRegisterAgain()
    {
        TutorialController first = Create();
        Assert.Same(first, TutorialController.instance);
        // The default of -1 tells a marker stored as 0 from a key that was not written.
        Assert.Equal(0, PrefManager.GetInt(TutorialController.FirstLaunchKey, -1));
        // 3 differs from the 0 a first launch stores, so a second controller that wrote the marker
        // again would show.
        PrefManager.SetInt(TutorialController.FirstLaunchKey, 3);
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(TutorialController.instance);

        TutorialController second = Create();
        Assert.Same(second, TutorialController.instance);
        Assert.Equal(3, PrefManager.GetInt(TutorialController.FirstLaunchKey, -1));
    }

    [Theory]
    [InlineData(6, 2)]
    [InlineData(5, 0)]
    public void EachRecordedCalibrationCountsOnlyWithAllSixButtons(int buttons, int recorded)
    {
        TutorialController controller = Create();
        controller.active_button_count = buttons;
        long before = DateTime.Now.Ticks;
        controller.OnCalibDone(0);
        controller.OnCalibDone(1);
        // Two finished calibrations with six active buttons count 2; with five, neither counts and
        // the flag, the text and the time stay unwritten.
        Assert.Equal(recorded, PrefManager.GetInt(TutorialController.CalibDoneCountKey, 0));
        Assert.Equal(recorded > 0, LinkPrefManager.instance.hasCalibratedThisSession);
        Assert.Equal(recorded > 0 ? "Yes" : "", PrefManager.GetString(TutorialController.GridSystemCalibDoneKey, ""));
        // The stored time is in ticks and must fall between the reading taken before the calls and
        // now.
        if (recorded > 0) Assert.InRange(long.Parse(PrefManager.GetString(TutorialController.LastCalibTimeKey, "0")), before, DateTime.Now.Ticks);
    }

    [Fact]
    public void AfterACalibrationTheSetUpOpensAgainUntilTheKitWasSetUpThenTheLinkScreen()
    {
        // False leads to the main scene whatever is stored; true, further down, chooses by whether
        // the kit was set up.
        Create().DestoyAndShowGameSelection(false);
        app.Step();
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);

        Create().DestoyAndShowGameSelection(true);
        app.Step();
        Assert.Equal(LinkMiniTutorialScene.SceneName, SceneManager.ActiveScene.Name);

        // With both the stored tutorial flag and this session's calibration set, the same call
        // with true now opens the link screen instead of the set-up.
        app.Config.IsLinkOnBoardTutorialShown = true;
        LinkPrefManager.instance.hasCalibratedThisSession = true;
        Create().DestoyAndShowGameSelection(true);
        app.Step(3);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(LoginManager.Instance!.linkGameSelectionScreen);
    }
}
