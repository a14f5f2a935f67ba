using Zorvek.Engine.Assets;

namespace Zorvek.Common;

/// <summary>What every return to the main scene does once it has loaded.</summary>
internal static class MainSceneReturn
{
    public static void ReleaseUnusedAssets()
    {
        // Not waited for: the menu opens while the release runs.
        Resources.UnloadUnusedAssets();
    }
}
