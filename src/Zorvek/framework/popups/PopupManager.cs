/*
 * Turns a popup type into a template name and puts a copy of that template under a parent.
 * CreatePopup hands the name from TemplateName to AppCommonTemplates.Create; a type without a name
 * and a template found nowhere both end in the same logged error and null. Nothing is kept between
 * calls, so they need no order.
 */
namespace Zorvek.Popups;

/// <summary>Creates the app's common popups by type, from the app-common bundle first, then the packaged resources.</summary>
public static class PopupManager
{
    /// <summary>
    /// Each string is a lookup key used as it stands, so a respelled name finds nothing unless the
    /// content is renamed with it.
    /// </summary>
    public static string TemplateName(PopupType type) => type switch
    {
        PopupType.PARENTAL_LOCK => "parental_control_screen_4",
        PopupType.PARENTAL_LOCK_MOBILE => "parental_control_screen_4_mobile",
        PopupType.ASSISTANCE_HELP => "need_help_screen_4",
        PopupType.HOW_CAN_WE_HELP => "help_options_screen",
        PopupType.HOW_CAN_WE_HELP_MOBILE => "help_options_screen_mobile",
        PopupType.TROUBLESHOOT_HELP => "troubleshoot_load_screen",
        PopupType.SHARE_YOUR_FEEDBACK => "feedback_request_1",
        PopupType.RATE_US => "rating_screen",
        PopupType.CAN_WE_HELP_YOU => "feedback_request_2",
        PopupType.UNSYNCED_KIT_CONFIRMATION => "unsynced_kit_popup",
        PopupType.RETURN_ASSISTANCE => "need_help_for_return_screen",
        PopupType.TROUBLESHOOT_CHECKLIST => "troubleshoot_withus_screen",
        PopupType.LEAVE_US_REVIEW => "leaveus_review_popup",
        PopupType.EXPERIENCE_WITH_ZORVEK => "expercience_with_zorvek_popup",
        _ => "",
    };

    /// <summary>One copy of the popup as the last child of <paramref name="parent"/>, or null (logged) when no template exists.</summary>
    public static GameObject? CreatePopup(PopupType type, Transform parent)
    {
        string name = TemplateName(type);
        // An empty name skips the lookup, which would otherwise search for the bare "packaged/"
        // prefix.
        GameObject? popup = name.Length == 0 ? null : AppCommonTemplates.Create(name, parent);
        if (popup is null)
        {
            Log.Error("not able to create popup " + type);
            return null;
        }
        Log.Info("creating popup " + type);
        return popup;
    }

    /// <summary>
    /// PERSONALIZE_HELP gets its text from the default arm, and a new source would read
    /// "Personalize Help" too until it has its own.
    /// </summary>
    public static string GetPopupSourceString(PopupSource src) => src switch
    {
        PopupSource.GAME_LOGIC => "Game Logic",
        PopupSource.KIT_SETUP => "Kit Setup",
        PopupSource.KIT_SCREEN => "Kit Screen",
        PopupSource.GAMES_SCREEN => "Games Screen",
        PopupSource.PERSONALIZE => "Personalize",
        PopupSource.PERSONALIZE_EMAIL_US => "Personalize Email Us",
        PopupSource.PARENT_LOCK => "Parent Lock",
        _ => "Personalize Help",
    };
}
