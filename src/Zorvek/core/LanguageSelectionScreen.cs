/// <summary>
/// The language popup of the kit menu: a click previews the language; apply switches the app to it, fetching
/// its font and resynchronising its data in the main scene; cancel goes back to the language it opened with.
/// </summary>
public sealed class LanguageSelectionScreen : LanguageButtonsScreen
{
    public string prevLanguage = "";

    protected override void Start()
    {
        BuildButtons();
        prevLanguage = LanguageManager.ActiveLanguage;
    }

    public void ApplyButtonClicked()
    {
        GameConfig? config = GameConfig.Instance;
        config?.HideNeedAssistanceButton();
        string? chosen = ShownLanguage;
        if (chosen is not null && chosen != prevLanguage)
        {
            LanguageManager.SetActiveLanguage(chosen, true);
            if (LanguageManager.ActiveLanguage != LanguageManager.English && config is not null)
            {
                config.ItsaLanguageSync = true;
                if (!config.CheckIfLanguageBundlesDownloaded(chosen)) config.DownloadFontBundle(chosen);
                LanguageSyncAfterReload.Arm();
                SceneManager.LoadScene(GameConfig.MainSceneName);
            }
        }
        CloseLanguageSelectionPopup();
    }

    public void CancelSelection()
    {
        LanguageManager.SetActiveLanguage(prevLanguage, true);
        CloseLanguageSelectionPopup();
    }

    public void CloseLanguageSelectionPopup() => Destroy(GameObject);
}
