namespace Zorvek.Common;

/// <summary>Collects missing text and audio keys; only the last clip asked for is kept so far, the reports arrive later.</summary>
public sealed class MissingLanguageDataMonitor : Behaviour
{
    /// <summary>The last voice clip a bundle lookup served.</summary>
    public string audioRequestName = "";

    /// <summary>Whether that clip came in the active language.</summary>
    internal bool audioRequestFoundInActiveLanguage;

    public void SendAudioRequest(string fileName, bool isFoundInActiveLanguage)
    {
        audioRequestName = fileName ?? "";
        audioRequestFoundInActiveLanguage = isFoundInActiveLanguage;
    }
}
