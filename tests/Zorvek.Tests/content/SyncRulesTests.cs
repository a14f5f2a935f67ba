/*
 * Checks the rules of the sync without serving any bundle: names, waits, preferences, host
 * addresses and manifest versions. Tests that touch stored state create a headless host first, and
 * those that read GameConfig also load the splash scene before asking for its instance. Host
 * rotation works in two steps that the tests keep apart: ChangeRemoteHost moves the index and
 * extends the list of servers used, and GetRemoteHostURL then stores the name of the server now
 * current.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.content;

/// <summary>The sync's rules that need no host: short names, the manifest's reach and wait, the host rotation.</summary>
public sealed class SyncRulesTests
{
    /// <summary>
    /// Parts are split at underscores and a part shorter than two characters stays whole: gears_0
    /// gives ge_0, and fzm, with no underscore, gives fz.
    /// </summary>
    [Theory]
    [InlineData("count_common", "co_co")]
    [InlineData("link_common_data_english", "li_co_da_en")]
    [InlineData("app_common", "ap_co")]
    [InlineData("physics_prototype_scenes", "ph_pr_sc")]
    [InlineData("fzm", "fz")]
    [InlineData("gears_0", "ge_0")]
    public void ShortNamesKeepTwoCharactersOfEachPart(string name, string expected) => Assert.Equal(expected, Sync.ShortName(name));

    [Fact]
    public void TheManifestWaitIsTenSecondsUntilTheFirstSyncIsDoneThenTwo()
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(10, Sync.ManifestWaitSeconds());
        DownloadManager.Instance.sync.SetSyncDone();
        Assert.Equal(2, Sync.ManifestWaitSeconds());
    }

    [Fact]
    public void SetSyncDoneReplacesTheOldDoneKey()
    {
        using var host = HeadlessHost.Create();
        // The old key is set first, since its absence at the end would otherwise prove nothing.
        PrefManager.SetInt(Sync.OldSyncDoneKey, 1);
        DownloadManager.Instance.sync.SetSyncDone();
        Assert.Equal(1, PrefManager.GetInt(Sync.NEW_SYNC_DONE_KEY));
        Assert.False(PrefManager.HasKey(Sync.OldSyncDoneKey));
    }

    /// <summary>
    /// From index 2 the rotation returns to INR_s3, and indexes beyond it, such as 3 and 7, also
    /// lead there instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, "USD_s3")]
    [InlineData(1, "Azure")]
    [InlineData(2, "INR_s3")]
    [InlineData(3, "INR_s3")]
    [InlineData(7, "INR_s3")]
    public void AFailureMovesToTheNextHostAndListsIt(int current, string next)
    {
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        GameConfig config = GameConfig.Instance!;
        config.hostIndex = current;
        // Each name in the list carries its own trailing comma and space, so a failure at index 0
        // appends to give "INR_s3, USD_s3, ".
        PrefManager.SetString(PrefManager.DEV_SERVERS_USED_FOR_SYNCING, "INR_s3, ");
        config.ChangeRemoteHost();
        Assert.Equal("INR_s3, " + next + ", ", PrefManager.GetString(PrefManager.DEV_SERVERS_USED_FOR_SYNCING));
        config.GetRemoteHostURL();
        Assert.Equal(next, PrefManager.GetCurrentSyncServer());
    }

    [Fact]
    public void TheBundleFolderAddressIsTheHostInUseWithTheBundleNumber()
    {
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        // This address ends in a slash and the next one does not; both must give exactly one slash
        // before Android.
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, "http://127.0.0.1:1/content/");
        ZorvekSettings.Override("ZORVEK_BUNDLE_HOST_2", "http://127.0.0.1:2/b");
        int number = GameConfig.Instance!.androidBundleNumber;
        ZorvekSettings.Override("ZORVEK_DEVICE_MEMORY_MB", "8000");

        Assert.Equal("http://127.0.0.1:1/content/Android/V" + number + "/", GameConfig.Instance.GetCurrentHostName());
        GameConfig.Instance.ChangeRemoteHost();
        Assert.Equal("http://127.0.0.1:2/b/Android/V" + number + "/", GameConfig.Instance.GetCurrentHostName());
        // Only this key changes between the two calls, so the _lores ending comes from it, even
        // with the device memory overridden to 8000.
        ZorvekSettings.Override(GameConfig.ForceLowResKey, "1");
        Assert.EndsWith("/Android/V" + number + "_lores/", GameConfig.Instance.GetCurrentHostName());
    }

    [Fact]
    public void OnlyTheFiveVersionedKitsTakeVersionsFromTheManifest()
    {
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        GameConfig config = GameConfig.Instance!;
        var manifest = new BundleManifest();
        foreach (BundleGroupClass group in Helper.GetAllBundleGroupClasses())
        {
            foreach (BundleClass bundle in group.AllBundles)
            {
                // Main bundles, language data and the common content get different filler hashes,
                // so a version stored on the wrong kind of bundle would show.
                manifest.Bundles.Add(new BundleManifestEntry { Name = bundle.AssetBundleName, Hash = new string('a', 32) });
                // A bundle without language data has a null list here, which counts as empty.
                foreach (BundleClass data in bundle.bundleDataGroup.AllDataBundles ?? [])
                    manifest.Bundles.Add(new BundleManifestEntry { Name = data.AssetBundleName, Hash = new string('b', 32) });
            }
        }
        manifest.Bundles.Add(new BundleManifestEntry { Name = GameConfig.APP_COMMON, Hash = new string('c', 32) });

        DownloadManager.Instance.sync.UpdatePrefsFromManifest(manifest);

        BundleClass piano = config.pianoBundleGroup!.AllBundles[0];
        Assert.Equal(new string('a', 32), piano.VersionAvailabe);
        Assert.Equal(new string('b', 32), piano.bundleDataGroup.GetBundleDataClassByLanguage("french")!.VersionAvailabe);
        Assert.All(new[] { config.countBundleGroup, config.linkBundleGroup, config.glyphetBundleGroup, config.catapultBundleGroup },
            g => Assert.All(g!.AllBundles, b => Assert.Equal(new string('a', 32), b.VersionAvailabe)));
        // The manifest lists these kits and the common content too, so their empty versions show
        // that UpdatePrefsFromManifest passed over them, not that their entries were missing.
        Assert.All(new[] { config.farmBundleGroup, config.detectiveBundleGroup, config.animalsBundleGroup, config.codingBundleGroup },
            g => Assert.All(g!.AllBundles, b => Assert.Equal("", b.VersionAvailabe)));
        Assert.Equal("", config.appCommonBundleClass!.VersionAvailabe);
    }
}
