/// <summary>Announces new avatars: back, or go and choose one.</summary>
public sealed class NewProfileAvatarsPopup : Behaviour
{
    public event Action? OnBackButton;
    public event Action? OnSelectAvatarButton;

    public void BackButtonPressed()
    {
        OnBackButton?.Invoke();
        Destroy(GameObject);
    }

    public void SelectAvatarButtonPressed()
    {
        OnSelectAvatarButton?.Invoke();
        Destroy(GameObject);
    }
}
