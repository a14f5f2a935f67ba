namespace Zorvek.Count.FZMV2;

/// <summary>A monster's look by name: the skeleton a customer or a tray takes.</summary>
public sealed class MonsterAssetInfo
{
    public string name = "";
    public SkeletonData? asset;
}
