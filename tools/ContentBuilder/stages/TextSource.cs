using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The one source of our texts, content/texts/: "english.json" holds every key with its English and a note (the
/// UI text table's rows, and per bundle its game texts and voice lines); each other language's file maps an
/// English text to its translation, so a text said in several places is translated once.
/// </summary>
public sealed class TextSource
{
    public const string Folder = "texts";
    public const string EnglishFile = "english.json";
    public const string English = "english";
    public const string VoiceFileSuffix = ".voice.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [JsonPropertyName("ui")] public SortedDictionary<string, TextEntry> Ui { get; set; } = new(StringComparer.Ordinal);

    [JsonPropertyName("bundles")] public SortedDictionary<string, BundleTextSource> Bundles { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Per language (not English): English text to translation.</summary>
    [JsonIgnore] public Dictionary<string, Dictionary<string, string>> Translations { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Per language, from "&lt;language&gt;.voice.json": English text to the words its voice speaks where they differ from
    /// the written translation (Japanese in kana, which is all espeak-ng reads).
    /// </summary>
    [JsonIgnore] public Dictionary<string, Dictionary<string, string>> Spoken { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The source under a content folder; an empty one when it has none. Unreadable files are named in the warnings.
    /// With <paramref name="keysOnly"/>, its keys and English alone, for a check of the keys that needs no translation.
    /// </summary>
    public static TextSource Load(string contentFolder, List<string> warnings, bool keysOnly = false)
    {
        string folder = Path.Combine(contentFolder, Folder);
        var source = ReadFile<TextSource>(Path.Combine(folder, EnglishFile), warnings) ?? new TextSource();
        foreach (string language in LanguageManager.LanguageList.Where(l => l != English && !keysOnly))
        {
            var translations = ReadFile<Dictionary<string, string>>(Path.Combine(folder, language + ".json"), warnings);
            if (translations is not null) source.Translations[language] = translations;
            var spoken = ReadFile<Dictionary<string, string>>(Path.Combine(folder, language + VoiceFileSuffix), warnings);
            if (spoken is not null) source.Spoken[language] = spoken;
        }
        TextPatterns.Expand(source, contentFolder, warnings);
        return source;
    }

    public static string EnglishPath(string contentFolder) => Path.Combine(contentFolder, Folder, EnglishFile);

    public void SaveEnglish(string contentFolder)
    {
        string path = EnglishPath(contentFolder);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // What the patterns made stays out of the written source.
        var made = Bundles.Values.SelectMany(p => p.Made.Select(k => (p, k, voice: p.Voice.GetValueOrDefault(k), text: p.Texts.GetValueOrDefault(k)))).ToList();
        foreach (var (part, key, _, _) in made)
        {
            part.Voice.Remove(key);
            part.Texts.Remove(key);
        }
        File.WriteAllText(path, JsonSerializer.Serialize(this, Json) + "\n");
        foreach (var (part, key, voice, text) in made)
        {
            if (voice is not null) part.Voice[key] = voice;
            if (text is not null) part.Texts[key] = text;
        }
    }

    /// <summary>The text in the language: the English itself for English and for texts no language changes (numbers), else the translation or null.</summary>
    public string? Translate(string language, string english)
    {
        if (language == English || IsLanguageNeutral(english)) return english;
        return Translations.TryGetValue(language, out var table) && table.TryGetValue(english, out string? text) && text.Length > 0 ? text : null;
    }

    /// <summary>Between an English text and a plural form in a language's key for that form's translation ("seconds|many").</summary>
    public const char FormSeparator = '|';

    /// <summary>A counted text's translation for one plural form (<see cref="TextEntry.Counted"/>), or null when the language gives none.</summary>
    public string? TranslateForm(string language, string english, string form) =>
        language != English && Translations.TryGetValue(language, out var table) && table.TryGetValue(english + FormSeparator + form, out string? text) && text.Length > 0 ? text : null;

    /// <summary>The forms of a counted text the language translates apart, with their translations.</summary>
    public IEnumerable<(string Form, string Text)> Forms(string language, string english) =>
        PluralForms.All.Select(f => (f, TranslateForm(language, english, f))).Where(p => p.Item2 is not null).Select(p => (p.f, p.Item2!));

    /// <summary>What a voice line says in the language: its spoken form where one is given, else its translation (or null).</summary>
    public string? Speak(string language, string english) =>
        Spoken.TryGetValue(language, out var table) && table.TryGetValue(english, out string? words) && words.Length > 0 ? words : Translate(language, english);

    /// <summary>Texts of digits and signs alone read the same in every language (espeak-ng speaks the digits in each voice).</summary>
    public static bool IsLanguageNeutral(string text) => text.Length > 0 && text.All(c => char.IsDigit(c) || " +-=?/x×÷.,:".Contains(c));

    /// <summary>Every English text of the source, with where it comes from ("ui" or "bundle/texts" or "bundle/voice") and its key.</summary>
    public IEnumerable<(string Place, string Key, string English)> All()
    {
        foreach (var (key, entry) in Ui) yield return ("ui", key, entry.Text);
        foreach (var (bundle, part) in Bundles)
        {
            foreach (var (key, entry) in part.Texts) yield return (bundle + "/texts", key, entry.Text);
            foreach (var (key, entry) in part.Voice) yield return (bundle + "/voice", key, entry.Text);
        }
    }

    /// <summary>Whether the voice line of the bundle is spoken in English in every language (<see cref="TextEntry.SpokenInEnglish"/>).</summary>
    public bool IsSpokenInEnglish(string place, string key) =>
        place.EndsWith("/voice", StringComparison.Ordinal) && Bundles.TryGetValue(place[..^"/voice".Length], out var part)
        && part.Voice.TryGetValue(key, out TextEntry? entry) && entry.SpokenInEnglish;

    private static T? ReadFile<T>(string path, List<string> warnings) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Json);
        }
        catch (JsonException e)
        {
            warnings.Add($"{path} is not valid JSON ({e.Message}); its texts are left out");
            return null;
        }
    }
}
