using MGCore;

namespace Zorvek.Tests.content.catalogue;

/// <summary>
/// The catalogue's entry object on a headless engine, pointed at a user-record endpoint and bundle hosts (our
/// local catalogue by default), with the family's e-mail registered and every end event written down in order.
/// </summary>
internal sealed class CatalogueRig : IDisposable
{
    public const string Email = "family@example.org";

    public CatalogueRig(LocalCatalogue catalogue, string? userInfoUrl = null, IEnumerable<string>? exactHosts = null, string? root = null,
        bool registered = true)
    {
        Clock = new HeadlessClock(root);
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, catalogue.Services.ContentHostUrl);
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, catalogue.Services.BaseUrl);
        ZorvekSettings.Override(APIListSO.UserInfoKey, userInfoUrl ?? catalogue.UserInfoUrl);
        if (exactHosts is not null) ZorvekSettings.Override(NetworkConfigSO.RemoteHostsKey, string.Join(";", exactHosts.Select(h => "=" + h)));
        ZorvekSettings.Override(ZorvekSettings.ReachabilityUrlKey, catalogue.Services.BaseUrl);
        Reachability.Refresh();
        Assert.True(HeadlessClock.WaitReal(() => Reachability.IsInternetReachable), "the loopback services are not reachable");
        if (registered) ProfileManager.RegisteredEmailID = Email;
        Main = MGMain.Create();
        Main.DataManager.LoadLedgerText = () => File.ReadAllText(catalogue.LedgerPath);
        Main.OnInitialSyncSuccessful += () => Events.Add("sync success");
        Main.OnInitialSyncFailure += e => Events.Add("sync failure: " + e);
        Main.OnNewGamesAdded += lists => Events.Add("new games: " + string.Join(", ", lists.SelectMany(l => l).Select(g => g.BundleID)));
        Main.OnBundleDownloadSuccessful += () => Events.Add("download success");
        Main.OnBundleDownloadFailure += (e, size) => Events.Add("download failure: " + e + " " + size);
    }

    public HeadlessClock Clock { get; }

    public MGMain Main { get; }

    public List<string> Events { get; } = new();

    public bool Ended(string prefix) => Events.Any(e => e.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Runs a sync to its end and returns its end event.</summary>
    public string Sync()
    {
        int before = Events.Count;
        Main.BeginSync();
        Clock.Until(() => !Main.IsSyncing, dt: 0.25f, realSeconds: 120f);
        return Events.Skip(before).Last(e => e.StartsWith("sync ", StringComparison.Ordinal));
    }

    /// <summary>Downloads a game's set to its end and returns its end event.</summary>
    public string Download(string bundleId)
    {
        int before = Events.Count;
        Main.RequestBundleDownload(bundleId);
        Clock.Until(() => Events.Skip(before).Any(e => e.StartsWith("download ", StringComparison.Ordinal)), dt: 0.25f, realSeconds: 120f);
        return Events.Skip(before).First(e => e.StartsWith("download ", StringComparison.Ordinal));
    }

    public void Dispose() => Clock.Dispose();
}
