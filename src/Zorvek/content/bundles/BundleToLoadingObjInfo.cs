/// <summary>One game icon of a kit screen with the overlay that shows its bundle's download.</summary>
[Serializable]
public sealed class BundleToLoadingObjInfo
{
    public string bundleName = "";
    public GameObject? loadingObjInfo;
    public Button? button;
}
