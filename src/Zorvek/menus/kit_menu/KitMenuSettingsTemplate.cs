/*
 * Builds the top bar and the settings panel of the kit menu as child objects of a card, and keeps
 * no state of its own. AddTopBar and AddSettingsPanel are the entry points, and the private
 * methods each add one section to what these create. The result lives in the GameSelection passed
 * in: the buttons call its methods, and its fields receive the objects it must later fill, show or
 * hide. Positions are anchors, fractions of the parent from 0 to 1 with y counted from the bottom.
 * The settings panel and the popups inside it are left inactive, so the menu decides when they
 * appear.
 */
using Zorvek.Popups;

/// <summary>Placeholder art for the kit menu's top bar, its parent's settings panel and the delete panel, drawn in code.</summary>
internal static class KitMenuSettingsTemplate
{
    /// <summary>Each help entry is a slot this wide; the row's negative spacing lays them one button width apart.</summary>
    public const float HelpSlotWidth = 480.99f;
    /// <summary>
    /// Together with HelpSlotWidth this only gives the starting layout; HelpRowLayout replaces both
    /// widths with ones computed from the row's real width.
    /// </summary>
    public const float HelpButtonWidth = 138f;

    private static readonly Color Dark = new(0.15f, 0.2f, 0.3f);

    public static void AddTopBar(GameSelection menu, RectTransform card)
    {
        // The caption starts empty and is handed to the menu as avatarButtonText, so the name is
        // filled in from there.
        Button avatar = PopupUi.Button(card, "AvatarButton", "", new Vector2(0.02f, 0.83f), new Vector2(0.2f, 0.92f), PopupUi.Blue);
        avatar.OnClick.AddListener(menu.AvatarSelectionButtonClicked);
        menu.avatarButtonText = avatar.GetComponentInChildren<Text>(true);
        Button snapshot = PopupUi.Button(card, "SnapshotButton", "Photo", new Vector2(0.22f, 0.83f), new Vector2(0.32f, 0.92f), PopupUi.Orange);
        snapshot.OnClick.AddListener(menu.OpenCaptureMemoriesScene);
        menu.snapshotRect = (RectTransform)snapshot.Transform;
        PopupUi.Button(card, "HelpButton", "Help", new Vector2(0.65f, 0.83f), new Vector2(0.81f, 0.92f), PopupUi.Grey).OnClick.AddListener(menu.OnHelpButtonPressed);
        // The settings hold the account deletion and the parental controls, so they open behind the parental gate.
        // Wide enough for the longest languages' word at a readable size ("Einstellungen").
        Button settings = PopupUi.Button(card, "SettingsButton", "Settings", new Vector2(0.82f, 0.83f), new Vector2(0.98f, 0.92f), Dark);
        settings.OnClick.AddListener(menu.ShowParentalLockAndProceed);
        // The captions shrink to their buttons, so a long word in another language is not cut.
        foreach (string name in new[] { "AvatarButton", "SnapshotButton", "HelpButton", "SettingsButton" })
            if (card.Find(name)?.GetComponentInChildren<Text>(true) is { } caption) FitCaption(caption);
        // The parents' two words side by side, "Help" and "Settings", in one hand; the child's name keeps its own.
        SharedCaptionSize sameSize = card.GameObject.AddComponent<SharedCaptionSize>();
        // Three captions share one size, the snapshot button's among them. The names must match
        // those given to the buttons above: Find yields nothing for another name, and that caption
        // is then left out without an error.
        foreach (string name in new[] { "SnapshotButton", "HelpButton", "SettingsButton" })
            if (card.Find(name)?.GetComponentInChildren<Text>(true) is { } caption) sameSize.Captions.Add(caption);
        // Must follow the caption loop above. FitCaption puts the left anchor of every caption it
        // handles at 0.05, which would slide the child's name back under the picture, which ends
        // at 0.33.
        AddAvatarPicture(avatar);
    }

    /// <summary>The active child's avatar at the button's left, the name beside it (a new child has a picture and no name yet).</summary>
    private static void AddAvatarPicture(Button avatar)
    {
        RectTransform picture = PopupUi.Rect(avatar.Transform, "AvatarPicture", new Vector2(0.03f, 0.06f), new Vector2(0.33f, 0.94f));
        // The picture lies on top of the button, so it takes no raycasts and leaves the tap to the
        // button's own graphic.
        Image face = picture.GameObject.AddComponent<Image>();
        (face.PreserveAspect, face.RaycastTarget) = (true, false);
        picture.GameObject.AddComponent<AvatarImage>();
        if (avatar.Transform.Find("Text") is RectTransform caption) caption.AnchorMin = new Vector2(0.36f, caption.AnchorMin.Y);
    }

