namespace Zorvek.Popups;

/// <summary>The screen a help or troubleshooting popup was opened from, as analytics records it.</summary>
public enum PopupSource
{
    PERSONALIZE_HELP = 0,
    GAME_LOGIC = 1,
    KIT_SETUP = 2,
    KIT_SCREEN = 3,
    GAMES_SCREEN = 4,
    PERSONALIZE = 5,
    PERSONALIZE_EMAIL_US = 6,
    PARENT_LOCK = 7,
}
