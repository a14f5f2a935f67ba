/*
 * Shows the update prompt for one bundle, in a soft or a forced form chosen by Setup. The buttons
 * report through three events and then destroy the popup, so whoever opens it decides what
 * follows. Subscribers must attach before a button is pressed, since nothing is replayed later.
 */
using Zorvek.SyncData;

/// <summary>Asks to update a stale bundle: a soft prompt may be put off, a forced one only updated.</summary>
public sealed class NeedToUpdateGameBundleScreen : Behaviour
{
    public const string UPDATE_BUTTON_NAME = "update_button";
    public const string AvailableTitleKey = "update_available_text";
    public const string RequiredTitleKey = "big_title_text__2735.713";
    public const string AvailableMessageKey = "bundle_softupdate_text";
    public const string RequiredMessageKey = "bundle_hardupdate_text";
    public const string AvailableTitle = "Update available!";
    public const string RequiredTitle = "Update required!";
    public const string AvailableMessage = "We have made a few changes to the game and we hope you will enjoy them! \n\n You can connect to the WiFi and update now, or continue playing and update later.";
    public const string RequiredMessage = "We've made a few changes to make your experience smoother.\n \n Please connect to WiFi and tap on update to continue playing.";

    /// <summary>The one bundle whose prompt shows its download size under the update caption.</summary>
    public const string SizedBundle = "piano_common";

    public event Action? OnUpdateButtonClicked;
    public event Action? OnCancelButtonClicked;
    public event Action? OnNotNowButtonClicked;

    public Text? mainTitleText;
    public Text? mainMsgText;
    public GameObject? notNowButtonGroup;
    public BundleClass? bundleThatNeedsUpdate;
    public string msg = "";
    public string titleString = "";
    public bool forced;

    /// <summary>
    /// Call once per popup: the not-now group is hidden for a forced update but not shown again by
    /// a later soft one, and the size is appended to the caption on each call for the sized bundle.
    /// </summary>
    public void Setup(BundleClass bundle, bool forceUpdate)
    {
        bundleThatNeedsUpdate = bundle;
        forced = forceUpdate;
        // Title and message are looked up by key, with the English constants passed along as the
        // default text.
        titleString = forceUpdate ? LanguageManager.GetTextValue(RequiredTitleKey, RequiredTitle) : LanguageManager.GetTextValue(AvailableTitleKey, AvailableTitle);
        msg = forceUpdate ? LanguageManager.GetTextValue(RequiredMessageKey, RequiredMessage) : LanguageManager.GetTextValue(AvailableMessageKey, AvailableMessage);
        if (mainTitleText != null) mainTitleText.Value = titleString;
        if (mainMsgText != null) mainMsgText.Value = msg;
        if (forceUpdate) notNowButtonGroup?.SetActive(false);
        // A null bundle compares unequal here, so it simply gets no size.
        if (bundle?.AssetBundleName == SizedBundle) UpdateSyncButtonText();
    }

    /// <summary>The piano kit's size goes on a second line of the update button, as large as the caption so it stays readable.</summary>
    private void UpdateSyncButtonText()
    {
        // The search starts at the parent of the not-now group, which also covers the group's
        // siblings; without a group or parent it starts at this popup.
        Transform? buttons = notNowButtonGroup?.Transform.Parent ?? Transform;
        Text? caption = Helper.FindDeepChild(buttons, UPDATE_BUTTON_NAME)?.GetComponentInChildren<Text>(true);
        if (caption is null) return;
        // The figure is the estimate for the whole piano kit, not for this bundle; with no
        // configuration running it falls back to 500 MB.
        int size = GameConfig.Instance is null ? NeedToDownloadScreen.DefaultSizeMB : SyncKits.EstimateOf("piano");
        caption.Value += $"\n({Megabytes.Joined(size)})";
    }

    public void UpdateButtonPressed()
    {
        if (OnUpdateButtonClicked is not null)
        {
            OnUpdateButtonClicked.Invoke();
            // Marks the sync as started from an update prompt, but only if a listener took the
            // request; it is set after the handlers return.
            SyncStart.startedFromUpdateScreen = true;
        }
        if (GameObject != null) Destroy(GameObject);
    }

    public void NotNowButtonPressed()
    {
        // Unlike the older bundle prompt, this one does not open game selection itself; that is
        // left to the listener.
        OnNotNowButtonClicked?.Invoke();
        Destroy(GameObject);
    }

    public void CancelButtonPressed()
    {
        OnCancelButtonClicked?.Invoke();
        if (GameObject != null) Destroy(GameObject);
    }
}
