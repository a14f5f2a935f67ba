/*
 * Runs the content build on a small two-game catalogue in a temp folder and checks both the files
 * it writes and what LocalServicesHost serves from them. The constructor only writes the sources;
 * a test calls Build when it wants output, then either Start to fetch it over HTTP or ZipFile to
 * open the bundles directly. Builds within one test are incremental: the ledger keeps each game's
 * key and the build index lets unchanged bundles be reused, so the order of edits and Build calls
 * matters. Dispose removes the whole tree after each case.
 */
using System.IO.Compression;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zorvek.ContentBuilder;

namespace Zorvek.LocalServices.Tests;

/// <summary>The catalogue stand-in and the catalogue's build: a small catalogue of two games built into a temp host folder.</summary>
public sealed class CatalogueEndpointTests : IDisposable
{
    /// <summary>
    /// Sources, output, storage and ledger all lie under this folder, so one recursive delete
    /// clears everything.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("zorvek-catalogue-host-").FullName;
    private readonly HttpClient http = new();

    public CatalogueEndpointTests()
    {
        Directory.CreateDirectory(Path.Combine(Source, CatalogueBuild.SourceFolder));
        // The array is typed as object so that each game is written with its own properties; only
        // the first has Texts. The list is compact JSON in which "]}" occurs once, at the very
        // end, and a later test relies on that to splice in a third game.
        File.WriteAllText(Path.Combine(Source, CatalogueBuild.SourceFolder, CatalogueBuild.ListFile), JsonSerializer.Serialize(new
        {
            Games = new object[]
            {
                new { ID = "1", Category = "count", BundleID = "mg_count_mini_1", SceneName = "CountMini1Scene", Title = "Race", MinAppVersion = 100, Texts = new { start = "Go!" } },
                new { ID = "3", Category = "letters", BundleID = "mg_letters_mini_1", SceneName = "LettersMini1Scene", Title = "Garden", MinAppVersion = 100 },
            },
        }));
        Directory.CreateDirectory(Path.Combine(Source, "mg_count_mini_1"));
        // Gives the first game a source file that a test can change to force a new key; the second
        // game has no source folder at all.
        File.WriteAllText(Path.Combine(Source, "mg_count_mini_1", "track.json"), "{\"laps\":3}");
    }

    public void Dispose()
    {
        http.Dispose();
        Directory.Delete(root, true);
    }

    private string Source => Path.Combine(root, "content");

    private string Output => Path.Combine(root, "host");

    private string LedgerPath => Path.Combine(root, "KeysLedger.json");

    /// <summary>
    /// The same catalogue/Android/V1 path is used below the content URL, so a file here can be
    /// compared with the one served.
    /// </summary>
    private string BundlePath(string name) => Path.Combine(Output, "catalogue", "Android", "V1", name);

    /// <summary>
    /// Keys and, by default, resources come from the repository, while everything written goes
    /// under the temp root. Only limits the run to the catalogue, whose source folder name also
    /// serves as its name in the build.
    /// </summary>
    private ContentBuildReport Build(string? resourcesFolder = null) => new ContentBuild(new ContentBuildOptions
    {
        ContentFolder = Source,
        OutputFolder = Output,
        KeysPath = Path.Combine(ContentFixture.RepoRoot(), "src", "Zorvek", "Resources", "BundleKeysManager.json"),
        ResourcesFolder = resourcesFolder ?? Path.Combine(ContentFixture.RepoRoot(), "src", "Zorvek", "Resources"),
        LedgerPath = LedgerPath,
        Only = new HashSet<string> { CatalogueBuild.SourceFolder },
    }).Run();

    /// <summary>
    /// Also works before any Build, which gives a host without a catalogue.
    /// </summary>
    private LocalServicesHost Start() => LocalServicesHost.Start(Path.Combine(root, "storage"), contentFolder: Output);

    /// <summary>
    /// Drops extensions, so "lang_text.txt" becomes "lang_text" and a key can be looked up without
    /// knowing its file type. Being a set, it would merge two entries that differ only in
    /// extension.
    /// </summary>
    private static HashSet<string> AssetNames(string bundlePath)
    {
        using ZipArchive zip = ZipFile.OpenRead(bundlePath);
        return zip.Entries.Select(e => Path.GetFileNameWithoutExtension(e.FullName)).ToHashSet();
    }

