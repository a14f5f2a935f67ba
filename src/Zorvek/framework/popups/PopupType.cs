namespace Zorvek.Popups;

/// <summary>The common popups; a phone layout follows its tablet layout.</summary>
public enum PopupType
{
    PARENTAL_LOCK = 0,
    PARENTAL_LOCK_MOBILE = 1,
    ASSISTANCE_HELP = 2,
    HOW_CAN_WE_HELP = 3,
    HOW_CAN_WE_HELP_MOBILE = 4,
    TROUBLESHOOT_HELP = 5,
    SHARE_YOUR_FEEDBACK = 6,
    RATE_US = 7,
    CAN_WE_HELP_YOU = 8,
    UNSYNCED_KIT_CONFIRMATION = 9,
    RETURN_ASSISTANCE = 10,
    TROUBLESHOOT_CHECKLIST = 11,
    LEAVE_US_REVIEW = 12,
    EXPERIENCE_WITH_ZORVEK = 13,
}
