/*
 * Prompts for an update of one named bundle. Setup stores the name and writes the message; the
 * update button then raises the event and closes the popup, while the other button returns the
 * player to game selection.
 */
using Zorvek.SyncData;

/// <summary>The older update prompt for a named bundle, with its fixed message.</summary>
public sealed class NeedToUpdateBundleScreen : Behaviour
{
    public const string FixedMessage = "We've made a few changes to make your experience smoother.\nPlease connect to WiFi and tap on update to continue playing.";

    public event Action? OnUpdateButtonClicked;

    public Text? mainMsgText;
    public string bundleNameThatNeedsUpdate = "Count";
    public string msg = "";

    public void Setup(string bundleName)
    {
        bundleNameThatNeedsUpdate = bundleName ?? "";
        msg = FixedMessage;
        if (mainMsgText != null) mainMsgText.Value = msg;
    }

    public void UpdateButtonPressed()
    {
        if (OnUpdateButtonClicked is not null)
        {
            OnUpdateButtonClicked.Invoke();
            // Set only when someone listens, and after the handlers have returned, so a handler
            // cannot rely on it yet.
            SyncStart.startedFromUpdateScreen = true;
        }
        if (GameObject != null) Destroy(GameObject);
    }

    public void NotNowButtonPressed()
    {
        LoginManager.FindInScene()?.ShowGameSelectionScreen(true);
        Destroy(GameObject);
    }
}
