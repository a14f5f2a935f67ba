namespace Zorvek.ContentBuilder;

/// <summary>What a catalogue game's recipe adds to its two bundles: main-bundle files, English data files and template names.</summary>
public sealed class CatalogueAssets
{
    public SortedDictionary<string, byte[]> Main { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, byte[]> English { get; } = new(StringComparer.Ordinal);

    public List<string> Templates { get; } = new();
}
