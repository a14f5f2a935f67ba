using Zorvek.Count.Corvin;

namespace Zorvek.Catapult;

/// <summary>
/// The catapult scenes' surface textures from the kit's common bundle: the ground grid, the wood of the rig, the
/// highlight's ring and the demo's marker dot. A scene opened on its own loads the built bundles first; without them
/// the surfaces keep their plain colours.
/// </summary>
public static class CatapultTextures
{
    public const string GroundGrid = "catapult_ground_grid";
    public const string Wood = "catapult_wood";
    public const string Ring = "catapult_ring";
    public const string MarkerDot = "catapult_marker_dot";

    /// <summary>The grid texture's cells across, which the ground's texture coordinates repeat once a unit.</summary>
    public const int GridCells = 8;

    /// <summary>Loads the catapult bundles from the built content when a scene started on its own has none loaded.</summary>
    public static void EnsureBundles()
    {
        BundleGroupClass? group = GameConfig.Instance?.catapultBundleGroup;
        if (group is not null && group.GetBundleClassByName("catapult_common").IsLoaded) return;
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.catapultBundleGroup);
    }

    /// <summary>Every texture the catapult rig and the steer scenes' ground use.</summary>
    public static readonly string[] RigTextures = [GroundGrid, Wood, Ring];

    /// <summary>
    /// Starts decoding the named textures on workers, so that the scene asking for them (see <see cref="Get"/>) finds
    /// them made instead of decoding them in its first frame; nothing happens without the bundles.
    /// </summary>
    public static void PrepareAhead(IEnumerable<string> names)
    {
        EnsureBundles();
        if (GameConfig.Instance?.catapultBundleGroup is not { } group) return;
        foreach (string name in names) group.Preload<Texture2D>(name);
    }

    /// <summary>The named texture; null when the bundle is not there.</summary>
    public static Texture2D? Get(string name)
    {
        EnsureBundles();
        return GameConfig.Instance?.catapultBundleGroup?.LoadAsset<Texture2D>(name);
    }

    /// <summary>Gives a renderer the named texture, keeping its colour as the tint.</summary>
    public static void Apply(Transform piece, string name)
    {
        if (piece.GameObject.GetComponent<MeshRenderer>() is { } renderer && Get(name) is { } texture) renderer.Texture = texture;
    }
}
