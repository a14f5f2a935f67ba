using Zorvek.Analytics;

/// <summary>
/// The avatar picker for the active child. A choice is stored (and sent) at once, so back does not undo it;
/// next reports the choice and, when the switcher opened the picker, closes the switcher too.
/// </summary>
public sealed class ProfileAvatarSelector : Behaviour
{
    public event Action? OnBackButton;
    public event Action? OnNextButton;

    public Transform? profileButtonsParent;
    public GameObject? nextButton;
    public GameObject? backButton;
    public List<ProfileAvatarButton> allProfileAvatarButtons = new();
    public GameSelection? gameSelectionScreen;
    public ProfileSwitchButton? triggerdProfileSwitchButton;
    public ProfileSwitchPanel? profileSwitchPanel;

    protected override void OnEnable()
    {
        int current = ProfileManager.Instance.GetAvatarId();
        GameConfig.Log("setting current Id " + current);
        AvatarSelectionData.Open(current);
        foreach (ProfileAvatarButton button in allProfileAvatarButtons)
        {
            if (button.avatarID == current) button.ShowHighlighter();
            else button.HideHighlighter();
        }
    }

    public void ShowNextButton() => nextButton?.SetActive(true);

    public void HideBackButton() => backButton?.SetActive(false);

    /// <summary>Opened from the switcher: the avatars are numbered from 1 in their order, with their pictures.</summary>
    public void Setup(ProfileSwitchButton? button, ProfileSwitchPanel? panel)
    {
        for (int i = 0; i < allProfileAvatarButtons.Count; i++) allProfileAvatarButtons[i].Setup(i + 1);
        triggerdProfileSwitchButton = button;
        profileSwitchPanel = panel;
    }

    public void HideAllButtonSelections()
    {
        foreach (ProfileAvatarButton button in allProfileAvatarButtons) button.HideHighlighter();
    }

    public void AvatarButtonClicked(ProfileAvatarButton button)
    {
        HideAllButtonSelections();
        button.ShowHighlighter();
        SelectAvatar(button.avatarID);
    }

    /// <summary>Gives the active child the avatar; the store sends the change to the server.</summary>
    public void SelectAvatar(int avatarId)
    {
        GameConfig.Log("setting new Id " + avatarId);
        AvatarSelectionData.avatar_new = AvatarSelectionData.AvatarText(avatarId);
        foreach (ProfileAvatarButton button in allProfileAvatarButtons)
        {
            if (button.avatarID == avatarId) button.ShowHighlighter();
            else button.HideHighlighter();
        }
        ProfileManager.Instance.UpdateAvatarId(avatarId);
    }

    public void OnBackButtonClicked()
    {
        OnBackButton?.Invoke();
        RefreshAvatars();
        Destroy(GameObject);
    }

    public void OnNextButtonClicked()
    {
        OnNextButton?.Invoke();
        RefreshAvatars();
        Destroy(GameObject);
        SessionAnalyticsManager.SendAvatarSelectionData();
        if (profileSwitchPanel != null) profileSwitchPanel.OnBackButtonPressed();
    }

    private void RefreshAvatars()
    {
        foreach (AvatarImage image in FindObjectsOfType<AvatarImage>()) image.Refresh();
        foreach (ProfileButton button in FindObjectsOfType<ProfileButton>()) button.Fill();
        if (triggerdProfileSwitchButton != null) triggerdProfileSwitchButton.RefreshProfileImage();
    }
}
