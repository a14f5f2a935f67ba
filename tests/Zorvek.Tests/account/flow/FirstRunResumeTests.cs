/*
 * Checks that a first run cut off at one of its screens comes back at that screen, with its
 * answers, after a restart. RunFirstRunUpTo plays the run on one data folder and copies the
 * preference files to another while the app is still running. The test then starts a second app on
 * that copy. PlayUpTo walks the screens in their fixed order and stops at the one asked for. Both
 * apps use the same local account server, which the constructor starts.
 */
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;

namespace Zorvek.Tests.account.flow;

/// <summary>A first run that ended on the way (the app killed) and the restart on the same data folder.</summary>
public sealed class FirstRunResumeTests : IDisposable
{
    /// <summary>
    /// Three folders that must stay apart: storage belongs to the server, data to the first run,
    /// and killed holds the copy the restarted app opens. Closing the first app tidies up data but
    /// cannot touch the copy.
    /// </summary>
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-resume-" + Guid.NewGuid().ToString("N"));
    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvek-resume-data-" + Guid.NewGuid().ToString("N"));
    private readonly string killed = Path.Combine(Path.GetTempPath(), "zorvek-resume-killed-" + Guid.NewGuid().ToString("N"));
    private readonly LocalServicesHost services;

    public FirstRunResumeTests()
    {
        services = LocalServicesHost.Start(storage);
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, services.BaseUrl);
    }

    /// <summary>
    /// The restarted app is a using variable in the test and so is disposed before this runs. Each
    /// folder is checked first, because a test that fails early may not have created the copy.
    /// </summary>
    public void Dispose()
    {
        services.Dispose();
        foreach (string folder in new[] { storage, data, killed })
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Plays the first run as a family would, up to the screen named, and takes the data folder as a kill there
    /// leaves it: copied while the app still runs, its preference file never closed.
    /// </summary>
    private void RunFirstRunUpTo(FirstRunStep stop)
    {
        using var app = new MainFlowFixture(data);
        PlayUpTo(app, stop);
        app.Host.Step();
        // The -wal file is SQLite's write-ahead log, which a clean close normally removes. Its
        // presence shows that the copy below is taken from open preferences; otherwise the test
        // would only cover an orderly exit.
        Assert.True(File.Exists(Path.Combine(data, PlayerPrefs.DefaultFileName + "-wal")), "the preferences are still open");
        Directory.CreateDirectory(killed);
        // The pattern takes the side files along with the main one. Recent writes may exist only
        // in the log, so copying the main file alone could lose the latest answers.
        foreach (string file in Directory.GetFiles(data, PlayerPrefs.DefaultFileName + "*"))
            File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
    }

    /// <summary>
    /// Each return comes after the wait for a screen and before any input on it, so the named
    /// screen is open but unanswered. Avatar needs no return of its own, since the path ends there.
    /// </summary>
    private static void PlayUpTo(MainFlowFixture app, FirstRunStep stop)
    {
        LoginManager login = app.StartApp();
        app.WaitFor<FirstLanguageSelectionScreen>();
        if (stop == FirstRunStep.Language) return;
        login.OnFirstLangNextButtonClicked();
        Login signIn = app.WaitFor<Login>();
        if (stop == FirstRunStep.SignIn) return;
        signIn.emailInputField!.Text = "family@example.com";
        signIn.TogglePolicyTick();
        signIn.DoneButtonClicked();
        GradeDetails grade = app.WaitFor<GradeDetails>();
        if (stop == FirstRunStep.Grade) return;
        grade.childNameField!.Text = "leo";
        grade.gradeSlider!.Value = 3;
        grade.DoneButtonClicked();
        app.WaitFor<ProfileAvatarSelector>();
    }

    [Theory]
    [InlineData(FirstRunStep.Language)]
    [InlineData(FirstRunStep.SignIn)]
    [InlineData(FirstRunStep.Grade)]
    [InlineData(FirstRunStep.Avatar)]
    public void AKilledFirstRunResumesAtTheScreenItWasOn(FirstRunStep stop)
    {
        RunFirstRunUpTo(stop);

        using var restarted = new MainFlowFixture(killed);
        LoginManager login = restarted.StartApp();
        // Runs for a fixed time instead of waiting for the expected screen, so that a wrong or
        // additional screen also has time to open.
        restarted.Host.RunFor(0.5f);

        // All four screens are looked up, so the comparison with the single expected step fails
        // when none is open and also when two are.
        var open = new (FirstRunStep Step, bool Shown)[]
        {
            (FirstRunStep.Language, EngineObject.FindObjectOfType<FirstLanguageSelectionScreen>() is not null),
            (FirstRunStep.SignIn, EngineObject.FindObjectOfType<Login>() is not null),
            (FirstRunStep.Grade, EngineObject.FindObjectOfType<GradeDetails>() is not null),
            (FirstRunStep.Avatar, EngineObject.FindObjectOfType<ProfileAvatarSelector>() is not null),
        };
        Assert.Equal([stop], open.Where(s => s.Shown).Select(s => s.Step));
        Assert.DoesNotContain(login.Calls, c => c.StartsWith("ShowDownloadAndSyncScreen", StringComparison.Ordinal));
        // Relies on the order of the enum: from Grade on, the address had been entered before the
        // kill. For the two earlier steps there is no address to compare.
        if (stop >= FirstRunStep.Grade) Assert.Equal("family@example.com", ProfileManager.RegisteredEmailID);
    }

    [Fact]
    public void AFirstRunResumedAtTheAvatarKeepsTheChildAndGoesOnToTheSync()
    {
        RunFirstRunUpTo(FirstRunStep.Avatar);

        using var restarted = new MainFlowFixture(killed);
        LoginManager login = restarted.StartApp();
        ProfileAvatarSelector avatar = restarted.WaitFor<ProfileAvatarSelector>();
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        // Nothing has been typed since the restart, so the name and the grade for slider position
        // 3 both stem from the run that was killed.
        Assert.Equal(("leo", GradeName.GRADE_1), (profile.Name, profile.Grade));

        avatar.SelectAvatar(4);
        avatar.OnNextButtonClicked();
        restarted.Host.Step();
        Assert.Contains("ShowDownloadAndSyncScreen(False)", login.Calls);
        Assert.Equal(FirstRunStep.Sync, FirstRunProgress.Current);
    }
}
