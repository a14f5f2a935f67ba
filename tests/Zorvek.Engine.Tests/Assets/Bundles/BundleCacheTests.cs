/*
 * Checks the on-disk cache of bundle versions, which is keyed by bundle name and version hash. The
 * constructor points the data folder setting at the host's folder before a test runs, so what
 * AssetBundleCache stores lands there. One test fills, queries and clears the cache in sequence;
 * the other feeds it names and hashes it must refuse.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Assets.Bundles;

public sealed class BundleCacheTests : IDisposable
{
    private const string HashA = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa";
    private const string HashB = "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb";
    private readonly HeadlessHost host = HeadlessHost.Create();

    public BundleCacheTests() => ZorvekSettings.Override(ZorvekSettings.DataDirKey, host.DataDir);

    public void Dispose() => host.Dispose();

    [Fact]
    public void VersionsAreKeptPerNameAndClearedSelectively()
    {
        Assert.True(AssetBundleCache.Store("count", HashA, [1], out _));
        Assert.True(AssetBundleCache.Store("count", HashB, [2], out _));
        Assert.True(AssetBundleCache.Store("link", HashA, [3], out _));

        Assert.True(AssetBundleCache.IsVersionCached("count", HashB));
        // Hashes match without regard to case, although the versions are listed in lower case.
        Assert.True(AssetBundleCache.IsVersionCached("count", HashA.ToUpperInvariant()));
        Assert.Equal([HashA, HashB], AssetBundleCache.GetCachedVersions("count").Order());
        Assert.StartsWith(host.DataDir, AssetBundleCache.FilePath("count", HashA));

        // Clearing widens in three steps: the other versions of a name, the whole name, then the
        // whole cache. The link bundle has to survive the first two.
        Assert.True(AssetBundleCache.ClearOtherCachedVersions("count", HashB));
        Assert.Equal([HashB], AssetBundleCache.GetCachedVersions("count"));
        Assert.True(AssetBundleCache.ClearAllCachedVersions("count"));
        Assert.Empty(AssetBundleCache.GetCachedVersions("count"));
        Assert.True(AssetBundleCache.IsVersionCached("link", HashA));

        Assert.True(AssetBundleCache.ClearCache());
        Assert.False(AssetBundleCache.IsVersionCached("link", HashA));
    }

    [Theory]
    [InlineData("../escape", HashA)]
    [InlineData("a/b", HashA)]
    [InlineData("", HashA)]
    [InlineData(".hidden", HashA)]
    [InlineData("count", "../../../../tmp/x")]
    [InlineData("count", "abc")]
    public void UnsafeNamesAndHashesNeverBecomePaths(string name, string hash)
    {
        // A refused name or hash gives a null path, and Store reports it through its error instead
        // of throwing.
        Assert.Null(AssetBundleCache.FilePath(name, hash));
        Assert.False(AssetBundleCache.Store(name, hash, [1], out var error));
        Assert.NotNull(error);
        Assert.False(AssetBundleCache.IsVersionCached(name, hash));
        Assert.Empty(AssetBundleCache.GetCachedVersions(name));
    }
}
