/*
 * Runs the language data service for real: a test starts a LocalServicesHost over a content folder
 * inside a temporary directory, posts to it over HTTP and follows the addresses in the answer. The
 * answer, the files a start leaves in the content folder and the flags painted in memory are held
 * against LanguagePack and FlagPainter. xUnit builds a new instance of the class for each test, so
 * no test sees another's folder.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Zorvek.LocalServices;

namespace Zorvek.LocalServices.Tests;

public sealed class LanguageDataEndpointTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zorvek-langserver-").FullName;
    private readonly HttpClient http = new();

    public void Dispose()
    {
        http.Dispose();
        Directory.Delete(folder, true);
    }

    private HttpResponseMessage Post(LocalServicesHost services, string body) =>
        http.PostAsync(services.BaseUrl + LanguageDataEndpoints.MetaPath, new StringContent(body, Encoding.UTF8, "application/json")).Result;

    [Fact]
    public void TheAnswerPointsAtFilesOnThisHostWhoseVersionsFollowTheirBytes()
    {
        string content = Path.Combine(folder, "content");
        // Disposed at the end of the method, and so before the class's Dispose deletes the folder
        // the host works in.
        using var services = LocalServicesHost.Start(Path.Combine(folder, "services"), 0, content);
        var answer = JsonNode.Parse(Post(services, """{"appVersion":100,"platform":"android","kit":"zorvek"}""").Content.ReadAsStringAsync().Result)!;

        JsonArray languages = answer["languageInfos"]!.AsArray();
        Assert.Equal(LanguagePack.Languages.Select(l => l.Key), languages.Select(l => l!["key"]!.GetValue<string>()));
        JsonNode french = languages.Single(l => l!["key"]!.GetValue<string>() == "french")!;
        string flagUrl = french["iconUrlInfo"]!["url"]!.GetValue<string>();
        Assert.StartsWith(services.ContentHostUrl, flagUrl);
        Assert.Equal(HttpStatusCode.OK, http.GetAsync(flagUrl).Result.StatusCode);
        Assert.Equal(HttpStatusCode.OK, http.GetAsync(french["fontBundleUrlInfo"]!["url"]!.GetValue<string>()).Result.StatusCode);
        // No table was built into this content folder: its address is there, with version 0, and it is not found.
        JsonNode table = answer["languageTextInfos"]![0]!["languageUITextAssetUrlInfo"]!;
        Assert.Equal(0, table["version"]!.GetValue<int>());
        Assert.Equal(HttpStatusCode.NotFound, http.GetAsync(table["url"]!.GetValue<string>()).Result.StatusCode);

        // The version is read before the flag file is overwritten with another language's picture.
        // The same host then answers again without a restart, so a version fixed at the start
        // would fail here, and the untouched German entry has to come back identical as a whole.
        int flagVersion = french["iconUrlInfo"]!["version"]!.GetValue<int>();
        File.WriteAllBytes(Path.Combine(content, LanguagePack.FlagPath("french")), FlagPainter.Paint("german"));
        var again = JsonNode.Parse(Post(services, "{}").Content.ReadAsStringAsync().Result)!["languageInfos"]!.AsArray();
        Assert.NotEqual(flagVersion, again.Single(l => l!["key"]!.GetValue<string>() == "french")!["iconUrlInfo"]!["version"]!.GetValue<int>());
        Assert.Equal(languages.Single(l => l!["key"]!.GetValue<string>() == "german")!.ToJsonString(),
            again.Single(l => l!["key"]!.GetValue<string>() == "german")!.ToJsonString());
    }

    [Fact]
    public void AppsStartingTogetherOnOneFreshContentFolderAllStartAndLeaveWholeFilesOnly()
    {
        string content = Path.Combine(folder, "content");
        // Repeated: the writers only collide when their first writes overlap.
        for (int round = 0; round < 5; round++)
        {
            if (Directory.Exists(content)) Directory.Delete(content, true);
            // Holds the four tasks until the last has arrived, so that their starts overlap. Each
            // has a services folder of its own; the content folder is what they share.
            using var start = new Barrier(4);
            var hosts = Enumerable.Range(0, 4).Select(i => Task.Run(() =>
            {
                start.SignalAndWait();
                return LocalServicesHost.Start(Path.Combine(folder, "services" + i), 0, content);
            })).ToArray();
            // Throws when one of the starts failed, so the files are looked at only after four
            // good starts.
            Task.WaitAll(hosts);
            foreach (var host in hosts) host.Result.Dispose();

            string languages = Path.Combine(content, LanguagePack.Folder);
            Assert.Empty(Directory.GetFiles(languages, "*.part", SearchOption.AllDirectories));
            Assert.Equal(FlagPainter.Paint("german"), File.ReadAllBytes(Path.Combine(content, LanguagePack.FlagPath("german"))));
        }
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void ABodyThatIsNoJsonObjectIsRefused(string body)
    {
        using var services = LocalServicesHost.Start(Path.Combine(folder, "services"), 0, Path.Combine(folder, "content"));
        Assert.Equal(HttpStatusCode.BadRequest, Post(services, body).StatusCode);
    }

    [Fact]
    public void EachLanguageHasAFlagOfItsOwn()
    {
        var flags = LanguagePack.Languages.Select(l => (l.Key, Png: Convert.ToBase64String(FlagPainter.Paint(l.Key)))).ToList();
        Assert.Equal(16, flags.Count);
        // Grouped by the Base64 text, since byte arrays compare by reference and two equal
        // pictures would count as different.
        var shared = flags.GroupBy(f => f.Png).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(f => f.Key))).ToList();
        Assert.True(shared.Count == 0, "languages sharing a flag: " + string.Join("; ", shared));
        // A language that gets the same picture as the key "unknown" fails here even when it is
        // the only one to get it, which the grouping above would not show.
        Assert.DoesNotContain(flags, f => f.Png == Convert.ToBase64String(FlagPainter.Paint("unknown")));
    }
}
