using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The steps the coding games' window walks share: from the main scene through the kit menu to the coding kit
/// screen, with the kit's bundles downloaded from the content host, and the points a driver outside the app clicks or drags.
/// </summary>
public static class CodingGameWalk
{
    /// <summary>Walks to the coding kit screen and asks the driver to click the game's icon, as the child does with the mouse.</summary>
    public static IEnumerator ToGameIcon(string gameButton, string gameKey)
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        KitSetUpFlags.MarkDone("coding");
        // The kit's real bundles from the content host, as a family's first sync brings them: the games read their
        // level data from them.
        if (config.codingBundleGroup is { IsDownloaded: false } coding)
        {
            coding.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return SetupWalk.Until(() => coding.IsDownloaded, "coding kit downloaded");
        }
        PrefManager.SetInt("coding_onboard_tutorial_show", 1);
        // A signed-in parent: the game buttons' e-mail gate lets the child through.
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "parent@example.org";
        // As a finished sync leaves it: the game's bundle is current, so no update question stands in the way.
        config.gamesUpdatePopupShown.Add(gameKey);
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        // A later start may offer an app update first: "Later", then the kit's button again.
        for (float waited = 0f; waited < 20f && Icon(gameButton) is null; waited += 0.5f)
        {
            if (Icon("CancelButton") is { } later) later.Press();
            else if (Icon("coding_button") is { } kitButton) kitButton.Press();
            yield return new WaitForSecondsRealtime(0.5f);
        }
        yield return SetupWalk.Until(() => Icon(gameButton) is not null, "coding screen");
        // The screen hooks its buttons when it starts; a press before that is lost.
        yield return new WaitForSecondsRealtime(1f);
        if (Icon(gameButton)?.GetComponent<RectTransform>() is { } icon) Click(icon);
    }

    private static Button? Icon(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    public static void Click(RectTransform target) => SetupWalk.Say("click " + Point(target));

    public static void Drag(RectTransform from, RectTransform to) => SetupWalk.Say($"drag {Point(from)} {Point(to)}");

    /// <summary>A rect's middle in window pixels from the top left.</summary>
    public static string Point(RectTransform rect)
    {
        Vector2 centre = UIConvert.ScreenRect(rect, null).Center;
        return FormattableString.Invariant($"{(int)centre.X},{(int)(Screen.Height - centre.Y)}");
    }
}
