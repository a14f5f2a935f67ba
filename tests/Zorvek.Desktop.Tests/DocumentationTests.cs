using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// README.md and docs/ tell readers which scenes to open and which settings to set: a renamed scene or a setting
/// nothing reads any more would leave them typing names that do nothing, so every name they give must exist.
/// </summary>
public sealed partial class DocumentationTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    /// <summary>The README is read whole by a parent starting a game; the detail lives in docs/.</summary>
    private const int ReadmeLimitBytes = 12_000;

    [Fact]
    public void TheReadmeStaysUnderItsLimitAndTheLinksBetweenPagesHold()
    {
        string readme = Path.Combine(Root, "README.md");
        long size = new FileInfo(readme).Length;
        Assert.True(size < ReadmeLimitBytes, $"README.md is {size} bytes; keep it under {ReadmeLimitBytes} and move detail to docs/");
        string text = File.ReadAllText(readme);
        Assert.Contains("./run.sh ", text);
        Assert.Contains("./test.sh ", text);
        // Every page of docs/ is reached from the README, so none is left for a reader to stumble on.
        var unlinked = Directory.GetFiles(Path.Combine(Root, "docs"), "*.md").Select(Path.GetFileName)
            .Where(page => !text.Contains($"](docs/{page})")).ToList();
        Assert.True(unlinked.Count == 0, "README.md links to no docs/ page named " + string.Join(", ", unlinked));
        var missing = Pages()
            .SelectMany(p => PageLink().Matches(File.ReadAllText(p)).Select(m => (Page: p, Link: m.Groups[1].Value)))
            .Where(l => !File.Exists(Path.Combine(Path.GetDirectoryName(l.Page)!, l.Link)))
            .Select(l => $"{Path.GetFileName(l.Page)} links to {l.Link}")
            .ToList();
        Assert.True(missing.Count == 0, "these pages are not there:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void EveryDocumentedSceneIsABuiltScene()
    {
        var built = BuiltScenes();
        var unknown = Misses(ScenesNamed, s => built.Contains(s));
        Assert.True(unknown.Count == 0, "no built scene has these names (--scene):\n" + string.Join("\n", unknown));
    }

    [Fact]
    public void EveryDocumentedSettingIsReadByTheAppOrItsScripts()
    {
        var sources = SourceNames.Read();
        var unread = Misses(SettingsNamed, sources.Reads);
        Assert.True(unread.Count == 0, "nothing under src/ or the scripts reads these settings:\n" + string.Join("\n", unread));
    }

    /// <summary>"page: name" for each name a page gives that is not known.</summary>
    private static List<string> Misses(Func<string, List<string>> named, Func<string, bool> known) =>
        Pages()
            .SelectMany(p => named(File.ReadAllText(p)).Where(n => !known(n)).Select(n => $"{Path.GetFileName(p)}: {n}"))
            .Distinct()
            .ToList();

    /// <summary>The checks above are only as good as the names they find: a page's forms of a name, and real misses.</summary>
    [Fact]
    public void TheChecksFindEveryFormOfANameAndReportAMiss()
    {
        const string page = """
            `./run.sh --scene CountNew` and `ZORVEK_CAMERA=synthetic:link ./run.sh --scene HexBoardDemo`;
            | `--scene NoSuchScene` | `ZORVEK_API_<NAME>`, `ZORVEK_API_LOGIN_URL`, `ZORVEK_NO_SUCH_SETTING`, `ZORVEK_API_NO_SUCH_URL` |
            """;
        Assert.Equal(["CountNew", "HexBoardDemo", "NoSuchScene"], ScenesNamed(page));
        var built = BuiltScenes();
        Assert.Equal(["NoSuchScene"], ScenesNamed(page).Where(s => !built.Contains(s)));

        var sources = SourceNames.Read();
        Assert.Equal(["ZORVEK_CAMERA", "ZORVEK_API_<NAME>", "ZORVEK_API_LOGIN_URL", "ZORVEK_NO_SUCH_SETTING", "ZORVEK_API_NO_SUCH_URL"], SettingsNamed(page));
        Assert.Equal(["ZORVEK_NO_SUCH_SETTING", "ZORVEK_API_NO_SUCH_URL"], SettingsNamed(page).Where(s => !sources.Reads(s)));
        // A longer setting does not pass for a shorter one it starts with, nor the other way round.
        Assert.False(sources.Reads("ZORVEK_CAMERA_NAME"));
        Assert.False(sources.Reads("ZORVEK_CAMER"));
    }

    /// <summary>
    /// A page that calls a game a stand-in or not built keeps a family from a game that is there: every game such a
    /// claim names must be one whose scene is not built, and a stand-in screen named for no game must still exist.
    /// </summary>
    [Fact]
    public void NoPageCallsABuiltGameAStandIn()
    {
        var games = Games(BuiltScenes());
        Assert.Contains(games, g => g.Title == "Barn" && g.Scene == "FarmGameScene");
        Assert.Contains(games, g => g.Title == "Word Planes");
        var untrue = Pages()
            .SelectMany(p => UntrueStandInClaims(File.ReadAllText(p), games).Select(c => $"{Path.GetFileName(p)}: \"{c.Claim}\" {c.Why}"))
            .ToList();
        Assert.True(untrue.Count == 0, "these claims call built games stand-ins or not built:\n" + string.Join("\n", untrue));
    }

    [Fact]
    public void TheStandInCheckCatchesAFalseClaimAndPassesATrueOne()
    {
        const string page = """
            | farm | kit screen | a stand-in screen | `--scene FarmDebugScene` |

            - farm: the set-up, then the barn game (still a stand-in). The cat game is not built; the art is stand-in
              skeletons, the figures stand-ins for animated figures. `ReruVaZivScene` is a stand-in.
            Every other icon opens a stand-in screen that names the game. The two letters games are stand-ins.
            Star robot: its levels have no jetpack, and its clip lists are not built. The local stand-in servers answer.
            The letters kit screen opens the dino game, not the other letters games. Not yet the detective games.
            """;
        var games = Games(BuiltScenes());
        var untrue = UntrueStandInClaims(page, games);
        Assert.Equal(
            [
                "| farm | kit screen | a stand-in screen | `--scene FarmDebugScene` |",
                "then the barn game (still a stand-in).",
                "The cat game is not built;",
                "`ReruVaZivScene` is a stand-in.",
                "Every other icon opens a stand-in screen that names the game.",
                "The two letters games are stand-ins.",
                "not the other letters games.",
                "Not yet the detective games.",
            ],
            untrue.Select(c => c.Claim));
        Assert.Equal("calls Barn (FarmGameScene) a stand-in", untrue[1].Why);
        Assert.Equal("names no game, and every game is built", untrue[4].Why);
        Assert.Contains("Cat (ReruVaZivScene)", untrue[5].Why);
        Assert.Contains("Word Planes (LettersMini1Scene)", untrue[5].Why);
        // While the barn game's scene is not built, calling it a stand-in is true, and so is a stand-in screen.
        var withoutBarn = games.Select(g => g.Scene == "FarmGameScene" ? g with { Built = false } : g).ToList();
        Assert.Equal(
            ["The cat game is not built;", "`ReruVaZivScene` is a stand-in.", "The two letters games are stand-ins.", "not the other letters games.", "Not yet the detective games."],
            UntrueStandInClaims(page, withoutBarn).Select(c => c.Claim));
    }

    /// <summary>A game a kit screen or the catalogue opens: its English title (empty for one without), its kit's English name, its scene.</summary>
    private sealed record Game(string Title, string Kit, string Scene, bool Built);

    /// <summary>Every kit screen's routed game and every downloadable catalogue game, and whether its scene is built.</summary>
    private static List<Game> Games(HashSet<string> built)
    {
        using var texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "content/texts/english.json")));
        JsonElement ui = texts.RootElement.GetProperty("ui");
        string English(string key) =>
            ui.TryGetProperty(key, out JsonElement entry) && entry.TryGetProperty("text", out JsonElement text) ? text.GetString()! : key;
        var games = GameRoutingTable.All
            .Select(r => new Game(DefaultBundleItemLists.DisplayName(r.GameKey) is { } key ? English(key) : "", KitDisplayNames.Of(r.Kit), r.Scene, built.Contains(r.Scene)))
            .ToList();
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "content/catalogue/catalogue.json")));
        foreach (JsonElement game in catalogue.RootElement.GetProperty("Games").EnumerateArray())
        {
            string scene = game.GetProperty("SceneName").GetString()!;
            games.Add(new Game(game.GetProperty("Title").GetString()!, game.GetProperty("Category").GetString()!, scene, built.Contains(scene)));
        }
        return games.Distinct().ToList();
    }

    /// <summary>
    /// Each sentence or clause of a page (a table row, a list item's sentence) that calls a built game a stand-in or
    /// not built, or speaks of a stand-in screen while every game is built. The art's "stand-in skeletons", the
    /// figures' "stand-ins for animated figures" and the local stand-in servers are no such claim.
    /// </summary>
    private static List<(string Claim, string Why)> UntrueStandInClaims(string page, List<Game> games)
    {
        bool allBuilt = games.All(g => g.Built);
        var untrue = new List<(string Claim, string Why)>();
        foreach (string claim in Claims(page).Where(c => StandInClaim().IsMatch(c)))
        {
            var named = games.Where(g => (g.Title.Length > 0 && Regex.IsMatch(claim, $@"\b{Regex.Escape(g.Title)}\b", RegexOptions.IgnoreCase))
                                         || Regex.IsMatch(claim, $@"(?<![\w-]){Regex.Escape(g.Scene)}(?![\w-])")
                                         || Regex.IsMatch(claim, $@"\b{Regex.Escape(g.Kit)} games\b", RegexOptions.IgnoreCase)).ToList();
            var builtNamed = named.Where(g => g.Built).Select(g => $"{g.Title} ({g.Scene})").Distinct().ToList();
            if (builtNamed.Count > 0) untrue.Add((claim, $"calls {string.Join(", ", builtNamed)} a stand-in"));
            if (named.Count == 0 && allBuilt && claim.Contains("stand-in screen", StringComparison.OrdinalIgnoreCase))
                untrue.Add((claim, "names no game, and every game is built"));
        }
        return untrue;
    }

    /// <summary>
    /// The clauses of a page's table rows, paragraphs and list items, cut after each ".", ";" and ",": "the star robot:
    /// ..., and its clip lists are not built" says nothing of the game itself.
    /// </summary>
    private static IEnumerable<string> Claims(string page)
    {
        var blocks = new List<string>();
        var current = new List<string>();
        void Close()
        {
            if (current.Count > 0) blocks.Add(string.Join(" ", current));
            current.Clear();
        }
        foreach (string raw in page.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('|') || line.StartsWith("- ") || line.StartsWith('#')) Close();
            if (line.Length == 0) continue;
            current.Add(line);
            if (line.StartsWith('|') || line.StartsWith('#')) Close();
        }
        Close();
        return blocks.SelectMany(b => ClauseEnd().Split(b)).Where(c => c.Length > 0);
    }

    private static IEnumerable<string> Pages()
    {
        var pages = new List<string> { Path.Combine(Root, "README.md") };
        pages.AddRange(Directory.GetFiles(Path.Combine(Root, "docs"), "*.md").Order());
        return pages;
    }

    private static List<string> ScenesNamed(string text) => SceneOption().Matches(text).Select(m => m.Groups[1].Value).ToList();

    private static List<string> SettingsNamed(string text) => SettingName().Matches(text).Select(m => m.Value).ToList();

    /// <summary>
    /// A scene some class of the app is built as. Stand-in screens registered at run time for games not built
    /// yet do not count: a page that sends a reader there promises a game that is not there.
    /// </summary>
    private static HashSet<string> BuiltScenes()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory, "Zorvek*.dll"))
        {
            Assembly assembly;
            try
            {
                assembly = Assembly.LoadFrom(file);
            }
            catch (BadImageFormatException)
            {
                continue;
            }
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (var type in types.Where(t => typeof(SceneBuilder).IsAssignableFrom(t) && !t.IsAbstract))
            {
                foreach (var scene in type.GetCustomAttributes<SceneAttribute>()) names.Add(scene.Name);
            }
        }
        Assert.Contains("EngineDemo", names);
        return names;
    }

    /// <summary>The app's code and the scripts that start it, where every setting is read.</summary>
    private static IEnumerable<string> SourceFiles()
    {
        var files = Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .ToList();
        files.AddRange(Directory.EnumerateFiles(Path.Combine(Root, "scripts"), "*", SearchOption.AllDirectories));
        files.Add(Path.Combine(Root, "run.sh"));
        files.Add(Path.Combine(Root, "test.sh"));
        return files;
    }

    /// <summary>The words of the app's code and scripts, and the setting prefixes the code joins names to.</summary>
    private sealed record SourceNames(HashSet<string> Words, List<string> Prefixes)
    {
        public static SourceNames Read()
        {
            var words = new HashSet<string>(StringComparer.Ordinal);
            var prefixes = new HashSet<string>(StringComparer.Ordinal);
            foreach (string file in SourceFiles())
            {
                string text = File.ReadAllText(file);
                foreach (Match w in Word().Matches(text)) words.Add(w.Value);
                foreach (Match p in SettingPrefix().Matches(text)) prefixes.Add(p.Groups[1].Value);
            }
            return new SourceNames(words, prefixes.ToList());
        }

        /// <summary>
        /// Read as a whole name, or as a prefix the code joins to a name ("ZORVEK_API_" + the endpoint's name): then
        /// the rest must be a name in the code too, unless the page writes it as a placeholder such as &lt;NAME&gt;.
        /// </summary>
        public bool Reads(string setting) =>
            Words.Contains(setting)
            || Prefixes.Any(p => setting.Length > p.Length && setting.StartsWith(p, StringComparison.Ordinal)
                                 && (setting[p.Length] == '<' || Words.Contains(setting[p.Length..])));
    }

    [GeneratedRegex(@"--scene\s+`?([A-Za-z0-9_]+)")]
    private static partial Regex SceneOption();

    [GeneratedRegex(@"ZORVEK_[A-Z0-9_]*[A-Z0-9](_<[A-Za-z]+>)?")]
    private static partial Regex SettingName();

    [GeneratedRegex(@"""(ZORVEK_[A-Z0-9]+(?:_[A-Z0-9]+)*_)""")]
    private static partial Regex SettingPrefix();

    [GeneratedRegex(@"[A-Za-z0-9_]+")]
    private static partial Regex Word();

    [GeneratedRegex(@"stand-in screen|not built|\b(?:is|are|still) (?:a )?stand-ins?\b(?! skeleton| for\b)|\bnot (?:yet )?the (?:other )?[\w-]+ games\b", RegexOptions.IgnoreCase)]
    private static partial Regex StandInClaim();

    [GeneratedRegex(@"(?<=[.;,!?])\s+")]
    private static partial Regex ClauseEnd();

    [GeneratedRegex(@"\]\(([A-Za-z0-9_./-]+\.md)\)")]
    private static partial Regex PageLink();
}
