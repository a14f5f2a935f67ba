using Zorvek.Engine.Assets;

namespace Zorvek.AssetManagement;

/// <summary>
/// Gives a bundle's listed template as its object template, for the loads that ask a bundle for one by type (the
/// link adventures' level loaders do, asynchronously). Bundles list templates by name; the code that owns one
/// builds it, so a name no code registers gives no template.
/// </summary>
public static class BundleTemplateLoader
{
    private static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        AssetBundle.RegisterLoader<GameObjectTemplate>(
            (_, entry) => Templates.Has(entry.Name) ? new GameObjectTemplate(entry.Name) : null, BundleAssetTypes.Template);
    }
}
