using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Tests.kits.count.counting_scenes.data;

/// <summary>Every label text of the game as "text of KEY", except the keys left out, so a test sees which key a label came from.</summary>
internal sealed class CorvinTexts(params string[] missing) : ILanguageBundleSource
{
    private readonly Dictionary<string, string> _table = CountingQBitTable.Build()
        .SelectMany(row => row.Lines.Select(line => line.LabelKey))
        .Concat(CountingGameData.CountableObjectTable().Select(row => row.Label))
        .Where(key => key.Length > 0 && !missing.Contains(key))
        .Distinct()
        .ToDictionary(key => key, key => "text of " + key);

    public bool HasGroup(string category) => category == "count";

    public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
        category == "count" && bundleName == "corvin" ? _table : null;

    public Font? LoadFont(string category, string fontAssetName) => null;
}
