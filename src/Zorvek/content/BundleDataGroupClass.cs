using Zorvek.Engine.Assets;

/// <summary>The language data bundles of one bundle, named bundle + "_data_" + language.</summary>
public sealed class BundleDataGroupClass
{
    public string Name;

    /// <summary>Absent until the language data bundles are created.</summary>
    public BundleClass[]? AllDataBundles;

    public BundleDataGroupClass(string name) => Name = name ?? "";

    public BundleClass? GetBundleDataClassByLanguage(string language) =>
        AllDataBundles?.FirstOrDefault(b => b.AssetBundleName == Name + "_data_" + language);

    /// <summary>Every data bundle is downloaded (true when there are none); writing any value marks them all not downloaded.</summary>
    public bool IsDownloaded
    {
        get => AllDataBundles is null || AllDataBundles.All(b => b.IsDownloaded);
        set
        {
            foreach (BundleClass data in AllDataBundles ?? []) data.IsDownloaded = false;
        }
    }

    public void ClearBundleDataGroup()
    {
        foreach (BundleClass data in AllDataBundles ?? []) data.ClearBundleData();
    }

    /// <summary>Rebuilds the key-to-text table of every loaded language bundle that holds "lang_text".</summary>
    public void LoadLangDictFromFile()
    {
        if (AllDataBundles is null) return;
        foreach (BundleClass data in AllDataBundles)
        {
            if (!data.Holds(BundleClass.LangTextAsset)) continue;
            string? text = data.AssetBundleRef!.LoadAsset<TextAsset>(BundleClass.LangTextAsset)?.text;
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
