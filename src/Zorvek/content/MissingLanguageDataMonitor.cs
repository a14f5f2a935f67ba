namespace Zorvek.Common;

/// <summary>Collects missing text and audio keys; the reports arrive with the content issue.</summary>
public sealed class MissingLanguageDataMonitor : Behaviour
{
    /// <summary>Text lookups reported while collection is switched on, oldest first.</summary>
    public List<string[]> queuedTextReports = new();

    public void SendTextRequest(string textKey, string content, bool foundInGameHash, bool foudnInGenericHash, bool foundInActiveLanguage)
    {
        if (GameConfig.Instance is not { canSendMissingLangData: true }) return;
        queuedTextReports.Add([textKey, content, foundInGameHash.ToString(), foudnInGenericHash.ToString(), foundInActiveLanguage.ToString()]);
    }
}
