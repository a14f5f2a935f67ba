/*
 * Turns recipes and content files into bundles, and writes the manifest and server files beside
 * them. Run drives it all: it checks levels, reads one recipe per source, applies the texts, and
 * stops on errors before packing. BuildOne then packs each target, or reuses the bundle on disk
 * when its fingerprint matches the stamp kept in the cache folder. Main and language bundles of a
 * source share one recipe object, so pictures and texts must be settled in it before any
 * fingerprint is taken. The manifest comes after the bundles because it holds their hashes.
 */
using System.IO.Hashing;
using System.Text;
using System.Text.Json;
using Zorvek.Engine;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Packs content/ into the content host's folder: every bundle under "Android/V&lt;n&gt;/", the manifest
/// bundle "Android" holding the version hash of each, and the server files of content/_server at the root.
/// A bundle whose inputs did not change since the last build is kept as it is, so its hash stays the same.
/// </summary>
public sealed class ContentBuild
{
    public const string ManifestName = "Android";
    public const string ServerFilesFolder = "_server";
    public const string LanguageFolder = "lang";
    /// <summary>
    /// Lies inside the output folder and holds the build stamps, tones, pictures and picture
    /// report, plus the voices unless the options name another folder for them.
    /// </summary>
    public const string CacheFolder = ".cache";

    // Part of every fingerprint: a change in how bundles are made rebuilds them all.
    private const string BuilderVersion = "content-builder 2";

    private readonly ContentBuildOptions options;
    private readonly VoiceMaker voices;
    private readonly ToneMaker tones;
    private readonly PictureStage pictures;
    /// <summary>
    /// Lets a bundle.json carry comments and write its property names in any case.
    /// </summary>
    private readonly JsonSerializerOptions json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public ContentBuild(ContentBuildOptions options)
    {
        this.options = options;
        voices = new VoiceMaker(options.VoiceCacheFolder ?? Path.Combine(options.OutputFolder, CacheFolder, "voice"), options.SpeechProgram);
        tones = new ToneMaker(Path.Combine(options.OutputFolder, CacheFolder, "tones"), options.ToneProgram);
        pictures = new PictureStage(PictureTable.Load(options.PictureTablePath ?? Path.Combine(options.ContentFolder, PictureTable.FileName)),
            new PictureSet(options.PictureSetFolder, Path.Combine(options.OutputFolder, CacheFolder, "pictures")));
    }

    /// <summary>
    /// With bundle number 7 this is Android/V7 under the output folder, so each number has its own
    /// set of bundles.
    /// </summary>
    public string BundleFolder => Path.Combine(options.OutputFolder, "Android", "V" + options.BundleNumber);

