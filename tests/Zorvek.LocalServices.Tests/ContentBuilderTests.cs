/*
 * Runs the real content builder over a small temporary content folder and checks what it leaves
 * behind: bundles, manifest, server files, build report and progress lines. Each test creates a
 * headless host, changes the sources where it needs to, calls Build on the fixture and reads the
 * output back from disk. xUnit makes a new instance of the class for each test, so a test's first
 * build finds no earlier output. Tests that build again on the same fixture compare the counts and
 * hashes of both builds to see what was reused.
 */
using System.Text;
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.LocalServices.Tests;

public sealed class ContentBuilderTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The manifest is a bundle too, named after the platform, with its JSON in a text asset. The
    /// text is parsed before Unload(true) drops the bundle and its assets, and nothing stays loaded
    /// when a test reads the manifest again after another build.
    /// </summary>
    private BundleManifest ReadManifest()
    {
        var manifestBundle = AssetBundle.LoadFromFile(Path.Combine(content.BundleFolder, "Android"))!;
        var manifest = BundleManifest.Parse(manifestBundle.LoadAsset<TextAsset>(DownloadManager.ManifestAssetName)!.text);
        manifestBundle.Unload(true);
        return manifest;
    }

    private AssetBundle Open(string name) => AssetBundle.LoadFromFile(Path.Combine(content.BundleFolder, name))!;

    [Fact]
    public void ABundleAndItsSixteenLanguageBundlesAreListedInTheManifestWithTheHashOfTheirBytes()
    {
        using var host = HeadlessHost.Create();
        var report = content.Build();

        // 17 is the main bundle plus 16 language bundles. One line is spoken because only vo_one
        // has a text; vo_quiet gives just a length.
        Assert.Equal((17, 0, 1), (report.Built, report.Reused, report.Spoken));
        BundleManifest manifest = ReadManifest();
        Assert.Equal(17, manifest.Bundles.Count);
        Assert.Contains(manifest.Bundles, b => b.Name == "count_common_data_slovenian");
        // Hashes are taken again from the files on disk, so an entry must describe the bytes a
        // host would serve, which the download tests ask for by that hash.
        foreach (BundleManifestEntry entry in manifest.Bundles)
            Assert.Equal(BundleManifest.HashOf(File.ReadAllBytes(Path.Combine(content.BundleFolder, entry.Name))), entry.Hash);
        // The server files sit at the host's root, beside the bundle folders: the app's packaged copies unless
        // content/_server gives its own.
        Assert.Equal("hash-1", File.ReadAllText(Path.Combine(content.Output, "MainPianoHash_v2.txt")));
        Assert.Equal("{\"songs\":[]}", File.ReadAllText(Path.Combine(content.Output, "GamesData", "PianoSongsV2.json")));
        // The fixture has no copy of this file in its server folder, so this is the packaged one,
        // served under a name that differs from its source (FormatsDataV6.json from
        // FormatsData.json).
        Assert.Equal(File.ReadAllText(Path.Combine(ContentFixture.RepoRoot(), "src", "Zorvek", "Resources", "QuestionGenerationData", "FormatsData.json")),
            File.ReadAllText(Path.Combine(content.Output, "QuestionGenerationData", "FormatsDataV6.json")));
    }

    [Fact]
    public void BundlesHoldTheirKeySourcesPlaceholdersVoiceAndTexts()
    {
        using var host = HeadlessHost.Create();
        content.Build();

        AssetBundle main = Open(ContentFixture.Bundle);
        Assert.True(main.Contains("count_common_key"));
        Assert.Equal("{\"max\": 9}", main.LoadAsset<TextAsset>("rules")!.text);
        Texture2D card = main.LoadAsset<Texture2D>("tile_card")!;
        Assert.Equal((64, 48), (card.Width, card.Height));
        // The recipe is an input and not an asset, so it can be found neither by file name nor by
        // stem. The greeting lies under lang/french and belongs to the French bundle alone.
        Assert.False(main.Contains("bundle.json") || main.Contains("bundle") || main.Contains("greeting"));

        AssetBundle english = Open("count_common_data_english");
        Assert.True(english.Contains("vo_one") && english.Contains("vo_quiet"));
        // The recipe's texts become one asset with a key::value line for each entry: hello with
        // "Hello<br>there" gives "hello::Hello<br>there" and a newline, with the tag left as it
        // is.
        Assert.Equal("hello::Hello<br>there\n", english.LoadAsset<TextAsset>("lang_text")!.text);
        // A line without a text is a silent clip of the given length, compressed as the spoken ones are.
        Assert.Equal(0.5f, english.LoadAsset<AudioClip>("vo_quiet")!.Length, 0.01f);
        // An Ogg stream begins with these four bytes, so this checks the format by content and not
        // by file extension.
        Assert.Equal("OggS", Encoding.ASCII.GetString(english.ReadFile("vo_quiet.ogg")!, 0, 4));

        AssetBundle french = Open("count_common_data_french");
        Assert.Equal("Bonjour", french.LoadAsset<TextAsset>("greeting")!.text);
        // No French text for the line: French players fall back to the English clip.
        Assert.False(french.Contains("vo_one") || french.Contains("vo_quiet"));
        // The recipe has texts for English only, yet a language without any still gets its
        // lang_text asset.
        Assert.True(french.Contains("lang_text"));
    }

    [Fact]
    public void OnlyChangedBundlesAreRebuiltAndUnchangedOnesKeepTheirHash()
    {
        using var host = HeadlessHost.Create();
        content.Build();
        BundleManifest first = ReadManifest();

        var again = content.Build();
        // With nothing changed all 17 bundles are reused and no line is spoken again; the equal
        // manifest JSON below shows that no hash or entry moved either.
        Assert.Equal((0, 17, 0), (again.Built, again.Reused, again.Spoken));
        Assert.Equal(first.ToJson(), ReadManifest().ToJson());

        File.WriteAllText(Path.Combine(content.Source, ContentFixture.Bundle, "lang", "french", "greeting.txt"), "Salut");
        var changed = content.Build();
        // greeting.txt feeds the French bundle only, so 1 is built and the other 16 are reused.
        Assert.Equal((1, 16), (changed.Built, changed.Reused));
        BundleManifest second = ReadManifest();
        Assert.NotEqual(first.Find("count_common_data_french")!.Hash, second.Find("count_common_data_french")!.Hash);
        Assert.Equal(first.Find(ContentFixture.Bundle)!.Hash, second.Find(ContentFixture.Bundle)!.Hash);
    }

    [Fact]
    public void ATouchedSourceRebuildsNothingAChangedOneOnlyItsBundleAndADamagedBundleIsMadeAgain()
    {
        using var host = HeadlessHost.Create();
        content.Build();
        string rules = Path.Combine(content.Source, ContentFixture.Bundle, "rules.json");

        // Moves the write time a minute ahead and leaves the bytes alone, so a build that went by
        // file times would rebuild here and fail the next check.
        File.SetLastWriteTimeUtc(rules, DateTime.UtcNow.AddMinutes(1));
        ContentBuildReport touched = content.Build();
        Assert.Equal((0, 17), (touched.Built, touched.Reused));

        File.WriteAllText(rules, "{\"max\": 8}");
        ContentBuildReport changed = content.Build();
        Assert.Equal([ContentFixture.Bundle], changed.BuiltBundles);
        using (var report = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(content.Output, "reports", "build.json"))))
        {
            // The report on disk has to name the same bundles as the returned one.
            Assert.Equal([ContentFixture.Bundle], report.RootElement.GetProperty("built").EnumerateArray().Select(e => e.GetString()));
            // Strictly greater: the total has to take in more than the bundles figure.
            Assert.True(report.RootElement.GetProperty("total").GetInt64() > report.RootElement.GetProperty("bundles").GetInt64());
        }

        // Same inputs, but the file is not the one the last build wrote: it is made again, not trusted.
        string german = Path.Combine(content.BundleFolder, "count_common_data_german");
        // Three bytes in place of a bundle while its sources stay as they were, so only a look at
        // the output file can reveal the change.
        File.WriteAllBytes(german, [1, 2, 3]);
        ContentBuildReport repaired = content.Build();
        Assert.Equal(["count_common_data_german"], repaired.BuiltBundles);
        Assert.Equal(BundleManifest.HashOf(File.ReadAllBytes(german)), ReadManifest().Find("count_common_data_german")!.Hash);
    }

    [Fact]
    public void AClipOrPictureTwoAssetsShareIsStoredOnceAndBothLoadIt()
    {
        using var host = HeadlessHost.Create();
        // Replaces the recipe before the first build. card_b asks for the words "card_a" at
        // card_a's size and must come out as the same picture, while "other" differs in width.
        // vo_yes and vo_yes_again have the same text.
        File.WriteAllText(Path.Combine(content.Source, ContentFixture.Bundle, "bundle.json"), System.Text.Json.JsonSerializer.Serialize(new
        {
            images = new object[] { new { name = "card_a", width = 40, height = 40 }, new { name = "card_b", width = 40, height = 40, words = "card_a" }, new { name = "other", width = 48, height = 40 } },
            voice = new object[]
            {
                new { name = "vo_yes", text = new Dictionary<string, string> { ["english"] = "yes" } },
                new { name = "vo_yes_again", text = new Dictionary<string, string> { ["english"] = "yes" } },
                new { name = "vo_no", text = new Dictionary<string, string> { ["english"] = "no" } },
            },
        }));
        content.Build();

        AssetBundle english = Open("count_common_data_english");
        // An entry's path is where its data lies inside the bundle, so equal paths under two names
        // mean one stored copy.
        Assert.Equal(english.GetEntry("vo_yes")!.Path, english.GetEntry("vo_yes_again")!.Path);
        Assert.NotEqual(english.GetEntry("vo_yes")!.Path, english.GetEntry("vo_no")!.Path);
        Assert.Equal(english.LoadAsset<AudioClip>("vo_yes")!.Length, english.LoadAsset<AudioClip>("vo_yes_again")!.Length);
        // The bundle file opens as a zip archive, so stored clips can be counted directly: three
        // lines with two different texts leave two .ogg files.
        using (var zip = System.IO.Compression.ZipFile.OpenRead(Path.Combine(content.BundleFolder, "count_common_data_english")))
            Assert.Equal(2, zip.Entries.Count(e => e.Name.EndsWith(".ogg")));

        AssetBundle main = Open(ContentFixture.Bundle);
        Assert.Equal(main.GetEntry("card_a")!.Path, main.GetEntry("card_b")!.Path);
        Assert.NotEqual(main.GetEntry("card_a")!.Path, main.GetEntry("other")!.Path);
        Assert.Equal((40, 40), (main.LoadAsset<Texture2D>("card_b")!.Width, main.LoadAsset<Texture2D>("card_b")!.Height));
    }

    [Fact]
    public void EachStageWritesOneProgressLineWithItsCountAndTheTimeSoFar()
    {
        using var host = HeadlessHost.Create();
        var log = new StringWriter();
        // Must be set before Build, which hands the current value to the builder it creates.
        content.Progress = new BuildProgress(log, live: false);
        content.Build();

        string[] lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The part before the colon names the stage, and the comparison also fixes the order in
        // which stages report.
        Assert.Equal(["texts", "voices", "bundles", "resources"], lines.Select(l => l[..l.IndexOf(':')]));
        // Only the line with a text counts as a voice to make, hence 1 of 1 although the recipe
        // lists two clips.
        Assert.Matches(@"^voices: 1 of 1, \d+\.\d s$", lines[1]);
        Assert.Matches(@"^bundles: 17 of 17, \d+\.\d s$", lines[2]);
    }

    [Fact]
    public void AMalformedRecipeIsReportedAndTheBundleIsStillBuilt()
    {
        using var host = HeadlessHost.Create();
        // The JSON stops inside an array, so it can't be parsed at all and nothing in the recipe
        // is usable.
        File.WriteAllText(Path.Combine(content.Source, ContentFixture.Bundle, "bundle.json"), "{\"images\": [");
        var report = content.Build();

        Assert.Contains(report.Warnings, w => w.Contains("bundle.json"));
        AssetBundle main = Open(ContentFixture.Bundle);
        // The key and rules.json don't come from the recipe, so both must be there without it.
        Assert.True(main.Contains("count_common_key") && main.Contains("rules"));
    }
}
