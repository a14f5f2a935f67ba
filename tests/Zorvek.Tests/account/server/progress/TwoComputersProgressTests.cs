using System.Text.Json.Nodes;
using Zorvek.Common;
using Zorvek.LocalServices;

namespace Zorvek.Tests.account.server.progress;

/// <summary>
/// Two computers of one family on one account: what one stored is never taken away by the other's close, and a
/// wiped data folder gets every game of both back.
/// </summary>
public sealed class TwoComputersProgressTests : IDisposable
{
    private const string Email = "parent@example.com", Child = "mia";

    // Computer B plays many games; computer A, open since before B stored anything, played a few, one of them further.
    private static readonly Dictionary<string, double> PlayedOnB = new()
    {
        ["marlo"] = 4, ["pobble"] = 3, ["waterfall"] = 6, ["cat"] = 5, ["fish"] = 2, ["puzzle"] = 7, ["dino"] = 9,
        ["pembrik"] = 3, ["caveman"] = 2, ["crossword"] = 4, ["wordhunt"] = 12, ["dellow_tunes"] = 3, ["gears"] = 5,
        ["pipes"] = 2, ["memory"] = 6, ["corvin"] = 5.25,
    };

    private static readonly Dictionary<string, double> PlayedOnA = new() { ["cat"] = 2, ["fish"] = 8, ["frog"] = 3, ["melka"] = 3.7, ["fzm"] = 11 };

    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-two-" + Guid.NewGuid().ToString("N"));
    private readonly string computerA = Path.Combine(Path.GetTempPath(), "zorvek-two-a-" + Guid.NewGuid().ToString("N"));
    private readonly string computerB = Path.Combine(Path.GetTempPath(), "zorvek-two-b-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (string folder in new[] { storage, computerA, computerB })
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private static void SignedIn()
    {
        ProfileManager.RegisteredEmailID = Email;
        ProfileManager.Instance.GetActiveProfile().Name = Child;
    }

    private static void Play(Dictionary<string, double> games)
    {
        foreach (var (game, value) in games) ProgressSyncPrefs.SetGameMaxValue(Child, game, value);
        // The app's close handler, which stores the record as the window closes.
        new GameObject("splash root").AddComponent<ApplicationPause>();
    }

    private static Dictionary<string, double> Expected() =>
        PlayedOnB.Keys.Union(PlayedOnA.Keys).ToDictionary(g => g, g => Math.Max(PlayedOnB.GetValueOrDefault(g), PlayedOnA.GetValueOrDefault(g)));

    private Dictionary<string, double> OnServer()
    {
        using var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage));
        JsonObject details = JsonNode.Parse(accounts.Progress(Email, Child)!)!["details"]!.AsObject();
        Assert.Equal(Enumerable.Range(1, details.Count).Select(n => "game" + n), details.Select(d => d.Key));
        // The barn game's day is always sent (day 1 before it is played); the farm game's record is checked where it is played back.
        return details.Select(d => d.Value!.AsObject()).Where(i => (string)i["gameName"]! is not (ProfileProgressSyncManager.FarmGameName or ProgressRecords.FarmGame)).ToDictionary(i => (string)i["gameName"]!, i => (double)i["maxValue"]!);
    }

    [Fact]
    public void BClosesThenAClosesAndTheAccountAndAWipedFolderHoldEveryGameOfBoth()
    {
        using var services = LocalServicesHost.Start(storage);
        using (new AccountRig(services.BaseUrl, computerB))
        {
            SignedIn();
            // A game that keeps a record of its own, beside the single numbers.
            GameRecordsSyncTests.Play("farm game two");
            Play(PlayedOnB);
        }
        Assert.Equal(PlayedOnB.OrderBy(g => g.Key), OnServer().OrderBy(g => g.Key));

        // A signed in and fetched before B played: it holds none of B's games when its window closes.
        using (new AccountRig(services.BaseUrl, computerA))
        {
            SignedIn();
            Play(PlayedOnA);
        }
        Assert.Equal(Expected().OrderBy(g => g.Key), OnServer().OrderBy(g => g.Key));
        // A's close took the account's record in first, so A itself now holds B's games too.
        using (new AccountRig("http://127.0.0.1:1/", computerA))
        {
            Assert.Equal(PlayedOnB["dino"], ProgressSyncPrefs.GetGameMaxValue(Child, "dino"));
            Assert.Equal(PlayedOnA["fish"], ProgressSyncPrefs.GetGameMaxValue(Child, "fish"));
        }

        using var wiped = new AccountRig(services.BaseUrl);
        SignedIn();
        ProfileProgressSyncManager.Instance.FetchProgress();
        Assert.True(wiped.StepUntil(() => ProgressSyncPrefs.GetGameMaxValue(Child, "fzm") > 0), "nothing came back");
        Assert.Equal(Expected().OrderBy(g => g.Key), Expected().Keys.Order().Select(g => KeyValuePair.Create(g, ProgressSyncPrefs.GetGameMaxValue(Child, g))));
        Assert.Equal("3 1 2", GameRecordsSyncTests.Found("farm game two"));
    }

    [Fact]
    public void AStoredRecordKeepsTheHigherValueOfEachGameAndTheGamesOnlyTheAccountHeld()
    {
        using var services = LocalServicesHost.Start(storage);
        string Record(params (string Game, string Kit, double Value, string Data)[] items) =>
            new JsonObject
            {
                ["_id"] = Email, ["profile_name"] = Child,
                ["details"] = new JsonObject(items.Select((i, n) => KeyValuePair.Create("game" + (n + 1), (JsonNode?)new JsonObject
                {
                    ["gameData"] = i.Data, ["maxValue"] = i.Value, ["gameName"] = i.Game, ["kitName"] = i.Kit,
                }))),
            }.ToJsonString();

        using (var accounts = new AccountStore(AccountEndpoints.StoreFolder(storage)))
        {
            accounts.StoreProgress(Email, Child, Record(("cat", "glyphet", 5, ""), ("farm_lm", "farm", 3, "{\"a\":3}"), ("corvin", "count", 2.5, ""), ("pobble", "glyphet", 4, "")));
            accounts.StoreProgress(Email, Child, Record(("cat", "glyphet", 2, ""), ("farm_lm", "farm", 3, "{\"a\":1}"), ("fish", "glyphet", 1, "")));
            JsonObject details = JsonNode.Parse(accounts.Progress(Email, Child)!)!["details"]!.AsObject();
            // Grouped by kit, numbered over the whole record; an equal number takes the arriving game data.
            Assert.Equal(
                ["game1 cat 5 ", "game2 farm_lm 3 {\"a\":1}", "game3 fish 1 ", "game4 pobble 4 ", "game5 corvin 2.5 "],
                details.Select(d => d.Key + " " + (string)d.Value!["gameName"]! + " " + (double)d.Value["maxValue"]! + " " + (string)d.Value["gameData"]!));
        }
    }
}
