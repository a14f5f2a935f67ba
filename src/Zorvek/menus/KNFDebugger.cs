/*
 * Looks up the kit-not-found popup anew on each call and hands it a lost or found state directly,
 * so its reaction can be tried by hand. When Popup returns null, Undetect and Detect leave the
 * game as it is.
 */
using Zorvek.Common;

/// <summary>The tester's kit toggle: tells the running game's kit-not-found popup that the kit was lost or found.</summary>
public sealed class KNFDebugger : Behaviour
{
    public const string ObjectNameInScene = "KNFDebugger";

    public string ObjectName = "KitNotFoundPopup";
    public string OtherObjectName = "KitNotFoundCanvas";

    private KitNotFoundPopup? Popup()
    {
        GameObject? go = GameObject.Find(ObjectName) ?? GameObject.Find(OtherObjectName);
        if (go is null)
        {
            Log.Info("KNF: go is null");
            return null;
        }
        // The object itself is tried first, then its children, including inactive ones, so a popup
        // that is currently hidden is still found.
        return go.GetComponent<KitNotFoundPopup>() ?? go.GetComponentInChildren<KitNotFoundPopup>(true);
    }

    public void Undetect()
    {
        if (Popup() is not { } popup) return;
        popup.IsKitDetected(false);
        Log.Info(string.Format("KNF: Kit Lost. {0}-{1}", GameConfig.Instance?.currentCat, GameConfig.Instance?.currentGam));
    }

    public void Detect()
    {
        if (Popup() is not { } popup) return;
        Log.Info(string.Format("KNF: Kit Found. {0}-{1}", GameConfig.Instance?.currentCat, GameConfig.Instance?.currentGam));
        popup.IsKitDetected(true);
    }
}