    private static void FitCaption(Text caption)
    {
        ((RectTransform)caption.Transform).AnchorMin = new Vector2(0.05f, 0.1f);
        ((RectTransform)caption.Transform).AnchorMax = new Vector2(0.95f, 0.9f);
        caption.ResizeTextForBestFit = true;
        // Best fit works between 18 and 26 and stops at 18, so a caption too long even at that
        // size is not shrunk further.
        caption.ResizeTextMinSize = 18;
        caption.ResizeTextMaxSize = 26;
    }

    /// <summary>
    /// The grade and delete panels are children of this panel, so they can only be seen while the
    /// settings are open. They are added after the rows so that they draw over them.
    /// </summary>
    public static void AddSettingsPanel(GameSelection menu, RectTransform card)
    {
        RectTransform panel = PopupUi.Rect(card, "SettingsPanel", Vector2.Zero, Vector2.One, PopupUi.Card);
        // GameSelection.Start hides the panel through this reference, or reopens it when
        // openWithSettings is set, so it has to be assigned before Start runs.
        menu.settingsPanel = panel.GameObject;
        PopupUi.Label(panel, "Title", "Settings", 44, new Vector2(0.2f, 0.86f), new Vector2(0.8f, 0.98f));
        PopupUi.Button(panel, "CloseButton", "X", new Vector2(0.9f, 0.88f), new Vector2(0.98f, 0.98f), PopupUi.Grey).OnClick.AddListener(menu.HideSettingsPanel);

        RectTransform account = PopupUi.Rect(panel, "AccountRow", new Vector2(0.04f, 0.68f), new Vector2(0.96f, 0.84f));
        Button signup = PopupUi.Button(account, "SignupButton", "Sign up", new Vector2(0f, 0.1f), new Vector2(0.45f, 0.9f), PopupUi.Orange);
        signup.OnClick.AddListener(menu.SignUpButtonClicked);
        menu.signupButton = signup.GameObject;
        // Occupies exactly the rectangle of the sign-up button, so only one of the two should be
        // active at a time. The group starts hidden, leaving the button visible.
        RectTransform emailGroup = PopupUi.Rect(account, "SignedInGroup", new Vector2(0f, 0.1f), new Vector2(0.45f, 0.9f), new Color(0.9f, 0.93f, 0.97f));
        menu.signupLabelText = PopupUi.Label(emailGroup, "EmailLabel", "", 18, new Vector2(0.03f, 0f), new Vector2(0.97f, 1f));
        emailGroup.GameObject.SetActive(false);
        Button delete = PopupUi.Button(account, "DeleteAccountButton", "Delete account", new Vector2(0.55f, 0.1f), new Vector2(1f, 0.9f), new Color(0.8f, 0.25f, 0.25f));
        delete.OnClick.AddListener(menu.ShowDeletePanel);
        menu.deleteButton = delete.GameObject;

        RectTransform child = PopupUi.Rect(panel, "ChildRow", new Vector2(0.04f, 0.46f), new Vector2(0.96f, 0.64f));
        (string Name, string Caption, Action Click)[] childEntries =
        [
            ("ProfileButton", "Profiles", menu.ShowProfilePanel),
            ("GradeButton", "Grade", menu.ShowGradePanel),
            ("CurriculumButton", "Curriculum", menu.ShowCurriculumEditor),
            ("LanguageButton", "Language", menu.ShowLanguageSelectionPanel),
            ("CompanionAppButton", "Parent app", menu.ShowParentalControlPanel),
        ];
        for (int i = 0; i < childEntries.Length; i++)
        {
            // Each entry takes a fifth of the row with a margin of 0.01 on both sides: entry 0
            // spans 0.01 to 0.19 and entry 4 spans 0.81 to 0.99. A sixth entry would start at
            // 1.01, outside the row, so adding one means changing the 0.2 and the 0.18.
            var min = new Vector2(i * 0.2f + 0.01f, 0.1f);
            PopupUi.Button(child, childEntries[i].Name, childEntries[i].Caption, min, min + new Vector2(0.18f, 0.8f), PopupUi.Blue).OnClick.AddListener(childEntries[i].Click);
        }

        AddHelpRow(menu, panel);
        AddGradePanel(menu, panel);
        AddDeletePanel(menu, panel);
        panel.GameObject.SetActive(false);
    }