    /// <summary>
    /// Reads the ledger afresh on each call, so a key taken before a Build can be compared with the
    /// one after it. Single throws if the bundle is missing or listed twice.
    /// </summary>
    private string Key(string bundleId) =>
        JsonNode.Parse(File.ReadAllText(LedgerPath))!["Data"]!.AsArray().Single(e => (string)e!["BundleId"]! == bundleId)!["LatestKey"]!.GetValue<string>();

    [Fact]
    public void AnyEmailGetsTheRecordOfTheBuiltGamesWithIconsOnThisHost()
    {
        Build();
        using LocalServicesHost services = Start();
        using HttpResponseMessage reply = http.GetAsync(services.BaseUrl + CatalogueEndpoints.UserInfoPath + "?email=" + Uri.EscapeDataString("a+b@c.d") + "&os=android").Result;
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("application/json", reply.Content.Headers.ContentType!.MediaType);
        JsonNode record = JsonNode.Parse(reply.Content.ReadAsStringAsync().Result)!;
        // The plus survives only if the query is decoded exactly once: %2B becomes "+", while a
        // second decoding would make it a space.
        Assert.Equal("a+b@c.d", (string)record["Email"]!);
        Assert.Equal(["count", "letters"], record["SubsData"]!.AsArray().Select(c => (string)c!["Category"]!));
        JsonNode game = record["SubsData"]![0]!["Games"]![0]!;
        Assert.Equal("CountMini1Scene", (string)game["SceneName"]!);
        Assert.Equal(100, (int)game["MinAppVersion"]!);
        // BundleSize is a number written as text with a decimal point; the invariant culture keeps
        // the parse right on machines that use a comma.
        Assert.True(double.Parse((string)game["BundleSize"]!, System.Globalization.CultureInfo.InvariantCulture) > 0);
        using HttpResponseMessage icon = http.GetAsync((string)game["URL"]!).Result;
        // The URL is requested just as the record gives it, so it has to be absolute and reachable
        // on this host.
        Assert.Equal(HttpStatusCode.OK, icon.StatusCode);
        // These are the first four bytes of the PNG signature, so the reply is a picture and not
        // an error page sent with status 200.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], icon.Content.ReadAsByteArrayAsync().Result.Take(4));
    }