    /// <summary>
    /// Returns early, with the errors in the report, when a level, data file or text is faulty; the
    /// caller must look at Errors before it takes the build as done.
    /// </summary>
    public ContentBuildReport Run()
    {
        var report = new ContentBuildReport();
        // A level or data file its game cannot build stops the build with the text faults, before anything is packed.
        new LevelFileCheck(options.ContentFolder).Run(report);
        Directory.CreateDirectory(BundleFolder);
        // Kept unfiltered beside targets, because the resource index below looks up its carried
        // bundles here even when Only narrows the build.
        List<BundleTarget> all = BundleCatalog.All(BundleCatalog.ReadKeys(options.KeysPath));
        // Only is matched on Source, not Name, so choosing a source brings its main bundle and its
        // language bundles together.
        var targets = all
            .Where(t => options.Only is null || options.Only.Contains(t.Source))
            .ToList();
        // Keyed by source, so a recipe is read and its pictures resolved once, however many
        // languages are built from it.
        var recipes = new Dictionary<string, BundleRecipe>();
        foreach (string source in targets.Select(t => t.Source).Distinct()) recipes[source] = pictures.Resolve(source, ReadRecipe(source, report));

        TextSource texts = TextSource.Load(options.ContentFolder, report.Warnings);
        // Must come before the TextStage is made and checked, so that the check sees the texts
        // just added.
        if (options.AddMissingTexts)
        {
            report.TextsAdded = recipes.Sum(r => TextStage.AddUnsourced(texts, r.Key, r.Value));
            texts.SaveEnglish(options.ContentFolder);
        }
        var stage = new TextStage(texts);
        stage.Check();
        foreach (var (source, recipe) in recipes) stage.ApplyTo(source, recipe);
        report.Languages.AddRange(stage.Reports);
        report.Errors.AddRange(stage.Errors);
        report.Warnings.AddRange(stage.Unsourced.Select(u => "text source (content/texts/english.json): " + u));
        // Written before the error return, so a build that fails on its texts still leaves the
        // report that describes them.
        WriteIfChanged(Path.Combine(options.OutputFolder, TextStage.ReportPath), Encoding.UTF8.GetBytes(stage.ReportJson()));
        // A faulty translation fails the build before anything is packed with it.
        if (report.Errors.Count > 0) return report;

        // Hands over the lines of all recipes in one go, as pairs of text and language, before
        // BuildOne asks for them one at a time. Blank texts are left out by the same test that
        // AddLanguageAssets uses.
        voices.SpeakAll(recipes.Values.SelectMany(r => r.Voice).SelectMany(l => l.Text.Where(t => !string.IsNullOrWhiteSpace(t.Value)).Select(t => (t.Value, t.Key))));
        var manifest = new BundleManifest();
        foreach (BundleTarget target in targets) manifest.Bundles.Add(BuildOne(target, recipes[target.Source], report));
        RemoveStale(targets, report);
        WriteManifest(manifest);
        var carried = BundleCatalog.LocallyCarried.Select(c => c.Name).ToHashSet();
        new ResourceIndexStage(BundleFolder, Path.Combine(options.OutputFolder, ResourceIndexStage.FolderName))
            .Run(all.Where(t => carried.Contains(t.Source)).Select(t => t.Name), report);
        if (CatalogueBuild.IsWanted(options))
        {
            // Making catalogue assets applies more texts and can lengthen Unsourced. With 3
            // entries before and 5 after, Skip(3) warns about the 2 new ones and does not repeat
            // the first 3.
            int unsourced = stage.Unsourced.Count;
            new CatalogueBuild(options, id => CatalogueAssets(id, report, stage)).Run(report);
            report.Warnings.AddRange(stage.Unsourced.Skip(unsourced).Select(u => "text source (content/texts/english.json): " + u));
        }
        CopyServerFiles(report);
        // Comes after CopyServerFiles, so if a copied file has the same path, this table is what
        // remains.
        if (texts.Ui.Count > 0 && WriteIfChanged(Path.Combine(options.OutputFolder, TextStage.UiTextTablePath), Encoding.UTF8.GetBytes(stage.UiTextTable())))
            report.ServerFiles++;
        // Read late because the catalogue build can speak lines too.
        report.Spoken = voices.Spoken;
        WritePictureReport(report);
        return report;
    }

    private BundleManifestEntry BuildOne(BundleTarget target, BundleRecipe recipe, ContentBuildReport report)
    {
        string output = Path.Combine(BundleFolder, target.Name);
        // The stamp's path has no bundle number, unlike the output's.
        string stamp = Path.Combine(options.OutputFolder, CacheFolder, target.Name + ".built");
        var sources = SourceFiles(target);
        string fingerprint = Fingerprint(target, recipe, sources);
        // All three tests count. After a change of bundle number the stamp can still match, but
        // the new folder has no such file yet, so the bundle is built there.
        if (File.Exists(output) && File.Exists(stamp) && File.ReadAllText(stamp) == fingerprint)
        {
            report.Reused++;
            return Entry(target.Name, File.ReadAllBytes(output));
        }

        // Ordinal order keeps the packing order the same on every machine, whatever its culture.
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var index = new BundleIndex { Name = target.Name };
        void Add(string path, byte[] data)
        {
            // The first file at a path wins. Source files are added before made ones, so a real
            // fox.png in the content folder takes the place of the placeholder fox.png; paths are
            // compared whole and by case.
            if (files.ContainsKey(path)) return;
            files[path] = data;
            var (name, type) = BundleAssetTypes.FromFileName(Path.GetFileName(path));
            index.Assets.Add(new BundleEntry { Name = name, Type = type, Path = path });
        }
        foreach (var (relative, full) in sources) Add(relative, File.ReadAllBytes(full));
        if (target.Language is null)
        {
            AddMainAssets(target, recipe, Add);
            // A template is an index entry without a path: it names an asset but packs no file.
            foreach (string template in recipe.Templates.Where(t => t.Length > 0).Distinct())
                index.Assets.Add(new BundleEntry { Name = template, Type = BundleAssetTypes.Template });
        }
        else AddLanguageAssets(target, recipe, Add);

        byte[] bundle = BundleWriter.ToBytes(index, files);
        File.WriteAllBytes(output, bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(stamp)!);
        // Written after the bundle, so a new fingerprint is recorded only once its bundle is on
        // disk.
        File.WriteAllText(stamp, fingerprint);
        report.Built++;
        return Entry(target.Name, bundle);
    }

