/*
 * Checks how ProfileManager keeps its fixed set of profile slots: first-time set-up, switching the
 * active one, merging the account's profiles and choosing avatars. Each test creates its own
 * HeadlessHost before touching ProfileManager.Instance, since the profiles live in that host's
 * stored preferences. Slots are addressed by ID, from slot zero through P1_ up to P999_, and count
 * as used once they are marked created.
 */
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.account;

public sealed class ProfileManagerTests
{
    /// <summary>
    /// Builds a profile as the account sends it, with grade and avatar as text. The defaults let a
    /// test spell out only the values it is about.
    /// </summary>
    private static ProfileInfo Info(string name, string id = "", string grade = "GRADE-1", string avatar = "3") =>
        new() { name = name, profileId = id, grade = grade, avatarid = avatar };

    [Fact]
    public void FreshInstallMakesSlotZeroTheOnlyCreatedAndActiveProfile()
    {
        using var host = HeadlessHost.Create();
        ProfileManager store = ProfileManager.Instance;
        Assert.Equal(1000, store.ProfileCount);
        Assert.Equal(["", "P1_", "P999_"], [store.AllProfileIds[0], store.AllProfileIds[1], store.AllProfileIds[999]]);
        PlayerProfile only = Assert.Single(store.GetAllProfiles);
        Assert.Equal(("", true, "PRE-K"), (only.ID, only.Active, only.Grade));
        Assert.Equal(1, PlayerPrefs.GetInt("zorvek_firsttime_default_profile_set"));
        Assert.Same(only, store.GetActiveProfile());

        // With slot zero's active flag gone, no slot is marked active, and the lookup must fall
        // back to slot zero.
        PlayerPrefs.DeleteKey("zorvek_profile_is_active");
        Assert.Same(only, store.GetActiveProfile());
        Assert.Equal("", store.GetActiveProfileID());
    }

