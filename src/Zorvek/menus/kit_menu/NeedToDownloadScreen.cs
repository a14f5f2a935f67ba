/// <summary>Offers the download of a kit whose content is not on the device, with its size on the button.</summary>
public sealed class NeedToDownloadScreen : Behaviour
{
    public const string UpdateButtonName = "update_button";

    public event Action? OnUpdateButtonClicked;

    public string bundleName = "";

    /// <summary>Appends the kit's download size to the update button's caption.</summary>
    public void UpdateButtonTextWithBundleSize()
    {
        GameConfig.Log("updating button text");
        Text? caption = GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.GameObject.Name == UpdateButtonName)?.GetComponentInChildren<Text>(true);
        if (caption != null) caption.Value = $"{caption.Value} ({SizeInMB()}MB)";
    }

    /// <summary>The manifest's size of the kit once one is known, else the estimate.</summary>
    public int SizeInMB()
    {
        if (SyncKits.ManifestMB(bundleName) is { } listed) return listed;
        GameConfig? c = GameConfig.Instance;
        return bundleName switch
        {
            "count" => c?.countSize ?? 500,
            "link" => c?.linkSize ?? 500,
            "catapult" => c?.catapultSize ?? 500,
            "glyphet" => c?.glyphetSize ?? 500,
            "piano" => c?.pianoSize ?? 200,
            "farm" => c?.farmSize ?? 200,
            _ => 500,
        };
    }

    public void UpdateButtonPressed()
    {
        OnUpdateButtonClicked?.Invoke();
        Destroy(GameObject);
    }

    public void NotNowButtonPressed()
    {
        LoginManager.FindInScene()?.ShowGameSelectionScreen(true);
        Destroy(GameObject);
    }
}
