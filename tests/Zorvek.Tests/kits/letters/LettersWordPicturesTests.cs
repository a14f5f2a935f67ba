/*
 * Checks content files on disk, without running a game: each word a letters game asks must have
 * its picture declared in the game's bundle and found in the picture table. Small readers pull the
 * words out of each game's level data, and Images lists the names a bundle declares. Each test
 * also looks up the made-up word "qzx" under the same prefix; a real word that finds the same
 * picture has none of its own. Faults are gathered into one list, so a single run names them all.
 */
using System.Text.Json;
using Zorvek.ContentBuilder;
using Zorvek.GHCommon;

namespace Zorvek.Tests.kits.letters;

/// <summary>Every word the cat, fish, dino and crossword games ask has a picture of the picture set, declared in the content the game reads.</summary>
public sealed class LettersWordPicturesTests
{
    private static string RepoRoot() => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    /// <summary>
    /// The element reads from its document, which is left undisposed so that callers can go on
    /// using it.
    /// </summary>
    private static JsonElement Json(string path) => JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot(), path))).RootElement;

    /// <summary>
    /// The names are compared with their case, so a declared name must match the looked-up one
    /// exactly.
    /// </summary>
    private static HashSet<string> Images(string bundle) =>
        Json("content/" + bundle + "/bundle.json").GetProperty("images").EnumerateArray().Select(i => i.GetProperty("name").GetString()!).ToHashSet();

    /// <summary>
    /// Takes the levels from each top-level array, whatever its key, and passes over other values
    /// and entries that are not objects. A level without levelWord throws, so a misspelt key cannot
    /// pass unnoticed.
    /// </summary>
    private static IEnumerable<string> RingWords(string game) =>
        Json("content/" + game + "/" + game + "_levels.json").EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.Array)
            .SelectMany(p => p.Value.EnumerateArray()).Where(l => l.ValueKind == JsonValueKind.Object).Select(l => l.GetProperty("levelWord").GetString()!);

    private static IEnumerable<string> DinoWords() =>
        Json("src/Zorvek/Resources/DinoLevelsData.json").GetProperty("AllLevelsData").EnumerateArray()
            .SelectMany(g => g.GetProperty("levelsData").EnumerateArray()).Select(l => l.GetProperty("Answer").GetString()!);

    [Fact]
    public void EveryAskedWordHasAPictureOfTheSetInItsGamesContent()
    {
        var warnings = new List<string>();
        PictureTable table = PictureTable.Load(Path.Combine(RepoRoot(), "content", PictureTable.FileName), warnings);
        Assert.Empty(warnings);
        // Found only through the words of its prefix, every word would share one picture.
        string? prefixOnly = table.Find(LettersWordPicture.Name("qzx")), crosswordOnly = table.Find("crossword_qzx");

        HashSet<string> common = Images("glyphet_common"), crossword = Images("crossword");
        var missing = new List<string>();
        // Words shared by the games are checked once, whatever their case.
        foreach (string word in RingWords("cat").Concat(RingWords("fish")).Concat(DinoWords()).Distinct(StringComparer.OrdinalIgnoreCase))
        {
            string name = LettersWordPicture.Name(word);
            if (!common.Contains(name)) missing.Add(name + " not in the letters content");
            else if (table.Find(name) is null || table.Find(name) == prefixOnly) missing.Add(name + " has no picture of its own");
        }
        // Crossword entries name their picture themselves, so the joined letters serve only to
        // identify the entry in the message.
        foreach (JsonElement entry in Json("content/crossword/levels.json").GetProperty("Items").EnumerateArray())
        {
            string word = string.Concat(entry.GetProperty("letters").EnumerateArray().Select(l => l.GetString())), name = entry.GetProperty("spriteImgInBubble").GetString()!;
            if (!crossword.Contains(name)) missing.Add("crossword " + word + ": " + name + " not in its content");
            else if (table.Find(name) is null || table.Find(name) == crosswordOnly) missing.Add("crossword " + word + ": " + name + " has no picture of its own");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    private static IEnumerable<string> Items(string path, string field) => Json(path).GetProperty("Items").EnumerateArray().Select(i => i.GetProperty(field).GetString()!);

    /// <summary>
    /// Gathers the plane names from the three level files, B1 to B3, through their levels and each
    /// level's list of planes.
    /// </summary>
    private static IEnumerable<string> PlaneWords() =>
        Enumerable.Range(1, 3).SelectMany(b => Json("src/Zorvek/Resources/B" + b + "TarvishLevelInfo.json").GetProperty("levelInfos").EnumerateArray())
            .SelectMany(l => l.GetProperty("planeToPartsInfo").EnumerateArray()).Select(p => p.GetProperty("planeName").GetString()!);

    // The game's content folder, the words its levels ask and the name of a word's picture in that content.
    public static TheoryData<string, string[], string> OtherGames => new()
    {
        { "caveman", Items("content/caveman/words.json", "name").ToArray(), "caveman_" },
        { "pembrik", Items("content/pembrik/levels.json", "animal").ToArray(), "pembrik_" },
        { "mg_letters_mini_1", PlaneWords().ToArray(), "hint_" },
    };

    [Theory]
    [MemberData(nameof(OtherGames))]
    public void EveryWordTheCavemanPembrikAndPlaneGamesAskHasAPictureOfTheSetOfItsOwn(string game, string[] words, string prefix)
    {
        var warnings = new List<string>();
        PictureTable table = PictureTable.Load(Path.Combine(RepoRoot(), "content", PictureTable.FileName), warnings);
        HashSet<string> images = Images(game);
        string? prefixOnly = table.Find(prefix + "qzx");
        // Without this an empty word list would pass, as there would be nothing to miss.
        Assert.NotEmpty(words);
        // The word is lowered before the prefix goes on, so "Lion" under "pembrik_" is looked up
        // as "pembrik_lion". A name fails if the bundle lacks it, the table finds nothing, or it
        // finds just what the prefix alone gives.
        string[] missing = words.Distinct(StringComparer.OrdinalIgnoreCase).Select(w => prefix + w.ToLowerInvariant())
            .Where(name => !images.Contains(name) || table.Find(name) is null || table.Find(name) == prefixOnly).ToArray();
        Assert.True(missing.Length == 0, string.Join(", ", missing));
    }
}
