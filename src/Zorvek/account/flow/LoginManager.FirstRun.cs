/// <summary>The first-run path's entry point; the path itself (language, sign-in, profile) grows here.</summary>
public sealed partial class LoginManager
{
    public const string FirstLanguageTemplate = LanguageScreenTemplates.FirstSelectionName;

    public GameObject? firstLangSelectionScreen;

    /// <summary>The first screen of the first-run path.</summary>
    public void ShowLanguageSelection()
    {
        firstLangSelectionScreen = LauncherTemplates.Create(FirstLanguageTemplate, Transform);
    }

    /// <summary>Opens the need-help popup; the help screens come with the menu-side popups.</summary>
    public void ShowNeedHelpScreen() => Record(nameof(ShowNeedHelpScreen) + "()");
}
