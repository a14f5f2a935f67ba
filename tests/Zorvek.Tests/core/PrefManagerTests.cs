/*
 * Checks the wrapper that turns a plain preference name into a stored key by adding the active
 * profile's slot id, the current kit and the current game. Tests write through PrefManager and
 * read through PlayerPrefs, or the other way round in effect, by changing the profile between
 * calls. StartWith sets up the shared state these keys depend on: GameConfig for kit and game,
 * ProfileManager for the slot.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class PrefManagerTests
{
    private const string Key = "HighestPipeLevelCompleted";

    /// <summary>
    /// The splash scene is loaded before GameConfig.Instance is used, because the instance is
    /// expected to exist from then on. Passing the same dataDir to two hosts in turn lets the
    /// second read what the first stored. The caller disposes the host.
    /// </summary>
    private static HeadlessHost StartWith(string kit, string game, string slotId, string? dataDir = null)
    {
        var host = HeadlessHost.Create(dataDir);
        host.LoadScene("ZorvekSplash");
        GameConfig.Instance!.CurrentCategory = kit;
        GameConfig.Instance.CurrentGame = game;
        ProfileManager.Instance.SetActiveProfileByID(slotId);
        return host;
    }

    /// <summary>
    /// The slot id brings its own underscore, while kit and game each get one added: "P2_" +
    /// "link_" + "pipes_" + Key. Empty kit and game therefore still leave two underscores, and an
    /// empty slot id adds nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, "P2_", "link", "pipes", Key)]
    [InlineData(true, false, "P2_", "link", "pipes", "P2_" + Key)]
    [InlineData(false, true, "P2_", "link", "pipes", "link_pipes_" + Key)]
    [InlineData(true, true, "P2_", "link", "pipes", "P2_link_pipes_" + Key)]
    [InlineData(true, false, "", "link", "pipes", Key)]
    [InlineData(true, true, "", "link", "pipes", "link_pipes_" + Key)]
    [InlineData(false, true, "", "", "", "__" + Key)]
    [InlineData(true, true, "P2_", "", "", "P2___" + Key)]
    public void FlagsComposeTheStoredKey(bool profile, bool game, string slotId, string kit, string gameKey, string expected)
    {
        using var host = StartWith(kit, gameKey, slotId);
        Assert.Equal(expected, PrefManager.GetProfileBasedKey(Key, profile, game));

        PrefManager.SetInt(Key, 42, profile, game);
        // Reads the raw store under the expected name, which shows that SetInt used the composed
        // key and not just that set and get agree with each other.
        Assert.Equal(42, PlayerPrefs.GetInt(expected));
        Assert.Equal(42, PrefManager.GetInt(Key, profile, game));
        Assert.True(PrefManager.HasKey(Key, profile, game));
        PrefManager.DeleteKey(Key, profile, game);
        Assert.False(PlayerPrefs.HasKey(expected));
    }

    /// <summary>
    /// Null and empty differ here. A null kit or game drops both parts, so "link" with a null game
    /// gives "P4_k", while two empty strings count as present and give "__k".
    /// </summary>
    [Theory]
    [InlineData("P4_", "link", "pipes", "P4_link_pipes_k")]
    [InlineData("P4_", null, "pipes", "P4_k")]
    [InlineData("P4_", "link", null, "P4_k")]
    [InlineData(null, "link", "pipes", "link_pipes_k")]
    [InlineData(null, "", "", "__k")]
    [InlineData(null, null, null, "k")]
    public void ExplicitPartsAddOnlyWhatIsPresent(string? profileId, string? kit, string? game, string expected)
    {
        Assert.Equal(expected, PrefManager.GetProfileBasedKey("k", profileId, kit, game));
    }

    [Fact]
    public void ProfileIdOverloadsTakeTheCurrentKitAndGameOnlyWithTheGameFlag()
    {
        using var host = StartWith("count", "corvin", "");
        // The active slot id is empty, so the P7_ prefix can come from the argument alone, while
        // count and corvin come from GameConfig.
        Assert.Equal("P7_count_corvin_k", PrefManager.GetProfileBasedKey("k", "P7_", true));
        Assert.Equal("P7_k", PrefManager.GetProfileBasedKey("k", "P7_", false));
        Assert.Equal("P7_k", PrefManager.GetProfileBasedKey("k", "P7_"));
    }

    [Fact]
    public void FirstSlotProfileValueIsTheDeviceWideValue()
    {
        // The first slot has an empty id, so its profile key "theme" is the same entry as the
        // device-wide one, and a write through either is seen by both.
        using var host = StartWith("", "", "");
        PrefManager.SetString("theme", "dark", _isProfileDependent: true);
        Assert.Equal("dark", PrefManager.GetString("theme"));
        PrefManager.SetString("theme", "light");
        Assert.Equal("light", PrefManager.GetString("theme", _isProfileDependent: true));
    }

    [Fact]
    public void ChangingTheActiveProfileChangesWhatTheSameCallReads()
    {
        using var host = StartWith("", "", "P1_");
        PrefManager.SetInt("stars", 3, true);
        ProfileManager.Instance.SetActiveProfileByID("P2_");
        // The key is now "P2_stars", which does not exist yet, so the default 0 comes back while
        // "P1_stars" keeps its 3.
        Assert.Equal(0, PrefManager.GetInt("stars", true));
        PrefManager.SetInt("stars", 9, true);
        ProfileManager.Instance.SetActiveProfileByID("P1_");
        Assert.Equal(3, PrefManager.GetInt("stars", true));
    }

    [Fact]
    public void AbsentKeysGiveDefaultsAndAreNeverCreatedByReads()
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(7, PrefManager.GetInt("none", 7));
        Assert.Equal(0, PrefManager.GetInt("none"));
        Assert.Equal(1.5f, PrefManager.GetFloat("none", 1.5f));
        Assert.Equal(0f, PrefManager.GetFloat("none"));
        Assert.Equal("", PrefManager.GetString("none"));
        Assert.Equal("d", PrefManager.GetString("none", "d"));
        PrefManager.DeleteKey("none");
        Assert.False(PrefManager.HasKey("none"));
    }

    [Fact]
    public void ValuesSurviveARestartOfTheApp()
    {
        // A new directory name for each run keeps leftovers of another run from making the reads
        // below pass.
        string dir = Path.Combine(Path.GetTempPath(), "zorvek-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (StartWith("link", "pipes", "P3_", dir))
            {
                PrefManager.SetInt(Key, 12, true, true);
                PrefManager.SetFloat("volume", 0.25f);
                PrefManager.SetString("name", "Mia", true);
            }
            // The first host has been disposed by now, so these values must come from the data
            // directory rather than from memory.
            using (StartWith("link", "pipes", "P3_", dir))
            {
                Assert.Equal(12, PrefManager.GetInt(Key, true, true));
                Assert.Equal(0.25f, PrefManager.GetFloat("volume"));
                Assert.Equal("Mia", PrefManager.GetString("name", true));
                Assert.Equal("P3_", ProfileManager.Instance.GetActiveProfileID());
            }
        }
        finally
        {
            // Both using blocks have ended before this runs, so no host is still working in the
            // directory when it is removed with its contents.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void DeleteAllErasesProfilesEmailAndDeviceFlags()
    {
        using var host = StartWith("", "", "");
        ProfileManager.RegisteredEmailID = "a@b.c";
        // The name lives under P5_ although the active slot is the empty one, so its loss shows
        // that DeleteAll is not limited to the active profile.
        ProfileManager.Instance.GetProfileByID("P5_")!.Name = "Zed";
        PrefManager.SetInt("app_level_fresh_install", 1);
        PrefManager.DeleteAll();
        Assert.Equal("", ProfileManager.RegisteredEmailID);
        Assert.Null(ProfileManager.Instance.GetProfileByName("Zed"));
        Assert.False(PrefManager.HasKey("app_level_fresh_install"));
    }
}
