/*
 * Runs the recovery against local services without setting the fresh-install flag, so it opens the
 * e-mail screen before any login. Recover starts it and returns the screen once it exists. One
 * test then dismisses the screen, and the other fills it in and waits for the login and the
 * profile fetch.
 */
using Zorvek.LocalServices;

namespace Zorvek.Tests.account.server;

/// <summary>The recovery in an installation from an older version: the e-mail is asked for once, then profiles are fetched.</summary>
public sealed class UpdateFlowRecoveryTests : IDisposable
{
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-update-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }

    private static Login Recover(AccountRig rig)
    {
        // The canvas object is created under LoginManager's name for it before the recovery
        // starts.
        new GameObject(LoginManager.CanvasObjectName);
        rig.Api.StartSyncingProfilesToServer();
        Assert.True(rig.StepUntil(() => rig.Api.loginInstance is not null));
        return rig.Api.loginInstance!;
    }

    [Fact]
    public void DismissingTheEmailScreenStopsLaterRecoveriesFromAsking()
    {
        using var services = LocalServicesHost.Start(storage);
        using var rig = new AccountRig(services.BaseUrl);
        Login screen = Recover(rig);

        screen.NotNowButtonClicked();
        rig.Host.Step();
        // The == comparison is true for a destroyed engine object although the variable still
        // holds a reference, which Assert.Null would look at.
        Assert.True(screen == null);
        Assert.Equal(1, PrefManager.GetInt(ZorvekApiManager.EmailIgnoredOnUpdateFlowKey));
        rig.Api.CheckForPendingApiCalls();
        Assert.Null(rig.Api.loginInstance);
    }

    [Fact]
    public void AnEmailGivenThereLogsInAndMergesTheServerProfilesAfterSlotZero()
    {
        using var services = LocalServicesHost.Start(storage);
        // Puts a profile straight into the services' store, so that the fetch has something to
        // bring back.
        new AccountStore(AccountEndpoints.StoreFolder(storage)).SaveProfile("parent@example.com", "", "mia", "GRADE-2", "1");
        using var rig = new AccountRig(services.BaseUrl);
        // Names slot zero, so the merge has to keep "leo" and add "mia" after it.
        ProfileManager.Instance.GetActiveProfile().Name = "leo";
        Login screen = Recover(rig);

        screen.emailInputField!.Text = "parent@example.com";
        screen.TogglePolicyTick();
        screen.DoneButtonClicked();

        Assert.True(rig.StepUntil(() => ProfileManager.Instance.GetProfileByName("mia") is not null));
        Assert.Equal(["leo", "mia"], ProfileManager.Instance.GetAllProfiles.Select(p => p.Name));
        Assert.True(ZorvekApiManager.GetLoginApiSuccessStatus() && ZorvekApiManager.GetProfileApiSuccessStatus());
    }
}
