/// <summary>
/// The profile panel's least form for the sign-in flows: a list of the created profiles to pick from and an OK
/// button that raises <see cref="OnProfileSelectionComplete"/>. The full panel (editing, the free slot) grows here.
/// </summary>
public sealed class ProfileUIController : Behaviour
{
    public event Action? OnProfileSelectionComplete;

    public GameObject? okButton;
    public GameObject? backButton;

    public void ShowProfileSelectionOkButton() => okButton?.SetActive(true);

    public void HideBackButton() => backButton?.SetActive(false);

    /// <summary>Makes the chosen profile the active one.</summary>
    public void SelectProfile(PlayerProfile profile) => ProfileManager.Instance.SetActiveProfile(profile);

    public void ProfileSelectionDoneButtonClicked()
    {
        GameConfig.Log("profile selection complete button clicked");
        OnProfileSelectionComplete?.Invoke();
    }

    public void MainBackButtonClicked() => Destroy(GameObject);
}
