using System.Globalization;
using System.IO.Hashing;
using System.Text;
using System.Text.Json;
using Zorvek.Engine;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Builds the downloadable-games catalogue from content/catalogue/catalogue.json: per game a main bundle (a
/// placeholder icon, the files of content/&lt;BundleID&gt;/ and a key asset named after what went in, so a rebuild
/// with other sources has another key), an English data bundle with its "lang_text" and a data bundle for each other
/// language the game's texts or voice lines are translated into, their manifest "Android"
/// under catalogue/Android/V&lt;n&gt;/, the icons, the kit screens' new-games pictures and the game list with sizes for the
/// local catalogue server, and
/// the app's "KeysLedger" resource naming each main bundle's key.
/// </summary>
/// <remarks>
/// A game whose record, files and recipe did not change since the last build (the build index holds its fingerprint and
/// each of its bundles' size, time and hash) keeps its bundles unread.
/// </remarks>
public sealed class CatalogueBuild(ContentBuildOptions options, BuildIndex index, PictureStage? pictures = null)
{
    public const string SourceFolder = "catalogue";
    public const string ListFile = "catalogue.json";
    public const string IconFolder = "icons";
    public const string BadgeFolder = "badges";
    public const string LangText = "lang_text";
    public const string NewGamesSprite = "_brand_new_games";
    private const string NewGamesColour = "#FFC83D";

    private static readonly JsonSerializerOptions Read = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonSerializerOptions Write = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The catalogue host's folder of this build's bundles.</summary>
    public string BundleFolder => Path.Combine(options.OutputFolder, SourceFolder, ContentBuild.ManifestName, "V" + options.CatalogueNumber);

    public static bool IsWanted(ContentBuildOptions options) => options.Only is null || options.Only.Contains(SourceFolder);

    /// <summary>The games whose folder holds a recipe; the others are packed as their files stand.</summary>
    public List<string> RecipeSources(ContentBuildReport report) =>
        (ReadGames(report) ?? []).Select(g => g.BundleID).Where(IsSafeName)
            .Where(id => File.Exists(Path.Combine(options.ContentFolder, id, BundleRecipe.FileName))).Distinct().ToList();

    private List<CatalogueGame>? games;
    private bool gamesRead;

    private List<CatalogueGame>? ReadGames(ContentBuildReport report)
    {
        if (gamesRead) return games;
        gamesRead = true;
        return games = ReadList(report);
    }

    private List<CatalogueGame>? ReadList(ContentBuildReport report)
    {
        string listPath = Path.Combine(options.ContentFolder, SourceFolder, ListFile);
        if (!File.Exists(listPath)) return null;
        try
        {
            return JsonSerializer.Deserialize<GameList>(File.ReadAllText(listPath), Read)?.Games ?? [];
        }
        catch (JsonException e)
        {
            report.Warnings.Add($"{listPath}: {e.Message}; no catalogue built");
            return null;
        }
    }

    /// <summary>
    /// Builds the catalogue. <paramref name="recipeOf"/> gives a game's recipe, as the fingerprint of what it makes and
    /// the way to make it, or null for a game without one.
    /// </summary>
    public void Run(ContentBuildReport report, Func<string, (string Fingerprint, Func<CatalogueAssets> Make)?>? recipeOf = null)
    {
        if (ReadGames(report) is not { } listed) return;
        var manifest = new BundleManifest();
        var ledger = new List<object>();
        var safe = listed.Where(g => IsSafeName(g.BundleID)).ToList();
        options.Progress?.Start("catalogue", safe.Count);
        foreach (CatalogueGame game in safe)
        {
            var recipe = recipeOf?.Invoke(game.BundleID);
            string fingerprint = Fingerprint(game, recipe?.Fingerprint ?? "");
            if (Kept(game, fingerprint) is { } kept)
            {
                foreach (string name in kept.Bundles)
                {
                    BuildIndex.BundleRecord bundle = index.Bundles[Key(name)];
                    manifest.Bundles.Add(new BundleManifestEntry { Name = name, Hash = bundle.Hash, Size = bundle.Size });
                    report.Count(built: false, name);
                }
                (game.LatestKey, game.BundleSize) = (kept.LatestKey, kept.BundleSize);
            }
            else
            {
                CatalogueAssets made = recipe?.Make() ?? new CatalogueAssets();
                (byte[] icon, byte[] main) = MainBundle(game, made);
                byte[] data = DataBundle(game, made, TextSource.English);
                var stored = new List<string>();
                Store(game.BundleID, main, fingerprint, stored, manifest, report);
                Store(game.DataBundleID, data, fingerprint, stored, manifest, report);
                // A language with neither clips nor texts of its own gets no bundle: the game shows it the English ones.
                foreach (string language in made.Languages.Keys.Concat(made.Texts.Keys).Where(l => l != TextSource.English).Distinct())
                    Store(game.DataBundleIDOf(language), DataBundle(game, made, language), fingerprint, stored, manifest, report);
                ContentBuild.WriteIfChanged(Path.Combine(options.OutputFolder, SourceFolder, IconFolder, game.BundleID + ".png"), icon);
                game.BundleSize = ((main.Length + data.Length) / (1024.0 * 1024.0)).ToString("0.00", CultureInfo.InvariantCulture);
                index.Games[game.BundleID] = new BuildIndex.GameRecord(fingerprint, game.LatestKey, game.BundleSize, stored);
            }
            ledger.Add(new { GameName = game.Title, BundleId = game.BundleID, game.LatestKey });
            options.Progress?.Step();
        }
        options.Progress?.Finish();
        foreach (string category in listed.Select(g => g.Category).Where(IsSafeName).Distinct())
        {
            // The kit screens' new-games picture of each category, which the app build ships among its resources. It is
            // kept with the build's output, not in the app's source folder: a build without the picture set (a test's,
            // a machine where it could not be installed) draws another picture, which must not change the tracked tree.
            // A picture without words: the kit screen writes "new games" over it in the family's language.
            string badgeName = category + NewGamesSprite;
            byte[] badge = PlaceholderPainter.Paint(new PlaceholderImage { Name = badgeName, Width = 160, Height = 160, Shape = "circle", Words = "new games",
                Picture = pictures?.PictureFor(SourceFolder, badgeName) ?? "", Colour = NewGamesColour }, NewGamesColour, pictures?.Set);
            ContentBuild.WriteIfChanged(Path.Combine(options.OutputFolder, SourceFolder, BadgeFolder, badgeName + ".png"), badge);
        }
        var manifestIndex = new BundleIndex { Name = ContentBuild.ManifestName };
        manifestIndex.Assets.Add(new BundleEntry { Name = "AssetBundleManifest", Type = BundleAssetTypes.Text, Path = "AssetBundleManifest.json" });
        ContentBuild.WriteIfChanged(Path.Combine(BundleFolder, ContentBuild.ManifestName),
            BundleWriter.ToBytes(manifestIndex, new Dictionary<string, byte[]> { ["AssetBundleManifest.json"] = Encoding.UTF8.GetBytes(manifest.ToJson()) }));
        ContentBuild.WriteIfChanged(Path.Combine(options.OutputFolder, SourceFolder, ListFile),
            JsonSerializer.SerializeToUtf8Bytes(new GameList { Games = listed }, Write));
        string ledgerText = JsonSerializer.Serialize(new { Data = ledger, BundleRootFolderPath = "content", BundleOutputFolderPath = SourceFolder }, Write) + "\n";
        ContentBuild.WriteIfChanged(options.LedgerPath, Encoding.UTF8.GetBytes(ledgerText));
    }

    /// <summary>The index's key of a catalogue bundle, apart from the app's bundles of the same name.</summary>
    public static string Key(string bundle) => SourceFolder + "/" + bundle;

    /// <summary>The game's last build when its fingerprint is the same and each of its bundle files is as that build left it.</summary>
    private BuildIndex.GameRecord? Kept(CatalogueGame game, string fingerprint)
    {
        if (!index.Games.TryGetValue(game.BundleID, out var kept) || kept.Fingerprint != fingerprint) return null;
        if (!File.Exists(Path.Combine(options.OutputFolder, SourceFolder, IconFolder, game.BundleID + ".png"))) return null;
        foreach (string name in kept.Bundles)
        {
            if (index.Unchanged(Key(name), Path.Combine(BundleFolder, name), fingerprint) is null) return null;
        }
        return kept;
    }

    /// <summary>Everything a game's bundles are made from: its record as listed, its folder's files and its recipe.</summary>
    private string Fingerprint(CatalogueGame game, string recipe)
    {
        var hash = new XxHash128();
        void Text(string s) => hash.Append(Encoding.UTF8.GetBytes(s + "\n"));
        Text(ContentBuild.BuilderVersion + (options.Developer ? " developer" : ""));
        Text(Listed(game));
        Text(recipe);
        // A new picture row for the tile repaints it.
        Text("icon " + (pictures?.PictureFor(SourceFolder, game.BundleID + "_icon") ?? ""));
        string folder = Path.Combine(options.ContentFolder, game.BundleID);
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                Text(Path.GetRelativePath(folder, file));
                Text(index.HashOf(file));
            }
        }
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    /// <summary>The game's record without what the build writes into it.</summary>
    private static string Listed(CatalogueGame game)
    {
        var (size, key) = (game.BundleSize, game.LatestKey);
        (game.BundleSize, game.LatestKey) = ("", "");
        string record = JsonSerializer.Serialize(game, Read);
        (game.BundleSize, game.LatestKey) = (size, key);
        return record;
    }

    private void Store(string name, byte[] bundle, string fingerprint, List<string> stored, BundleManifest manifest, ContentBuildReport report)
    {
        string path = Path.Combine(BundleFolder, name);
        string hash = BundleManifest.HashOf(bundle);
        // The same bytes as the file the index knows are not written again, so the file keeps its time.
        bool same = index.Bundles.TryGetValue(Key(name), out var known) && known.Hash == hash && index.Unchanged(Key(name), path, known.Fingerprint) is not null;
        if (!same)
        {
            Directory.CreateDirectory(BundleFolder);
            File.WriteAllBytes(path, bundle);
        }
        report.Count(built: !same, name);
        var files = BundleFiles.Sizes(bundle);
        index.Wrote(Key(name), path, fingerprint, hash, files.Voices, files.Pictures);
        stored.Add(name);
        manifest.Bundles.Add(new BundleManifestEntry { Name = name, Hash = hash, Size = bundle.Length });
    }

    private (byte[] Icon, byte[] Bundle) MainBundle(CatalogueGame game, CatalogueAssets made)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        string folder = Path.Combine(options.ContentFolder, game.BundleID);
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
                if (relative.StartsWith('.') || relative.Contains("/.") || relative == BundleRecipe.FileName || relative.StartsWith(ContentBuild.LanguageFolder + "/")) continue;
                files[relative] = File.ReadAllBytes(file);
            }
        }
        foreach ((string path, byte[] bytes) in made.Main) files.TryAdd(path, bytes);
        string colour = game.Colour.Length > 0 ? game.Colour : "#7F7F7F";
        // The tile's picture, with no words: the tile writes the game's name under it in the family's language.
        string iconName = game.BundleID + "_icon";
        byte[] icon = PlaceholderPainter.Paint(new PlaceholderImage { Name = iconName, Width = 256, Height = 256, Shape = "round", Words = game.Title,
            Picture = pictures?.PictureFor(SourceFolder, iconName) ?? "", Colour = colour }, colour, pictures?.Set);
        files[game.BundleID + "_icon.png"] = icon;
        game.LatestKey = game.BundleID + "_key_" + Fingerprint(game, files);
        files[game.LatestKey + ".txt"] = Encoding.UTF8.GetBytes(game.BundleID);
        return (icon, Pack(game.BundleID, files, made.Templates));
    }

    /// <summary>A language's data bundle: its clips and its "lang_text"; English also holds the record's own texts and the title.</summary>
    private static byte[] DataBundle(CatalogueGame game, CatalogueAssets made, string language)
    {
        var texts = language == TextSource.English ? new Dictionary<string, string>(game.Texts) : new Dictionary<string, string>();
        foreach ((string key, string text) in made.Texts.GetValueOrDefault(language) ?? []) texts[key] = text;
        if (language == TextSource.English) texts.TryAdd("title", game.Title);
        string lines = string.Concat(texts.Select(t => t.Key + "::" + t.Value.Replace("\n", "<br>") + "\n"));
        var files = new SortedDictionary<string, byte[]>(made.Languages.GetValueOrDefault(language) ?? [], StringComparer.Ordinal)
        {
            [LangText + ".txt"] = Encoding.UTF8.GetBytes(lines),
        };
        return Pack(game.DataBundleIDOf(language), files);
    }

    private static byte[] Pack(string name, SortedDictionary<string, byte[]> files, IEnumerable<string>? templates = null)
    {
        var bundle = new BundleFiles(name);
        foreach (string template in templates ?? []) bundle.AddTemplate(template);
        foreach ((string path, byte[] bytes) in files) bundle.Add(path, bytes);
        return bundle.ToBytes();
    }

    /// <summary>Eight hex digits of everything that goes into the main bundle, its scene name included.</summary>
    private static string Fingerprint(CatalogueGame game, SortedDictionary<string, byte[]> files)
    {
        var hash = new XxHash64();
        hash.Append(Encoding.UTF8.GetBytes(game.BundleID + "\n" + game.SceneName + "\n"));
        foreach ((string path, byte[] bytes) in files)
        {
            hash.Append(Encoding.UTF8.GetBytes(path + "\n"));
            hash.Append(bytes);
        }
        return Convert.ToHexStringLower(hash.GetCurrentHash())[..8];
    }

    /// <summary>A bundle id becomes a file name: letters, digits and "_" only.</summary>
    private static bool IsSafeName(string id) => id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    private sealed class GameList
    {
        public List<CatalogueGame> Games { get; set; } = new();
    }
}
