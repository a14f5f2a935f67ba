/*
 * Checks the crossword's clue content against the level file, the text bundles and the voice
 * lines, without playing the game. SentenceWords reads the words and clues from levels.json. Each
 * test compares them with the shown texts, the rendered cloud or the voice entries. Faults are
 * gathered in a list and asserted once at the end, so one run reports all the bad words together.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Zorvek.ContentBuilder;
using Zorvek.Glyphet.CrossWord;

namespace Zorvek.Tests.kits.letters.crossword;

/// <summary>
/// Every word of the sentence categories comes with a real clue: a sentence with the word left out, shown in the
/// child's language, and spoken in English with the word in it, in every band the word is played in.
/// </summary>
public sealed class CrossWordCluesTests
{
    /// <summary>
    /// Has to match the gap as written in levels.json and in the translations: the tests search for
    /// it and put the word in its place.
    /// </summary>
    private const string Blank = "___";

    /// <summary>
    /// Climbs from the build output to the repository root: from tests/Zorvek.Tests/bin/Debug/net,
    /// five steps up lead to the folder that holds tests and content.
    /// </summary>
    private static string Content() => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../content"));

    private static readonly TextSource Texts = TextSource.Load(Content(), new List<string>());

    /// <summary>
    /// A lazy query, so the file is parsed again on each enumeration. The word is its letters
    /// joined, and an unknown category name throws. A word used in several grades comes back once
    /// per grade.
    /// </summary>
    private static IEnumerable<(string Word, CrossWordCategory Category, int Grade, string Clue)> SentenceWords() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Content(), "crossword", "levels.json"))).RootElement.GetProperty("Items").EnumerateArray()
            .Select(e => (Word: string.Concat(e.GetProperty("letters").EnumerateArray().Select(l => l.GetString())),
                Category: Enum.Parse<CrossWordCategory>(e.GetProperty("wordCategory").GetString()!), Grade: e.GetProperty("grade").GetInt32(),
                Clue: e.GetProperty("clueText").GetString()!))
            .Where(e => CrossWordProgress.IsSentenceCategory(e.Category));

    /// <summary>
    /// Matches whole words only, in any case: "cat" is found in "The cat sat" but not in "Catch
    /// it".
    /// </summary>
    private static bool HoldsWord(string sentence, string word) => Regex.IsMatch(sentence, @"\b" + word + @"\b", RegexOptions.IgnoreCase);

    [Fact]
    public void EverySentenceWordShowsASentenceWithTheWordLeftOutInEveryLanguage()
    {
        var faults = new List<string>();
        BundleTextSource crossword = Texts.Bundles[CrossWordAssets.GameKey];
        foreach (var (word, _, _, clue) in SentenceWords().DistinctBy(e => e.Word))
        {
            if (!clue.Contains(Blank) || HoldsWord(clue, word) || clue.StartsWith("Spell", StringComparison.Ordinal))
                faults.Add(word + ": \"" + clue + "\" is no sentence with the word left out");
            if (!crossword.Texts.TryGetValue(CrossWordProgress.ClueKey(word), out TextEntry? shown) || shown.Text != clue)
                faults.Add(word + ": its shown clue differs from the level's");
            // A missing translation, a lost gap or the English word anywhere in the text counts as
            // a fault. This is a plain substring search, so even a longer word containing it
            // fails.
            foreach (string language in LanguageManager.LanguageList.Where(l => l != TextSource.English))
                if (Texts.Translate(language, clue) is not { } translated || !translated.Contains(Blank) || translated.Contains(word, StringComparison.OrdinalIgnoreCase))
                    faults.Add(word + ": no " + language + " clue with the word left out");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryClueSentenceInEveryLanguageStaysAsWideAsItsCloudClearOfTheBlocksBeside()
    {
        CrossWordTemplates.Register();
        GameObject cloud = Templates.Instantiate(UIManager.SentenceCloudTemplate)!;
        TextLineRenderer line = cloud.GetComponentInChildren<TextLineRenderer>(true)!;
        var faults = new List<string>();
        bool broke = false;
        foreach (var (word, _, _, clue) in SentenceWords().DistinctBy(e => e.Word))
        foreach (string language in LanguageManager.LanguageList)
        {
            // A missing translation falls back to the English clue here, because the test above
            // already reports it.
            line.Text = language == TextSource.English ? clue : Texts.Translate(language, clue) ?? clue;
            // Proves that wrapping took place at least once. If all clues fitted on one line, the
            // width check would say nothing about broken lines.
            broke |= line.LineCount > 1;
            if (line.Bounds.Size.X > CrossWordTemplates.CloudWidth + 0.01f) faults.Add($"{language} {word}: \"{line.Text}\" is {line.Bounds.Size.X:0.00} wide");
        }
        Assert.True(broke, "no clue was long enough to need a second line");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryBandOfASentenceWordSpeaksItsClueInEnglishWithTheWordSaid()
    {
        var faults = new List<string>();
        BundleTextSource crossword = Texts.Bundles[CrossWordAssets.GameKey];
        // No DistinctBy here, since each band has a voice entry of its own. Grade 0 stands for
        // bands 1, 2 and 3, so it needs three entries, while grade 2 needs only band 2.
        foreach (var (word, category, grade, clue) in SentenceWords())
            foreach (int band in grade == 0 ? [1, 2, 3] : new[] { grade })
            {
                string name = category + "_" + word + "_clue_" + LoadManager.BandName(band);
                // The chain reports the first fault only. The voice text has to begin with the
                // filled sentence, so "The ___ barks" with DOG needs "The dog barks" in any case,
                // and more may follow.
                if (!crossword.Voice.TryGetValue(name, out TextEntry? voice))
                    faults.Add(name + " is missing");
                else if (!voice.Text.StartsWith(clue.Replace(Blank, word), StringComparison.OrdinalIgnoreCase))
                    faults.Add(name + ": \"" + voice.Text + "\" does not say the clue with its word");
                else if (LanguageManager.LanguageList.FirstOrDefault(l => l != TextSource.English && Texts.Speak(l, voice.Text) is not null) is { } spoken)
                    faults.Add(name + " is spoken in " + spoken + ", not in English as the word is");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
