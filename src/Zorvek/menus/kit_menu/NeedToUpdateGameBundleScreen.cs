/// <summary>Asks to update a stale bundle: a soft prompt may be cancelled, a forced one only updated.</summary>
public sealed class NeedToUpdateGameBundleScreen : Behaviour
{
    public event Action? OnUpdateButtonClicked;
    public event Action? OnCancelButtonClicked;

    public Text? mainTitleText;
    public Text? mainMsgText;
    public GameObject? notNowButtonGroup;
    public const string RequiredTitleKey = "game_update_required_title";
    public const string AvailableTitleKey = "game_update_available_title";
    public const string RequiredMessageKey = "game_update_required_message";
    public const string AvailableMessageKey = "game_update_available_message";

    public BundleClass? bundleThatNeedsUpdate;
    public bool forced;

    /// <summary>
    /// Call it once the template has filled the fields, since a text that is still null is skipped
    /// and keeps its old content. With forceUpdate true the "required" title and message appear and
    /// the Later group is hidden; with false the "available" pair appears and the group is shown.
    /// The English strings are passed along with the language keys.
    /// </summary>
    public void Setup(BundleClass bundle, bool forceUpdate)
    {
        bundleThatNeedsUpdate = bundle;
        forced = forceUpdate;
        if (mainTitleText != null)
            mainTitleText.Value = forceUpdate ? LanguageManager.GetTextValue(RequiredTitleKey, "Update required!") : LanguageManager.GetTextValue(AvailableTitleKey, "Update available!");
        if (mainMsgText != null)
        {
            mainMsgText.Value = forceUpdate
                ? LanguageManager.GetTextValue(RequiredMessageKey, "We've made a few changes to make your experience smoother.\n \n Please connect to WiFi and tap on update to continue playing.")
                : LanguageManager.GetTextValue(AvailableMessageKey, "We have made a few changes to the game and we hope you will enjoy them! \n\n You can connect to the WiFi and update now, or continue playing and update later.");
        }
        notNowButtonGroup?.SetActive(!forceUpdate);
    }

    public void UpdateButtonPressed()
    {
        // Subscribers run before the screen is destroyed, so they can still read
        // bundleThatNeedsUpdate from it. Without subscribers the screen just closes.
        OnUpdateButtonClicked?.Invoke();
        Destroy(GameObject);
    }

    /// <summary>
    /// Does not check forced itself: a forced prompt rules out cancelling only by hiding the button
    /// that calls this.
    /// </summary>
    public void CancelButtonPressed()
    {
        OnCancelButtonClicked?.Invoke();
        Destroy(GameObject);
    }
}