    private static void AddHelpRow(GameSelection menu, RectTransform panel)
    {
        RectTransform row = PopupUi.Rect(panel, "HelpRow", new Vector2(0.03f, 0.2f), new Vector2(0.97f, 0.4f));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The slots keep the width written to their SizeDelta, which HelpRowLayout relies on; a
        // group controlling the width would overwrite it.
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        // The slots are created with a height of 0, so the group has to supply it.
        layout.ChildControlHeight = true;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        menu.horizontalLayoutGroup = layout;
        // Works from the group's spacing and the row's width. With a row 700 wide, five slots and
        // a spacing of -340, the pitch is 140 and each slot becomes 480 wide, so slots start 140
        // apart and each button is 134 wide after the gap of 6.
        row.GameObject.AddComponent<HelpRowLayout>();
        (string Name, string Caption, Action Click)[] entries =
        [
            ("NeedHelpButton", "Need help?", menu.HelpButtonClicked),
            ("EmailUsButton", "Email us", menu.EmailUsButtonClicked),
            ("TroubleshootButton", "Check the camera", menu.OpenTroubleShootSelectScreen),
            ("RateUsButton", "Rate us", menu.RateUsButtonClicked),
            ("TabletSetupButton", "Set up the tablet", menu.TabletSetupButtonClicked),
        ];
        foreach ((string name, string caption, Action click) in entries)
        {
            // A slot without a picture takes no taps, so the overlapping slots leave each button reachable.
            RectTransform slot = RectTransform.Create(name + "Slot", row);
            slot.SizeDelta = new Vector2(HelpSlotWidth, 0f);
            // The button covers only the left 138 / 480.99, about 0.287, of its slot; the rest
            // lies under the following slots. It must stay the slot's first child, because
            // HelpRowLayout resizes child 0.
            Button button = PopupUi.Button(slot, name, caption, Vector2.Zero, new Vector2(HelpButtonWidth / HelpSlotWidth, 1f), PopupUi.Orange);
            ((RectTransform)button.Transform).OffsetMax = new Vector2(-6f, 0f);
            button.OnClick.AddListener(click);
        }
    }

