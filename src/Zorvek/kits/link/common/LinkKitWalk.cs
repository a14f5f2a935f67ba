using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Link.Common;

/// <summary>The stops every link game's walkthrough makes on the way to its game and back, as a family that has set up the kit does.</summary>
public static class LinkKitWalk
{
    /// <summary>Waits for the main scene, then marks the kit set up and brings its games down as a family's sync does.</summary>
    public static IEnumerator ReadyKit(WalkthroughSteps steps, Action? atMainScene = null)
    {
        yield return steps.Until(SetupWalk.MainSceneDrawn, "main scene");
        atMainScene?.Invoke();
        // The walk's language before the kit's texts are downloaded.
        SetupWalk.UseWalkLanguage();
        KitSetUpFlags.MarkDone("link");
        if (GameConfig.Instance?.linkBundleGroup is { } link)
        {
            link.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return steps.Until(() => link.IsDownloaded, "link kit downloaded");
        }
    }

    /// <summary>Opens the kit menu and taps the link kit until its screen shows, passing the offers that may come first.</summary>
    public static IEnumerator OpenKitScreen(WalkthroughSteps steps)
    {
        LoginManager.Instance?.ShowGameSelectionScreen(true);
        yield return steps.Until(() => WalkthroughSteps.Find("link_button") is not null, "kit menu");
        for (int tries = 0; tries < 20 && !KitScreenDrawn; tries++)
        {
            yield return new WaitForSecondsRealtime(0.3f);
            if (WalkthroughSteps.Find("NotNowButton") is not null) steps.ClickNow("NotNowButton");
            else if (!steps.DismissNewAvatars()) steps.ClickNow("link_button");
        }
    }

    /// <summary>Leaves the game by its home button, waits for the link kit screen, and quits.</summary>
    public static IEnumerator GoHomeAndQuit(WalkthroughSteps steps)
    {
        yield return steps.Click("HomeButton");
        yield return steps.Until(() => KitScreenDrawn, "back at the link kit screen");
        steps.Say("done");
        Application.Quit();
    }

    /// <summary>The link kit's screen of games drawn.</summary>
    public static bool KitScreenDrawn => EngineObject.FindObjectOfType<LinkGameSelectionScreen>() is { GameObject.ActiveInHierarchy: true };

    /// <summary>Lays a tile on the cell when the camera is the virtual kit and the on-screen kit is off; false where it is not.</summary>
    public static bool LayOnVirtualKit(WalkthroughSteps steps, int c, int h)
    {
        if (Helper.PlayWithoutKit || VirtualKitPanel.RunningSource() is not { } kit) return false;
        kit.Placement.Set(VirtualKitSpot.Cell(c, h), "a");
        steps.Say("tile " + c + "," + h + " laid on the virtual kit");
        return true;
    }
}
