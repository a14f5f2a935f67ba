/*
 * Runs each account call against a small server that answers with a set status, hangs or is gone,
 * and compares the outcome with the one the row expects. The first test prepares the stored flags,
 * starts the chosen call and turns its events or stored values into one nullable outcome. It then
 * steps frames until that outcome is known and checks the flags the call leaves behind. The last
 * test covers only how a reply is read as a switch value.
 */
namespace Zorvek.Tests.account.server;

/// <summary>Every account call against every kind of answer: which outcome it reports and which flags it leaves.</summary>
public sealed class AccountCallStatusTests
{
    /// <summary>
    /// Neither is an HTTP status: 0 closes the server before the call, and -1 keeps it open but
    /// silent until the call times out.
    /// </summary>
    private const int NoServer = 0;
    private const int NoAnswer = -1;

    /// <summary>
    /// The rules differ on purpose between rows. Login takes 200 and 204 but not 300, delete takes
    /// 200 but not 204, and fetch counts any answer as success, even 500, failing only when none
    /// arrives.
    /// </summary>
    [Theory]
    [InlineData("login", 200, true), InlineData("login", 204, true), InlineData("login", 300, false), InlineData("login", 404, false), InlineData("login", 500, false), InlineData("login", NoServer, false), InlineData("login", NoAnswer, false)]
    [InlineData("profiles", 204, true), InlineData("profiles", 300, false), InlineData("profiles", 500, false), InlineData("profiles", NoServer, false)]
    [InlineData("save", 204, true), InlineData("save", 300, false), InlineData("save", 500, false), InlineData("save", NoServer, false)]
    [InlineData("store", 204, true), InlineData("store", 300, false), InlineData("store", 500, false), InlineData("store", NoServer, false)]
    [InlineData("fetch", 200, true), InlineData("fetch", 300, true), InlineData("fetch", 500, true), InlineData("fetch", NoServer, false), InlineData("fetch", NoAnswer, false)]
    [InlineData("delete", 200, true), InlineData("delete", 204, false), InlineData("delete", 300, false), InlineData("delete", 500, false), InlineData("delete", NoServer, false)]
    [InlineData("count", 200, true), InlineData("count", 500, false), InlineData("count", NoServer, false)]
    [InlineData("report", 201, true), InlineData("report", 300, false), InlineData("report", 500, false), InlineData("report", NoServer, false)]
    public void EachCallJudgesTheAnswerByItsOwnRule(string call, int status, bool success)
    {
        // A 204 carries no body; the other answers say 7, the number the count case looks for.
        using var server = new AnsweringServer { Status = status, Reply = status == 204 ? "" : "7", Hang = status == NoAnswer };
        string url = server.Url;
        // The address was read beforehand, so the call goes to a place where nothing listens any
        // more.
        if (status == NoServer) server.Dispose();
        using var rig = new AccountRig(url);
        // Keeps the rows without an answer short; they have to wait for the timeout to run out.
        ZorvekSettings.Override(AccountRequests.TimeoutKey, "1");
        ProfileManager.RegisteredEmailID = "parent@example.com";
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        // A marker that the server's 7 would replace, so a failed count can be shown to have left
        // the stored value alone.
        PrefManager.SetInt(ZorvekApiManager.CountAnimatedIconKey, -5);
        PrefManager.SetInt(ZorvekApiManager.LoginApiSentKey, 1);
        bool? outcome = null;
        ZorvekApiManager api = rig.Api;
        switch (call)
        {
            case "login":
                api.OnLoginAPISuccess += () => outcome = true;
                api.OnLoginAPIFailed += () => outcome = false;
                // The mark set above for the other calls is removed here, so a login status found
                // afterwards must come from this call.
                PrefManager.DeleteKey(ZorvekApiManager.LoginApiSentKey);
                api.RequestHitLoginAPI();
                break;
            case "profiles":
                api.OnGetProfileAPISuccess += _ => outcome = true;
                api.OnGetProfileAPIFailed += () => outcome = false;
                api.RequestGetProfileAPI();
                break;
            case "save":
                api.OnProfileCreateUpdateSuccess += () => outcome = true;
                api.OnProfileCreateUpdateFailed += () => outcome = false;
                // Starts as the opposite of what is expected, so the call has to set the flag on
                // success and clear it on failure.
                profile.IsSyncedWithDB = !success;
                api.RequestCreateOrUpdateProfileAPI(profile);
                break;
            case "store":
                api.OnProfileProgressStoreSuccess += () => outcome = true;
                api.OnProfileProgressStoreFailed += () => outcome = false;
                api.RequestProfileProgressStore("{}");
                break;
            case "fetch":
                api.OnProfileProgressFetchSuccess += _ => outcome = true;
                api.OnProfileProgressFetchFailed += () => outcome = false;
                api.RequestProfileProgressFetch("parent@example.com", "mia");
                break;
            case "delete":
                api.OnAccDeleteSuccess += () => outcome = true;
                api.OnAccDeleteFailed += () => outcome = false;
                api.RequestAccountDeletion("parent@example.com");
                break;
            case "count":
                api.StartCoroutine(api.CanShowCountAnimatedIcons(() => outcome = false));
                // This call has a callback for failure only. Success shows as a changed stored
                // value, so the wait ends on either.
                rig.StepUntil(() => outcome is not null || PrefManager.GetInt(ZorvekApiManager.CountAnimatedIconKey) != -5);
                // Keeps a reported failure; otherwise the call succeeded only if the reply's 7 was
                // stored.
                outcome ??= PrefManager.GetInt(ZorvekApiManager.CountAnimatedIconKey) == 7;
                break;
            case "report":
                LoginManager login = new GameObject("LoginAndRelatedCanvas").AddComponent<LoginManager>();
                PrefManager.SetInt(LoginManager.LoginDataSentKey, 0);
                bool finished = false;
                // The report raises no event, so it is wrapped to learn when it ends, and its
                // outcome is read from the stored mark, which was set to 0 first.
                login.StartCoroutine(Then(login.SendProfileData("mia", "PRE-K", "3", ""), () => finished = true));
                Assert.True(rig.StepUntil(() => finished));
                outcome = PrefManager.GetInt(LoginManager.LoginDataSentKey) == 1;
                break;
        }

        // Count and report already have their outcome here and pass at once; the other calls are
        // waited for.
        Assert.True(rig.StepUntil(() => outcome is not null), call + " reported nothing");
        Assert.Equal(success, outcome);
        if (call == "login") Assert.Equal(success, ZorvekApiManager.GetLoginApiSuccessStatus());
        if (call == "profiles") Assert.Equal(success, ZorvekApiManager.GetProfileApiSuccessStatus());
        if (call == "save") Assert.Equal(success, profile.IsSyncedWithDB);
        if (call == "count" && !success) Assert.Equal(-5, PrefManager.GetInt(ZorvekApiManager.CountAnimatedIconKey));
        // Deleting the account leaves the login mark in place whether the call succeeds or fails.
        if (call == "delete") Assert.True(ZorvekApiManager.GetLoginApiSuccessStatus());
    }

    /// <summary>
    /// Runs the task as a nested coroutine to its end and only then calls the action, so the action
    /// marks completion, not success.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator task, Action after)
    {
        yield return task;
        after();
    }

    /// <summary>
    /// Blanks and line ends around the number are ignored and a minus sign is kept, so " 0 \n"
    /// gives 0 and "-2" gives -2, while a word such as "yes" gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("1", 1), InlineData(" 0 \n", 0), InlineData("-2", -2), InlineData("yes", 0), InlineData("", 0)]
    public void ASwitchReplyIsADecimalIntegerOrZero(string reply, int stored) => Assert.Equal(stored, ZorvekApiManager.ReadSwitch(reply));
}
