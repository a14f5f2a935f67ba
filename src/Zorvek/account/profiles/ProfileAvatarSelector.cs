/// <summary>
/// The avatar picker's least form for the first run: numbered avatars, a next button that closes the picker
/// and raises <see cref="OnNextButton"/>, and a back button that raises <see cref="OnBackButton"/>.
/// </summary>
public sealed class ProfileAvatarSelector : Behaviour
{
    public event Action? OnBackButton;
    public event Action? OnNextButton;

    public GameObject? nextButton;
    public GameObject? backButton;

    public void ShowNextButton() => nextButton?.SetActive(true);

    public void HideBackButton() => backButton?.SetActive(false);

    /// <summary>One mark per avatar, in avatar order from 1; only the chosen one's shows.</summary>
    public List<GameObject> chosenMarks = new();

    /// <summary>Gives the active profile the avatar and marks it; the store sends the change to the server.</summary>
    public void SelectAvatar(int avatarId)
    {
        ProfileManager.Instance.UpdateAvatarId(avatarId);
        for (int i = 0; i < chosenMarks.Count; i++) chosenMarks[i].SetActive(i == avatarId - 1);
    }

    public void OnNextButtonClicked()
    {
        OnNextButton?.Invoke();
        Destroy(GameObject);
    }

    public void OnBackButtonClicked()
    {
        OnBackButton?.Invoke();
        Destroy(GameObject);
    }
}
