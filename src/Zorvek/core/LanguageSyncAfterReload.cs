/// <summary>Once the main scene has loaded again after a language change, opens the download and sync screen in language mode.</summary>
public static class LanguageSyncAfterReload
{
    public static void Arm()
    {
        void OnLoaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.Name != GameConfig.MainSceneName) return;
            SceneManager.SceneLoaded -= OnLoaded;
            LoginManager.FindInScene()?.ShowDownloadAndSyncScreen(true);
        }
        SceneManager.SceneLoaded += OnLoaded;
    }
}
