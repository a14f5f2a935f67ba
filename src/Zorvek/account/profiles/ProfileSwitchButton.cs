/*
 * Drives one child's button in the switcher. Setup has to run first, because taps do nothing while
 * the child or the panel is null. OnClicked branches on whether the child is active, and a switch
 * to another child runs as the AutoSwitchProfile coroutine, with switchTask keeping a second one
 * from starting. The panel does the switching and closing, while this class looks after the ring,
 * the tick and the edit icon.
 */
using System.Collections;

/// <summary>One child in the switcher: a tap on another child switches over half a second, its ring filling.</summary>
public sealed class ProfileSwitchButton : Behaviour
{
    public const float SwitchSeconds = 0.5f;

    public PlayerProfile? profile;
    public ProfileSwitchPanel? profileSwitchPanel;
    public Image? profileImage;
    public Text? profileNameText;
    public Image? highlighter;
    public GameObject? editIcon;
    public GameObject? tickIcon;
    private Coroutine? switchTask;

    public void Setup(PlayerProfile forProfile, ProfileSwitchPanel panel)
    {
        profile = forProfile;
        profileSwitchPanel = panel;
        if (profileNameText != null) profileNameText.Value = Helper.FirstLetterUpper(forProfile.Name);
        HideHighlighter();
        tickIcon?.SetActive(false);
        if (forProfile.Active && panel.canShowHighlightRing) ShowHighlighter(1f);
        // The edit icon needs a panel that stays open: only there does a tap on the active child
        // open the avatar picker. With destroyOnProfileSwitch set, the same tap goes through
        // SwitchProfile and closes the panel.
        editIcon?.SetActive(forProfile.Active && !panel.destroyOnProfileSwitch);
        RefreshProfileImage();
    }

    public void OnClicked()
    {
        if (profile is null || profileSwitchPanel is null) return;
        if (profile.Active)
        {
            if (profileSwitchPanel.destroyOnProfileSwitch) profileSwitchPanel.SwitchProfile(profile);
            else profileSwitchPanel.ShowAvatarSelectionScreen(this);
        }
        else if (switchTask is null) switchTask = StartCoroutine(AutoSwitchProfile());
        GameConfig.Instance?.CheckDebugPanel();
    }

    /// <summary>Switches at once, fills the ring over half a second, shows the tick and closes the panel.</summary>
    public IEnumerator AutoSwitchProfile()
    {
        if (profile is null || profileSwitchPanel is null) yield break;
        profileSwitchPanel.HideAllProfileButtonHighlighters();
        ShowHighlighter(0f);
        editIcon?.SetActive(false);
        profileSwitchPanel.SwitchProfile(profile);
        float elapsed = 0f;
        while (elapsed < SwitchSeconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            // After 0.3 s the ring stands at 0.3 / 0.5 = 0.6. A slow frame that takes elapsed to
            // 0.6 would give 1.2, hence the cap at 1.
            if (highlighter != null) highlighter.FillAmount = Math.Min(1f, elapsed / SwitchSeconds);
        }
        if (highlighter != null) highlighter.FillAmount = 1f;
        tickIcon?.SetActive(true);
        yield return new WaitForSeconds(SwitchSeconds);
        // Until this is cleared, OnClicked starts no second coroutine for this button.
        switchTask = null;
        profileSwitchPanel?.OnBackButtonPressed();
    }

    public void SwitchProfile()
    {
        if (profile is null || profileSwitchPanel is null) return;
        profileSwitchPanel.HideAllProfileButtonHighlighters();
        ShowHighlighter(1f);
        GameConfig.Log("profile switch button clicked. " + profile.Name);
        profileSwitchPanel.SwitchProfile(profile);
        editIcon?.SetActive(true);
    }

    public void RefreshProfileImage()
    {
        if (profileImage != null && profile is not null) profileImage.Sprite = ProfileManager.Instance.GetAvatarImage(profile.AvatarId);
    }

    public void HideHighlighter() => highlighter?.GameObject.SetActive(false);

    private void ShowHighlighter(float fill)
    {
        if (highlighter is null) return;
        highlighter.GameObject.SetActive(true);
        highlighter.FillAmount = fill;
    }
}