    [Fact]
    public void EachCategorysNewGamesPictureIsWrittenWithTheBuildAndTheAppsResourcesAreOnlyRead()
    {
        // A private resources folder holding a single known file lets the listing after the build
        // reveal anything the build might have added there.
        string resources = Path.Combine(root, "resources");
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, "server_config.json"), "{}");
        Build(resources);
        Assert.Equal(["server_config.json"], Directory.GetFiles(resources).Select(Path.GetFileName));
        foreach (string category in new[] { "count", "letters" })
        {
            using var badge = OpenCvSharp.Cv2.ImRead(Path.Combine(Output, CatalogueBuild.SourceFolder, CatalogueBuild.BadgeFolder, category + CatalogueBuild.NewGamesSprite + ".png"));
            // ImRead gives an empty image for a missing file, so a picture that was not written
            // fails here as 0 by 0.
            Assert.Equal((160, 160), (badge.Width, badge.Height));
        }
    }

    [Fact]
    public void AQueryWithoutAnEmailIsRefusedAndAHostWithoutACatalogueSaysSo()
    {
        using (LocalServicesHost services = Start())
        {
            // The email is present here, so the 404 can only come from the missing catalogue.
            Assert.Equal(HttpStatusCode.NotFound, http.GetAsync(services.BaseUrl + CatalogueEndpoints.UserInfoPath + "?email=x").Result.StatusCode);
        }
        Build();
        using LocalServicesHost built = Start();
        // %20 decodes to one space, so a blank address is treated like a missing one.
        Assert.Equal(HttpStatusCode.BadRequest, http.GetAsync(built.BaseUrl + CatalogueEndpoints.UserInfoPath + "?email=%20").Result.StatusCode);
    }

    [Fact]
    public void TheHostServesEachGamesBundlesAndTheirManifestWithSizesByHead()
    {
        Build();
        using LocalServicesHost services = Start();
        string folder = services.ContentHostUrl + "catalogue/Android/V1/";
        // Two bundles for each game, plus the manifest, which carries the name of its platform
        // folder.
        foreach (string name in new[] { "mg_count_mini_1", "mg_count_mini_1_data_english", "mg_letters_mini_1", "mg_letters_mini_1_data_english", "Android" })
        {
            using var head = new HttpRequestMessage(HttpMethod.Head, folder + name);
            using HttpResponseMessage reply = http.SendAsync(head).Result;
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            // A HEAD reply has no body, so the length header is all a client learns about the
            // size, and it must match the file on disk.
            Assert.Equal(new FileInfo(BundlePath(name)).Length, reply.Content.Headers.ContentLength);
        }
        using ZipArchive manifest = ZipFile.OpenRead(BundlePath("Android"));
        string listed = new StreamReader(manifest.GetEntry("AssetBundleManifest.json")!.Open()).ReadToEnd();
        // The quotes are part of the search: without them "mg_count_mini_1" would also be found
        // inside "mg_count_mini_1_data_english".
        Assert.Contains("\"mg_letters_mini_1_data_english\"", listed);
        Assert.Contains("\"mg_count_mini_1\"", listed);
    }

    [Fact]
    public void EachMainBundleHoldsItsIconItsSourcesAndTheLedgersKeyAndEachDataBundleItsTexts()
    {
        Build();
        string key = Key("mg_count_mini_1");
        // The set must match exactly: the icon, track.json, an entry named after the ledger's key,
        // and the index. A stray file in the bundle would fail the test.
        Assert.Equal(new HashSet<string> { "mg_count_mini_1_icon", "track", key, "index" }, AssetNames(BundlePath("mg_count_mini_1")));
        using ZipArchive data = ZipFile.OpenRead(BundlePath("mg_count_mini_1_data_english"));
        string text = new StreamReader(data.GetEntry("lang_text.txt")!.Open()).ReadToEnd();
        // Each text is one key::value line ending in a line feed, and the game's Title is added
        // under "title" after its own texts.
        Assert.Equal("start::Go!\ntitle::Race\n", text);
    }

    [Fact]
    public void ABuildWithChangedSourcesHasANewKeySoAnOlderCopyLacksIt()
    {
        Build();
        string first = Key("mg_count_mini_1");
        string letters = Key("mg_letters_mini_1");
        ContentBuildReport again = Build();
        // Building again from the same sources must keep the key. The count of four reused bundles
        // below is two games with a main and a data bundle each.
        Assert.Equal(first, Key("mg_count_mini_1"));
        // Unchanged games are taken from the build index, their bundles not made again.
        Assert.Equal((0, 4), (again.Built, again.Reused));

        // Changing laps from 3 to 4 is the only edit, so only this game may get a new key.
        File.WriteAllText(Path.Combine(Source, "mg_count_mini_1", "track.json"), "{\"laps\":4}");
        // The game's English data bundle comes out the same, so only its main bundle is written.
        Assert.Equal(["mg_count_mini_1"], Build().BuiltBundles);
        string second = Key("mg_count_mini_1");
        Assert.NotEqual(first, second);
        Assert.Equal(letters, Key("mg_letters_mini_1"));
        HashSet<string> assets = AssetNames(BundlePath("mg_count_mini_1"));
        // The new key is in the bundle and the old one is gone, so a copy from the earlier build
        // can be told apart by looking for the current key.
        Assert.Contains(second, assets);
        Assert.DoesNotContain(first, assets);
    }

    [Fact]
    public void AGamesTranslatedTextsAndVoiceLinesMakeADataBundlePerLanguageAndAnUntranslatedLanguageGetsNone()
    {
        // A game with a recipe: one voice line and one text, English in the source and French among the translations.
        string games = File.ReadAllText(Path.Combine(Source, CatalogueBuild.SourceFolder, CatalogueBuild.ListFile));
        // Replaces the closing "]}" with a comma, the third game and the same closing, so the two
        // games from the constructor stay in the list.
        File.WriteAllText(Path.Combine(Source, CatalogueBuild.SourceFolder, CatalogueBuild.ListFile),
            games.Replace("]}", ",{\"ID\":\"9\",\"Category\":\"count\",\"BundleID\":\"mg_hello_game\",\"SceneName\":\"HelloScene\",\"Title\":\"Hello\",\"MinAppVersion\":100}]}"));
        Directory.CreateDirectory(Path.Combine(Source, "mg_hello_game"));
        File.WriteAllText(Path.Combine(Source, "mg_hello_game", BundleRecipe.FileName), "{\"voice\":[{\"name\":\"hello_vo\",\"text\":{\"english\":\"Hello there\"}}]}");
        Directory.CreateDirectory(Path.Combine(Source, TextSource.Folder));
        File.WriteAllText(Path.Combine(Source, TextSource.Folder, TextSource.EnglishFile), JsonSerializer.Serialize(new
        {
            bundles = new Dictionary<string, object>
            {
                ["mg_hello_game"] = new
                {
                    texts = new { greeting = new { text = "Good morning", note = "n" }, title = new { text = "Hello", note = "n" } },
                    voice = new { hello_vo = new { text = "Hello there", note = "n" } },
                },
            },
        }));
        // Translations are looked up by the English text and not by the text's name: "Good
        // morning" leads to "Bonjour" for greeting, and "Hello there" to "Salut toi" for the voice
        // line.
        File.WriteAllText(Path.Combine(Source, TextSource.Folder, "french.json"),
            JsonSerializer.Serialize(new Dictionary<string, string> { ["Good morning"] = "Bonjour", ["Hello there"] = "Salut toi", ["Hello"] = "Salut" }));

        ContentBuildReport report = Build();

        Assert.Empty(report.Errors);
        // A voice line adds its clip to the data bundle, beside the texts and the index.
        Assert.Equal(new HashSet<string> { "hello_vo", "lang_text", "index" }, AssetNames(BundlePath("mg_hello_game_data_french")));
        using (ZipArchive french = ZipFile.OpenRead(BundlePath("mg_hello_game_data_french")))
            Assert.Equal("greeting::Bonjour\ntitle::Salut\nhello_vo::Salut toi\n", new StreamReader(french.GetEntry("lang_text.txt")!.Open()).ReadToEnd());
        using (ZipArchive english = ZipFile.OpenRead(BundlePath("mg_hello_game_data_english")))
        {
            // The line's spoken text is listed after the ordinary texts, under the name of its
            // clip.
            Assert.Equal("greeting::Good morning\ntitle::Hello\nhello_vo::Hello there\n", new StreamReader(english.GetEntry("lang_text.txt")!.Open()).ReadToEnd());
            // The two clips are the line spoken in each language, not one copied.
            byte[] englishClip = ReadAll(english.GetEntry("hello_vo.ogg")!);
            using ZipArchive french = ZipFile.OpenRead(BundlePath("mg_hello_game_data_french"));
            Assert.NotEqual(englishClip, ReadAll(french.GetEntry("hello_vo.ogg")!));
        }
        // There is no German translation file, so German gets no bundle. French has a file, but it
        // holds none of the first game's texts, "Go!" and "Race", so that game gets no French
        // bundle either.
        Assert.False(File.Exists(BundlePath("mg_hello_game_data_german")));
        Assert.False(File.Exists(BundlePath("mg_count_mini_1_data_french")));
        using ZipArchive manifest = ZipFile.OpenRead(BundlePath("Android"));
        Assert.Contains("\"mg_hello_game_data_french\"", new StreamReader(manifest.GetEntry("AssetBundleManifest.json")!.Open()).ReadToEnd());
    }

    /// <summary>
    /// Reads to the end of the stream by copying, as a compressed entry's stream does not offer its
    /// length up front.
    /// </summary>
    private static byte[] ReadAll(ZipArchiveEntry entry)
    {
        using var memory = new MemoryStream();
        using Stream stream = entry.Open();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
