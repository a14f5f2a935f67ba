/// <summary>One game bundle of a kit as the bundle table lists it.</summary>
[Serializable]
public sealed class BundleItem
{
    public string itemName = "";
    public AllGameNames gameName;
    public bool isCommon;
    public bool sceneBundle;
    public string bundleDisplayText = "";
    public int addOnBundleCount;
}
