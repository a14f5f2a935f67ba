using Zorvek.Engine.Assets;

/// <summary>The language data bundles of one bundle, named bundle + "_data_" + language.</summary>
public sealed class BundleDataGroupClass
{
    private const string LangTextAsset = "lang_text";

    public string Name;

    /// <summary>Absent until the language data bundles are created.</summary>
    public BundleClass[]? AllDataBundles;

    public BundleDataGroupClass(string name) => Name = name ?? "";

    public BundleClass? GetBundleDataClassByLanguage(string language) =>
        AllDataBundles?.FirstOrDefault(b => b.AssetBundleName == Name + "_data_" + language);

    /// <summary>Rebuilds the key-to-text table of every loaded language bundle that holds "lang_text".</summary>
    public void LoadLangDictFromFile()
    {
        if (AllDataBundles is null) return;
        foreach (BundleClass data in AllDataBundles)
        {
            if (data.AssetBundleRef is not { IsUnloaded: false } bundle || !bundle.Contains(LangTextAsset)) continue;
            string? text = bundle.LoadAsset<TextAsset>(LangTextAsset)?.text;
            if (text is not null) data.langDict = ParseLangText(text);
        }
    }

    /// <summary>Rows split on "::": key, then text with its line-break tags as line feeds; the first row of a key wins.</summary>
    public static Dictionary<string, string> ParseLangText(string text)
    {
        var table = new Dictionary<string, string>();
        foreach (string row in text.Split('\n'))
        {
            string[] fields = row.Split("::");
            if (fields.Length < 2) continue;
            table.TryAdd(fields[0], fields[1].Replace("<BR>", "\n").Replace("<Br>", "\n").Replace("<br>", "\n"));
        }
        return table;
    }
}
