/// <summary>One offered language of the language metadata: its name, button text, flag and font bundle.</summary>
[Serializable]
public sealed class LanguageInfo
{
    public string key = "";
    public string value = "";
    public bool isAvailable;
    public URlInfo iconUrlInfo = new();
    public URlInfo fontBundleUrlInfo = new();
    public List<string> gamesSupported = new();
}
