/*
 * Tests what happens to a farm stored under the installation-wide keys when a profile other than
 * the first slot enters the barn, and what a reset clears. PrefManager reads and writes those keys
 * directly, while FarmPrefs goes through the active profile, so the SetActiveProfile call before
 * each step decides which farm is seen. The tests plant values on one side and look for them on
 * the other.
 */
using VevaVaruz;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>A farm stored for the whole installation moved under a profile, the first slot's own farm kept, and the debug reset.</summary>
public sealed class FarmPrefsOldFarmTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly PlayerProfile first, second;

    /// <summary>
    /// Needs at least two profile ids; both profiles are marked as created before a test switches
    /// between them.
    /// </summary>
    public FarmPrefsOldFarmTests()
    {
        ProfileManager profiles = ProfileManager.Instance;
        first = profiles.GetProfileByID(profiles.AllProfileIds[0])!;
        second = profiles.GetProfileByID(profiles.AllProfileIds[1])!;
        (first.IsCreated, second.IsCreated) = (true, true);
    }

    public void Dispose() => host.Dispose();

    // The installation-wide keys, which are also the first slot's.
    private static void StoreInstallFarm(int day)
    {
        PrefManager.SetInt(FarmPrefs.CURRENT_DAY, day);
        // Stored as not hit, so a true value after the move can only come from the move itself.
        PrefManager.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 0);
        PrefManager.SetString("1" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, "MILK,");
        PrefManager.SetString("1" + FarmPrefs.DAY_COLLECTION_LIST, "EGG,");
        PrefManager.SetInt(FarmPrefs.STOCK_PRODUCT_PREFIX + "EGG", 4);
    }

    /// <summary>
    /// The moved day is the larger of the old day and 2: days 0 and 1 are raised to 2, while 2 and
    /// 5 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void AnOldFarmMovesUnderTheProfileAtDayTwoAtLeastWithTheTornadoPassed(int oldDay, int day)
    {
        StoreInstallFarm(oldDay);
        ProfileManager.Instance.SetActiveProfile(second);
        FarmPrefs.SetPrefValuesForOldUser();

        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(day, FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, -1));
        Assert.Equal(day, FarmPrefs.GetInt(FarmPrefs.CURRENT_CALENDAR_DAY, -1));
        Assert.True(FarmPrefs.GetBool(FarmPrefs.TORNADO_HIT_PREF_ID) && FarmPrefs.GetBool(FarmPrefs.INTRO_PLAYED_PREF_ID) && TutorialHelper.Day1TutorialCompleted);
        Assert.Equal("MILK,", FarmPrefs.GetString("1" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, ""));
        Assert.Equal(4, FarmPrefs.GetInt(FarmPrefs.STOCK_PRODUCT_PREFIX + "EGG", -1));
        // Moved, not copied; the collection lists stay where they were.
        Assert.False(PrefManager.HasKey(FarmPrefs.CURRENT_DAY) || PrefManager.HasKey(FarmPrefs.STOCK_PRODUCT_PREFIX + "EGG") || PrefManager.HasKey("1" + FarmPrefs.DAY_UNIQUE_ORDER_LIST));
        Assert.Equal("EGG,", PrefManager.GetString("1" + FarmPrefs.DAY_COLLECTION_LIST, ""));
    }

    [Fact]
    public void OnceTheFirstSlotHasPlayedTheBarnItsFarmIsNotMovedWhenAnotherProfileEnters()
    {
        // The second profile's entry leaves the mark unset; it takes the first slot's entry below
        // to claim the keys and so block the move.
        ProfileManager.Instance.SetActiveProfile(second);
        FarmPrefs.NoteBarnEntered();
        Assert.False(FarmPrefs.InstallKeysAreFirstSlotFarm);

        ProfileManager.Instance.SetActiveProfile(first);
        FarmPrefs.NoteBarnEntered();
        StoreInstallFarm(7);
        ProfileManager.Instance.SetActiveProfile(second);
        FarmPrefs.SetPrefValuesForOldUser();

        Assert.Equal(-1, FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, -1));
        ProfileManager.Instance.SetActiveProfile(first);
        Assert.Equal(7, FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, -1));
        Assert.Equal(4, FarmPrefs.GetInt(FarmPrefs.STOCK_PRODUCT_PREFIX + "EGG", -1));
        Assert.Equal("MILK,", FarmPrefs.GetString("1" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, ""));
    }

    [Fact]
    public void TheResetClearsTheIntroTheFirstThirtyDaysListsAndTheStock()
    {
        ProfileManager.Instance.SetActiveProfile(second);
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        // Days 1 and 30 are the two ends of the range that is cleared; 31 lies just past it and
        // must keep its lists.
        foreach (int n in new[] { 1, 30, 31 })
        {
            FarmPrefs.SetString(n + FarmPrefs.DAY_UNIQUE_ORDER_LIST, "MILK,");
            FarmPrefs.SetString(n + FarmPrefs.DAY_COLLECTION_LIST, "EGG,");
        }
        FarmPrefs.SetInt(FarmPrefs.STOCK_PRODUCT_PREFIX + "HONEY", 3);
        FarmPrefs.ResetAll();

        // The intro mark reads 0 and not the default -1, so it is written back as 0, whereas the
        // stock entry below is gone altogether.
        Assert.Equal(0, FarmPrefs.GetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, -1));
        Assert.Equal(["", "", "MILK,"], new[] { 1, 30, 31 }.Select(n => FarmPrefs.GetString(n + FarmPrefs.DAY_UNIQUE_ORDER_LIST, "")));
        Assert.Equal(["", "", "EGG,"], new[] { 1, 30, 31 }.Select(n => FarmPrefs.GetString(n + FarmPrefs.DAY_COLLECTION_LIST, "")));
        Assert.Equal(-1, FarmPrefs.GetInt(FarmPrefs.STOCK_PRODUCT_PREFIX + "HONEY", -1));
    }
}
