using Zorvek.SyncData;

/// <summary>Offers the download of a kit whose content is not on the device, with its size on the button.</summary>
public sealed class NeedToDownloadScreen : Behaviour
{
    public const string UpdateButtonName = "update_button";

    /// <summary>What a key without an estimate of its own is said to weigh.</summary>
    public const int DefaultSizeMB = 500;

    public event Action? OnUpdateButtonClicked;

    public string bundleName = "";

    /// <summary>Appends the kit's download size to the update button's caption.</summary>
    public void UpdateButtonTextWithBundleSize()
    {
        GameConfig.Log("updating button text");
        Text? caption = Helper.FindDeepChild(Transform, UpdateButtonName)?.GetComponentInChildren<Text>(true);
        if (caption is null) return;
        GameConfig.Log("existing text " + caption.Value);
        int size = SizeInMB();
        GameConfig.Log("with this " + $"({size}MB)");
        caption.Value = $"{caption.Value} ({Megabytes.Joined(size)})";
    }

    /// <summary>The manifest's size of the kit once one is known, else the configured estimate of the six kits that have one.</summary>
    public int SizeInMB()
    {
        GameConfig.Log("Getting size for " + bundleName);
        if (SyncKits.ManifestMB(bundleName) is { } listed) return listed;
        return bundleName is "count" or "link" or "catapult" or "glyphet" or "piano" or "farm" && GameConfig.Instance is not null
            ? SyncKits.EstimateOf(bundleName)
            : DefaultSizeMB;
    }

    public void UpdateButtonPressed()
    {
        if (OnUpdateButtonClicked is not null)
        {
            OnUpdateButtonClicked.Invoke();
            SyncStart.startedFromDownloadScreen = true;
        }
        if (GameObject != null) Destroy(GameObject);
    }

    public void NotNowButtonPressed()
    {
        LoginManager.FindInScene()?.ShowGameSelectionScreen(true);
        Destroy(GameObject);
    }
}
