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
}
