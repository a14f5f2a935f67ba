/// <summary>One kit's button on the sync screen: its selected and unselected looks, its size text and its not-supported tag.</summary>
public sealed class SyncKitButton
{
    public GameObject? enableGroup;
    public GameObject? disableGroup;
    public Text? bundleSize;
    public GameObject? incTag;

    public void ShowSelected(bool selected)
    {
        enableGroup?.SetActive(selected);
        disableGroup?.SetActive(!selected);
    }

    /// <summary>A supported kit shows its size ("500MB"); a refused one its tag instead.</summary>
    public void ShowSize(bool supported, int sizeMB)
    {
        if (bundleSize != null)
        {
            bundleSize.Value = Megabytes.Joined(sizeMB);
            bundleSize.GameObject.SetActive(supported);
        }
        incTag?.SetActive(!supported);
    }
}
