/*
 * Runs one bundle download against a scripted loopback host while frames are stepped without
 * waiting for real time, so frame time and wall time come apart. The constructor turns the
 * manager's two download events into words in a shared outcome list, and Download starts the
 * coroutine and steps frames until that list has an entry. A test must therefore queue its host
 * reply before it calls Download.
 */
using Zorvek.Engine.Assets;
using Zorvek.Tests.content.catalogue;
using Reply = Zorvek.Tests.content.catalogue.ScriptedHost.Reply;

namespace Zorvek.Tests.content;

/// <summary>A kit's bundle transfer from a loopback host that pauses or falls silent, with frames stepped far faster than the wall.</summary>
public sealed class KitBundleStallTests : IDisposable
{
    private readonly HeadlessClock clock = new();
    private readonly ScriptedHost host = new();
    private readonly DownloadManager manager;
    private readonly List<string> outcomes = new();

    public KitBundleStallTests()
    {
        manager = clock.Add<DownloadManager>();
        manager.OnBundleDownloadedSuccessfully += (request, _, _, _, _) =>
        {
            outcomes.Add("downloaded");
            request.AssetBundle?.Unload(true);
        };
        manager.OnBundleDownloadError += (_, _) => outcomes.Add("failed");
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    private void Download(byte[] bundle)
    {
        // The version comes from the bundle's own bytes, and the first test looks for the same
        // value in the cache afterwards.
        var record = new BundleClass("farm_common", "k", "", "farm", null, null, false, false, false) { VersionAvailabe = TestBundles.Version(bundle) };
        manager.StartCoroutine(manager.DownloadBundle(host.Url, record));
        // Quarter-second frames as fast as they come.
        clock.Until(() => outcomes.Count > 0, dt: 0.25f);
    }

    [Fact]
    public void AHostsPauseOfTwoSecondsIsWaitedForOnTheWallHoweverFastTheFramesRun()
    {
        byte[] bundle = TestBundles.WithKey("farm_common", "k", padding: 4_000);
        host.Then(Reply.After(TimeSpan.FromSeconds(2), Reply.Bytes(bundle)));

        Download(bundle);

        // More frame time than the stall limit has passed during the two real seconds, so a limit
        // counted in frames would have ended in "failed".
        Assert.True(clock.Elapsed > manager.MAX_TIME_TO_WAIT_ON_SAME_PROGRESS, $"only {clock.Elapsed} s of frames ran during the pause");
        Assert.Equal(["downloaded"], outcomes);
        Assert.Equal([TestBundles.Version(bundle)], AssetBundleCache.GetCachedVersions("farm_common"));
    }

    [Fact]
    public void ASilentHostIsStillCutAfterTheStallTimeAndLeavesNothingCached()
    {
        byte[] bundle = TestBundles.WithKey("farm_common", "k", padding: 4_000);
        host.Then(Reply.Stall(bundle));
        // Counting the transfer in frame time lets the stall limit pass in quarter-second steps
        // instead of real seconds.
        manager.TransferClock = clock.FrameTime;

        Download(bundle);

        Assert.InRange(clock.Elapsed, manager.MAX_TIME_TO_WAIT_ON_SAME_PROGRESS, 2f * manager.MAX_TIME_TO_WAIT_ON_SAME_PROGRESS);
        Assert.Equal(["failed"], outcomes);
        Assert.Empty(AssetBundleCache.GetCachedVersions("farm_common"));
    }
}
