using Zorvek.Engine.Storage;
using Zorvek.LocalServices;

namespace Zorvek.Tests.account;

/// <summary>
/// The kits a family said it has come back with its child after a damaged preferences file and a sign-in, though
/// the account keeps no kit answers: they are kept beside the preferences under the account's id of the child.
/// </summary>
public sealed class KeptKitAnswersTests : IDisposable
{
    private const string Email = "family@example.com";

    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-kits-server-" + Guid.NewGuid().ToString("N"));
    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvek-kits-data-" + Guid.NewGuid().ToString("N"));
    private readonly LocalServicesHost services;

    public KeptKitAnswersTests() => services = LocalServicesHost.Start(storage);

    public void Dispose()
    {
        services.Dispose();
        foreach (string folder in new[] { storage, data })
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private ProfileInfo[] Account()
    {
        using var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage));
        return [.. accounts.Profiles(Email).Select(p => new ProfileInfo { name = p.Name, profileId = p.ProfileId, grade = p.Grade, avatarid = p.AvatarId })];
    }

    [Fact]
    public void AfterADamagedFileTheSignedInChildHasTheKitsSaidBeforeAndAfterTheAccountKnewIt()
    {
        using (var rig = new Zorvek.Tests.account.server.AccountRig(services.BaseUrl, data))
        {
            ProfileManager.RegisteredEmailID = Email;
            PlayerProfile mia = ProfileManager.Instance.GetActiveProfile();
            (mia.Name, mia.Grade, mia.AvatarId, mia.IsCreated) = ("Mia", "GRADE-1", 3, true);
            // Said on the sync screen while the account was still making the child, then on the kit menu.
            GameSelection.ConfirmOwning("glyphet");
            rig.Api.RequestCreateOrUpdateProfileAPI(mia);
            Assert.True(rig.StepUntil(() => mia.IsSyncedWithDB && mia.DBProfileID.Length > 0), "the child never reached the account");
            GameSelection.ConfirmOwning("link");
            using (var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage))) accounts.SaveProfile(Email, "", "Noa", "GRADE-2", "4");
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        string prefs = Path.Combine(data, PlayerPrefs.DefaultFileName);
        foreach (string side in new[] { "-wal", "-shm" }) File.Delete(prefs + side);
        File.WriteAllText(prefs, "not a database");

        using var again = new Zorvek.Tests.account.server.AccountRig(services.BaseUrl, data);
        Assert.NotNull(PlayerPrefs.MovedAsideTo);
        Assert.False(GameSelection.HasConfirmedOwning("glyphet"));
        ProfileManager.Instance.FirstSyncProfiles([.. Account()]);
        PlayerProfile[] children = [.. ProfileManager.Instance.GetAllProfiles.Where(p => p.Name.Length > 0)];
        var said = children.ToDictionary(p => p.Name, p => string.Join(",", new[] { "count", "link", "glyphet" }.Where(kit =>
        {
            ProfileManager.Instance.SetActiveProfile(p);
            return GameSelection.HasConfirmedOwning(kit);
        })));
        // Noa's family was never asked on this computer: the question is still to come for her.
        Assert.Equal(new Dictionary<string, string> { ["Mia"] = "link,glyphet", ["Noa"] = "" }, said);
    }
}