    private static void AddGradePanel(GameSelection menu, RectTransform panel)
    {
        GameObject? form = LauncherTemplates.Create(LoginManager.GradeScreenTemplate, panel);
        // Without the template or its GradeDetails the menu's gradePanel and gradeDetailsScript
        // stay unset, and the rest of the settings is still built.
        if (form?.GetComponent<GradeDetails>() is not { } grade) return;
        form.Name = "GradePanel";
        // Over the settings the form takes nearly all of the panel: its ten grade labels need the width.
        if (form.Transform.Find("Card") is RectTransform gradeCard)
        {
            gradeCard.AnchorMin = new Vector2(0f, 0.04f);
            gradeCard.AnchorMax = new Vector2(1f, 0.96f);
        }
        Button? done = form.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.GameObject.Name == "DoneButton");
        // The form's own listeners are dropped first, so that here the button only saves the grade
        // and name through UpdateGradeAndNamePref.
        done?.OnClick.RemoveAllListeners();
        done?.OnClick.AddListener(grade.UpdateGradeAndNamePref);
        grade.gameSelection = menu;
        menu.gradePanel = form;
        menu.gradeDetailsScript = grade;
        form.SetActive(false);
    }

    /// <summary>
    /// Four popups, for the question, the wait, the success and the failure, fill the same card and
    /// all start hidden. The menu therefore has to activate the root and exactly one popup, and
    /// switch between them as the deletion proceeds.
    /// </summary>
    private static void AddDeletePanel(GameSelection menu, RectTransform panel)
    {
        (GameObject root, RectTransform card) = PopupUi.Root("DeletePanel", panel);
        // Nearly the whole settings panel, so what a parent confirms fits in a long language at a readable size.
        card.AnchorMin = new Vector2(0.05f, 0.05f);
        card.AnchorMax = new Vector2(0.95f, 0.95f);
        menu.deletePanel = root;

        RectTransform ask = Popup(card, "PreDeletePopup", "Delete the account of");
        // Completes the sentence begun by the popup's message above it; empty until the menu
        // writes the account into it.
        menu.deletePanelProfileIDText = PopupUi.Label(ask, "EmailText", "", 28, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.6f));
        PopupUi.Label(ask, "Warning", "Every child profile and all progress will be erased.", 22, new Vector2(0.05f, 0.36f), new Vector2(0.95f, 0.45f));
        // The texts are stacked in bands: account 0.45 to 0.6, warning 0.36 to 0.45, this note
        // 0.27 to 0.36, with the buttons ending at 0.26. The note stays hidden unless the menu
        // shows it, and its band is then simply empty.
        Text remote = PopupUi.Label(ask, "RemoteAnalyticsNote", GameSelection.RemoteAnalyticsNote, 18, new Vector2(0.05f, 0.27f), new Vector2(0.95f, 0.36f));
        ShrinkToFit(remote);
        menu.deleteRemoteAnalyticsNote = remote.GameObject;
        remote.GameObject.SetActive(false);
        PopupUi.Button(ask, "CancelButton", "Cancel", new Vector2(0.1f, 0.06f), new Vector2(0.45f, 0.26f), PopupUi.Grey).OnClick.AddListener(menu.CancelDelete);
        PopupUi.Button(ask, "ConfirmDeleteButton", "Delete", new Vector2(0.55f, 0.06f), new Vector2(0.9f, 0.26f), new Color(0.8f, 0.25f, 0.25f)).OnClick.AddListener(menu.DeleteAccount);
        menu.preDeletePopup = ask.GameObject;

        menu.deleteLoadingPopup = Popup(card, "DeleteLoadingPopup", "Deleting the account...").GameObject;

        RectTransform done = Popup(card, "DeleteConfirmationPopup", "The account has been deleted.");
        Button ok = PopupUi.Button(done, "OkButton", "OK", new Vector2(0.35f, 0.06f), new Vector2(0.65f, 0.26f), PopupUi.Orange);
        ok.OnClick.AddListener(menu.CloseDeletePanel);
        menu.deleteDoneButton = ok.GameObject;
        // Alternative to the OK button, not an addition: the group's buttons span 0.1 to 0.43 of
        // its 0.6 height, which is 0.06 to 0.258 of the popup, the same band as OK, and they
        // overlap it sideways. The menu holds both references so it can show one and hide the
        // other.
        RectTransform kits = PopupUi.Rect(done, "RemoveKitsGroup", Vector2.Zero, new Vector2(1f, 0.6f));
        menu.removeKitsQuestionText = PopupUi.Label(kits, "Question", "", 24, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.95f));
        ShrinkToFit(menu.removeKitsQuestionText);
        PopupUi.Button(kits, "KeepKitsButton", "Keep the kits", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.43f), PopupUi.Grey).OnClick.AddListener(menu.CloseDeletePanel);
        PopupUi.Button(kits, "RemoveKitsButton", "Remove the kits", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.43f), new Color(0.8f, 0.25f, 0.25f)).OnClick.AddListener(menu.RemoveDownloadedKits);
        menu.removeKitsGroup = kits.GameObject;
        kits.GameObject.SetActive(false);
        menu.deleteConfirmationPopup = done.GameObject;

        RectTransform failed = Popup(card, "DeleteFailedPopup", "The account could not be deleted. Please check the connection and try again.");
        // Leaves by the same method as Cancel on the question, whereas the success popup closes
        // through CloseDeletePanel.
        PopupUi.Button(failed, "OkButton", "OK", new Vector2(0.35f, 0.06f), new Vector2(0.65f, 0.26f), PopupUi.Orange).OnClick.AddListener(menu.CancelDelete);
        menu.deleteFailedPopup = failed.GameObject;
        root.SetActive(false);
    }

    // Two lines in a long language would pass the label; the text shrinks rather than being cut.
    private static void ShrinkToFit(Text label)
    {
        // The label's present size becomes the upper limit, so the text can only get smaller: a
        // label made at 24 ranges from 12 to 24. Call this after the font size has been set.
        label.ResizeTextMaxSize = label.FontSize;
        label.ResizeTextMinSize = 12;
        label.ResizeTextForBestFit = true;
    }

    /// <summary>
    /// The message takes the band from 0.62 to 0.92, leaving the part below it for the labels and
    /// buttons the caller adds to the returned rectangle.
    /// </summary>
    private static RectTransform Popup(RectTransform card, string name, string message)
    {
        RectTransform popup = PopupUi.Rect(card, name, Vector2.Zero, Vector2.One);
        PopupUi.Label(popup, "Message", message, 30, new Vector2(0.05f, 0.62f), new Vector2(0.95f, 0.92f));
        popup.GameObject.SetActive(false);
        return popup;
    }
}
