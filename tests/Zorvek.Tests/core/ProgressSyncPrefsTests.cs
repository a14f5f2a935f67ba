/*
 * Pins which PlayerPrefs keys ProgressSyncPrefs uses for a profile name and a game name, and what
 * it writes and reads there. Every test starts a headless host through StartWithChild, seeds raw
 * keys where it needs them, then compares the raw key or the value read back. The calls take the
 * profile's name while the keys carry its slot id, so the slot has to be named first.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class ProgressSyncPrefsTests
{
    /// <summary>
    /// The slot id is also the key prefix, hence the P2_ keys in the tests. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static HeadlessHost StartWithChild(string name, string slotId = "P2_")
    {
        var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        ProfileManager.Instance.GetProfileByID(slotId)!.Name = name;
        return host;
    }

    [Theory]
    [InlineData(7, 5, 7)]
    [InlineData(7, 7, 7)]
    [InlineData(7, 9, 9)]
    [InlineData(0, 3, 3)]
    public void ServerValuesNeverLowerTheStoredProgress(int stored, int received, int expected)
    {
        using var host = StartWithChild("Ann");
        // For 0 the key stays absent, so the row 0, 3, 3 covers a first value arriving where
        // nothing was stored.
        if (stored > 0) PlayerPrefs.SetInt("P2_HighestPipeLevelCompleted", stored);
        ProgressSyncPrefs.SetGameMaxValue("Ann", "pipes", received);
        Assert.Equal(expected, PlayerPrefs.GetInt("P2_HighestPipeLevelCompleted"));
        Assert.Equal(expected, ProgressSyncPrefs.GetGameMaxValue("Ann", "pipes"));
    }

    [Fact]
    public void GameNamesMatchExactlyAndGamesWithoutKeysReadZero()
    {
        using var host = StartWithChild("Ann");
        PlayerPrefs.SetInt("P2_cross_noun1_current_level", 4);
        // This game's key does not contain its full name, and changing only the case of the C
        // gives 0 instead of 4.
        Assert.Equal(4, ProgressSyncPrefs.GetGameMaxValue("Ann", "crossword"));
        Assert.Equal(0, ProgressSyncPrefs.GetGameMaxValue("Ann", "Crossword"));
        Assert.Equal(0, ProgressSyncPrefs.GetGameMaxValue("Ann", "pembrik2"));
        Assert.Equal(0, ProgressSyncPrefs.GetGameMaxValue("Nobody", "crossword"));
    }

    [Theory]
    [InlineData("Ann", "pembrik2")]
    [InlineData("Ann", "not_a_game")]
    [InlineData("Nobody", "pipes")]
    public void UnknownGamesOrProfilesStoreNothing(string profileName, string game)
    {
        using var host = StartWithChild("Ann");
        int before = CountKeys();
        ProgressSyncPrefs.SetGameMaxValue(profileName, game, 5);
        Assert.Equal(before, CountKeys());
    }

    [Theory]
    // The game current when the sync runs: its own, another kit's, none (a close from the launcher).
    [InlineData("detective", "detective_game_two")]
    [InlineData("glyphet", "cat")]
    [InlineData("", "")]
    public void GameBoundEntriesAreKeptUnderTheirOwnGameWhateverGameIsCurrent(string currentKit, string currentGame)
    {
        using var host = StartWithChild("Ann");
        GameConfig.Instance!.CurrentCategory = currentKit;
        GameConfig.Instance.CurrentGame = currentGame;
        // The key is slot id, kit, game, then suffix. With glyphet and cat current, a key built
        // from the current game would leave the one read next at 0 instead of 6.
        ProgressSyncPrefs.SetGameMaxValue("Ann", "detective_game_two", 6);
        Assert.Equal(6, PlayerPrefs.GetInt("P2_detective_detective_game_two_Det2LevelCompleted"));
        PlayerPrefs.SetInt("P2_detective_detective_game_three_Det3_FirstTimeComplete", 1);
        Assert.Equal((6.0, 1.0), (ProgressSyncPrefs.GetGameMaxValue("Ann", "detective_game_two"), ProgressSyncPrefs.GetGameMaxValue("Ann", "detective_game_three")));
    }

    [Fact]
    public void ThePianoSongCountIsTheDevicesAsTheSongPlayerKeepsIt()
    {
        using var host = StartWithChild("Ann");
        PlayerPrefs.SetInt("piano_lifetimeSongsCompleted", 4);
        Assert.Equal(4, ProgressSyncPrefs.GetGameMaxValue("Ann", "PIANO_THREE_PREF"));
        ProgressSyncPrefs.SetGameMaxValue("Ann", "PIANO_THREE_PREF", 7);
        // This count has no slot prefix, so the profiles share one value; the HasKey check shows
        // that no copy was made for the slot.
        Assert.Equal((7, false), (PlayerPrefs.GetInt("piano_lifetimeSongsCompleted"), PlayerPrefs.HasKey("P2_piano_lifetimeSongsCompleted")));
    }

    [Theory]
    // What the device holds under a count game's difficulty key (int: left by an older sync), what the server sends.
    [InlineData(null, 12, 12f)]
    [InlineData(7.5f, 12, 12f)]
    [InlineData(12f, 12, 12f)]
    [InlineData(12.5f, 12, 12.5f)]
    [InlineData(9, 12, 12f)]
    [InlineData(15, 12, 15f)]
    public void AReceivedDifficultyIsStoredAsTheFractionTheGameReads(object? stored, int received, float expected)
    {
        using var host = StartWithChild("Ann");
        if (stored is float f) PlayerPrefs.SetFloat("P2_Counting_Orbix_PC_DI", f);
        if (stored is int i) PlayerPrefs.SetInt("P2_Counting_Orbix_PC_DI", i);
        ProgressSyncPrefs.SetGameMaxValue("Ann", "space", received);
        var values = new object?[1];
        PlayerPrefs.GetValues(["P2_Counting_Orbix_PC_DI"], values);
        // Comparing boxed values checks the type too, as an int 12 does not equal 12f. A stored
        // int 15 against a received 12 must therefore end as 15f: the larger number kept, but
        // rewritten as a float.
        Assert.Equal<object?>(expected, values[0]);
    }

    [Theory]
    // A difficulty goes to the server as the game holds it, fraction and all, and a whole one as a whole number.
    [InlineData(12.99f, 12.99)]
    [InlineData(5.25f, 5.25)]
    [InlineData(3.7f, 3.7)]
    [InlineData(13f, 13.0)]
    [InlineData(9, 9.0)]
    public void TheReportSendsAStoredDifficultyExactly(object stored, double sent)
    {
        using var host = StartWithChild("Ann");
        if (stored is float f) PlayerPrefs.SetFloat("P2_Counting_Melka_PC_DI", f);
        else PlayerPrefs.SetInt("P2_Counting_Melka_PC_DI", (int)stored);
        // Exact equality rules out a plain widening cast: 12.99f as a double is about 12.98999977,
        // so the read has to recover the short decimal 12.99.
        Assert.Equal(sent, ProgressSyncPrefs.GetGameMaxValue("Ann", "melka"));
    }

    [Theory]
    [InlineData(5.25)]
    [InlineData(3.7)]
    public void AReceivedFractionIsStoredAsTheSameFloat(double received)
    {
        using var host = StartWithChild("Ann");
        // The seed lies below both received values, so the received one replaces it.
        PlayerPrefs.SetFloat("P2_Counting_Corvin_PC_DI", 3f);
        ProgressSyncPrefs.SetGameMaxValue("Ann", "corvin", received);
        Assert.Equal((float)received, PlayerPrefs.GetFloat("P2_Counting_Corvin_PC_DI"));
        Assert.Equal(received, ProgressSyncPrefs.GetGameMaxValue("Ann", "corvin"));
    }

    /// <summary>
    /// Counts the pipes key with the slot prefix and bare, so a write for an unknown profile under
    /// an empty prefix would show up too.
    /// </summary>
    private static int CountKeys() =>
        new[] { "P2_HighestPipeLevelCompleted", "HighestPipeLevelCompleted" }.Count(PlayerPrefs.HasKey);
}
