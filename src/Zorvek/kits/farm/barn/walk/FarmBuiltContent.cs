using System.Collections;
using Zorvek.Count.Corvin;

namespace VevaVaruz;

/// <summary>
/// As a sync from the built content leaves the device, for a walk from the kit screen: once the app knows the farm's
/// bundles, the real ones are loaded, so the barn shows its own pictures and the guide with his lessons.
/// </summary>
public static class FarmBuiltContent
{
    public static IEnumerator Loaded()
    {
        yield return SetupWalk.Until(() => SetupWalk.MainSceneDrawn() && GameConfig.Instance?.farmBundleGroup is not null, "main scene", true);
        SetupWalk.UseWalkLanguage();
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.farmBundleGroup);
    }
}
