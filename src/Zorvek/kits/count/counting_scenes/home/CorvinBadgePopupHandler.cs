using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>The popup of a badge just earned: the badge big, with its name, over the three badges; it closes itself.</summary>
public sealed class CorvinBadgePopupHandler : Behaviour
{
    public const float CloseSeconds = 5f;
    public const string FirstBadgeText = "You've just earned your first";

    public Text? SubTitleText;
    public Text? BadgeName;
    public GameObject? MainTriangle;

    /// <summary>The three badges' pictures, in badge order.</summary>
    public List<Image?> Icons = new();

    private GameObject? bigIcon;
    private string? ownSubTitle;

    /// <summary>Shows the pending badge ("Corvin_BadgeToShow") and marks it shown.</summary>
    public void SetupData()
    {
        // Opened again before it closed: one big icon and one close.
        CancelInvoke();
        DestroyBigIcon();
        for (int i = 0; i < CorvinBadge.All.Count && i < Icons.Count; i++)
            if (CorvinBadge.All[i].Counter > 1 && Icons[i] is { } icon) icon.Sprite = CorvinAssets.Sprite(CorvinBadge.All[i].Picture);

        int pending = CountingGameController.BadgeToShow;
        if (pending is >= 1 and <= 3)
        {
            CorvinBadge badge = CorvinBadge.All[pending - 1];
            bigIcon = CorvinAssets.Template(badge.BigIcon)?.Instantiate(Transform);
            if (BadgeName != null) BadgeName.Value = badge.LocalizedName(badge.PopupName);
            int n = badge.Counter / 2 * 2;
            if (SubTitleText != null)
            {
                // The popup is reused: a later badge must not keep an earlier "first" line.
                ownSubTitle ??= SubTitleText.Value;
                SubTitleText.Value = n == 2 ? LanguageManager.GetTextValue(FirstBadgeText, FirstBadgeText) : ownSubTitle;
            }
        }
        if (MainTriangle != null) MainTriangle.SetActive(false);
        PrefManager.SetInt(CountingGameController.BadgeToShowKey, 0);
        Invoke(closePopup, CloseSeconds);
    }

    public void closePopup()
    {
        DestroyBigIcon();
        if (MainTriangle != null) MainTriangle.SetActive(true);
        GameObject.SetActive(false);
    }

    private void DestroyBigIcon()
    {
        if (bigIcon != null) Destroy(bigIcon);
        bigIcon = null;
    }
}
