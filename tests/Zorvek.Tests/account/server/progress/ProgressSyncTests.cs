/*
 * Calls ProfileProgressSyncManager directly on a headless host, with no server involved.
 * GetProgressData returns the record to be sent, and ProgressDataFetchSuccess takes a reply's text
 * and merges it before it returns, so the tests read the preferences straight afterwards. Named
 * puts a child into a profile slot and Reply builds the server's answer. Each test creates its
 * host before it touches profiles or preferences.
 */
using System.Text.Json.Nodes;
using VevaVaruz;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.account.server.progress;

/// <summary>Gathering the active profile's progress and merging a fetched record back without lowering anything.</summary>
public sealed class ProgressSyncTests
{
    private static ProfileProgressSyncManager Sync => ProfileProgressSyncManager.Instance;

    /// <summary>
    /// Slot 0 is the active profile in these tests, so preferences read with the profile flag are
    /// those of the child named there.
    /// </summary>
    private static PlayerProfile Named(int slot, string name)
    {
        PlayerProfile profile = ProfileManager.Instance.GetProfileByID(ProfileManager.Instance.AllProfileIds[slot])!;
        profile.Name = name;
        profile.IsCreated = true;
        return profile;
    }

    [Fact]
    public void TheRecordHoldsTheBarnGameFirstThenPlayedGamesGroupedByKit()
    {
        using var host = HeadlessHost.Create();
        ProfileManager.RegisteredEmailID = "parent@example.com";
        Named(0, "mia");
        PrefManager.SetInt("cat_highest_level", 3, true);

        string body = Sync.GetProgressData();
        JsonObject root = JsonNode.Parse(body)!.AsObject();

        Assert.Equal("parent@example.com", (string?)root["email"]);
        Assert.Equal("mia", (string?)root["progress"]!["profile_name"]);
        JsonObject details = root["progress"]!["details"]!.AsObject();
        // The barn game is listed although nobody played it, with day 1. Of the other games only
        // cat has a value, so it becomes game2.
        Assert.Equal(["game1", "game2"], details.Select(p => p.Key));
        // Compared as text because the form matters: gameData is a string holding escaped JSON,
        // not a nested object, and maxValue is written as 1 without decimals.
        Assert.Contains("\"game1\":{\"gameData\":\"{\\\"currDay\\\":1,\\\"dayCollections\\\":[\\\"\\\"],\\\"dayOrders\\\":[\\\"\\\"]}\",\"maxValue\":1,\"gameName\":\"tindlewick\",\"kitName\":\"farm\"}", body);
        Assert.Contains("\"game2\":{\"gameData\":\"\",\"maxValue\":3,\"gameName\":\"cat\",\"kitName\":\"glyphet\"}", body);
    }

    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 9, 9)]
    public void AFetchedValueIsWrittenOnlyWhenNotLower(int local, int fetched, int kept)
    {
        using var host = HeadlessHost.Create();
        Named(0, "mia");
        PrefManager.SetInt("fish_highest_level", local, true);

        // The unknown game is in the same reply to show that it neither throws nor stops fish from
        // being merged.
        Sync.ProgressDataFetchSuccess(Reply("mia", ("fish", fetched), ("no_such_game", 4)));

        Assert.Equal(kept, PrefManager.GetInt("fish_highest_level", true));
    }

    [Fact]
    public void AFetchedRecordGoesToTheProfileItNamesAndAnUnknownNameIsSkipped()
    {
        using var host = HeadlessHost.Create();
        Named(0, "mia");
        // Leo is not the active profile, so a merge that ignored the name in the reply would write
        // to Mia instead.
        PlayerProfile leo = Named(1, "leo");

        Sync.ProgressDataFetchSuccess(Reply("leo", ("fish", 6)));
        Sync.ProgressDataFetchSuccess(Reply("nobody", ("fish", 8)));
        Sync.ProgressDataFetchSuccess(Reply("nobody", ("tindlewick", 5, "{\"currDay\":5}")));

        Assert.Equal(6, PrefManager.GetInt(PrefManager.GetProfileBasedKey("fish_highest_level", leo.ID)));
        Assert.Equal(0, PrefManager.GetInt("fish_highest_level", true));
        // Without the flag the key is read as it stands, which catches a value written under no
        // profile at all.
        Assert.Equal(0, PrefManager.GetInt("fish_highest_level"));
        Assert.Equal(0, FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, 0));
    }

    /// <summary>
    /// The cases are an empty reply, text that is not JSON, a null result, and a result without
    /// details. The call must also return without throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"success\":\"false\",\"error_code\":404,\"result\":null}")]
    [InlineData("{\"result\":{\"profile_name\":\"mia\"}}")]
    public void AReplyWithoutAResultChangesNothing(string reply)
    {
        using var host = HeadlessHost.Create();
        Named(0, "mia");
        PrefManager.SetInt("fish_highest_level", 2, true);
        Sync.ProgressDataFetchSuccess(reply);
        Assert.Equal(2, PrefManager.GetInt("fish_highest_level", true));
    }

    /// <summary>
    /// The day kept locally is one less than currDay: a server record with currDay 3 turns local
    /// day 0 into 2, while local day 4 is already past 2 and stays.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2)]
    [InlineData(4, 3, 4)]
    public void TheFarmRecordIsTakenOnlyWhenTheServerIsAhead(int localDay, int serverCurrDay, int dayAfter)
    {
        using var host = HeadlessHost.Create();
        Named(0, "mia");
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, localDay);
        string farm = "{\"currDay\":" + serverCurrDay + ",\"dayCollections\":[\"EGG,\",\"MILK,\",\"\"],\"dayOrders\":[\"\",\"\",\"\"]}";

        Sync.ProgressDataFetchSuccess(Reply("mia", ("tindlewick", serverCurrDay, farm)));

        Assert.Equal(dayAfter, FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, 0));
        // The number before the list's key counts from 1, so 2 is the second entry, "MILK,". When
        // the record is not taken, nothing is written and the default comes back.
        Assert.Equal(localDay < serverCurrDay - 1 ? "MILK," : "", FarmPrefs.GetString("2" + FarmPrefs.DAY_COLLECTION_LIST, ""));
    }

    /// <summary>
    /// Fills in empty game data for games that are only a number, then hands over to the overload
    /// below.
    /// </summary>
    private static string Reply(string profileName, params (string Game, int Value)[] items) =>
        Reply(profileName, items.Select(i => (i.Game, i.Value, "")).ToArray());

    private static string Reply(string profileName, params (string Game, int Value, string Data)[] items)
    {
        var details = new JsonObject();
        // Keys count from game1 in the order given. The kit name is left empty, and the merge
        // still finds the game by gameName.
        for (int i = 0; i < items.Length; i++)
            details["game" + (i + 1)] = new JsonObject { ["gameData"] = items[i].Data, ["maxValue"] = items[i].Value, ["gameName"] = items[i].Game, ["kitName"] = "" };
        return new JsonObject
        {
            ["success"] = "true",
            ["error_code"] = 0,
            ["result"] = new JsonObject { ["_id"] = "parent@example.com", ["profile_name"] = profileName, ["details"] = details },
        }.ToJsonString();
    }
}
