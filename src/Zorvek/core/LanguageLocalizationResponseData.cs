using Zorvek.Engine.Storage;

/// <summary>The language data server's answer: the offered languages and the UI text table's address.</summary>
[Serializable]
public sealed class LanguageLocalizationResponseData
{
    public List<LanguageInfo> languageInfos = new();
    public List<LanguageTextInfo> languageTextInfos = new();

    public LanguageInfo? Find(string language) => languageInfos.FirstOrDefault(l => l?.key == language);

    /// <summary>The parsed answer, or null when the text is empty or not an answer.</summary>
    public static LanguageLocalizationResponseData? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json) || !JsonUtility.TryFromJson(json, out LanguageLocalizationResponseData data)) return null;
        data.languageInfos ??= new();
        data.languageTextInfos ??= new();
        data.languageInfos.RemoveAll(l => l is null);
        foreach (LanguageInfo info in data.languageInfos)
        {
            info.key ??= "";
            info.value ??= "";
            info.iconUrlInfo ??= new();
            info.fontBundleUrlInfo ??= new();
        }
        return data;
    }
}