    /// <summary>
    /// Serves both BuildOne and CatalogueAssets, which pass their own add; both keep the first file
    /// given for a path. Entries without a name are skipped, as they would have no file name.
    /// </summary>
    private void AddMainAssets(BundleTarget target, BundleRecipe recipe, Action<string, byte[]> add)
    {
        // An image's own colour comes first, then the recipe's, then the kit's.
        string kitColour = string.IsNullOrEmpty(recipe.Colour) ? PlaceholderPainter.KitColour(target.Kit) : recipe.Colour;
        foreach (PlaceholderImage image in recipe.Images.Where(i => !string.IsNullOrEmpty(i.Name)))
            add(image.Name + ".png", PlaceholderPainter.Paint(image, string.IsNullOrEmpty(image.Colour) ? kitColour : image.Colour, pictures.Set, options.Developer));
        foreach (PlaceholderSkeleton skeleton in recipe.Skeletons.Where(s => !string.IsNullOrEmpty(s.Name)))
            add(skeleton.Name + "." + BundleAssetTypes.Skeleton + ".json", skeleton.ToJson());
        foreach (ToneLine tone in recipe.Tones.Where(t => !string.IsNullOrEmpty(t.Name)))
            add(tone.Name + ".wav", tones.Make(tone));
        // The key asset proves to the app that this copy is current.
        if (target.Key.Length > 0) add(target.Key + ".txt", Encoding.UTF8.GetBytes(target.Name));
    }

    /// <summary>A catalogue game's recipe made into files: its main assets and its voice lines in English, the language of its data bundle.</summary>
    private void AddLanguageAssets(BundleTarget target, BundleRecipe recipe, Action<string, byte[]> add)
    {
        // Callers pass only targets that have a language; a main target would fail in the lookups
        // below.
        string language = target.Language!;
        foreach (VoiceLine line in recipe.Voice.Where(l => !string.IsNullOrEmpty(l.Name)))
        {
            // Three cases: a text in this language is spoken; a line with no text in any language
            // becomes silence, in the English bundle only, lasting Seconds or an estimate when
            // that is zero; a line with texts in other languages only adds nothing.
            if (line.Text.TryGetValue(language, out string? text) && !string.IsNullOrWhiteSpace(text))
                add(line.Name + ".wav", voices.Speak(text, language));
            else if (line.Text.Count == 0 && language == "english")
                add(line.Name + ".wav", VoiceMaker.Silence(line.Seconds > 0 ? line.Seconds : VoiceMaker.EstimateSeconds(null)));
        }
        // Untranslated texts show in English rather than not at all.
        if (recipe.Texts.TryGetValue(language, out var texts) || recipe.Texts.TryGetValue("english", out texts))
            add("lang_text.txt", Encoding.UTF8.GetBytes(string.Concat(texts.Select(t => t.Key + "::" + t.Value.Replace("\n", "<br>") + "\n"))));
    }

