/*
 * Checks the progress kept for each child and the values worked out from it: the highest level
 * sent to analytics and the level up to which the map is open. Levels are stored as text in the
 * order they were recorded, each number followed by an underscore, as in 12_1_. CodingGamePrefs
 * reads and writes for the active profile, so a test that compares children switches profiles
 * between calls. The last test covers the graphics quality that GameManager picks for the device.
 */
using Zorvek.Coding.GameTwo;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The game's saved progress per child and its analytics record, as stored and as sent.</summary>
public sealed class TruckPrefsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Field initialisers run in the order written, so the recorder is installed once the host is
    /// up.
    /// </summary>
    private readonly RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();

    public void Dispose() => host.Dispose();

    private object? HighestSent(string started)
    {
        CodingGamePrefs.SetString(CodingGamePrefs.LEVELS_STARTED, started);
        var record = new CG2AnalyticsData(null, "coding", "zorvek_coding_game_2");
        // The current level is 1 in every case, so a higher number in the event can only come from
        // the stored list.
        record.AddCurrentLevel(1);
        record.SendCompleteData();
        return analytics.Tracked("Rumblewick_info").Last().Properties["rumblewick_highest_levels_played"];
    }

    /// <summary>
    /// Entries are compared as numbers and not by place: 12 beats 9, and 3_1_ gives 3 although 1
    /// came last. An empty list gives 1.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("1_2_3_4_5_6_7_8_9_10_11_12_", 12)]
    [InlineData("12_", 12)]
    [InlineData("3_1_", 3)]
    public void TheRecordSendsTheHighestLevelStartedAndOneForAFreshProfile(string started, int highest) =>
        Assert.Equal(highest, Convert.ToInt32(HighestSent(started)));

    /// <summary>
    /// A plain text search would find 2_ inside 12_1_ and leave out level 2. New entries go at the
    /// end, unsorted, and a repeated one changes nothing.
    /// </summary>
    [Theory]
    [InlineData("", 3, "3_")]
    [InlineData("3_", 3, "3_")]
    [InlineData("12_", 1, "12_1_")]
    [InlineData("12_1_", 2, "12_1_2_")]
    [InlineData("1_2_", 12, "1_2_12_")]
    public void ALevelIsRecordedOnceComparingWholeEntries(string before, int level, string after)
    {
        CodingGamePrefs.SetString(CodingGamePrefs.LEVELS_STARTED, before);
        CodingGamePrefs.RecordLevel(CodingGamePrefs.LEVELS_STARTED, level);
        Assert.Equal(after, CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_STARTED));
    }

    [Fact]
    public void TwoChildrenKeepTheirOwnFlagsTextsAndCounters()
    {
        PlayerProfile first = ProfileManager.Instance.GetProfileByID("P1_")!, second = ProfileManager.Instance.GetProfileByID("P2_")!;
        ProfileManager.Instance.SetActiveProfile(first);
        CodingGamePrefs.SetBool(CodingGamePrefs.INTRO_PLAYED, true);
        CodingGamePrefs.RecordLevel(CodingGamePrefs.LEVELS_COMPLETED, 4);
        CodingGamePrefs.SetInt(CodingGamePrefs.CLEAR_WINDOW_POPUP_SEEN_COUNT, 2);
        ProfileManager.Instance.SetActiveProfile(second);
        // The second child has stored nothing, so the reads give the defaults: false, empty text
        // and 0.
        Assert.False(CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED));
        Assert.Equal("", CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED));
        Assert.Equal(0, CodingGamePrefs.GetInt(CodingGamePrefs.CLEAR_WINDOW_POPUP_SEEN_COUNT));
        ProfileManager.Instance.SetActiveProfile(first);
        Assert.True(CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED));
        Assert.Equal("4_", CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED));
        Assert.Equal(2, CodingGamePrefs.GetInt(CodingGamePrefs.CLEAR_WINDOW_POPUP_SEEN_COUNT));
    }

    /// <summary>
    /// The highest entry decides, whatever gaps lie below it: 12_ alone opens 13. The result stops
    /// at 15, so completing 15 does not give 16, and a test user gets 15 at once.
    /// </summary>
    [Theory]
    [InlineData("", false, 1)]
    [InlineData("1_2_3_", false, 4)]
    [InlineData("1_2_3_4_5_6_7_8_9_10_11_12_13_14_15_", false, 15)]
    [InlineData("12_", false, 13)]
    [InlineData("14_", false, 15)]
    [InlineData("", true, 15)]
    public void TheMapOpensOnePastTheHighestCompletedLevel(string completed, bool testUser, int open) =>
        Assert.Equal(open, LevelSelection.UnlockedFor(completed, testUser));

    /// <summary>
    /// 2100 MB is the least memory that gives level 1, and the KFMUWI model gets 0 even with 4096
    /// MB.
    /// </summary>
    [Theory]
    [InlineData("KFMUWI", 4096, 0)]
    [InlineData("Pixel", 3072, 1)]
    [InlineData("Pixel", 2099, 0)]
    [InlineData("Pixel", 2100, 1)]
    public void TheQualityLevelFollowsTheDeviceAndIsRestoredOnExit(string model, int memory, int quality)
    {
        // Both overrides come before the GameManager, which has picked the quality by the time
        // AddComponent returns.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model);
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MEMORY_MB", memory.ToString());
        QualitySettings.SetQualityLevel(1);
        var shell = new GameObject("GameManager").AddComponent<GameManager>();
        Assert.Equal(quality, QualitySettings.GetQualityLevel());
        EngineObject.Destroy(shell.GameObject);
        // The destroyed object needs frames to be torn down, and the earlier level, 1, comes back
        // with that.
        host.RunFrames(2);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
    }
}
