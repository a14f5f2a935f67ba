/*
 * Opens the help popup and notes for the other help popups where the request came from. The source
 * is worked out from what is on screen before the popup is created.
 */
using Zorvek.Popups;

/// <summary>The help options popup over whatever screen asked for it.</summary>
public sealed partial class LoginManager
{
    private static readonly string[] ParentalControlScreens = ["parental_control_screen_4_mobile(Clone)", "parental_control_screen_4(Clone)"];

    /// <summary>The how-can-we-help popup; a kit key comes from a kit's screen, none from the kit menu.</summary>
    public void ShowHelpOptionsScreen(string kit)
    {
        string source = PopupManager.GetPopupSourceString(HelpSource(kit));
        PrefManager.ASSISTANCE_HELP_POPUP_SOURCE = source;
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = source;
        GameConfig.Log("Showing help for kit " + kit);
        GameObject? popup = PopupManager.CreatePopup(Helper.IsPhone() ? PopupType.HOW_CAN_WE_HELP_MOBILE : PopupType.HOW_CAN_WE_HELP, Transform);
        // Leaving before the next line keeps the floating button visible when no popup could be
        // made.
        if (popup is null) return;
        bool wasVisible = GameConfig.Instance?.HideNeedAssistanceButton() ?? false;
        popup.GetComponent<HelpOptionsScreen>()?.Setup(wasVisible, kit);
        popup.Transform.SetAsLastSibling();
    }

    private static PopupSource HelpSource(string kit)
    {
        // The first match wins: an open parental screen counts before a kit key, and a kit key
        // before the settings panel of the kit menu.
        if (ParentalControlScreens.Any(name => GameObject.Find(name) != null)) return PopupSource.PARENT_LOCK;
        if (kit.Length > 0) return PopupSource.GAMES_SCREEN;
        return FindObjectOfType<GameSelection>() is { settingsPanel.ActiveInHierarchy: true } ? PopupSource.PERSONALIZE : PopupSource.KIT_SCREEN;
    }
}
