using System.Text;
using System.Text.Json;
using System.Text.Encodings.Web;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Puts the text source into the build: the UI text table the language data server points to, each source bundle's
/// "lang_text" entries and voice-line texts in every language. It reports per language what is translated, and
/// records as errors the translations that drop or add a placeholder or hold a character no font of the language draws.
/// </summary>
public sealed class TextStage
{
    public const string UiTextTablePath = "languages/ui_text_table.txt";
    public const string ReportPath = "reports/languages.json";

    private readonly TextSource source;
    private readonly GlyphCheck glyphs = new();
    private readonly Dictionary<string, LanguageReport> reports;

    public TextStage(TextSource source)
    {
        this.source = source;
        reports = LanguageManager.LanguageList.ToDictionary(l => l, l => new LanguageReport { Language = l }, StringComparer.Ordinal);
    }

    public IReadOnlyList<LanguageReport> Reports => LanguageManager.LanguageList.Select(l => reports[l]).ToList();

    /// <summary>Placeholder and glyph faults; the build fails when there is one.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Texts a recipe makes that the source does not hold, or holds with another English, as "bundle: key ...".</summary>
    public List<string> Unsourced { get; } = new();

    /// <summary>Checks every text of the source in every language and counts what each language has.</summary>
    public void Check()
    {
        foreach (var (place, key, english) in source.All())
        {
            if (SeparatorFault(english) is { } englishFault) Errors.Add($"{place} {key}: {englishFault}");
            bool inEnglish = source.IsSpokenInEnglish(place, key);
            foreach (string language in LanguageManager.LanguageList)
            {
                LanguageReport report = reports[language];
                report.Keys++;
                // A line spoken in English everywhere is as whole in every language as it is in English.
                string? text = inEnglish ? english : source.Translate(language, english);
                if (text is null)
                {
                    report.Missing.Add(place + ": " + key);
                    text = english;
                }
                else
                {
                    report.Translated++;
                    if (Placeholders.Mismatch(english, text) is { } fault) Errors.Add($"{language} {place} {key}: the translation {fault} (\"{text}\")");
                    if (SeparatorFault(text) is { } fault2) Errors.Add($"{language} {place} {key}: {fault2} (\"{text}\")");
                }
                if (source.Speak(language, english) is { } spoken && spoken != text && Placeholders.Mismatch(english, spoken) is { } spokenFault)
                    Errors.Add($"{language} {place} {key}: the spoken form {spokenFault} (\"{spoken}\")");
                foreach (var (form, formText) in source.Forms(language, english))
                {
                    if (Placeholders.Mismatch(english, formText) is { } fault) Errors.Add($"{language} {place} {key} ({form}): the translation {fault} (\"{formText}\")");
                    text += " " + formText;
                }
                string missing = glyphs.Missing(language, text);
                if (missing.Length > 0) Errors.Add($"{language} {place} {key}: no glyph for \"{missing}\" in {string.Join(", ", GlyphCheck.ChainOf(language).Select(Path.GetFileName))}");
            }
        }
    }

    /// <summary>The UI text table: a header naming the 16 language columns, then one row per key, English standing in for a missing translation's empty cell.</summary>
    public bool HasUiTexts => source.Ui.Count > 0;

    public string UiTextTable()
    {
        var table = new StringBuilder("key::" + string.Join("::", LanguageManager.LanguageList));
        void Row(string key, string english, Func<string, string?> translated)
        {
            table.Append('\n').Append(Cell(key));
            foreach (string language in LanguageManager.LanguageList)
                table.Append("::").Append(Cell(language == TextSource.English ? english : translated(language) ?? ""));
        }
        foreach (var (key, entry) in source.Ui)
        {
            Row(key, entry.Text, language => source.Translate(language, entry.Text));
            if (!entry.Counted) continue;
            // A counted text's forms, as rows of their own; a language without a form leaves its cell empty.
            foreach (string form in PluralForms.All.Where(f => LanguageManager.LanguageList.Any(l => source.TranslateForm(l, entry.Text, f) is not null)))
                Row(PluralForms.Key(key, form), entry.Text, language => source.TranslateForm(language, entry.Text, form));
        }
        return table.Append('\n').ToString();
    }

