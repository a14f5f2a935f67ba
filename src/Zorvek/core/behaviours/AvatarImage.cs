/// <summary>Shows the active child's avatar in its image.</summary>
public sealed class AvatarImage : Behaviour
{
    private Image? image;

    protected override void OnEnable()
    {
        image = GetComponent<Image>();
        Refresh();
    }

    public void Refresh()
    {
        // Refresh can be called from outside before the first enable has looked the image up; it
        // then does nothing, and OnEnable calls it again later.
        if (image is null) return;
        Sprite? avatar = ProfileManager.Instance.GetAvatarImage(ProfileManager.Instance.GetAvatarId());
        image.Sprite = avatar;
        GameConfig.Log("avatar " + (avatar?.Name ?? "none"));
    }
}
