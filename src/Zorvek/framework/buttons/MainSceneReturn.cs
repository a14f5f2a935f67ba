using Zorvek.Engine.Assets;

namespace Zorvek.Common;

/// <summary>What every return to the main scene does once it has loaded.</summary>
internal static class MainSceneReturn
{
    public static void ReleaseUnusedAssets()
    {
        // Not waited for: the menu opens while the release runs.
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>The main scene's login manager, or null (logged) when the scene has none.</summary>
    public static LoginManager? FindLoginManager()
    {
        LoginManager? login = GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<LoginManager>();
        if (login is null) GameConfig.Log("[MainSceneReturn] no " + LoginManager.CanvasObjectName + " with a LoginManager in the main scene");
        return login;
    }
}
