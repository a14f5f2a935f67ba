using System.Collections;
using Zorvek.Engine.UI;

/// <summary>The parent's side of the first-run walk: the kit menu's settings, the camera check and the account deletion.</summary>
public sealed partial class FirstRunWalkthrough
{
    public const string SupportMessage = "The camera does not see the tiles.";
    /// <summary>The grade stop the parent moves to in the settings, and the stars given in the rating.</summary>
    public const int SettingsGradeStop = 6;
    public const int SettingsStars = 4;

    /// <summary>The parent's settings of the kit menu: through the gate, into the curriculum editor and back, then a support request.</summary>
    private IEnumerator ThroughTheSettings()
    {
        GameSelection? menu = Login?.KitMenu;
        yield return Click("SettingsButton");
        yield return SolveParentalCheck();
        yield return Until(SettingsPanelDrawn, "settings panel");
        Show("settings panel");
        yield return Click("CurriculumButton");
        yield return Until(() => menu?.parentalControlPanel is { ActiveInHierarchy: true }, "curriculum editor");
        Show("curriculum editor");
        yield return Click("BackButton");
        yield return Until(() => menu?.parentalControlPanel is not { ActiveInHierarchy: true }, "curriculum editor closed");
        yield return Click("GradeButton");
        yield return Until(() => menu?.gradePanel is { ActiveInHierarchy: true }, "grade panel");
        yield return PressSliderAt(menu?.gradeDetailsScript?.gradeSlider, (SettingsGradeStop - 0.5f) / GradeDetails.SliderPositions);
        yield return Click("DoneButton");
        // A new grade asks first, as it starts the child's games again.
        yield return Until(() => menu?.gradeDetailsScript?.gradeChangeWarning is { ActiveInHierarchy: true }, "grade change warning");
        yield return Click("ConfirmButton");
        yield return Until(() => menu?.gradePanel is not { ActiveInHierarchy: true }, "grade changed");
        Say("grade now " + ProfileManager.Instance.GetActiveProfile().Grade);
        yield return Click("RateUsButton");
        yield return Until(() => menu?.ratingScreenInstance is { GameObject.ActiveInHierarchy: true }, "rating");
        yield return Click("Star" + SettingsStars);
        Show("rating");
        yield return Click("SubmitButton");
        yield return Until(() => EngineObject.FindObjectOfType<LeaveUsReview>() is not null, "leave a review");
        yield return Click("CloseButton");
        yield return Until(() => EngineObject.FindObjectOfType<LeaveUsReview>() is null, "review popup closed");
        yield return Click("EmailUsButton");
        yield return Until(() => EngineObject.FindObjectOfType<NeedAssistanceScreen>() is { mainScreen.ActiveInHierarchy: true }, "need help");
        NeedAssistanceScreen? help = EngineObject.FindObjectOfType<NeedAssistanceScreen>();
        Type(help?.msgText, SupportMessage);
        // The first trouble of the list, as drawn from the top: the app not seeing the kit.
        if (help is not null && EngineObject.FindObjectsOfType<Toggle>().Where(t => t.GameObject.ActiveInHierarchy && t.Transform.IsChildOf(help.Transform))
                .OrderByDescending(t => t.Transform.Position.Y).FirstOrDefault()?.Transform is RectTransform tick)
        {
            Vector3[] corners = tick.GetWorldCorners();
            yield return ClickAt(new Vector2(corners[0].X + 10f, (corners[0].Y + corners[2].Y) / 2f));
        }
        Show("need help");
        yield return Click("SendButton");
        yield return Until(() => help is { successScreen.ActiveInHierarchy: true }, "support request sent");
        Show("support request sent");
        yield return Click("CloseButton");
        yield return Until(() => help == null, "need help closed");
    }

    /// <summary>The kit menu's settings drawn open over the menu.</summary>
    private bool SettingsPanelDrawn() => Login?.KitMenu is { settingsPanel.ActiveInHierarchy: true };

    /// <summary>The settings' camera check: through the gate to its kit list, whose third kit's tile is tapped, to that kit's troubleshooter.</summary>
    private IEnumerator ThroughTheCameraCheck()
    {
        foreach (string kit in kits) yield return Until(() => SetupWalk.KitTileReady(kit), kit + " kit on the device");
        yield return Click("SettingsButton");
        yield return SolveParentalCheck();
        yield return Until(SettingsPanelDrawn, "settings panel");
        yield return Click("TroubleshootButton");
        TroubleshootLoadScreen? List() => EngineObject.FindObjectOfType<TroubleshootLoadScreen>();
        string[] Drawn() => TroubleshootLoadScreen.KitOrder.Where(k => List()?.Icon(k) is { ActiveInHierarchy: true }).ToArray();
        yield return Until(() => Drawn().Length > 2, "kit list");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("kit list");
        string third = Drawn()[2];
        if (List()?.Icon(third)?.GetComponentInChildren<Button>() is not { } tile) yield break;
        // A mouse reaches only what lies inside the window.
        Rect at = UIConvert.ScreenRect((RectTransform)tile.Transform, null);
        Say(at.XMin >= 0 && at.YMin >= 0 && at.XMax <= Screen.Width && at.YMax <= Screen.Height ? "third tile in the window"
            : FormattableString.Invariant($"third tile at {at.XMin:0},{Screen.Height - at.YMax:0} to {at.XMax:0},{Screen.Height - at.YMin:0} in {Screen.Width}x{Screen.Height}"));
        yield return Click(tile);
        static Zorvek.OpenCV.Troubleshooting.DetectionTroubleshooter? Troubleshooter() =>
            EngineObject.FindObjectOfType<Zorvek.OpenCV.Troubleshooting.DetectionTroubleshooter>() is { GameObject.ActiveInHierarchy: true } t ? t : null;
        yield return SetupWalk.Until(() => Troubleshooter() is not null, "troubleshooter", true);
        Say(Troubleshooter()?.currKitType == TroubleshootLoadScreen.KitTypeOf(third) ? third + " kit troubleshooter" : "another kit's troubleshooter");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("troubleshooter");
    }

    /// <summary>From the open settings: the account deletion through its gate, its question and its done card, to the sign-in.</summary>
    private IEnumerator DeleteTheAccount()
    {
        GameSelection? menu = Login?.KitMenu;
        yield return Click("DeleteAccountButton");
        yield return SolveParentalCheck();
        yield return Until(() => menu?.preDeletePopup is { ActiveInHierarchy: true }, "deletion question");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("deletion question");
        yield return Click("ConfirmDeleteButton");
        yield return Until(() => menu?.deleteConfirmationPopup is { ActiveInHierarchy: true }, "account deleted");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("account deleted");
        yield return Click(menu?.removeKitsGroup is { ActiveInHierarchy: true } ? "KeepKitsButton" : "OkButton");
        yield return Until(() => Login?.GetComponentInChildren<Login>() is { GameObject.ActiveInHierarchy: true }, "sign-in after deletion");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("sign-in after deletion");
        Say("language now " + LanguageManager.ActiveLanguage);
    }
}
