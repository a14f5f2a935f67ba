using System.Text.Json.Nodes;
using Zorvek.Common;
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;
using Zorvek.Tests.account.flow;
using Zorvek.Tests.account.profiles;

namespace Zorvek.Tests.account.server.progress;

/// <summary>
/// A grade change clears games on the account too: neither the account's copy nor another computer's older record
/// brings a cleared value back, while what is earned after the clear is kept and two computers still never lower
/// each other's values.
/// </summary>
public sealed class GradeChangeSyncTests : IDisposable
{
    private const string Email = "parent@example.com", Child = "mia", Pipes = "HighestPipeLevelCompleted", Memory = "HighestMemoryLevelCompleted";

    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-grade-" + Guid.NewGuid().ToString("N"));
    private readonly string computer = Path.Combine(Path.GetTempPath(), "zorvek-grade-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (string folder in new[] { storage, computer })
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private static MainFlowFixture Started(string computer, LocalServicesHost services)
    {
        var app = new MainFlowFixture(computer);
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, services.BaseUrl);
        app.StartApp();
        return app;
    }

    private Dictionary<string, double> OnAccount()
    {
        using var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage));
        return JsonNode.Parse(accounts.Progress(Email, Child)!)!["details"]!.AsObject().Select(d => d.Value!.AsObject())
            .ToDictionary(i => (string)i["gameName"]!, i => (double)i["maxValue"]!);
    }

    [Fact]
    public void AGradeChangeAPlayACloseAndASyncKeepTheClear()
    {
        using var services = LocalServicesHost.Start(storage);
        using (var before = Started(computer, services))
        {
            ProfileManager.RegisteredEmailID = Email;
            ProfileRig.Children((Child, GradeName.GRADE_1));
            PrefManager.SetInt(Pipes, 2, true);
            PrefManager.SetInt(Memory, 3, true);
        }
        Assert.Equal((2.0, 3.0), (OnAccount()["pipes"], OnAccount()["memory"]));

        using (var app = Started(computer, services))
        {
            // The parent moves Mia up a grade in the profile panel and confirms the erasure.
            var panel = LauncherTemplates.Create(ZorvekApiManager.ProfilePanelTemplate, app.Login.Transform)!.GetComponent<ProfileUIController>()!;
            app.Host.RunFor(0.3f);
            panel.allProfileButtons.Single(b => b.IsCreatedProfile && b.profile!.Name == Child).EditProfile();
            panel.gradeSlider!.Value = 5;
            bool fetched = false;
            ZorvekApiManager.Instance.OnProfileProgressFetchSuccess += _ => fetched = true;
            panel.VerifyInputAndSaveProfile();
            panel.SaveProfile(false);
            // The switch to the edited child fetches the account's record: the clear holds against it.
            Assert.True(app.StepUntil(() => fetched), "the fetch never answered");
            Assert.Equal((0, 0), (PrefManager.GetInt(Pipes, true), PrefManager.GetInt(Memory, true)));
            // One pipes level at the new grade, then the window closes.
            PrefManager.SetInt(Pipes, 1, true);
        }
        Assert.Equal((1.0, 0.0), (OnAccount()["pipes"], OnAccount().GetValueOrDefault("memory")));

        // A wiped computer signing in gets the new grade's progress, not the old one.
        using var wiped = new AccountRig(services.BaseUrl);
        ProfileManager.RegisteredEmailID = Email;
        ProfileManager.Instance.GetActiveProfile().Name = Child;
        ProfileProgressSyncManager.Instance.FetchProgress();
        Assert.True(wiped.StepUntil(() => PrefManager.GetInt(Pipes, true) > 0), "nothing came back");
        Assert.Equal((1, 0), (PrefManager.GetInt(Pipes, true), PrefManager.GetInt(Memory, true)));
    }

    // Marks of a clear: none, an earlier one, the one, a later one.
    private const long None = 0, Earlier = 1_700_000_000_000, Clear = 1_800_000_000_000, Later = 1_900_000_000_000;

    public static TheoryData<double, long, double, long, double, long> Rule => new()
    {
        // kept value and mark, arriving value and mark, value and mark after the merge
        { 2, None, 0, Clear, 0, Clear },    // the clear reaches the side that holds the old value
        { 0, Clear, 5, None, 0, Clear },    // an older, higher value from a computer that has not seen the clear
        { 0, Clear, 1, Clear, 1, Clear },   // earned after the clear, lower than the old value
        { 3, Clear, 1, Clear, 3, Clear },   // two computers after the same clear never lower each other
        { 1, Clear, 3, Clear, 3, Clear },
        { 1, Clear, 9, Earlier, 1, Clear }, // earned before the last clear
        { 1, Clear, 0, Later, 0, Later },   // a later clear
        { 2, None, 1, None, 2, None },      // records without a clear merge as they always did
        { 1, None, 2, None, 2, None },
    };

    [Theory]
    [MemberData(nameof(Rule))]
    public void TheAccountKeepsTheLaterClearAndTheHigherValueWithinOne(double kept, long keptMark, double arriving, long arrivingMark, double value, long mark)
    {
        using var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage));
        accounts.StoreProgress(Email, Child, Record(kept, keptMark));
        accounts.StoreProgress(Email, Child, Record(arriving, arrivingMark));
        JsonNode item = JsonNode.Parse(accounts.Progress(Email, Child)!)!["details"]!["game1"]!;
        Assert.Equal((value, mark), ((double)item["maxValue"]!, (long?)item["clearedAt"] ?? None));
    }

    [Theory]
    [MemberData(nameof(Rule))]
    public void AComputerKeepsTheLaterClearAndTheHigherValueWithinOne(double kept, long keptMark, double arriving, long arrivingMark, double value, long mark)
    {
        using var host = new AccountRig("http://127.0.0.1:1/");
        PlayerProfile mia = ProfileManager.Instance.GetActiveProfile();
        mia.Name = Child;
        if (kept > 0) PlayerPrefs.SetInt(mia.ID + Pipes, (int)kept);
        if (keptMark > 0) ProgressSyncPrefs.SetGameMaxValue(Child, "pipes", kept, keptMark);
        ProfileProgressSyncManager.Instance.ProgressDataFetchSuccess(new JsonObject { ["result"] = JsonNode.Parse(Record(arriving, arrivingMark)) }.ToJsonString());
        Assert.Equal((value, mark), (ProgressSyncPrefs.GetGameMaxValue(Child, "pipes"), ProgressSyncPrefs.ClearedAt(Child, "pipes")));
        // What this computer sends next carries the same.
        ProgressDataItem sent = ProfileProgressSyncManager.Instance.GetProgressDataFromPrefs().Values.SingleOrDefault(i => i.gameName == "pipes") ?? new ProgressDataItem();
        Assert.Equal((value, mark), (sent.maxValue, sent.clearedAt ?? None));
    }

    private static string Record(double pipes, long clearedAt)
    {
        var item = new JsonObject { ["gameData"] = "", ["maxValue"] = pipes, ["gameName"] = "pipes", ["kitName"] = "link" };
        if (clearedAt > 0) item["clearedAt"] = clearedAt;
        return new JsonObject { ["_id"] = Email, ["profile_name"] = Child, ["details"] = new JsonObject { ["game1"] = item } }.ToJsonString();
    }
}
