using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// The first stops of a detective game's window walk: from the app's main scene to the detective kit screen with
/// the game's icon shown, the game's bundle read from the built content.
/// </summary>
public static class DetectiveWalkStart
{
    public const string Kit = "detective";
    public const string CommonBundle = "detective_common";

    public static IEnumerator ToKitScreen(string gameName, string iconName, string loadedLine, string missingLine)
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        // A walk in the family's language, before the kit's screen and its games read their texts.
        SetupWalk.UseWalkLanguage();
        SetupWalk.ContentSynced(config, Kit);
        // The icons' pictures come with the app's common content, which a sync would have downloaded.
        Zorvek.Count.Corvin.BuiltCountContent.LoadAppCommon(ZorvekSettings.Get(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, ""));
        // The kit's set-up was done before: the kit screen opens at once.
        KitSetUpFlags.MarkDone(Kit);
        PrefManager.SetInt("detective_onboard_tutorial_show", 1);
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("detective_button"), "kit menu");
        yield return SetupWalk.HandsPause();
        SetupWalk.Press("detective_button");
        yield return SetupWalk.Until(() => SetupWalk.KitScreenShows(LoginManager.Instance?.detectiveGameSelectionScreen, iconName), "detective kit screen");
        SetupWalk.Shot("kit-screen");
        bool? loaded = LoadBuilt(gameName);
        // The pictures every detective game shares (the lens buttons', the pointing hand) come from the kit's own bundle.
        LoadBuilt(CommonBundle);
        // The walk opened the kit menu and the kit screen and read the bundles in this one frame, as no child does:
        // the game's own frames are counted from the next.
        yield return null;
        if (loaded is { } built) SetupWalk.Say(built ? loadedLine : missingLine);
    }

    /// <summary>
    /// The sync marks the bundles with stand-ins; the game reads its data from the built bundle instead. Whether the
    /// built bundle loaded; null when the kit has no such game.
    /// </summary>
    public static bool? LoadBuilt(string gameName)
    {
        if (GameSelection.KitGroup(Kit)?.AllBundles.FirstOrDefault(b => b.AssetBundleName == gameName) is not { } game) return null;
        game.AssetBundleRef?.Unload(true);
        game.AssetBundleRef = null;
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(ZorvekSettings.Get(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, ""), c => c.detectiveBundleGroup);
        return game.IsLoaded;
    }

    public static Transform? Icon(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy)?.Transform;
}
