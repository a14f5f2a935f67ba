using Zorvek.Popups;
using EngineLog = Zorvek.Engine.Log;

/// <summary>The floating help button, the e-mail gate before a third game, and the end-game and difficulty warning popups.</summary>
public sealed partial class GameConfig
{
    public const string FirstGameUnlockedKey = "first_game_unlocked";
    public const string SecondGameUnlockedKey = "second_game_unlocked";
    public const string MandatoryEmailPopupName = "mandatory_email_popup_4";
    public const string EndGamePopupName = "end_game_popup_4";
    public const string DiWarningPopupName = "di_warning_popup_4";

    public GameObject? helperCanvas;
    public bool mandatoryEmailSkipped;
    public bool diWarningPopupContinue;
    public bool diWarningPopupSettings;

    public void ShowNeedAssistanceButton()
    {
        if (helperCanvas == null)
        {
            Log("not able to show helper canvas");
            return;
        }
        helperCanvas.SetActive(true);
        helperCanvas.Transform.SetAsLastSibling();
        Log("Enabling helper canvas");
    }

    /// <summary>Hides the help button; true when it was visible, so the caller can bring it back.</summary>
    public bool HideNeedAssistanceButton()
    {
        if (helperCanvas == null)
        {
            Log("not able to hide helper canvas");
            return false;
        }
        bool wasVisible = helperCanvas.ActiveInHierarchy;
        helperCanvas.SetActive(false);
        return wasVisible;
    }

    /// <summary>
    /// Without a registered e-mail two different games open freely and as often as wanted; any other game
    /// asks for the address. <see cref="mandatoryEmailCheck"/> tells the waiting kit menu when to go on.
    /// </summary>
    public void ShowMandatoryEmailPopup(string gameKey)
    {
        Log("[GameConfig/ShowMandatoryEmailPopup] " + gameKey);
        mandatoryEmailCheck = false;
        mandatoryEmailSkipped = false;
        if (ProfileManager.RegisteredEmailID.Length > 0 || IsFreeGame(gameKey))
        {
            mandatoryEmailCheck = true;
            return;
        }
        if (AppCommonTemplates.Create(MandatoryEmailPopupName, null) is not null) return;
        // Without the popup nobody could answer it, and the kit menu would wait for ever.
        EngineLog.Error("[GameConfig/ShowMandatoryEmailPopup] the template \"" + MandatoryEmailPopupName + "\" is missing; the game opens without it");
        mandatoryEmailCheck = true;
    }

    public void ShowEndGamePopup() => ShowOnce(EndGamePopupName);

    public void ShowDiWarningPopup()
    {
        diWarningPopupContinue = false;
        diWarningPopupSettings = false;
        ShowOnce(DiWarningPopupName);
    }

    // Stores the game in the first free of the two slots; true when it is one of the two.
    private static bool IsFreeGame(string gameKey)
    {
        foreach (string slot in new[] { FirstGameUnlockedKey, SecondGameUnlockedKey })
        {
            if (!PrefManager.HasKey(slot))
            {
                PrefManager.SetString(slot, gameKey);
                return true;
            }
            if (PrefManager.GetString(slot) == gameKey) return true;
        }
        return false;
    }

    private static void ShowOnce(string templateName)
    {
        if (AppCommonTemplates.FindCopy(templateName) is not null) return;
        if (AppCommonTemplates.Create(templateName, null) is null)
            EngineLog.Error("[GameConfig] the template \"" + templateName + "\" is missing");
    }
}
