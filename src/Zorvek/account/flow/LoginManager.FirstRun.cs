/// <summary>The first-run path's entry point; the path itself (language, sign-in, profile) grows here.</summary>
public sealed partial class LoginManager
{
    public const string FirstLanguageTemplate = "first_language_selection_screen_4";

    public GameObject? firstLangSelectionScreen;

    /// <summary>The first screen of the first-run path.</summary>
    public void ShowLanguageSelection()
    {
        firstLangSelectionScreen = LauncherTemplates.Create(FirstLanguageTemplate, Transform);
    }

    /// <summary>Opens the need-help popup; the help screens come with the menu-side popups.</summary>
    public void ShowNeedHelpScreen() => Record(nameof(ShowNeedHelpScreen) + "()");
}
