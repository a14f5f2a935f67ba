using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games;

/// <summary>The link kit's texts as one game's table in one language only.</summary>
internal sealed class OneLinkTable(string bundle, string language, Dictionary<string, string> texts) : ILanguageBundleSource
{
    public bool HasGroup(string category) => category == "link";

    public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language1) =>
        (bundleName, language1) == (bundle, language) ? texts : null;

    public Font? LoadFont(string category, string fontAssetName) => null;
}
