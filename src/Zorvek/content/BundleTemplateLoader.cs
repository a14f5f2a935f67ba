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
        AssetBundle.RegisterLoader<GameObjectTemplate>((_, entry) => FromName(entry.Name), BundleAssetTypes.Template);
    }

    /// <summary>The template a bundle lists under the name, when code registers one by that name.</summary>
    public static GameObjectTemplate? FromName(string name) => Templates.Has(name) ? new GameObjectTemplate(name) : null;
}
