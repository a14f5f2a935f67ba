/*
 * Drives the client's account calls against a loopback server and checks both the requests that
 * arrive and the state the replies leave behind. A networked test starts an AnsweringServer,
 * points an AccountRig at it, sets the registered e-mail and starts a call. It then steps frames
 * until a counter or status flag shows that the answer was handled, because replies come over real
 * HTTP and are not there when the call returns. The recovery's choice of its next step is tested
 * apart, by calling ChoosePendingAction without server or rig.
 */
namespace Zorvek.Tests.account.server;

/// <summary>What the client puts on the wire, and the recovery and forced-login bookkeeping around its calls.</summary>
public sealed class AccountWireTests
{
    [Fact]
    public void RequestsCarryTheFixedPathsCompactRecordsAndEscapedQueries()
    {
        using var server = new AnsweringServer();
        // The slash added to the address checks how the base is joined: the paths expected below
        // still begin with a single one.
        using var rig = new AccountRig(server.Url + "/");
        PrefManager.SetString(ZorvekApiManager.DistinctIdKey, "inst1");
        ProfileManager.RegisteredEmailID = "a+b@x.com";
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        profile.Name = "mia & co";
        profile.AvatarId = 4;

        rig.Api.RequestHitLoginAPI();
        rig.Api.RequestCreateOrUpdateProfileAPI(profile);
        rig.Api.RequestProfileProgressFetch(ProfileManager.RegisteredEmailID, profile.Name);
        rig.Api.StartCoroutine(rig.Api.CanShowLettersPopup());
        Assert.True(rig.StepUntil(() => server.Received.Count == 4));

        // The four requests may arrive in a different order, so they are looked up by path, with
        // "?" kept as a mark of a query: "/prod/?email=..." becomes "/prod/?". ToDictionary throws
        // on a repeated key, so sending the same call twice fails here too.
        var byPath = server.Received.ToDictionary(r => r.PathAndQuery.Split('?')[0] + (r.PathAndQuery.Contains('?') ? "?" : ""));
        var login = byPath["/prod/zorvek-app-login"];
        Assert.Equal("POST", login.Method);
        Assert.StartsWith("application/json", login.ContentType);
        // Bodies are compared as whole strings, which fixes the order of the fields and the
        // absence of spaces as well as the values.
        Assert.Equal("{\"installationId\":\"inst1\",\"email\":\"a+b@x.com\",\"deviceName\":\"" + DeviceInfo.DeviceName + "\",\"deviceModel\":\"" + DeviceInfo.Model + "\"}", login.Body);
        Assert.Equal("{\"profileId\":\"\",\"email\":\"a+b@x.com\",\"name\":\"mia & co\",\"grade\":\"PRE-K\",\"avatarid\":\"4\"}", byPath["/prod/zorvek-app-profiles"].Body);
        // In the query "+" must become %2B and "&" %26: a bare "+" can be read as a space, and a
        // bare "&" would end the name after "mia ".
        Assert.Equal("/prod/?email=a%2Bb%40x.com&profile_name=mia%20%26%20co", byPath["/prod/?"].PathAndQuery);
        Assert.Equal("/letters?email=a%2Bb%40x.com", byPath["/letters?"].PathAndQuery);
    }

