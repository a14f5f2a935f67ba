/*
 * Checks which address GameConfig gives for downloading bundles and what it records in the
 * preferences about the hosts used. StartApp sets up four host addresses, a device with ample
 * memory and bundle number 12, and each test then varies one influence: download errors, the China
 * flag, the device or the developer preferences. The address is asked for again after each change,
 * so the tests rely on it following the current settings.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.core;

public sealed class ContentHostSelectionTests
{
    private static GameConfig StartApp(HeadlessHost host, bool china = false)
    {
        for (int i = 1; i <= 4; i++) ZorvekSettings.Override(GameConfig.BundleHostKeyPrefix + i, "https://host" + i + ".test/");
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MEMORY_MB", "4096").Set("ZORVEK_DEVICE_MODEL", "Desktop");
        host.LoadScene("ZorvekSplash");
        GameConfig config = GameConfig.Instance!;
        // Set between the scene load and the step, so that the first host recorded already follows
        // the flag: a China build's list starts with "Ali".
        config.isForChina = china;
        config.androidBundleNumber = 12;
        host.Step();
        return config;
    }

    [Fact]
    public void DownloadErrorsRotateThroughTheFirstThreeHostsAndRecordEachOne()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartApp(host);
        var used = new List<string> { config.GetCurrentHostName() };
        var recorded = new List<string> { PrefManager.GetString(GameConfig.CurrentSyncServerKey) };
        // Three changes lead from host 1 to 2, 3 and back to 1, which with the starting host makes
        // four entries; host 4 is left out of the rotation.
        for (int i = 0; i < 3; i++)
        {
            config.ChangeRemoteHost();
            used.Add(config.GetCurrentHostName());
            recorded.Add(PrefManager.GetString(GameConfig.CurrentSyncServerKey));
        }

        Assert.Equal(["https://host1.test/Android/V12/", "https://host2.test/Android/V12/", "https://host3.test/Android/V12/",
            "https://host1.test/Android/V12/"], used);
        Assert.Equal(["INR_s3", "USD_s3", "Azure", "INR_s3"], recorded);
        Assert.Equal("INR_s3, USD_s3, Azure, INR_s3, ", PrefManager.GetString(GameConfig.SyncServersListKey));
    }

    [Fact]
    public void AChinaBuildStaysOnTheFourthHost()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartApp(host, china: true);
        config.ChangeRemoteHost();
        Assert.Equal("https://host4.test/Android/V12/", config.GetCurrentHostName());
        Assert.Equal("Ali", PrefManager.GetString(GameConfig.CurrentSyncServerKey));
        // One entry comes from the start and one from the change, so a switch is recorded even
        // when the host stays the same.
        Assert.Equal("Ali, Ali, ", PrefManager.GetString(GameConfig.SyncServersListKey));
    }

    [Fact]
    public void TheHostListKeepsOnlyTheLatestEntriesAcrossLaunches()
    {
        using var host = HeadlessHost.Create();
        // Forty old entries plus one from the start and one from the change make 42, more than the
        // list may keep, so the oldest must go.
        PrefManager.SetString(GameConfig.SyncServersListKey, string.Concat(Enumerable.Repeat("USD_s3, ", 40)));
        GameConfig config = StartApp(host);
        config.ChangeRemoteHost();

        string[] entries = PrefManager.GetString(GameConfig.SyncServersListKey).Split(", ", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(GameConfig.MaxSyncServerEntries, entries.Length);
        // The newest entries are at the end: host 1 from the start, then host 2 from the change.
        Assert.Equal(["INR_s3", "USD_s3"], entries[^2..]);
        Assert.EndsWith("USD_s3, ", PrefManager.GetString(GameConfig.SyncServersListKey));
    }

    /// <summary>
    /// The first row is the plain case, and each other row changes just one input, showing that the
    /// model, low memory or the forced flag is enough alone.
    /// </summary>
    [Theory]
    [InlineData("Desktop", 4096, false, "https://host1.test/Android/V12/")]
    [InlineData("KFKAWI", 4096, false, "https://host1.test/Android/V12_lores/")]
    [InlineData("Desktop", 1024, false, "https://host1.test/Android/V12_lores/")]
    [InlineData("Desktop", 4096, true, "https://host1.test/Android/V12_lores/")]
    public void LowResolutionDevicesGetTheLoresFolder(string model, int memoryMb, bool forceLores, string expected)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartApp(host);
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model).Set("ZORVEK_DEVICE_MEMORY_MB", memoryMb.ToString());
        config.forceLores = forceLores;
        Assert.Equal(expected, config.GetCurrentHostName());
    }

    [Fact]
    public void DeveloperHostsReplaceTheMirrorsOnlyInADebugBuildAndTheFirstSwitchWins()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartApp(host);
        PrefManager.SetString(GameConfig.GivenIpKey, "http://10.0.0.7/Zorvek_Bundles");
        // The given address is stored but has no effect until the debug setting is on.
        Assert.Equal("https://host1.test/Android/V12/", config.GetCurrentHostName());

        ZorvekSettings.Override(GameConfig.DebugBuildKey, "1");
        Assert.Equal("http://10.0.0.7/Zorvek_Bundles/Android/", config.GetCurrentHostName());

        ZorvekSettings.Override(GameConfig.DeveloperHostKeyPrefix + "4", "http://192.168.5.4/");
        // This switch takes the address set under suffix 4 and wins over the given one, which is
        // still stored. The bundle folder is appended to it.
        PrefManager.SetInt("connect_to_localhost_holm", 1);
        Assert.Equal("http://192.168.5.4/Zorvek_Bundles/Android/", config.GetCurrentHostName());

        // The debug setting stays on here, so the return to host 1 comes from the deleted
        // preferences alone.
        foreach (string key in GameConfig.DeveloperHostKeys) PrefManager.DeleteKey(key);
        Assert.False(config.IsAnyLocalHostPrefActive());
        Assert.Equal("https://host1.test/Android/V12/", config.GetCurrentHostName());
    }
}
