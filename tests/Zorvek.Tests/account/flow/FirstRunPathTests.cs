/*
 * Plays the first run from the language screen to the call that opens the sync, with a real
 * account server running locally. xUnit builds a new instance of the class for each test, so each
 * has its own storage folder, server and app. The constructor points the account server setting at
 * that server before a test calls StartApp. Answers arrive from other threads, so the tests step
 * frames until a screen or a stored value appears. What the server kept is read back through a
 * second AccountStore on the same folder.
 */
using Zorvek.LocalServices;

namespace Zorvek.Tests.account.flow;

/// <summary>The first-run path, headless, against the local account server.</summary>
public sealed class FirstRunPathTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run side by side, or a folder left by a broken run, from
    /// mixing their accounts.
    /// </summary>
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-firstrun-" + Guid.NewGuid().ToString("N"));
    private readonly LocalServicesHost services;
    private readonly MainFlowFixture app = new();

    public FirstRunPathTests()
    {
        services = LocalServicesHost.Start(storage);
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, services.BaseUrl);
    }

    /// <summary>
    /// The app goes first, while the server it talks to still runs, and the folder last, once the
    /// server has let go of it. One test has already stopped the server itself, so disposing a
    /// stopped server has to work.
    /// </summary>
    public void Dispose()
    {
        app.Dispose();
        services.Dispose();
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }

    private T WaitFor<T>(LoginManager login) where T : Behaviour => app.WaitFor<T>();

    private bool StepUntil(Func<bool> done) => app.StepUntil(done);

    private Login SignIn(LoginManager login, string typed) => SignIn(app, login, typed);

    /// <summary>Past the language screen to the sign-in, the address typed, the policy ticked and Done pressed.</summary>
    internal static Login SignIn(MainFlowFixture app, LoginManager login, string typed)
    {
        login.OnFirstLangNextButtonClicked();
        app.Host.Step();
        Login screen = MainFlowFixture.Child<Login>(login)!;
        screen.emailInputField!.Text = typed;
        // This is a toggle: one call ticks the box only because the screen opens unticked.
        screen.TogglePolicyTick();
        screen.DoneButtonClicked();
        return screen;
    }

    [Fact]
    public void ASignInWithProfilesOnTheServerOpensThePanelThenTheSync()
    {
        // The profiles are filed under the trimmed lower-case address. The sign-in below types it
        // with spaces and capitals, so they are found only if the app normalizes what was typed.
        var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage));
        accounts.SaveProfile("parent@example.com", "", "mia", "GRADE-1", "3");
        accounts.SaveProfile("parent@example.com", "", "leo", "KINDERGARTEN", "5");
        LoginManager login = app.StartApp();

        SignIn(login, "  Parent@Example.com ");
        ProfileUIController panel = WaitFor<ProfileUIController>(login);
        Assert.Equal("parent@example.com", ProfileManager.RegisteredEmailID);
        Assert.Equal(["mia", "leo"], ProfileManager.Instance.GetAllProfiles.Select(p => p.Name));
        Assert.True(ZorvekApiManager.GetLoginApiSuccessStatus());

        app.Host.RunFor(0.2f);
        Assert.True(panel.profileSelectionOkButton!.ActiveSelf);
        Assert.False(panel.backButton!.ActiveSelf);
        panel.ProfileSelectionDoneButtonClicked();
        app.Host.Step();
        Assert.True(panel == null);
        // Calls records a method together with its argument, so the text also pins that false was
        // passed.
        Assert.Contains("ShowDownloadAndSyncScreen(False)", login.Calls);
    }

    [Fact]
    public void WithoutServerProfilesTheGradeAndAvatarFollowAndTheProfileIsReported()
    {
        LoginManager login = app.StartApp();
        SignIn(login, "new@example.com");
        GradeDetails grade = WaitFor<GradeDetails>(login);

        grade.childNameField!.Text = "anna maria";
        // Slider position 3 gives GRADE_1, as asserted below. Left alone, the slider gives PRE-K,
        // which the test that skips the sign-in relies on.
        grade.gradeSlider!.Value = 3;
        grade.DoneButtonClicked();
        ProfileAvatarSelector avatar = WaitFor<ProfileAvatarSelector>(login);
        Assert.True(avatar.nextButton!.ActiveSelf);
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        // The name typed as "anna maria" is kept as the single word "Annamaria", and the server
        // has to receive this form too.
        Assert.Equal(("Annamaria", GradeName.GRADE_1), (profile.Name, profile.Grade));

        avatar.SelectAvatar(4);
        avatar.OnNextButtonClicked();
        app.Host.Step();
        Assert.Contains("ShowDownloadAndSyncScreen(False)", login.Calls);
        var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage));
        // The avatar and the sent flag can change at different moments, so both are awaited. The
        // result is not checked here: after a timeout the asserts below fail and show the actual
        // values.
        StepUntil(() => accounts.Profiles("new@example.com").FirstOrDefault()?.AvatarId == "4" && LoginManager.CheckIfLoginDataAlreadySent());
        Assert.Equal(new StoredProfile(profile.DBProfileID, "Annamaria", GradeName.GRADE_1, "4"), accounts.Profiles("new@example.com").Single());
        Assert.True(LoginManager.CheckIfLoginDataAlreadySent());
        // Single also proves that the server holds exactly one report for the whole path.
        Assert.Contains("\"name\":\"Annamaria\"", accounts.ProfileReports().Single());
    }

    [Fact]
    public void SkippingTheSignInStillReportsTheProfileWithAnEmptyAddressAndTheServerOpensNoAccount()
    {
        LoginManager login = app.StartApp();
        login.OnFirstLangNextButtonClicked();
        app.Host.Step();
        MainFlowFixture.Child<Login>(login)!.NotNowButtonClicked();
        GradeDetails grade = WaitFor<GradeDetails>(login);
        grade.childNameField!.Text = "leo";
        grade.DoneButtonClicked();
        WaitFor<ProfileAvatarSelector>(login);

        var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage));
        Assert.True(StepUntil(() => LoginManager.CheckIfLoginDataAlreadySent()));
        // Only the beginning of the report is pinned: the empty address, the name and the grade of
        // the untouched slider. Whatever follows may change without breaking the test.
        Assert.StartsWith("{\"email\":\"\",\"profiles\":[{\"name\":\"leo\",\"grade\":\"PRE-K\"", accounts.ProfileReports().Single());
        // The report is kept, yet no profile is filed under the empty address.
        Assert.Empty(accounts.Profiles(""));
        // A login needs an address, so the server refuses this one and keeps no account for it.
        Assert.False(ZorvekApiManager.GetLoginApiSuccessStatus());
        Assert.Null(accounts.UserId(""));
    }

    [Fact]
    public void AFailedLoginLeadsToTheGradeScreen()
    {
        LoginManager login = app.StartApp();
        // Stopped after the app has started and before the sign-in, so the login request is the
        // one that finds no server.
        services.Stop();
        SignIn(login, "a@b.co");
        WaitFor<GradeDetails>(login);
        Assert.False(ZorvekApiManager.GetLoginApiSuccessStatus());
        // The address is kept although the login failed, so the family need not have been online
        // to be registered on the device.
        Assert.Equal("a@b.co", ProfileManager.RegisteredEmailID);
    }
}