    /// <summary>Gives a bundle's recipe the source's texts and voice lines in every language; the source's English wins over a generated one.</summary>
    public void ApplyTo(string bundle, BundleRecipe recipe)
    {
        source.Bundles.TryGetValue(bundle, out BundleTextSource? part);
        if (part is null && !recipe.Texts.ContainsKey(TextSource.English) && recipe.Voice.Count == 0) return;
        part ??= new BundleTextSource();

        if (!recipe.Texts.TryGetValue(TextSource.English, out var english)) recipe.Texts[TextSource.English] = english = new();
        foreach (string key in english.Keys.Where(k => !part.Texts.ContainsKey(k))) Unsourced.Add(bundle + ": " + key + " is not in it");
        foreach (var (key, entry) in part.Texts)
        {
            if (english.TryGetValue(key, out string? made) && made != entry.Text) Unsourced.Add($"{bundle}: {key} is made as \"{made}\" but the source says \"{entry.Text}\"");
            english[key] = entry.Text;
        }
        foreach (string language in LanguageManager.LanguageList.Where(l => l != TextSource.English))
        {
            foreach (var (key, entry) in part.Texts)
            {
                if (source.Translate(language, entry.Text) is not { } text) continue;
                if (!recipe.Texts.TryGetValue(language, out var table)) recipe.Texts[language] = table = new();
                table[key] = text;
                if (entry.Counted)
                    foreach (var (form, formText) in source.Forms(language, entry.Text)) table[PluralForms.Key(key, form)] = formText;
            }
        }

        // Voice lines made from patterns need no listing in the recipe.
        foreach (string made in part.Made.Where(k => part.Voice.ContainsKey(k) && recipe.Voice.All(l => l.Name != k)).Order(StringComparer.Ordinal))
            recipe.Voice.Add(new VoiceLine { Name = made });
        foreach (VoiceLine line in recipe.Voice.Where(l => l.Name.Length > 0))
        {
            if (!part.Voice.TryGetValue(line.Name, out TextEntry? entry))
            {
                if (line.Text.Count > 0) Unsourced.Add(bundle + ": voice " + line.Name + " is not in it");
                continue;
            }
            if (line.Text.TryGetValue(TextSource.English, out string? made) && made != entry.Text)
                Unsourced.Add($"{bundle}: voice {line.Name} is made as \"{made}\" but the source says \"{entry.Text}\"");
            line.Text[TextSource.English] = entry.Text;
            foreach (string language in LanguageManager.LanguageList.Where(l => l != TextSource.English))
                if (source.Speak(language, entry.Text) is { } text) line.Text[language] = text;
            AddWrittenLine(recipe, line.Name, entry);
        }
        foreach (string language in LanguageManager.LanguageList)
            reports[language].VoiceLines += recipe.Voice.Count(l => l.Text.TryGetValue(language, out string? t) && !string.IsNullOrWhiteSpace(t));
    }

    /// <summary>
    /// A voice line's words as written (not as spoken: the Japanese voice reads kana) in the bundle's texts under the
    /// line's name, so a speech bubble shows what is said with the sound off; a text of that name already there wins.
    /// </summary>
    private void AddWrittenLine(BundleRecipe recipe, string name, TextEntry line)
    {
        foreach (string language in LanguageManager.LanguageList)
        {
            if ((line.SpokenInEnglish ? line.Text : source.Translate(language, line.Text)) is not { } text) continue;
            if (!recipe.Texts.TryGetValue(language, out var table)) recipe.Texts[language] = table = new();
            table.TryAdd(name, text);
        }
    }

    /// <summary>Adds the texts recipes make but the source lacks to the source's English, with a note to be written.</summary>
    public static int AddUnsourced(TextSource source, string bundle, BundleRecipe recipe)
    {
        int added = 0;
        if (!source.Bundles.TryGetValue(bundle, out BundleTextSource? part)) part = new BundleTextSource();
        if (recipe.Texts.TryGetValue(TextSource.English, out var english))
            foreach (var (key, text) in english)
                if (part.Texts.TryAdd(key, new TextEntry { Text = text, Note = "" })) added++;
        foreach (VoiceLine line in recipe.Voice.Where(l => l.Name.Length > 0 && l.Text.TryGetValue(TextSource.English, out _)))
            if (part.Voice.TryAdd(line.Name, new TextEntry { Text = line.Text[TextSource.English], Note = "" })) added++;
        if (part.Texts.Count + part.Voice.Count > 0) source.Bundles[bundle] = part;
        return added;
    }

    public string ReportJson() => JsonSerializer.Serialize(
        Reports.Select(r => new { language = r.Language, keys = r.Keys, translated = r.Translated, voiceLines = r.VoiceLines, missing = r.Missing }),
        new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>Why a text cannot stand in its "::"-separated table: it holds the separator itself.</summary>
    private static string? SeparatorFault(string text) =>
        text.Contains("::") ? "\"::\" separates the table's fields and cannot stand in a text" : null;

    /// <summary>
    /// A cell of the UI table. Its cells are trimmed when read, so a blank keeps a colon at a text's edge apart from
    /// the "::" beside it ("Free space:" then "::" would read as "Free space" then ":...").
    /// </summary>
    private static string Cell(string text)
    {
        string cell = text.Replace("\r", "").Replace("\n", "<br>");
        if (cell.StartsWith(':')) cell = " " + cell;
        return cell.EndsWith(':') ? cell + " " : cell;
    }
}