    [Fact]
    public void TheFirstTimeSetUpRunsOnceAndALaterActiveSlotSurvivesARestart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zorvek-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (HeadlessHost.Create(dir))
            {
                // Marked created before it is activated, which gives two created profiles with
                // slot zero and explains the count after the restart.
                ProfileManager.Instance.GetProfileByID("P4_")!.IsCreated = true;
                ProfileManager.Instance.SetActiveProfileByID("P4_");
                // The last slot is P999_, so this ID belongs to no slot. The call must leave P4_
                // active.
                ProfileManager.Instance.SetActiveProfileByID("P1000_");
            }
            // A second host on the same folder acts as the restart. If the first-time set-up ran
            // again, slot zero would be active instead of P4_.
            using (HeadlessHost.Create(dir))
            {
                ProfileManager store = ProfileManager.Instance;
                Assert.Equal("P4_", store.GetActiveProfileID());
                Assert.False(store.GetProfileByID("")!.Active);
                Assert.Equal(2, store.GetCreatedProfileCount);
            }
        }
        finally
        {
            // Both hosts are disposed by their inner using blocks before this, so the folder is no
            // longer in use.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ActivatingAProfileRefreshesTheCommonAnalyticsProperties()
    {
        using var host = HeadlessHost.Create();
        // Installed before the profile is activated, so that it records the properties sent by
        // that call.
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        ProfileManager.RegisteredEmailID = "  Parent@Example.COM ";
        Assert.Equal("parent@example.com", ProfileManager.RegisteredEmailID);
        PlayerProfile child = ProfileManager.Instance.GetProfileByID("P3_")!;
        child.Name = "Ann";
        child.Grade = "GRADE-2";
        // Name and grade are set first because activation is what sends them on to analytics.
        ProfileManager.Instance.SetActiveProfile(child);

        var props = analytics.SuperProperties;
        Assert.Equal("parent@example.com_0", (string?)props["Unique_ID"]);
        Assert.Equal(("Ann", "GRADE-2"), ((string?)props["ZorvekName"], (string?)props["ZorvekGrade"]));
        Assert.Equal(GameConfig.GetDistinctID(), analytics.DistinctId);
        ProfileManager store = ProfileManager.Instance;
        Assert.Equal("P3_", store.GetActiveProfileID());
        // Counts the flag over all the slots, which shows that slot zero lost it when P3_ was
        // activated.
        Assert.Equal(1, store.AllProfileIds.Count(id => store.GetProfileByID(id)!.Active));
    }

    [Fact]
    public void FirstMergeFillsSlotsInOrderSkippingRepeatedNames()
    {
        using var host = HeadlessHost.Create();
        ProfileManager store = ProfileManager.Instance;
        // Ann takes slot zero, the second Ann is dropped with her ID db2, and Bo takes P1_, so a
        // skipped entry leaves no gap. Grades are trimmed and put in capitals, and the avatar "x"
        // is no number and becomes -1.
        store.FirstSyncProfiles([Info("Ann", "db1", " grade-2"), Info("Ann", "db2"), Info("Bo", "db3", "kindergarten", "x")]);

        PlayerProfile slot0 = store.GetProfileByID("")!, slot1 = store.GetProfileByID("P1_")!;
        Assert.Equal(("Ann", "GRADE-2", 3, "db1", true), (slot0.Name, slot0.Grade, slot0.AvatarId, slot0.DBProfileID, slot0.IsSyncedWithDB));
        Assert.Equal(("Bo", "KINDERGARTEN", -1, "db3"), (slot1.Name, slot1.Grade, slot1.AvatarId, slot1.DBProfileID));
        Assert.Equal(2, store.GetCreatedProfileCount);
        Assert.False(store.IsProfileDBIDExists("db2"));
        Assert.Equal("", store.GetActiveProfileID());
    }

    [Fact]
    public void LaterMergeSkipsKnownIdsAndNamesIgnoringCaseAndBlanksAndNeverWritesSlotZero()
    {
        using var host = HeadlessHost.Create();
        ProfileManager store = ProfileManager.Instance;
        store.GetProfileByID("")!.Name = "Root";
        PlayerProfile two = store.GetProfileByID("P2_")!;
        two.Name = "Ann";
        two.IsCreated = true;
        two.DBProfileID = "db-ann";

        // "ann " matches Ann by name and Cy matches her by ID, so both are skipped. Dee takes the
        // free P1_, P2_ is already Ann's, and Eve goes on to P3_. Slot zero keeps Root.
        store.UpdateSyncProfiles([Info("ann ", "db-new"), Info("Cy", " db-ann "), Info("Dee", "db-dee"), Info("Eve", "db-eve", " grade-4 ")]);

        Assert.Equal(["Root", "Dee", "Ann", "Eve"], store.GetAllProfiles.Select(p => p.Name));
        Assert.Equal(["", "P1_", "P2_", "P3_"], store.GetAllProfiles.Select(p => p.ID));
        Assert.Equal("GRADE-4", store.GetProfileByName("Eve")!.Grade);
        Assert.True(store.IsProfileNameAlreadyExists(" DEE"));
        Assert.True(store.IsProfileNameAlreadyExists(""));
    }

    [Fact]
    public void GetAEmptyProfileGivesTheFirstFreeSlot()
    {
        using var host = HeadlessHost.Create();
        ProfileManager store = ProfileManager.Instance;
        // Slot zero is already created on a fresh install, so the search gives P1_ first and moves
        // on once that slot is marked created.
        Assert.Equal("P1_", store.GetAEmptyProfile()!.ID);
        store.GetProfileByID("P1_")!.IsCreated = true;
        Assert.Equal("P2_", store.GetAEmptyProfile()!.ID);
    }

    [Fact]
    public void AvatarsLoadByNumberAndFallBackToARandomPackagedOne()
    {
        using var host = HeadlessHost.Create();
        ProfileManager store = ProfileManager.Instance;
        Assert.Equal("avatar-p7", store.GetAvatarImage(7)!.Texture.Name);
        // The packaged avatars run from 1 to 19, so -1, 0 and 20 below all fall outside and must
        // draw one of these.
        var expected = Enumerable.Range(1, 19).Select(n => "avatar-p" + n).ToHashSet();
        var drawn = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            foreach (int missing in new[] { -1, 0, 20 }) drawn.Add(store.GetAvatarImage(missing)!.Texture.Name);
        }
        Assert.Subset(expected, drawn);
        // The 180 draws over 19 pictures make six or more different ones practically certain,
        // without relying on a fixed seed. A constant fallback would give just one.
        Assert.True(drawn.Count > 5);
    }

    [Fact]
    public void UpdateAvatarIdStoresTheNumberOnTheActiveProfile()
    {
        using var host = HeadlessHost.Create();
        ProfileManager.Instance.UpdateAvatarId("12");
        Assert.Equal(12, ProfileManager.Instance.GetAvatarId());
        // Text that is not a number replaces the stored 12 with -1 instead of keeping it, and
        // GetAvatarImage answers -1 with a random picture.
        ProfileManager.Instance.UpdateAvatarId("twelve");
        Assert.Equal(-1, ProfileManager.Instance.GetAvatarId());
    }
}
