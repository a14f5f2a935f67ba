namespace Zorvek.ContentBuilder;

/// <summary>
/// What a catalogue game's recipe adds to its bundles: main-bundle files and template names, and per language its
/// data files (voice clips) and "lang_text" entries; English is always there, another language only where it has something.
/// </summary>
public sealed class CatalogueAssets
{
    public SortedDictionary<string, byte[]> Main { get; } = new(StringComparer.Ordinal);

    /// <summary>Per language, the files of its data bundle other than "lang_text".</summary>
    public SortedDictionary<string, SortedDictionary<string, byte[]>> Languages { get; } = new(StringComparer.Ordinal);

    /// <summary>Per language, the entries of its data bundle's "lang_text".</summary>
    public SortedDictionary<string, Dictionary<string, string>> Texts { get; } = new(StringComparer.Ordinal);

    public List<string> Templates { get; } = new();

    /// <summary>The data files of one language, made empty on first use.</summary>
    public SortedDictionary<string, byte[]> FilesOf(string language)
    {
        if (!Languages.TryGetValue(language, out var files)) Languages[language] = files = new(StringComparer.Ordinal);
        return files;
    }
}
