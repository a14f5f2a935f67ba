/*
 * Compares the level tables built in code with the JSON files under the repository's content
 * folder. For each level it gathers the clip keys of the boards and the intro, and the local
 * function Line checks a key and returns its English text. Those texts collect in one set, which
 * is then looked up in each of the other languages. Translations are keyed by the English sentence
 * itself, so changing an English line without its translations fails here.
 */
using System.Globalization;
using System.Text.Json;

namespace Zorvek.Tests.kits.link.hexagon_games.gears;

/// <summary>Every clip the gears game asks the link bundle for is spoken or sounded by the content build, and every spoken line is in every language.</summary>
public sealed class GearsVoiceContentTests
{
    /// <summary>
    /// Each name is also a file name, so "czech" leads to czech.json; English is read separately as
    /// the source text.
    /// </summary>
    private static readonly string[] OtherLanguages =
    [
        "chinese", "czech", "danish", "dutch", "french", "german", "japanese", "korean", "norwegian", "polish", "russian", "slovenian",
        "spanish", "swedish", "traditional_chinese",
    ];

    /// <summary>
    /// Climbs five folders from the test binaries, for example from
    /// tests/Zorvek.Tests/bin/Debug/framework to the root; a different output depth breaks the
    /// path.
    /// </summary>
    private static string RepoRoot() => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    private static JsonDocument Json(params string[] path) => JsonDocument.Parse(File.ReadAllText(Path.Combine([RepoRoot(), .. path])));

    /// <summary>
    /// Throws if the section or a name is missing; repeated names fold into one.
    /// </summary>
    private static HashSet<string> Names(JsonElement bundle, string section) =>
        bundle.GetProperty(section).EnumerateArray().Select(v => v.GetProperty("name").GetString()!).ToHashSet();

    [Fact]
    public void EveryBoardsClipEveryLevelsNarrationAndTheMusicAreMadeAndEveryLineIsInEveryLanguage()
    {
        HexagonLevelTables tables = HexagonLevelTables.Build(1);
        using JsonDocument bundle = Json("content", "link_common", "bundle.json");
        using JsonDocument english = Json("content", "texts", "english.json");
        HashSet<string> voice = Names(bundle.RootElement, "voice"), tones = Names(bundle.RootElement, "tones");
        JsonElement lines = english.RootElement.GetProperty("bundles").GetProperty("link_common").GetProperty("voice");
        JsonElement gearsTexts = english.RootElement.GetProperty("bundles").GetProperty("gears").GetProperty("texts");

        // Makes three checks before it returns the text: the key is in the voice section, it has
        // an English entry, and its translator's note is not blank.
        string Line(string key)
        {
            Assert.True(voice.Contains(key), key + " is not spoken by the content build");
            Assert.True(lines.TryGetProperty(key, out JsonElement entry), key + " has no English line");
            Assert.False(string.IsNullOrWhiteSpace(entry.GetProperty("note").GetString()), key + " has no translator's note");
            return entry.GetProperty("text").GetString()!;
        }

        // A set, because texts repeat: a level's first board line equals its opening intro line
        // and needs one lookup per language.
        var spoken = new HashSet<string>();
        for (int level = 0; level < tables.gearHexLevelMap.Count; level++)
        {
            List<KeyValuePair<string, GearHexagonLevelDetails>> boards = tables.gearHexLevelMap.GetAt(level).Value;
            // ToArray runs Line for each board at once and keeps their order, so index 0 is the
            // level's first board.
            string[] boardLines = boards.Select(b => Line(b.Value.audioFileName)).ToArray();
            string intro = "o_gear_game_" + level.ToString(CultureInfo.InvariantCulture) + "_intro_";
            // The narrator opens the level by naming the machine its boards then ask to start.
            Assert.Equal(boardLines[0], Line(intro + "0"));
            // The gears bundle holds the same key among its own texts, and the two wordings must
            // not drift apart.
            Assert.Equal(Line(intro + "0"), gearsTexts.GetProperty(intro + "0").GetProperty("text").GetString());
            spoken.UnionWith(boardLines.Append(Line(intro + "0")).Append(Line(intro + "1")));
        }
        Assert.Equal(27, tables.gearHexLevelMap.Values.Sum(b => b.Count));
        spoken.UnionWith(Enumerable.Range(0, 5).Select(n => Line("o_gear_main_intro_" + n.ToString(CultureInfo.InvariantCulture))));
        Assert.Contains("gears_newbg", tones);
        Assert.Contains("BGMusic", tones);

        // These texts do not come through Line, so they are added by hand to be checked for
        // translations too.
        spoken.UnionWith(["Gears", "Clear the board to start.", "Place a hexagon on the board to start."]);
        foreach (string language in OtherLanguages)
        {
            using JsonDocument translated = Json("content", "texts", language + ".json");
            Assert.All(spoken, text => Assert.True(translated.RootElement.TryGetProperty(text, out JsonElement t) && t.GetString()!.Length > 0,
                language + " lacks \"" + text + "\""));
        }
    }
}
