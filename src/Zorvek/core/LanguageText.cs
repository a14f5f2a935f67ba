/// <summary>An authored text record kept with the content; the running app does not read it.</summary>
public sealed class LanguageText
{
    public string key = "";
    public bool isAudio;
    public string englishContent = "";
    public string japaneseContent = "";
    public string frenchContent = "";
    public string germanContent = "";
    public string koreanContent = "";
    public string hash = "";
}
