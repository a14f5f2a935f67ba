/// <summary>The word builders' entries, after the level makers and the prototype.</summary>
public static partial class HexDevToolsCatalogue
{
    static partial void AddMoreEntries(List<HexDevToolsEntry> entries) =>
        entries.AddRange(HexDevToolsWordEntries.Entries().Select(e => new HexDevToolsEntry(e.Name, e.Build)));
}