    /// <summary>
    /// What a catalogue game's recipe makes (pictures, skeletons, tones and templates for its main bundle; per language
    /// its voice lines and texts, from the text source, for its data bundles), so a downloadable game gets its
    /// placeholders and translations the way a kit's bundle does.
    /// </summary>
    private CatalogueAssets CatalogueAssets(string bundleId, ContentBuildReport report, TextStage stage)
    {
        var made = new CatalogueAssets();
        // Only a game whose folder holds a recipe gets made assets; the others are packed as their files stand.
        if (!File.Exists(Path.Combine(options.ContentFolder, bundleId, BundleRecipe.FileName))) return made;
        BundleRecipe recipe = pictures.Resolve(bundleId, ReadRecipe(bundleId, report));
        stage.ApplyTo(bundleId, recipe);
        voices.SpeakAll(recipe.Voice.SelectMany(l => l.Text.Where(t => !string.IsNullOrWhiteSpace(t.Value)).Select(t => (t.Value, t.Key))));
        // The null language and empty key make this a main target without a key asset, and "count"
        // supplies the colour when neither image nor recipe has one.
        var main = new BundleTarget(bundleId, bundleId, "count", null, "");
        AddMainAssets(main, recipe, (path, data) => made.Main.TryAdd(path, data));
        foreach (string language in LanguageManager.LanguageList)
        {
            // Stays null until a file arrives, so FilesOf is called only for a language that has
            // something to hold.
            SortedDictionary<string, byte[]>? files = null;
            AddLanguageAssets(main with { Language = language }, recipe, (path, data) =>
            {
                // The text table is dropped here because texts are handed over as a dictionary
                // below, and without the English fallback that AddLanguageAssets applies.
                if (path != "lang_text.txt") (files ??= made.FilesOf(language)).TryAdd(path, data);
            });
            if (recipe.Texts.TryGetValue(language, out var texts) && texts.Count > 0) made.Texts[language] = new Dictionary<string, string>(texts);
        }
        made.Templates.AddRange(recipe.Templates.Where(t => t.Length > 0).Distinct());
        return made;
    }

