namespace Zorvek.Common;

/// <summary>Collects missing text and audio keys; the reports arrive with the content issue.</summary>
public sealed class MissingLanguageDataMonitor : Behaviour
{
    /// <summary>Text lookups reported while collection is switched on, oldest first.</summary>
    public List<string[]> queuedTextReports = new();

    /// <summary>The last voice clip a bundle lookup served.</summary>
    public string audioRequestName = "";

    /// <summary>Whether that clip came in the active language.</summary>
    internal bool audioRequestFoundInActiveLanguage;

    public void SendTextRequest(string textKey, string content, bool foundInGameHash, bool foudnInGenericHash, bool foundInActiveLanguage)
    {
        if (GameConfig.Instance is not { canSendMissingLangData: true }) return;
        queuedTextReports.Add([textKey, content, foundInGameHash.ToString(), foudnInGenericHash.ToString(), foundInActiveLanguage.ToString()]);
    }

    public void SendAudioRequest(string fileName, bool isFoundInActiveLanguage)
    {
        audioRequestName = fileName ?? "";
        audioRequestFoundInActiveLanguage = isFoundInActiveLanguage;
    }
}
