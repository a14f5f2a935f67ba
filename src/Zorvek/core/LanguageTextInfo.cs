/// <summary>Where the UI text table of the language metadata lives.</summary>
[Serializable]
public sealed class LanguageTextInfo
{
    public string key = "";
    public URlInfo locationDataURlInfo = new();
    public URlInfo languageUITextAssetUrlInfo = new();
}