    /// <summary>The files packed as they are: the bundle folder's own (not its recipe or language folders), or a language's folder.</summary>
    private List<(string Relative, string Full)> SourceFiles(BundleTarget target)
    {
        string folder = Path.Combine(options.ContentFolder, target.Source);
        if (target.Language is not null) folder = Path.Combine(folder, LanguageFolder, target.Language);
        if (!Directory.Exists(folder)) return [];
        // Paths are relative with forward slashes on every platform. The filter drops anything
        // with a part that starts with a dot, such as .cache/a.png or art/.tmp/a.png.
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => (Relative: Path.GetRelativePath(folder, f).Replace('\\', '/'), Full: f))
            .Where(f => !f.Relative.StartsWith('.') && !f.Relative.Contains("/."));
        if (target.Language is null) files = files.Where(f => f.Relative != BundleRecipe.FileName && !f.Relative.StartsWith(LanguageFolder + "/"));
        // Directory order is not guaranteed; sorting keeps the fingerprint from changing when the
        // files have not.
        return files.OrderBy(f => f.Relative, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Hashes whatever decides the bundle's bytes as BuildOne sees it. A new recipe field that
    /// affects packing must be added here or in LanguagePart, or old bundles will be reused.
    /// </summary>
    private string Fingerprint(BundleTarget target, BundleRecipe recipe, List<(string Relative, string Full)> sources)
    {
        var hash = new XxHash128();
        // The line end keeps neighbouring values apart, so "ab" then "c" does not hash like "a"
        // then "bc".
        void Text(string s) => hash.Append(Encoding.UTF8.GetBytes(s + "\n"));
        Text(BuilderVersion + (options.Developer ? " developer" : ""));
        Text(target.ToString());
        // A language bundle depends on its own language's texts and clips alone, so a new translation rebuilds only it.
        Text(target.Language is { } language ? JsonSerializer.Serialize(LanguagePart(recipe, language))
            : JsonSerializer.Serialize(new { recipe.Colour, recipe.Images, recipe.Skeletons, recipe.Templates, recipe.Tones }));
        // The relative path is hashed with the bytes, so renaming a file rebuilds the bundle too.
        foreach (var (relative, full) in sources)
        {
            Text(relative);
            hash.Append(File.ReadAllBytes(full));
        }
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    /// <summary>
    /// Mirrors what AddLanguageAssets reads: the flag named english marks lines without any text,
    /// which become silence, and the texts fall back to English, so an English edit also rebuilds
    /// languages that have no texts of their own.
    /// </summary>
    private static object LanguagePart(BundleRecipe recipe, string language) => new
    {
        voice = recipe.Voice.Select(l => new { l.Name, l.Seconds, english = l.Text.Count == 0, text = l.Text.GetValueOrDefault(language) }),
        texts = recipe.Texts.GetValueOrDefault(language) ?? recipe.Texts.GetValueOrDefault("english"),
    };

    private BundleRecipe ReadRecipe(string source, ContentBuildReport report)
    {
        string path = Path.Combine(options.ContentFolder, source, BundleRecipe.FileName);
        // A source without a bundle.json can still get a full recipe from its generator.
        if (!File.Exists(path)) return GeneratedRecipes.AddTo(source, new BundleRecipe());
        try
        {
            var recipe = JsonSerializer.Deserialize<BundleRecipe>(File.ReadAllText(path), json) ?? new BundleRecipe();
            // A property written as null in the JSON overwrites the default, so the collections
            // are restored before the generators add to them.
            recipe.Images ??= new();
            recipe.Voice ??= new();
            recipe.Texts ??= new();
            recipe.Skeletons ??= new();
            recipe.Templates ??= new();
            recipe.Tones ??= new();
            GeneratedRecipes.AddTo(source, recipe);
            return recipe;
        }
        catch (JsonException e)
        {
            // Bad JSON is only a warning; what the generator makes is still packed.
            report.Warnings.Add($"{path} is not valid JSON ({e.Message}); the bundle is built without it");
            return GeneratedRecipes.AddTo(source, new BundleRecipe());
        }
    }

    private void WritePictureReport(ContentBuildReport report)
    {
        if (!pictures.Set.Exists) report.Warnings.Add($"no picture set at {options.PictureSetFolder} (scripts/setup.sh installs it); things are drawn as labelled shapes");
        report.PictureReport = Path.Combine(options.OutputFolder, CacheFolder, PictureStage.ReportFile);
        Directory.CreateDirectory(Path.GetDirectoryName(report.PictureReport)!);
        File.WriteAllLines(report.PictureReport, pictures.ReportLines());
        (report.PicturesMatched, report.PicturedThings) = pictures.Counts;
    }

    /// <summary>
    /// The manifest is itself a bundle, with a single text asset, and its file is left untouched
    /// when the bytes are the same.
    /// </summary>
    private void WriteManifest(BundleManifest manifest)
    {
        const string asset = "AssetBundleManifest";
        var index = new BundleIndex { Name = ManifestName };
        index.Assets.Add(new BundleEntry { Name = asset, Type = BundleAssetTypes.Text, Path = asset + ".json" });
        byte[] bytes = BundleWriter.ToBytes(index, new Dictionary<string, byte[]> { [asset + ".json"] = Encoding.UTF8.GetBytes(manifest.ToJson()) });
        WriteIfChanged(Path.Combine(BundleFolder, ManifestName), bytes);
    }

    private void RemoveStale(List<BundleTarget> targets, ContentBuildReport report)
    {
        // With Only set, targets is a part of the whole and every other bundle would look stale.
        if (options.Only is not null) return;
        // The manifest is no target, so without the Append it would be deleted and counted as
        // removed on each full build.
        var wanted = targets.Select(t => t.Name).Append(ManifestName).ToHashSet(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(BundleFolder).Where(f => !wanted.Contains(Path.GetFileName(f))))
        {
            File.Delete(file);
            report.Removed++;
        }
    }

    private void CopyServerFiles(ContentBuildReport report)
    {
        // Keyed by host path with later entries replacing earlier ones: packaged resources go in
        // first, so a file in _server with the same path overrides its packaged twin.
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (hostPath, resource) in ServerFileSources.All)
        {
            string packaged = Path.Combine(options.ResourcesFolder, resource + ".json");
            if (File.Exists(packaged)) sources[hostPath] = packaged;
        }
        string folder = Path.Combine(options.ContentFolder, ServerFilesFolder);
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                sources[Path.GetRelativePath(folder, file).Replace('\\', '/')] = file;
        }
        foreach (var (hostPath, file) in sources)
        {
            if (WriteIfChanged(Path.Combine(options.OutputFolder, hostPath), File.ReadAllBytes(file))) report.ServerFiles++;
        }
    }

    /// <summary>
    /// Returns true only when it wrote, which is what the server file count relies on. Missing
    /// folders are created first.
    /// </summary>
    internal static bool WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return true;
    }

    private static BundleManifestEntry Entry(string name, byte[] bytes) => new() { Name = name, Hash = BundleManifest.HashOf(bytes), Size = bytes.Length };
}
