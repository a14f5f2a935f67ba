using Zorvek.Engine.Assets;

/// <summary>One avatar of the picker: its number, its picture and the highlight of the chosen one.</summary>
public sealed class ProfileAvatarButton : Behaviour
{
    public const string SpritePath = "avatar/avatar-p";

    public int avatarID;
    public Image? avatarImage;
    public GameObject? highlighter;
    public ProfileAvatarSelector? selector;

    public void Setup(int number)
    {
        avatarID = number;
        if (avatarImage != null) avatarImage.Sprite = Resources.Load<Sprite>(SpritePath + number);
        HideHighlighter();
    }

    public void OnClick() => selector?.AvatarButtonClicked(this);

    public void ShowHighlighter() => highlighter?.SetActive(true);

    public void HideHighlighter() => highlighter?.SetActive(false);
}
