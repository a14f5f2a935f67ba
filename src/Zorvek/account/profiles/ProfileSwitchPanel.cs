/*
 * Shows the children as a row of switch buttons and carries out the switch that a button asks for.
 * Awake decides whether the row scrolls, and SetupProfileIcons, called from outside this class,
 * fills it. A tap comes back from the button into SwitchProfile or ShowAvatarSelectionScreen. The
 * destroyOnProfileSwitch flag decides whether the panel goes away with the switch, and the buttons
 * read it too.
 */
using Zorvek.Common;

/// <summary>
/// Who is playing? The created children, the active one first; a tap switches to another child in half a
/// second (its ring fills, then its tick shows), and the active child's button opens its avatar picker.
/// </summary>
public sealed class ProfileSwitchPanel : Behaviour
{
    public const int TabletButtonLimit = 3, PhoneButtonLimit = 5;

    public GameObject? panelParent;
    public Transform? scrollRectContent;
    public GameObject? backButton;
    public ContentSizeFitter? contentSizeFitter;
    public List<ProfileSwitchButton> allProfileSwitchButtons = new();
    public GameSelection? gameSelectionScreen;
    public PlayerProfile? profileToEdit;
    public bool destroyOnProfileSwitch = true;
    public bool canShowHighlightRing = true;
    public Action? OnProfileSwitch;
    public int profileButtonLimit = TabletButtonLimit;

    /// <summary>Whether the list scrolls: only with more children than the buttons the panel shows at once.</summary>
    public bool Scrolls => contentSizeFitter is { Enabled: true };

    protected override void Awake()
    {
        profileButtonLimit = Helper.IsPhone() ? PhoneButtonLimit : TabletButtonLimit;
        // With the tablet limit of 3, three children leave the fitter off and a fourth turns it
        // on; a phone needs a sixth.
        if (contentSizeFitter != null) contentSizeFitter.Enabled = ProfileManager.Instance.GetCreatedProfileCount > profileButtonLimit;
    }

    public void SetupProfileIcons()
    {
        // The sort is stable, so the other children keep their order. Having the active child
        // first also means that it wins when two names match below.
        List<PlayerProfile> profiles = ProfileManager.Instance.GetAllProfiles.OrderBy(p => p.Active ? 0 : 1).ToList();
        var names = new HashSet<string>();
        foreach (PlayerProfile profile in profiles)
        {
            GameConfig.Log("Was profile active " + profile.Active + " " + profile.ID);
            // Names are compared without outer blanks or case, so "Anna" and " anna" give one
            // button.
            if (!names.Add(profile.Name.Trim().ToLowerInvariant())) continue;
            GameObject? made = scrollRectContent is null ? null : Templates.Instantiate(ProfileTemplates.SwitchButtonTemplate, scrollRectContent);
            if (made?.GetComponent<ProfileSwitchButton>() is not { } button) continue;
            button.Setup(profile, this);
            allProfileSwitchButtons.Add(button);
        }
    }

    public void ShowBackButton()
    {
        GameConfig.Log("-psp show back button");
        backButton?.SetActive(true);
    }

    public void HideBackButton()
    {
        GameConfig.Log("-psp hide back button");
        backButton?.SetActive(false);
    }

    /// <summary>The playing child's progress goes to the server before another child takes over.</summary>
    public void SwitchProfile(PlayerProfile profile)
    {
        // Progress has to go out before SwitchTo changes the active profile.
        ProfileProgressSyncManager.Instance.SendProgress();
        GameConfig.Log("switching profile to " + profile.Name);
        ProfileUIController.SwitchTo(profile);
        foreach (AvatarImage image in FindObjectsOfType<AvatarImage>()) image.Refresh();
        GameConfig.Instance?.CheckDebugPanel();
        // Listeners run before Close, while the panel has not yet been destroyed.
        OnProfileSwitch?.Invoke();
        if (destroyOnProfileSwitch) Close();
    }

    public void ShowAvatarSelectionScreen(ProfileSwitchButton button)
    {
        GameObject? picker = Templates.Has(LoginManager.AvatarSelectorTemplate) ? Templates.Instantiate(LoginManager.AvatarSelectorTemplate, null) : null;
        picker?.Transform.SetAsLastSibling();
        picker?.GetComponentInChildren<ProfileAvatarSelector>(true)?.Setup(button, this);
    }

    public void HideAllProfileButtonHighlighters()
    {
        foreach (ProfileSwitchButton button in allProfileSwitchButtons) button.HideHighlighter();
    }

    public void OnBackButtonPressed()
    {
        GameConfig.Instance?.CheckDebugPanel();
        GameConfig.Log("profile switch on back button clicked");
        Close();
    }

    private void Close()
    {
        // A destroyed behaviour compares equal to null, so a second Close, such as the one at the
        // end of a button's coroutine, does nothing.
        if (this == null) return;
        Destroy(panelParent ?? GameObject);
    }
}
