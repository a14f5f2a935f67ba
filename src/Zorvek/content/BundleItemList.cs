/// <summary>The game bundles of one kit, in the order the sync screen lists them.</summary>
[Serializable]
public sealed class BundleItemList
{
    public AllKitNames kitName;
    public List<BundleItem> bundleItemList = new();

    public BundleItemList()
    {
    }

    /// <summary>A kit's list: "_common" bundles are the kit's common bundle, "_scenes" bundles hold scenes.</summary>
    public BundleItemList(AllKitNames kit, params (AllGameNames Game, string DisplayText)[] items)
    {
        kitName = kit;
        bundleItemList = items.Select(i => new BundleItem
        {
            itemName = i.DisplayText,
            gameName = i.Game,
            isCommon = i.Game.ToString().EndsWith("_common", StringComparison.Ordinal),
            sceneBundle = i.Game.ToString().EndsWith("_scenes", StringComparison.Ordinal),
            bundleDisplayText = i.DisplayText,
        }).ToList();
    }
}
