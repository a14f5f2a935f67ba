using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zorvek.LocalServices;

/// <summary>
/// Runs the local stand-in services on 127.0.0.1 only, on a given port or a free one, keeping what
/// they receive under a storage folder. Nothing here is reachable from another machine.
/// </summary>
public sealed class LocalServicesHost : IAsyncDisposable, IDisposable
{
    /// <summary>The setting naming the built content folder that the content host serves.</summary>
    public const string ContentFolderKey = "ZORVEK_LOCAL_CONTENT_DIR";

    private readonly WebApplication app;
    private IDisposable? erasure;
    private bool stopped;

    private LocalServicesHost(WebApplication app, AnalyticsEventStore analytics, string baseUrl)
    {
        this.app = app;
        Analytics = analytics;
        BaseUrl = baseUrl;
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl { get; }

    public int Port => new Uri(BaseUrl).Port;

    /// <summary>The content host's base address, ending in "/"; its files are those of the content folder.</summary>
    public string ContentHostUrl => BaseUrl + ContentHost.PathPrefix + "/";

    /// <summary>Where the app's analytics client posts its batches.</summary>
    public string AnalyticsEndpoint => BaseUrl + AnalyticsEndpoints.TrackPath;

    public AnalyticsEventStore Analytics { get; }

    /// <summary>
    /// Starts the services; port 0 picks a free one. With a content folder the content host serves it. Fails
    /// with an exception when the port is taken.
    /// </summary>
    public static LocalServicesHost Start(string storageFolder, int port = 0, string? contentFolder = null)
    {
        // No settings file is read, so nothing needs watching: a file watcher per app can run out of the user's
        // watch limit when many apps start at once.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            Args = ["--hostBuilder:reloadConfigOnChange=false"],
        });
        // Request logs could carry the parents' addresses that events hold; the stand-in stays quiet.
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options =>
        {
            options.Listen(IPAddress.Loopback, port);
            options.Limits.MaxRequestBodySize = AnalyticsEndpoints.MaxBodyBytes;
        });
        WebApplication app = builder.Build();
        RequestGuard.Use(app);

        if (contentFolder is not null)
        {
            ContentHost.Map(app, contentFolder);
            LanguageDataEndpoints.Map(app, contentFolder);
            CatalogueEndpoints.Map(app, contentFolder);
        }
        var analytics = new AnalyticsEventStore(Path.Combine(storageFolder, "analytics"));
        AnalyticsEndpoints.Map(app, analytics);
        JsonLineStore support = SupportEndpoints.Map(app, storageFolder);
        IReadOnlyList<JsonLineStore> reports = TesterReportEndpoints.Map(app, storageFolder);
        AccountEndpoints.Map(app, storageFolder);
        TroubleshootReportStore troubleshooting = TroubleshootEndpoints.Map(app, storageFolder);
        app.StartAsync().GetAwaiter().GetResult();

        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var bound = new Uri(address);
        var host = new LocalServicesHost(app, analytics, "http://127.0.0.1:" + bound.Port);
        // An account deleted in the app is erased from what these stand-ins keep on this machine.
        host.erasure = AccountErasure.RegisterLocalStore(host.BaseUrl, traces =>
        {
            analytics.Forget(traces);
            support.Forget(traces);
            foreach (JsonLineStore store in reports) store.Forget(traces);
            troubleshooting.Forget(traces);
        });
        return host;
    }

    public void Stop() => StopAsync().GetAwaiter().GetResult();

    public async Task StopAsync()
    {
        if (stopped) return;
        stopped = true;
        erasure?.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }

    public void Dispose() => Stop();

    public async ValueTask DisposeAsync() => await StopAsync();
}
