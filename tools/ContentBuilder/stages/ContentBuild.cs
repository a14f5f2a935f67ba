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
    public const string CacheFolder = ".cache";

    // Part of every fingerprint: a change in how bundles are made rebuilds them all.
    internal const string BuilderVersion = "content-builder 3";

    private readonly ContentBuildOptions options;
    private readonly VoiceMaker voices;
    private readonly ToneMaker tones;
    private readonly PictureStage pictures;
    private readonly BuildIndex index;
    private readonly BuildProgress? progress;
    private readonly JsonSerializerOptions json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public ContentBuild(ContentBuildOptions options)
    {
        this.options = options;
        progress = options.Progress;
        index = BuildIndex.Load(IndexPath);
        voices = new VoiceMaker(VoiceCache, options.SpeechProgram, options.ToneProgram)
            .WithProgress(progress);
        tones = new ToneMaker(Path.Combine(options.OutputFolder, CacheFolder, "tones"), options.ToneProgram);
        pictures = new PictureStage(PictureTable.Load(options.PictureTablePath ?? Path.Combine(options.ContentFolder, PictureTable.FileName)),
            new PictureSet(options.PictureSetFolder, Path.Combine(options.OutputFolder, CacheFolder, "pictures"), ownFolder: options.OwnPicturesFolder));
    }

    public string BundleFolder => Path.Combine(options.OutputFolder, "Android", "V" + options.BundleNumber);

    private string VoiceCache => options.VoiceCacheFolder ?? Path.Combine(options.OutputFolder, CacheFolder, "voice");

    private string IndexPath => Path.Combine(options.OutputFolder, CacheFolder, BuildIndex.FileName);

    /// <summary>The build's stages in order; each reads what the ones before it made.</summary>
    public ContentBuildReport Run()
    {
        var report = new ContentBuildReport();
        // A level or data file its game cannot build stops the build with the text faults, before anything is packed.
        new LevelFileCheck(options.ContentFolder).Run(report);
        Directory.CreateDirectory(BundleFolder);
        List<BundleTarget> all = BundleCatalog.All(BundleCatalog.ReadKeys(options.KeysPath));
        var targets = all.Where(t => options.Only is null || options.Only.Contains(t.Source)).ToList();
        var recipes = ReadRecipes(targets.Select(t => t.Source).Distinct(), report);
        var catalogue = CatalogueBuild.IsWanted(options) ? new CatalogueBuild(options, index, pictures) : null;
        var catalogueRecipes = ReadRecipes(catalogue?.RecipeSources(report) ?? [], report);

        TextStage? texts = ApplyTexts(recipes, catalogueRecipes, report);
        // A faulty translation fails the build before anything is packed with it.
        if (texts is null) return report;

        SpeakVoices(recipes.Values.Concat(catalogueRecipes.Values));
        BuildBundles(targets, recipes, report);
        WriteResources(all, report);
        catalogue?.Run(report, id => catalogueRecipes.TryGetValue(id, out var recipe) ? (MainFingerprint(recipe) + LanguageFingerprint(recipe), () => CatalogueAssets(recipe)) : null);
        CopyServerFiles(texts, report);
        Finish(targets, report);
        return report;
    }

    /// <summary>Speaks every voice line not yet in the cache, all recipes' at once so every core is busy.</summary>
    private void SpeakVoices(IEnumerable<BundleRecipe> recipes) =>
        voices.SpeakAll(recipes.SelectMany(r => r.Voice).SelectMany(l => l.Text.Where(t => !string.IsNullOrWhiteSpace(t.Value)).Select(t => (t.Value, t.Key))));

    /// <summary>The bundles, the removal of those no target names any more, and their manifest.</summary>
    private void BuildBundles(List<BundleTarget> targets, Dictionary<string, BundleRecipe> recipes, ContentBuildReport report)
    {
        var manifest = new BundleManifest();
        manifest.Bundles.AddRange(BuildAll(targets, recipes, report));
        RemoveStale(targets, report);
        WriteManifest(manifest);
    }

    /// <summary>The reports, the pruned voice cache and the build index, which the next build starts from.</summary>
    private void Finish(List<BundleTarget> targets, ContentBuildReport report)
    {
        report.Spoken = voices.Spoken;
        // Only a full build with its own cache knows every line; a shared cache serves other builds too.
        if (options.Only is null && options.VoiceCacheFolder is null) voices.Prune();
        WritePictureReport(report);
        BuildSummary.Write(options.OutputFolder, VoiceCache, index, targets, report);
        index.Save(IndexPath);
    }

    /// <summary>A source's recipe as the build packs it: its pictures chosen and its texts and voice lines from the text source.</summary>
    public BundleRecipe RecipeOf(string source)
    {
        var report = new ContentBuildReport();
        BundleRecipe recipe = pictures.Resolve(source, ReadRecipe(source, report));
        new TextStage(TextSource.Load(options.ContentFolder, report.Warnings)).ApplyTo(source, recipe);
        return recipe;
    }

    /// <summary>Each source's recipe with its pictures chosen.</summary>
    private Dictionary<string, BundleRecipe> ReadRecipes(IEnumerable<string> sources, ContentBuildReport report) =>
        sources.ToDictionary(source => source, source => pictures.Resolve(source, ReadRecipe(source, report)));

    /// <summary>
    /// Checks the text source and puts its texts into the recipes (the catalogue games' after the bundles'); null when
    /// a translation is faulty.
    /// </summary>
    private TextStage? ApplyTexts(Dictionary<string, BundleRecipe> recipes, Dictionary<string, BundleRecipe> catalogueRecipes, ContentBuildReport report)
    {
        progress?.Start("texts", recipes.Count + catalogueRecipes.Count);
        TextSource texts = TextSource.Load(options.ContentFolder, report.Warnings);
        if (options.AddMissingTexts)
        {
            report.TextsAdded = recipes.Sum(r => TextStage.AddUnsourced(texts, r.Key, r.Value));
            texts.SaveEnglish(options.ContentFolder);
        }
        var stage = new TextStage(texts);
        stage.Check();
        foreach (var (source, recipe) in recipes.Concat(catalogueRecipes))
        {
            stage.ApplyTo(source, recipe);
            progress?.Step();
        }
        progress?.Finish();
        report.Languages.AddRange(stage.Reports);
        report.Errors.AddRange(stage.Errors);
        report.Warnings.AddRange(stage.Unsourced.Select(u => "text source (content/texts/english.json): " + u));
        WriteIfChanged(Path.Combine(options.OutputFolder, TextStage.ReportPath), Encoding.UTF8.GetBytes(stage.ReportJson()));
        return report.Errors.Count > 0 ? null : stage;
    }

    /// <summary>The resources an app package carries, taken from the built bundles of the locally carried sources.</summary>
    private void WriteResources(List<BundleTarget> all, ContentBuildReport report)
    {
        var carried = BundleCatalog.LocallyCarried.Select(c => c.Name).ToHashSet();
        new ResourceIndexStage(BundleFolder, Path.Combine(options.OutputFolder, ResourceIndexStage.FolderName), progress)
            .Run(all.Where(t => carried.Contains(t.Source)).Select(t => t.Name), report);
    }

    /// <summary>Every bundle, several at a time (each paints, reads clips and packs on its own), listed in the targets' order.</summary>
    private BundleManifestEntry[] BuildAll(List<BundleTarget> targets, Dictionary<string, BundleRecipe> recipes, ContentBuildReport report)
    {
        var entries = new BundleManifestEntry[targets.Count];
        progress?.Start("bundles", targets.Count);
        Parallel.For(0, targets.Count, new ParallelOptions { MaxDegreeOfParallelism = VoiceMaker.Workers }, i =>
        {
            entries[i] = BuildOne(targets[i], recipes[targets[i].Source], report);
            progress?.Step();
        });
        progress?.Finish();
        return entries;
    }

    private BundleManifestEntry BuildOne(BundleTarget target, BundleRecipe recipe, ContentBuildReport report)
    {
        string output = Path.Combine(BundleFolder, target.Name);
        var sources = SourceFiles(target);
        string fingerprint = Fingerprint(target, recipe, sources);
        if (index.Unchanged(target.Name, output, fingerprint) is { } kept)
        {
            report.Count(built: false, target.Name);
            return new BundleManifestEntry { Name = target.Name, Hash = kept.Hash, Size = kept.Size };
        }

        var files = new BundleFiles(target.Name);
        foreach (var (relative, full) in sources) files.Add(relative, File.ReadAllBytes(full));
        if (target.Language is null)
        {
            AddMainAssets(target, recipe, files.Add);
            foreach (string template in recipe.Templates.Where(t => t.Length > 0).Distinct()) files.AddTemplate(template);
        }
        else AddLanguageAssets(target, recipe, files.Add);

        byte[] bundle = files.ToBytes();
        File.WriteAllBytes(output, bundle);
        string hash = BundleManifest.HashOf(bundle);
        var (voiceBytes, pictureBytes) = BundleFiles.Sizes(bundle);
        index.Wrote(target.Name, output, fingerprint, hash, voiceBytes, pictureBytes);
        report.Count(built: true, target.Name);
        return new BundleManifestEntry { Name = target.Name, Hash = hash, Size = bundle.Length };
    }

    private void AddMainAssets(BundleTarget target, BundleRecipe recipe, Action<string, byte[]> add)
    {
        string kitColour = string.IsNullOrEmpty(recipe.Colour) ? PlaceholderPainter.KitColour(target.Kit) : recipe.Colour;
        foreach (PlaceholderImage image in recipe.Images.Where(i => !string.IsNullOrEmpty(i.Name)))
            add(image.Name + ".png", PlaceholderPainter.Paint(image, string.IsNullOrEmpty(image.Colour) ? kitColour : image.Colour, pictures.Set, options.Developer, wordless: true));
        foreach (PlaceholderSkeleton skeleton in recipe.Skeletons.Where(s => !string.IsNullOrEmpty(s.Name)))
            add(skeleton.Name + "." + BundleAssetTypes.Skeleton + ".json", skeleton.ToJson());
        foreach (ToneLine tone in recipe.Tones.Where(t => !string.IsNullOrEmpty(t.Name)))
            AddClip(add, tone.Name, tones.Make(tone));
        // The key asset proves to the app that this copy is current.
        if (target.Key.Length > 0) add(target.Key + ".txt", Encoding.UTF8.GetBytes(target.Name));
    }

    /// <summary>A sound file named after its asset, with the extension its bytes call for: the app finds clips by name whatever their format.</summary>
    private static void AddClip(Action<string, byte[]> add, string name, byte[] clip) => add(name + OggFile.Extension(clip), clip);

    /// <summary>A catalogue game's recipe made into files: its main assets and its voice lines in English, the language of its data bundle.</summary>
    private void AddLanguageAssets(BundleTarget target, BundleRecipe recipe, Action<string, byte[]> add)
    {
        string language = target.Language!;
        foreach (VoiceLine line in recipe.Voice.Where(l => !string.IsNullOrEmpty(l.Name)))
        {
            if (line.Text.TryGetValue(language, out string? text) && !string.IsNullOrWhiteSpace(text))
                AddClip(add, line.Name, voices.Speak(text, language));
            else if (line.Text.Count == 0 && language == "english")
                AddClip(add, line.Name, tones.Silence(line.Seconds > 0 ? line.Seconds : VoiceMaker.EstimateSeconds(null)));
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
    private CatalogueAssets CatalogueAssets(BundleRecipe recipe)
    {
        var made = new CatalogueAssets();
        var main = new BundleTarget("", "", "count", null, "");
        AddMainAssets(main, recipe, (path, data) => made.Main.TryAdd(path, data));
        foreach (string language in LanguageManager.LanguageList)
        {
            SortedDictionary<string, byte[]>? files = null;
            AddLanguageAssets(main with { Language = language }, recipe, (path, data) =>
            {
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
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => (Relative: Path.GetRelativePath(folder, f).Replace('\\', '/'), Full: f))
            .Where(f => !f.Relative.StartsWith('.') && !f.Relative.Contains("/."));
        if (target.Language is null) files = files.Where(f => f.Relative != BundleRecipe.FileName && !f.Relative.StartsWith(LanguageFolder + "/"));
        return files.OrderBy(f => f.Relative, StringComparer.Ordinal).ToList();
    }

    private string Fingerprint(BundleTarget target, BundleRecipe recipe, List<(string Relative, string Full)> sources)
    {
        var hash = new XxHash128();
        void Text(string s) => hash.Append(Encoding.UTF8.GetBytes(s + "\n"));
        Text(BuilderVersion + (options.Developer ? " developer" : ""));
        Text(target.ToString());
        // A language bundle depends on its own language's texts and clips alone, so a new translation rebuilds only it.
        Text(target.Language is { } language ? JsonSerializer.Serialize(LanguagePart(recipe, language)) : MainFingerprint(recipe));
        foreach (var (relative, full) in sources)
        {
            Text(relative);
            Text(index.HashOf(full));
        }
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    private static string MainFingerprint(BundleRecipe recipe) =>
        JsonSerializer.Serialize(new { recipe.Colour, recipe.Images, recipe.Skeletons, recipe.Templates, recipe.Tones });

    /// <summary>Every language's part of a recipe, for a catalogue game whose data bundles are made together.</summary>
    private static string LanguageFingerprint(BundleRecipe recipe) =>
        string.Concat(LanguageManager.LanguageList.Select(l => JsonSerializer.Serialize(LanguagePart(recipe, l))));

    private static object LanguagePart(BundleRecipe recipe, string language) => new
    {
        voice = recipe.Voice.Select(l => new { l.Name, l.Seconds, english = l.Text.Count == 0, text = l.Text.GetValueOrDefault(language) }),
        texts = recipe.Texts.GetValueOrDefault(language) ?? recipe.Texts.GetValueOrDefault("english"),
    };

    private BundleRecipe ReadRecipe(string source, ContentBuildReport report)
    {
        string path = Path.Combine(options.ContentFolder, source, BundleRecipe.FileName);
        if (!File.Exists(path)) return GeneratedRecipes.AddTo(source, new BundleRecipe());
        try
        {
            var recipe = JsonSerializer.Deserialize<BundleRecipe>(File.ReadAllText(path), json) ?? new BundleRecipe();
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
        // The build index took over from the per-bundle stamp files of earlier builds.
        string cache = Path.Combine(options.OutputFolder, CacheFolder);
        if (Directory.Exists(cache)) foreach (string stamp in Directory.EnumerateFiles(cache, "*.built")) File.Delete(stamp);
        if (options.Only is not null) return;
        var wanted = targets.Select(t => t.Name).Append(ManifestName).ToHashSet(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(BundleFolder).Where(f => !wanted.Contains(Path.GetFileName(f))))
        {
            File.Delete(file);
            report.Removed++;
        }
    }

    /// <summary>The server files beside the bundle folders, and the UI text table.</summary>
    private void CopyServerFiles(TextStage texts, ContentBuildReport report)
    {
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
        if (texts.HasUiTexts && WriteIfChanged(Path.Combine(options.OutputFolder, TextStage.UiTextTablePath), Encoding.UTF8.GetBytes(texts.UiTextTable())))
            report.ServerFiles++;
    }

    internal static bool WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return true;
    }
}
