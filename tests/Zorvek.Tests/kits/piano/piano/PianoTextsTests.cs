using System.Text.Json;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The piano's song titles and voice lines are in the text source and translated into every language.</summary>
public sealed class PianoTextsTests
{
    private static readonly string Texts = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "texts");

    private static readonly string[] Languages =
        ["chinese", "czech", "danish", "dutch", "french", "german", "japanese", "korean", "norwegian", "polish", "russian", "slovenian", "spanish", "swedish", "traditional_chinese"];

    [Fact]
    public void EverySongTitleAndVoiceLineHasItsEnglishTextAndATranslationInEachLanguage()
    {
        using JsonDocument english = JsonDocument.Parse(File.ReadAllText(Path.Combine(Texts, "english.json")));
        JsonElement piano = english.RootElement.GetProperty("bundles").GetProperty("piano_common");
        string[] keys =
        [
            "morning_walk", "little_boat", "rain_drops", "sleepy_moon", "jumping_frog", "sunny_hill", "busy_bee",
            .. "cdefgab".Select(n => $"press_{n}_key_text"), DivizeRarur.PianoUIController.PRESS_C1_KEY_TEXT,
            DivizeRarur.PianoUIController.PLAY_FALLING_NOTES_TEXT, DivizeRarur.PianoUIController.WATCH_AND_REPEAT_TEXT,
            DivizeRarur.PianoUIController.YOUR_TURN_TO_PLAY_TEXT, DivizeRarur.PianoUIController.START_RECORDING_TEXT,
            DivizeRarur.PianoUIController.STOP_RECORDING_TEXT, DivizeRarur.PianoUIController.SONGS_MISSING_TEXT,
        ];
        string[] voice =
        [
            "Piano_onboard_2", "Piano_onboard_3", "Piano_onboard_14", "Piano_onboard_15", "Piano_onboard_16", "Piano_onboard_17", "piano_setup1",
            .. Enumerable.Range(1, 11).Select(i => "piano_failure" + i), .. Enumerable.Range(1, 9).Select(i => "piano_success" + i),
        ];
        List<string> sentences = keys.Select(k => piano.GetProperty("texts").GetProperty(k).GetProperty("text").GetString()!)
            .Concat(voice.Select(k => piano.GetProperty("voice").GetProperty(k).GetProperty("text").GetString()!)).ToList();
        foreach (string language in Languages)
        {
            var translations = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Texts, language + ".json")))!;
            Assert.All(sentences, s => Assert.True(translations.TryGetValue(s, out string? t) && t.Length > 0 && t != s, $"{language} translates \"{s}\""));
        }
    }

    // Lower case and without accents, so "Hörner" and "Horn" meet.
    private static string Bare(string text) => new(text.Normalize(System.Text.NormalizationForm.FormD)
        .Where(c => System.Globalization.CharUnicodeInfo.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.NonSpacingMark).Select(char.ToLowerInvariant).ToArray());

    /// <summary>
    /// The story's panel asks for the yellow pop by the instrument the pops lesson names for it and its picture shows
    /// (horns), in every language: never by another one, as "Pon la flauta." under a trumpet did.
    /// </summary>
    [Theory]
    [InlineData("Place the wind pop.")]
    [InlineData("Try the wind pop.")]
    public void TheWindPopIsAskedForByTheInstrumentTheLessonNames(string asked)
    {
        foreach (string language in Languages)
        {
            var translations = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Texts, language + ".json")))!;
            // The instrument: the longest run of letters before the lesson line's exclamation mark; its first three
            // letters (all of a shorter one) are what its forms share in every language here.
            string named = Bare(System.Text.RegularExpressions.Regex.Matches(translations["Horns! Turn the pop to change the music."].Split('!', '！')[0], @"\p{L}+")
                .Select(m => m.Value).MaxBy(w => w.Length)!);
            string line = translations[asked];
            Assert.True(Bare(line).Contains(named[..Math.Min(3, named.Length)]), $"{language}: \"{line}\" does not name the lesson's {named}");
        }
    }
}
