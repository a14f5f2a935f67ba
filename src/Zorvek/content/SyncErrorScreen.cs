/// <summary>The download or sync error screen; its other controls arrive with the content issue.</summary>
public sealed class SyncErrorScreen : Behaviour
{
    /// <summary>With internet, closes the screen and runs the splash screen's language load again.</summary>
    public void RetryLanguageMetaData()
    {
        if (!Helper.IsInternetAvailable())
        {
            Log.Warning("[SyncErrorScreen] still no internet; the language data cannot be fetched yet");
            return;
        }
        Destroy(GameObject);
        if (FindObjectOfType<SplashScreen>() is { } splash) splash.LoadMainScene();
        else Log.Warning("[SyncErrorScreen] no splash screen is open to retry the language data");
    }
}
