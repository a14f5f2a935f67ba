/*
 * Signs a family in against a local account server and checks that its child comes back instead of
 * being made twice. The constructor starts the server on a temporary folder and Dispose stops it
 * and deletes the folder. The device side is played by MainFlowFixture or AccountRig, pointed at
 * that server. Stored reads the account straight from the server's folder, so the result is
 * checked without going through the app.
 */
using Zorvek.LocalServices;

namespace Zorvek.Tests.account.flow;

/// <summary>A family that made its child on one installation signs in again after its data folder was wiped.</summary>
public sealed class WipedSignInTests : IDisposable
{
    private const string Email = "family@example.com";

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder. Field initialisers
    /// run before the constructor body, so the path is ready when the server starts.
    /// </summary>
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-wiped-" + Guid.NewGuid().ToString("N"));
    private readonly LocalServicesHost services;

    public WipedSignInTests() => services = LocalServicesHost.Start(storage);

    // A new engine starts from the default settings: each is pointed at the local account server.
    private MainFlowFixture App()
    {
        var app = new MainFlowFixture();
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, services.BaseUrl);
        return app;
    }

    public void Dispose()
    {
        // The server is stopped first, so that it is no longer using the folder when it is
        // deleted.
        services.Dispose();
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }

    // Read afresh each time, as the server writes them.
    private List<StoredProfile> Stored()
    {
        using var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage));
        return accounts.Profiles(Email);
    }

    [Fact]
    public void TheSignedInFamilyIsOfferedItsChildAndNoSecondOneIsMade()
    {
        string made;
        // The first installation ends with this block. The server's folder outlives it and carries
        // the child to the second one.
        using (MainFlowFixture first = App())
        {
            LoginManager login = first.StartApp();
            FirstRunPathTests.SignIn(first, login, Email);
            GradeDetails grade = first.WaitFor<GradeDetails>();
            grade.childNameField!.Text = "mia";
            grade.gradeSlider!.Value = 2;
            grade.DoneButtonClicked();
            ProfileAvatarSelector avatar = first.WaitFor<ProfileAvatarSelector>();
            avatar.SelectAvatar(4);
            avatar.OnNextButtonClicked();
            // Waits for the avatar and not just for a profile, because the avatar is the last
            // choice made and its save may come after the child's first one. While the account is
            // empty, the null-conditional makes the test false and the stepping goes on.
            Assert.True(first.StepUntil(() => Stored().FirstOrDefault()?.AvatarId == "4"), "the child never reached the account: " + string.Join(", ", Stored()));
            // Taken from the profile rather than from the typed text, so the later comparisons use
            // the name as the app keeps it.
            made = ProfileManager.Instance.GetActiveProfile().Name;
        }

        using MainFlowFixture wiped = App();
        LoginManager again = wiped.StartApp();
        // An unnamed active profile shows that the new installation holds no child before the
        // sign-in.
        Assert.Equal("", ProfileManager.Instance.GetActiveProfile().Name);
        FirstRunPathTests.SignIn(wiped, again, Email);
        ProfileUIController panel = wiped.WaitFor<ProfileUIController>();
        Assert.Null(EngineObject.FindObjectOfType<GradeDetails>());
        // Unnamed profiles are filtered out, as an installation can hold them without any child
        // having been made.
        Assert.Equal([made], ProfileManager.Instance.GetAllProfiles.Where(p => p.Name.Length > 0).Select(p => p.Name));
        PlayerProfile child = ProfileManager.Instance.GetActiveProfile();
        Assert.Equal((made, 4), (child.Name, child.AvatarId));

        wiped.Host.RunFor(0.2f);
        panel.ProfileSelectionDoneButtonClicked();
        // Leaves two seconds for a save to reach the account, so that a wrongly added second child
        // would show up below.
        wiped.Host.RunFor(2f);
        Assert.Equal([made], Stored().Select(p => p.Name));
    }

    [Fact]
    public void AChildMadeAgainBeforeTheSignInTakesTheAccountsChildAndItsSaveAddsNoSecondOne()
    {
        string kept;
        using (var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage)))
            kept = accounts.SaveProfile(Email, "", "Mia", "GRADE-1", "3")!;
        using var rig = new Zorvek.Tests.account.server.AccountRig(services.BaseUrl);
        // The wiped device: the family skipped the sign-in and made Mia again, then signed in from the parents' side.
        PlayerProfile mia = ProfileManager.Instance.GetActiveProfile();
        (mia.Name, mia.Grade, mia.AvatarId, mia.IsCreated) = ("Mia", "GRADE-2", 5, true);
        ProfileManager.RegisteredEmailID = Email;

        // The incoming "mia " must match the local "Mia" despite its case and trailing space. The
        // same local object then takes the account's id, and no second named profile appears.
        ProfileManager.Instance.UpdateSyncProfiles([new ProfileInfo { name = "mia ", profileId = kept, grade = "GRADE-1", avatarid = "3" }]);
        Assert.Equal(kept, mia.DBProfileID);
        Assert.Single(ProfileManager.Instance.GetAllProfiles, p => p.Name.Length > 0);

        // With the id adopted, the save updates the stored child: the device's GRADE-2 and avatar
        // 5 replace GRADE-1 and 3 under the same id.
        ZorvekApiManager.Instance.RequestCreateOrUpdateProfileAPI(mia);
        Assert.True(rig.StepUntil(() => mia.IsSyncedWithDB), "the save never came back");
        StoredProfile stored = Assert.Single(Stored());
        Assert.Equal((kept, "Mia", "GRADE-2", "5"), (stored.ProfileId, stored.Name, stored.Grade, stored.AvatarId));
    }
}
