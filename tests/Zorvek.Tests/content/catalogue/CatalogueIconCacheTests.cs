/*
 * Checks the icon cache, which looks a picture up by the last part of its address, among icons
 * stored with Keep and those shipped in PackagedFolder. Each test creates a headless host on its
 * own temporary folder before it calls the cache, and deletes that folder in a finally that runs
 * after the host is disposed.
 */
using MGCore;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.content.catalogue;

public sealed class CatalogueIconCacheTests
{
    private static byte[] Png() => File.ReadAllBytes(Path.Combine(CatalogueIconCache.PackagedFolder, "mg_count_mini_1.png"));

    [Fact]
    public void AFetchedIconIsFoundAgainWithoutTheHostAndTheShippedOnesBeforeAnyFetch()
    {
        string data = Directory.CreateTempSubdirectory("zorvek-icons-").FullName;
        try
        {
            using var host = HeadlessHost.Create(data);
            const string url = "http://127.0.0.1:1/content/catalogue/icons/mg_count_mini_9.png";
            // Finding nothing here shows that this name is not a shipped one, so the later hits
            // can only come from Keep.
            Assert.Null(CatalogueIconCache.Find(url));
            CatalogueIconCache.Keep(url, Png());
            Assert.NotNull(CatalogueIconCache.Find(url));
            // Another host and another path still match, because the file name alone is the key.
            Assert.NotNull(CatalogueIconCache.Find("http://other.host/catalogue/icons/mg_count_mini_9.png"));
            // Every game of the app's time has its shipped picture, with nothing kept yet.
            Assert.All(Directory.GetFiles(CatalogueIconCache.PackagedFolder, "*.png"), path =>
                Assert.NotNull(CatalogueIconCache.Find("http://127.0.0.1:1/icons/" + Path.GetFileName(path))));
            Assert.NotEmpty(Directory.GetFiles(CatalogueIconCache.PackagedFolder, "mg_count_mini_*.png"));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData("http://host/icons/..%2F..%2Fescape.png")]
    [InlineData("http://host/icons/")]
    [InlineData("http://host/icons/a%20b.png")]
    [InlineData("..")]
    public void AnAddressThatIsNoPlainFileNameKeepsNothingAndFindsNothing(string url)
    {
        string data = Directory.CreateTempSubdirectory("zorvek-icons-").FullName;
        try
        {
            // The host's data sits one level down, in "app", so that a folder created beside it
            // would show up in the check below.
            using var host = HeadlessHost.Create(Path.Combine(data, "app"));
            CatalogueIconCache.Keep(url, Png());
            Assert.Null(CatalogueIconCache.Find(url));
            Assert.Equal([Path.Combine(data, "app")], Directory.GetDirectories(data));
            Assert.False(Directory.Exists(CatalogueIconCache.Folder) && Directory.EnumerateFileSystemEntries(CatalogueIconCache.Folder).Any());
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
