using EngineResources = Zorvek.Engine.Assets.Resources;

namespace Zorvek.AssetManagement;

/// <summary>
/// How the indexed resources that are not plain files become assets: a ".skeleton" file is the engine's skeleton
/// data, and a ".template" file names an object template the app's code builds. Installed once per process, as the
/// engine's resource loaders are.
/// </summary>
public static class IndexedResourceTypes
{
    public const string SkeletonExtension = ".skeleton";
    public const string TemplateExtension = ".template";

    private static int installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        EngineResources.RegisterLoader(ReadSkeleton, SkeletonExtension);
        EngineResources.RegisterLoader(ReadTemplate, TemplateExtension);
    }

    private static SkeletonData? ReadSkeleton(string file) =>
        file.EndsWith(SkeletonExtension, StringComparison.Ordinal) ? SkeletonData.Load(file) : null;

    // The file holds the template's name; a name no code registers is no asset.
    private static GameObjectTemplate? ReadTemplate(string file)
    {
        if (!file.EndsWith(TemplateExtension, StringComparison.Ordinal)) return null;
        string name = File.ReadAllText(file).Trim();
        return name.Length > 0 && Templates.Has(name) ? new GameObjectTemplate(name) : null;
    }
}