    /// <summary>
    /// The flags are update flow, e-mail known, e-mail screen ignored, login sent and profiles
    /// sent. In the update flow without an e-mail the ignored flag alone decides: row one gives
    /// Nothing though neither call went through, row two asks although both did. Otherwise an open
    /// login comes before an open profile fetch, and the fetch shows the panel in the update flow
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, false, PendingApiAction.Nothing)]
    [InlineData(true, false, false, true, true, PendingApiAction.ShowEmailScreen)]
    [InlineData(true, true, true, false, true, PendingApiAction.Login)]
    [InlineData(true, true, false, true, false, PendingApiAction.GetProfilesAndShowPanel)]
    [InlineData(true, true, false, true, true, PendingApiAction.Nothing)]
    [InlineData(false, false, false, false, true, PendingApiAction.Login)]
    [InlineData(false, true, true, true, false, PendingApiAction.GetProfiles)]
    [InlineData(false, false, false, true, true, PendingApiAction.Nothing)]
    public void TheRecoveryTakesTheFirstMatchingRow(bool updateFlow, bool email, bool ignored, bool loginSent, bool profilesSent, PendingApiAction expected) =>
        Assert.Equal(expected, ZorvekApiManager.ChoosePendingAction(updateFlow, email, ignored, loginSent, profilesSent));

    [Fact]
    public void FailedForcedLoginsLeaveOneProfileFetchForTheNextSuccess()
    {
        using var server = new AnsweringServer { Status = 500 };
        using var rig = new AccountRig(server.Url);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        int failures = 0;
        rig.Api.OnLoginAPIFailed += () => failures++;
        for (int i = 1; i <= 3; i++)
        {
            // The next forced login starts after the previous failure has been reported, so three
            // separate failures lie behind the success below.
            rig.Api.CallLoginApiAndSyncProfiles("parent@example.com");
            Assert.True(rig.StepUntil(() => failures == i));
        }

        server.Status = 200;
        server.Reply = "{\"profileInfo\":[]}";
        int fetched = 0;
        rig.Api.OnGetProfileAPISuccess += _ => fetched++;
        rig.Api.CallLoginApiAndSyncProfiles("parent@example.com");
        Assert.True(rig.StepUntil(() => fetched > 0));
        // Frames run on for 0.3 seconds after the first fetch, so that further fetches left over
        // from the failed logins would show in the two counts.
        rig.Host.RunFor(0.3f);
        Assert.Equal(1, fetched);
        Assert.Equal(1, server.Received.Count(r => r.PathAndQuery == "/prod/zorvek-app-get-profiles"));
    }

    [Fact]
    public void TheRecoveryResendsUnsyncedProfilesThenTheOpenLogin()
    {
        // One reply serves both calls: the profile request takes its profileId, which is how
        // "srv-9" ends up in DBProfileID.
        using var server = new AnsweringServer { Reply = "{\"msg\":\"ok\",\"profileId\":\"srv-9\"}" };
        using var rig = new AccountRig(server.Url);
        PrefManager.SetInt(ZorvekApiManager.FreshInstallFlowKey, 1);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        profile.Name = "mia";

        rig.Api.StartSyncingProfilesToServer();
        Assert.True(rig.StepUntil(() => ZorvekApiManager.GetLoginApiSuccessStatus() && profile.IsSyncedWithDB));
        Assert.Equal("srv-9", profile.DBProfileID);
        Assert.Equal(["/prod/zorvek-app-login", "/prod/zorvek-app-profiles"], server.Received.Select(r => r.PathAndQuery).Order());
    }

    [Theory]
    [InlineData(false, new[] { "mia", "leo" })]
    [InlineData(true, new[] { "", "mia", "leo" })]
    public void FetchedProfilesFillFromSlotZeroOnlyInTheFreshInstallFlow(bool updateFlow, string[] names)
    {
        // The third entry repeats the name "mia" and the second has an avatar id that is not a
        // number. The expected lists show that the repeated name adds no slot and the bad number
        // does not drop "leo".
        using var server = new AnsweringServer
        {
            Reply = "{\"profileInfo\":[{\"profileId\":\"1\",\"name\":\"mia\",\"grade\":\"grade-1\",\"avatarid\":\"2\"},"
                + "{\"profileId\":\"2\",\"name\":\"leo\",\"grade\":\"PRE-K\",\"avatarid\":\"x\"},{\"profileId\":\"3\",\"name\":\"mia\"}]}",
        };
        using var rig = new AccountRig(server.Url);
        if (!updateFlow) PrefManager.SetInt(ZorvekApiManager.FreshInstallFlowKey, 1);
        ProfileManager.RegisteredEmailID = "parent@example.com";

        rig.Api.RequestGetProfileAPI();
        Assert.True(rig.StepUntil(ZorvekApiManager.GetProfileApiSuccessStatus));

        Assert.Equal(names, ProfileManager.Instance.GetAllProfiles.Select(p => p.Name));
        PlayerProfile mia = ProfileManager.Instance.GetProfileByName("mia")!;
        // The id "1" shows that the first "mia" is kept over the later one with id "3"; "grade-1"
        // is matched despite its lower case.
        Assert.Equal(("1", GradeName.GRADE_1, 2, true), (mia.DBProfileID, mia.Grade, mia.AvatarId, mia.IsSyncedWithDB));
    }
}
