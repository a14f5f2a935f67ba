/*
 * Compares the text files in the content folder with the questions the race's voice data can ask.
 * The first test goes from the voice keys to the English texts, for the question itself and for
 * the name of its object. The second takes those English questions and looks each one up in the
 * translation files, where the English sentence is the key. Both collect the misses in a list, so
 * a failure names the gaps together.
 */
using System.Text.Json;

namespace Zorvek.Tests.kits.count.mini1;

/// <summary>The race's English texts in the text source, against the questions its voice data can ask.</summary>
public sealed class Count1MiniTextsTests
{
    /// <summary>
    /// Rests on the compile-time path of this source file, so callers leave the argument out.
    /// </summary>
    internal static string ContentFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "..", "content"));

    /// <summary>
    /// Maps each text key of the race's bundle to its English text. A null text becomes an empty
    /// string, which the tests then count as missing; a missing property throws.
    /// </summary>
    internal static Dictionary<string, string> RaceTexts()
    {
        using JsonDocument source = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder(), "texts", "english.json")));
        JsonElement race = source.RootElement.GetProperty("bundles").GetProperty("mg_count_mini_1").GetProperty("texts");
        return race.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("text").GetString() ?? "");
    }

    [Fact]
    public void EveryQuestionTheRaceCanAskHasItsTextAndEveryObjectVariantItsName()
    {
        Dictionary<string, string> texts = RaceTexts();
        using JsonDocument voice = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder(), "mg_count_mini_1", "Count1MiniVoiceOvers.json")));
        string[] keys = voice.RootElement.GetProperty("quesVOs").EnumerateObject().Select(p => p.Name).ToArray();
        Assert.NotEmpty(keys);
        var missing = new List<string>();
        foreach (string key in keys)
        {
            // "subformat_<id>" or "subformat_<id>_<object key>".
            string[] parts = key.Split('_', 3);
            // With a limit of 3, "subformat_0_apple" splits into "subformat", "0" and "apple", and
            // an object key that has underscores of its own stays whole.
            string subformat = parts[0] + "_" + parts[1];
            if (!texts.TryGetValue(subformat, out string? text) || text.Trim().Length == 0) missing.Add(subformat);
            // Only a variant key has a third part: "subformat_0_apple" needs "ques_obj_apple" as
            // well as "subformat_0". A blank name counts as missing.
            if (parts.Length == 3 && !(texts.TryGetValue("ques_obj_" + parts[2], out string? name) && name.Trim().Length > 0)) missing.Add("ques_obj_" + parts[2]);
        }
        Assert.Empty(missing);
        // The counting question names its object where the "$" stands.
        Assert.Contains("$", texts["subformat_0"]);
    }

    [Fact]
    public void EveryLanguageNamesThePicturesInExactlyTheQuestionsTheEnglishNamesThem()
    {
        // Several subformats may share one sentence, so each distinct text is checked once.
        string[] questions = RaceTexts().Where(t => t.Key.StartsWith("subformat_", StringComparison.Ordinal)).Select(t => t.Value).Distinct().ToArray();
        var wrong = new List<string>();
        foreach (string file in Directory.GetFiles(Path.Combine(ContentFolder(), "texts"), "*.json"))
        {
            // The English source and the voice files are skipped, as they are not tables from
            // English sentence to translation.
            if (file.EndsWith("english.json", StringComparison.Ordinal) || file.EndsWith(".voice.json", StringComparison.Ordinal)) continue;
            using JsonDocument translations = JsonDocument.Parse(File.ReadAllText(file));
            foreach (string question in questions)
            {
                // A "$" without a name would show as a gap, and a missing one would drop the name.
                string? translated = translations.RootElement.TryGetProperty(question, out JsonElement t) ? t.GetString() : null;
                // Counts are compared and not positions, since a translation may put the name
                // elsewhere in the sentence. An untranslated question is listed with nothing after
                // the arrow.
                if (translated is null || translated.Count(c => c == '$') != question.Count(c => c == '$')) wrong.Add(Path.GetFileName(file) + ": " + question + " -> " + translated);
            }
        }
        Assert.Empty(wrong);
    }
}
