/// <summary>
/// The components the developer scene "HexDevTools" offers, in chooser order. Each entry builds its component's
/// objects under the parent it is given; the scene clears that parent before building the next one.
/// </summary>
/// <remarks>The word builders add theirs through <see cref="AddMoreEntries"/>, in the catalogue's other file.</remarks>
public static partial class HexDevToolsCatalogue
{
    public static IReadOnlyList<HexDevToolsEntry> Entries()
    {
        var entries = new List<HexDevToolsEntry>
        {
            new(nameof(PipeLevelMaker), PipeLevelMakerTemplates.Build),
            new(nameof(HexeController), HexePrototypeTemplates.Build),
            new(nameof(TempHexRotCheck), TempHexTestTemplates.BuildRotCheck),
            new(nameof(TempHexControler), TempHexTestTemplates.BuildControler),
            new(nameof(WordHuntLevelMaker), parent => new GameObject(nameof(WordHuntLevelMaker), parent).AddComponent<WordHuntLevelMaker>()),
        };
        AddMoreEntries(entries);
        return entries;
    }

    /// <summary>The entry of that name, or null.</summary>
    public static HexDevToolsEntry? Find(string name) => Entries().FirstOrDefault(e => e.Name == name);

    static partial void AddMoreEntries(List<HexDevToolsEntry> entries);
}
