/// <summary>One button of the profile panel: a created child (name, grade, avatar, the active tick and edit) or the free slot's add button.</summary>
public sealed class ProfileButton : Behaviour
{
    public PlayerProfile? profile;
    public ProfileUIController? profileUIController;
    public Image? profileImage;
    public Text? nameText;
    public Text? gradeText;
    public GameObject? createdGroup;
    public GameObject? notCreatedGroup;
    public GameObject? tickGO;
    public GameObject? editButton;
    public Image? borderImage;

    public bool IsCreatedProfile => profile?.IsCreated ?? false;

    public void Setup(PlayerProfile forProfile, ProfileUIController controller)
    {
        profile = forProfile;
        profileUIController = controller;
        Fill();
    }

    public void Fill()
    {
        if (profile is null) return;
        bool created = profile.IsCreated;
        bool active = created && profile.Active;
        createdGroup?.SetActive(created);
        notCreatedGroup?.SetActive(!created);
        tickGO?.SetActive(active);
        editButton?.SetActive(active);
        if (nameText != null) nameText.Value = created ? Helper.FirstLetterUpper(profile.Name) : "";
        if (gradeText != null) gradeText.Value = created ? LanguageManager.GetTextValue(profile.Grade, profile.Grade) : "";
        if (profileImage != null) profileImage.Sprite = created ? ProfileManager.Instance.GetAvatarImage(profile.AvatarId) : null;
    }

    /// <summary>A created child becomes the active one; the free slot opens the form for a new child.</summary>
    public void OnClicked()
    {
        if (profile is null || profileUIController is null) return;
        if (profile.IsCreated) profileUIController.SwitchProfile(profile);
        else profileUIController.CreateProfile(profile);
    }

    public void EditProfile()
    {
        if (profile is not null && profile.IsCreated && profile.Active) profileUIController?.EditProfile(profile);
    }
}
