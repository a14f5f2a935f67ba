/*
 * Checks which screen LoginManager opens after the splash and that one controller stays
 * registered. The route rule itself is tested as a plain function, while the other tests start the
 * app through MainFlowFixture. Preferences are written before StartApp, because the route has been
 * taken by the time it returns. Outcomes are read from the controller's child screens, its fields
 * and the calls recorded in PendingServiceCalls.
 */
namespace Zorvek.Tests.account.flow;

/// <summary>The controller's lifetime and the once-per-run start decision.</summary>
public sealed class StartDecisionTests
{
    /// <summary>
    /// The sync marker wins whatever the kits say: (true, false) and (true, true) both give Sync.
    /// Without it the kits decide: (false, true) gives AutomaticSync and (false, false) gives
    /// FirstRun.
    /// </summary>
    [Theory]
    [InlineData(false, false, StartRoute.FirstRun)]
    [InlineData(false, true, StartRoute.AutomaticSync)]
    [InlineData(true, false, StartRoute.Sync)]
    [InlineData(true, true, StartRoute.Sync)]
    public void TheSyncMarkerDecidesBeforeDownloadedKits(bool newSyncDone, bool anyKitDownloaded, StartRoute expected) =>
        Assert.Equal(expected, LoginManager.ChooseStartRoute(newSyncDone, anyKitDownloaded));

    [Fact]
    public void AFreshInstallGoesFromTheSplashToTheFirstRunPathOnlyOnTheFirstMainSceneLoad()
    {
        using var app = new MainFlowFixture();
        LoginManager login = app.StartApp();

        Assert.Equal(StartRoute.FirstRun, login.StartRouteTaken);
        Assert.NotNull(MainFlowFixture.Child<FirstLanguageSelectionScreen>(login));
        Assert.Null(MainFlowFixture.Child<SyncScreen>(login));
        Assert.False(app.Config.checkLogin);

        // Loading the main scene again makes a new controller, but within the same run it takes no
        // route and opens no language card.
        app.Host.LoadScene(GameConfig.MainSceneName);
        app.Host.Step();
        LoginManager again = app.Login;
        Assert.NotSame(login, again);
        Assert.Null(again.StartRouteTaken);
        Assert.Null(MainFlowFixture.Child<FirstLanguageSelectionScreen>(again));
    }

    /// <summary>
    /// A stored 1 means the profile data has gone out, so no resend is recorded; 0 means it is
    /// still owed.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void AnEarlierSyncOpensTheSyncScreenAtOnceAndResendsOnlyOwedProfileData(int loginDataSent, bool resent)
    {
        using var app = new MainFlowFixture();
        app.GoOnline();
        PrefManager.SetInt(LoginManager.NewSyncDoneKey, 1);
        PrefManager.SetInt(LoginManager.LoginDataSentKey, loginDataSent);
        LoginManager login = app.StartApp();

        Assert.Equal(StartRoute.Sync, login.StartRouteTaken);
        SyncScreen screen = MainFlowFixture.Child<SyncScreen>(login)!;
        Assert.Same(screen, login.syncScreenInstance);
        Assert.Equal((false, true, false), screen.SetupArguments);
        Assert.True(screen.SyncStartedIgnoringLimit);
        Assert.Null(MainFlowFixture.Child<FirstLanguageSelectionScreen>(login));
        Assert.Equal(resent, PendingServiceCalls.Current.Calls.Contains("LoginManager.SendProfileData(active profile)"));
    }

    [Fact]
    public void ASecondControllerDestroysItselfAndLeavesTheFirstRegistered()
    {
        using var app = new MainFlowFixture();
        LoginManager first = app.StartApp();

        LoginManager second = new GameObject("AnotherCanvas").AddComponent<LoginManager>();
        app.Host.Step();

        // The variable still holds the object, so this can be true just because the engine's
        // equality treats a destroyed object as null. The step above lets the destruction take
        // effect.
        Assert.True(second == null);
        Assert.Same(first, LoginManager.Instance);
        Assert.Same(first, LoginManager.FindInScene());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheKitMenuOpensOnlyWhenAskedButTheKitSummariesAreAlwaysSent(bool create)
    {
        using var app = new MainFlowFixture();
        LoginManager login = app.StartApp();
        // Compared as a difference, since the start may already have recorded calls of this kind.
        int before = PendingServiceCalls.Current.Calls.Count(c => c.StartsWith("SessionAnalyticsManager.SendPianoKitGamesInfo(False)"));

        login.ShowGameSelectionScreen(create);
        app.Host.Step();

        // With create false these three stay false, yet the count below must still rise by one.
        Assert.Equal(create, login.gameSelectionInstance != null);
        Assert.Equal(create, login.gameSelectionScreenShown);
        Assert.Equal(create, login.Calls.Contains("RequestAndroidPermission()"));
        Assert.Equal(before + 1, PendingServiceCalls.Current.Calls.Count(c => c.StartsWith("SessionAnalyticsManager.SendPianoKitGamesInfo(False)")));
    }
}
