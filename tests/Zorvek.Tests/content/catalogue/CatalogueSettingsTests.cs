/*
 * Checks how settings turn into the catalogue's host list, bundle addresses and account address,
 * using a config built after the settings are overridden.
 */
using MGCore;

namespace Zorvek.Tests.content.catalogue;

public sealed class CatalogueSettingsTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each test, so each gets its own clock, which Dispose then
    /// ends.
    /// </summary>
    private readonly HeadlessClock clock = new();

    public void Dispose() => clock.Dispose();

    [Fact]
    public void AHostListSettingGivesHostsInOrderExactOnesMarked()
    {
        // Entries are split at semicolons and trimmed, and the empty last one is dropped. A
        // leading "=" marks an exact host and is removed, and a missing final slash is added.
        ZorvekSettings.Override(NetworkConfigSO.RemoteHostsKey, "https://a.example/cat; =https://b.example/exact/ ;");
        ZorvekSettings.Override(NetworkConfigSO.BundleVersionKey, "9");
        var config = new NetworkConfigSO();
        Assert.Equal([("https://a.example/cat/", false), ("https://b.example/exact/", true)], config.RemoteHostURLs.Select(h => (h.URL, h.UseExact)));
        var manager = clock.Add<MGDownloadManager>();
        manager.networkConfig = config;
        // An ordinary host gets the platform and version folders appended, while an exact one is
        // used as it stands.
        Assert.Equal("https://a.example/cat/Android/V9/", manager.GetRemoteHostURL(0));
        Assert.Equal("https://b.example/exact/", manager.GetRemoteHostURL(1));
    }

    [Fact]
    public void WithoutSettingsTheCatalogueIsTheLocalStandIns()
    {
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, "http://127.0.0.1:5000/content/");
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, "http://127.0.0.1:5000");
        var config = new NetworkConfigSO();
        Assert.True(config.UseProd);
        Assert.Equal(1, config.CurrentBundleVersion);
        Assert.Equal("http://127.0.0.1:5000/content/catalogue/", Assert.Single(config.HostsInUse).URL);
        Assert.Equal("http://127.0.0.1:5000/catalogue/user-info?email=", new APIListSO().Get_User_Info);
        ZorvekSettings.Override(NetworkConfigSO.UseProdKey, "false");
        Assert.False(new NetworkConfigSO().UseProd);
    }
}
