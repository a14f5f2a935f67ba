using Zorvek.Analytics;

/// <summary>The first-run language picker: a choice applies at once; a grown-up continues past the parental gate.</summary>
public sealed class FirstLanguageSelectionScreen : LanguageButtonsScreen
{
    public GameObject? langGroup;
    public GameObject? backButton;
    public ParentalCheck? parentalCheckInstance;

    public event Action? OnNextButtonClicked;
    public event Action? OnBackButtonClicked;

    protected override void Start()
    {
        BuildButtons();
        // After a damaged preferences file the fresh one holds no language yet: the picker starts on the family's
        // own, as the card over it speaks, rather than on the system's.
        if (Zorvek.Engine.Storage.PlayerPrefs.MovedAsideTo is { } aside && !Zorvek.Engine.Storage.PlayerPrefs.HasKey(LanguageManager.ActiveLanguageKey))
            LanguageClicked(DamagedPrefsNotice.CardLanguage(aside));
        if (langGroup != null) langGroup.SetActive(true);
        if (backButton != null) backButton.SetActive(false);
        StartClock.LanguageCardShown();
    }

    public void NextButtonClicked()
    {
        Log.Info("first lang show parental screen");
        if (parentalCheckInstance != null) return;
        parentalCheckInstance = ParentalCheck.Create(Transform);
        if (parentalCheckInstance is null) return;
        parentalCheckInstance.SetHeaderMessage(ParentalCheck.HEADER_MESSAGE.Signup);
        parentalCheckInstance.OnSubmitButtonClicked += ParentalCheckPassed;
    }

    public void BackButtonPressed()
    {
        if (langGroup != null) langGroup.SetActive(true);
        OnBackButtonClicked?.Invoke();
    }

    public void CloseParentalScreen()
    {
        if (parentalCheckInstance == null) return;
        parentalCheckInstance.OnSubmitButtonClicked -= ParentalCheckPassed;
        Destroy(parentalCheckInstance.GameObject);
        parentalCheckInstance = null;
    }

    public void ShowBackButton()
    {
        if (backButton != null) backButton.SetActive(true);
        if (langGroup != null) langGroup.SetActive(true);
    }

    private void ParentalCheckPassed()
    {
        CloseParentalScreen();
        SessionAnalyticsManager.RegisterCommonProperties();
        OnNextButtonClicked?.Invoke();
    }
}
