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
/// under catalogue/Android/V&lt;n&gt;/, the icons and the game list with sizes for the local catalogue server, and
/// the app's "KeysLedger" resource naming each main bundle's key.
/// </summary>
public sealed class CatalogueBuild(ContentBuildOptions options, Func<string, CatalogueAssets>? recipeAssets = null)
{
    public const string SourceFolder = "catalogue";
    public const string ListFile = "catalogue.json";
    public const string IconFolder = "icons";
    public const string LangText = "lang_text";
    public const string NewGamesSprite = "_brand_new_games";
    private const string NewGamesColour = "#FFC83D";

    private static readonly JsonSerializerOptions Read = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonSerializerOptions Write = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The catalogue host's folder of this build's bundles.</summary>
    public string BundleFolder => Path.Combine(options.OutputFolder, SourceFolder, ContentBuild.ManifestName, "V" + options.CatalogueNumber);

    public static bool IsWanted(ContentBuildOptions options) => options.Only is null || options.Only.Contains(SourceFolder);

    public void Run(ContentBuildReport report)
    {
        string listPath = Path.Combine(options.ContentFolder, SourceFolder, ListFile);
        if (!File.Exists(listPath)) return;
        List<CatalogueGame> games;
        try
        {
            games = JsonSerializer.Deserialize<GameList>(File.ReadAllText(listPath), Read)?.Games ?? [];
        }
        catch (JsonException e)
        {
            report.Warnings.Add($"{listPath}: {e.Message}; no catalogue built");
            return;
        }
        var manifest = new BundleManifest();
        var ledger = new List<object>();
        foreach (CatalogueGame game in games.Where(g => IsSafeName(g.BundleID)))
        {
            CatalogueAssets made = recipeAssets?.Invoke(game.BundleID) ?? new CatalogueAssets();
            (byte[] icon, byte[] main) = MainBundle(game, made);
            byte[] data = DataBundle(game, made, TextSource.English);
            Store(game.BundleID, main, manifest, report);
            Store(game.DataBundleID, data, manifest, report);
            // A language with neither clips nor texts of its own gets no bundle: the game shows it the English ones.
            foreach (string language in made.Languages.Keys.Concat(made.Texts.Keys).Where(l => l != TextSource.English).Distinct())
                Store(game.DataBundleIDOf(language), DataBundle(game, made, language), manifest, report);
            ContentBuild.WriteIfChanged(Path.Combine(options.OutputFolder, SourceFolder, IconFolder, game.BundleID + ".png"), icon);
            game.BundleSize = ((main.Length + data.Length) / (1024.0 * 1024.0)).ToString("0.00", CultureInfo.InvariantCulture);
            ledger.Add(new { GameName = game.Title, BundleId = game.BundleID, game.LatestKey });
        }
        foreach (string category in games.Select(g => g.Category).Where(IsSafeName).Distinct())
        {
            // The kit screens' new-games picture of each category, among the app's resources.
            byte[] badge = PlaceholderPainter.Paint(new PlaceholderImage { Name = category + NewGamesSprite, Width = 160, Height = 160, Shape = "circle", Words = "new games" }, NewGamesColour);
            ContentBuild.WriteIfChanged(Path.Combine(options.ResourcesFolder, category + NewGamesSprite + ".png"), badge);
        }
        var index = new BundleIndex { Name = ContentBuild.ManifestName };
        index.Assets.Add(new BundleEntry { Name = "AssetBundleManifest", Type = BundleAssetTypes.Text, Path = "AssetBundleManifest.json" });
        ContentBuild.WriteIfChanged(Path.Combine(BundleFolder, ContentBuild.ManifestName),
            BundleWriter.ToBytes(index, new Dictionary<string, byte[]> { ["AssetBundleManifest.json"] = Encoding.UTF8.GetBytes(manifest.ToJson()) }));
        ContentBuild.WriteIfChanged(Path.Combine(options.OutputFolder, SourceFolder, ListFile),
            JsonSerializer.SerializeToUtf8Bytes(new GameList { Games = games }, Write));
        string ledgerText = JsonSerializer.Serialize(new { Data = ledger, BundleRootFolderPath = "content", BundleOutputFolderPath = SourceFolder }, Write) + "\n";
        ContentBuild.WriteIfChanged(options.LedgerPath, Encoding.UTF8.GetBytes(ledgerText));
    }

    private void Store(string name, byte[] bundle, BundleManifest manifest, ContentBuildReport report)
    {
        if (ContentBuild.WriteIfChanged(Path.Combine(BundleFolder, name), bundle)) report.Built++;
        else report.Reused++;
        manifest.Bundles.Add(new BundleManifestEntry { Name = name, Hash = BundleManifest.HashOf(bundle), Size = bundle.Length });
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
        byte[] icon = PlaceholderPainter.Paint(new PlaceholderImage { Name = game.BundleID + "_icon", Width = 256, Height = 256, Shape = "round", Words = game.Title }, colour);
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
        var index = new BundleIndex { Name = name };
        foreach (string template in templates ?? []) index.Assets.Add(new BundleEntry { Name = template, Type = BundleAssetTypes.Template });
        foreach (string path in files.Keys)
        {
            var (asset, type) = BundleAssetTypes.FromFileName(Path.GetFileName(path));
            index.Assets.Add(new BundleEntry { Name = asset, Type = type, Path = path });
        }
        return BundleWriter.ToBytes(index, files);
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
