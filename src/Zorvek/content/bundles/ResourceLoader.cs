using Zorvek.AssetManagement;

/// <summary>The link kit's object templates by path: "levels/l1" is the template "levels-l1" of the link group.</summary>
public static class ResourceLoader
{
    public static GameObjectTemplate? Load(string filePath) =>
        GameConfig.Instance?.linkBundleGroup?.LoadAsset<GameObjectTemplate>((filePath ?? "").Replace("/", "-"));
}
