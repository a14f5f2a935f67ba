/// <summary>The packaged language screens, drawn as placeholders in code.</summary>
internal static class LanguageScreenTemplates
{
    [Template(GameConfig.LanguageSyncErrorScreenName)]
    public static GameObject LanguageSyncError(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(GameConfig.LanguageSyncErrorScreenName, parent);
        root.SetActive(false);
        PopupUi.Label(card, "localization_error_title", "Oops! We could not load the languages", 36, new Vector2(0.05f, 0.62f), new Vector2(0.95f, 0.85f));
        PopupUi.Label(card, "localization_error_desc", "Please check the internet connection and try again.", 26, new Vector2(0.05f, 0.42f), new Vector2(0.95f, 0.6f));
        Button retry = PopupUi.Button(card, "RetryButton", "RETRY", new Vector2(0.3f, 0.1f), new Vector2(0.7f, 0.3f), PopupUi.Orange);
        SyncErrorScreen screen = root.AddComponent<SyncErrorScreen>();
        retry.OnClick.AddListener(screen.RetryLanguageMetaData);
        root.AddComponent<LocalizationHelper>();
        root.SetActive(true);
        return root;
    }
}
