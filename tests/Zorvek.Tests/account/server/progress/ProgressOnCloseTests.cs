/*
 * Runs the close of the app against a local account server, a port where nothing listens and a
 * listener that never replies, then checks what was stored or kept. MiaPlayed fills the
 * preferences and adds the ApplicationPause component. The close itself is the disposal of the
 * AccountRig at the end of its using block, so the checks on the outcome come after that block.
 * Rigs given the installation folder find what the previous rig on it saved, while a rig given no
 * folder starts wiped. OnServer reads the outcome over HTTP.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Zorvek.Common;
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;

namespace Zorvek.Tests.account.server.progress;

/// <summary>
/// Closing the app stores the child's progress on the account server, exactly, within a bounded wait; a close that
/// cannot reach the server keeps the record for the next start.
/// </summary>
public sealed class ProgressOnCloseTests : IDisposable
{
    private const string Email = "parent@example.com", Child = "mia";

    /// <summary>
    /// xUnit builds a new instance for each test, so the GUIDs give each test its own folders and
    /// no kept record leaks into the next test.
    /// </summary>
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-close-" + Guid.NewGuid().ToString("N"));
    private readonly string installation = Path.Combine(Path.GetTempPath(), "zorvek-close-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Not every test uses both folders, and Directory.Delete throws on a missing one.
        foreach (string folder in new[] { storage, installation })
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>Mia signed in, a count game's and a letters game's progress as the games store them, the app's close handler in place.</summary>
    private static void MiaPlayed(float countDifficulty, int lettersLevel)
    {
        ProfileManager.RegisteredEmailID = Email;
        PlayerProfile mia = ProfileManager.Instance.GetActiveProfile();
        mia.Name = Child;
        // The key starts with the profile's ID, the same form the wiped installation is checked
        // with later.
        PlayerPrefs.SetFloat(mia.ID + "Counting_Corvin_PC_DI", countDifficulty);
        PlayerPrefs.SetFloat(mia.ID + "Counting_Melka_PC_DI", 3.7f);
        PrefManager.SetInt("cat_highest_level", lettersLevel, true);
        // Must be in place before the rig is disposed, because it is what reacts to the close.
        new GameObject("splash root").AddComponent<ApplicationPause>();
    }

    /// <summary>The game values the account server holds for Mia, as its fetch answers.</summary>
    private static Dictionary<string, double> OnServer(LocalServicesHost services)
    {
        // GetStringAsync throws on an error status, so a refused fetch fails the test instead of
        // looking like an empty record. ToDictionary likewise throws if a game is listed twice.
        using var http = new HttpClient();
        string reply = http.GetStringAsync($"{services.BaseUrl.TrimEnd('/')}{AccountEndpoints.ProgressPath}?email={Uri.EscapeDataString(Email)}&profile_name={Child}").Result;
        JsonObject details = JsonNode.Parse(reply)!["result"]!["details"]!.AsObject();
        return details.Select(d => d.Value!.AsObject()).ToDictionary(i => (string)i["gameName"]!, i => (double)i["maxValue"]!);
    }

    [Fact]
    public void ClosingStoresBothGamesExactlyAndAWipedInstallationGetsThemBack()
    {
        using var services = LocalServicesHost.Start(storage);
        using (var played = new AccountRig(services.BaseUrl))
        {
            MiaPlayed(5.25f, 3);
        }

        var stored = OnServer(services);
        // Widening 3.7f to a double gives about 3.7000000477, which is not equal to 3.7, so this
        // fails if the difficulty is stored that way. 5.25 is exact in both types.
        Assert.Equal((5.25, 3.7, 3.0), (stored["corvin"], stored["melka"], stored["cat"]));

        using var wiped = new AccountRig(services.BaseUrl);
        ProfileManager.RegisteredEmailID = Email;
        PlayerProfile mia = ProfileManager.Instance.GetActiveProfile();
        mia.Name = Child;
        ProfileProgressSyncManager.Instance.FetchProgress();
        Assert.True(wiped.StepUntil(() => PlayerPrefs.HasKey(mia.ID + "Counting_Melka_PC_DI")), "nothing came back");
        Assert.Equal((5.25f, 3.7f, 3), (PlayerPrefs.GetFloat(mia.ID + "Counting_Corvin_PC_DI"), PlayerPrefs.GetFloat(mia.ID + "Counting_Melka_PC_DI"), PrefManager.GetInt("cat_highest_level", true)));
    }

    [Fact]
    public void AnOfflineCloseKeepsTheRecordAndTheNextStartStoresIt()
    {
        using (var offline = new AccountRig("http://127.0.0.1:" + FreePort() + "/", installation))
        {
            MiaPlayed(6.5f, 4);
        }

        using var services = LocalServicesHost.Start(storage);
        using (var next = new AccountRig(services.BaseUrl, installation))
        {
            // Checked before SetupProgressData, because that call sends the kept record and the
            // key's removal is the sign that it went out.
            Assert.True(PlayerPrefs.HasKey(ProfileProgressSyncManager.PendingKey), "the close kept nothing");
            ProfileProgressSyncManager.Instance.SetupProgressData();
            Assert.True(next.StepUntil(() => !PlayerPrefs.HasKey(ProfileProgressSyncManager.PendingKey)), "the kept record was not sent");
        }
        var stored = OnServer(services);
        Assert.Equal((6.5, 4.0), (stored["corvin"], stored["cat"]));
    }

    [Fact]
    public void AServerThatNeverAnswersHoldsTheCloseForItsBoundOnly()
    {
        // The listener is started but never accepts. The system still completes the connection, so
        // the request hangs waiting for a reply instead of being refused at once.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var clock = new Stopwatch();
        using (var rig = new AccountRig("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/", installation))
        {
            // The call's own time-out is well past the close's bound.
            ZorvekSettings.Override(AccountRequests.TimeoutKey, "60");
            MiaPlayed(5f, 2);
            // Started as the last step in the block, so only the disposal of the rig is timed.
            clock.Start();
        }
        clock.Stop();

        TimeSpan bound = ProfileProgressSyncManager.CloseWait;
        // The lower limit shows that the close did wait, with 100 ms allowed for timer error. The
        // upper one leaves 10 seconds for a slow machine.
        Assert.InRange(clock.Elapsed, bound - TimeSpan.FromMilliseconds(100), bound + TimeSpan.FromSeconds(10));
        using var next = new AccountRig("http://127.0.0.1:1/", installation);
        Assert.True(PlayerPrefs.HasKey(ProfileProgressSyncManager.PendingKey));
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The probe is closed on return, so a connection to
    /// that port finds no listener.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
