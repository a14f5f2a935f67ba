/// <summary>The sync screen, in its first form: it keeps the last progress line the sync gave it.</summary>
public sealed class SyncScreen : Behaviour
{
    /// <summary>The last progress shown: fraction, the bundle's sync text and its kit.</summary>
    public (float progress, string text, string category) LastProgress { get; private set; }

    public void UpdateDownloadProgressText(float progress, string displayText, string category) => LastProgress = (progress, displayText, category);
}
