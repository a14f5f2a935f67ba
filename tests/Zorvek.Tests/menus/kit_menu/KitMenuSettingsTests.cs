/*
 * Drives the parent's side of the kit menu: the gate before the settings, help and sign-up,
 * account deletion, the grade form, and how the top bar reads in several languages. Each test
 * builds a ProfileRig, which supplies the app and a local account server, prepares profiles and
 * settings, and only then opens the menu. Popups react over frames and the server answers later,
 * so tests step the rig or wait with StepUntil before looking. Server records, preferences and
 * visible panels are checked side by side, because a deletion or grade change touches all three.
 */
using Zorvek.Engine.Storage;
using Zorvek.Tests.account.profiles;

namespace Zorvek.Tests.menus.kit_menu;

/// <summary>The parent's settings panel of the kit menu: the gate, sign-up and account deletion against the local account server, the grade panel.</summary>
public sealed class KitMenuSettingsTests
{
    /// <summary>
    /// Profiles, settings and language must be in place before this call, since the menu is filled
    /// from them; the step lets it finish opening.
    /// </summary>
    private static GameSelection OpenMenu(ProfileRig rig)
    {
        rig.Login.ShowGameSelectionScreen(true);
        rig.Step();
        return rig.Login.KitMenu!;
    }

    /// <summary>The kit menu in a language, with the repository's texts.</summary>
    private static GameSelection OpenMenu(ProfileRig rig, string language)
    {
        // The table is loaded before the language is chosen, so the choice finds its texts.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        return OpenMenu(rig);
    }

    /// <summary>
    /// Needs a gate already on screen, so ShowDeletePanel or ShowParentalLockAndProceed comes
    /// first. It returns once the gate is destroyed, when whatever it guarded has opened.
    /// </summary>
    private static void PassGate(ProfileRig rig, GameSelection menu)
    {
        ParentalCheck gate = menu.parentalCheckInstance!;
        foreach (Button button in gate.RequiredButtons) button.Press();
        Assert.True(rig.StepUntil(() => gate == null));
    }

    /// <summary>
    /// The popup sources are static values naming the place from which help was asked, so the test
    /// follows them through the same steps a parent takes: settings open, settings closed, a kit's
    /// games, and the gate.
    /// </summary>
    [Fact]
    public void TheSettingsOpenOnlyThroughTheGateWithTheirSpacingAndSources()
    {
        using var rig = new ProfileRig();
        GameSelection menu = OpenMenu(rig);
        Assert.False(menu.IsSettingsPanelOpen());

        menu.ShowParentalLockAndProceed();
        rig.Step();
        // Asking for the settings shows only the gate; the panel must stay shut until it is
        // passed.
        Assert.False(menu.IsSettingsPanelOpen());
        Assert.Equal(ParentalCheck.HeaderText(ParentalCheck.HEADER_MESSAGE.Settings), menu.parentalCheckInstance!.msg_text!.Value);
        PassGate(rig, menu);

        Assert.True(menu.IsSettingsPanelOpen());
        Assert.Equal(-342.99f, menu.horizontalLayoutGroup!.Spacing);
        Assert.Equal("Personalize", PrefManager.ASSISTANCE_HELP_POPUP_SOURCE);
        rig.Login.ShowHelpOptionsScreen("");
        Assert.Equal("Personalize", PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE);

        menu.HideSettingsPanel();
        Assert.False(menu.IsSettingsPanelOpen());
        Assert.Equal("Kit Screen", PrefManager.ASSISTANCE_HELP_POPUP_SOURCE);
        rig.Login.ShowHelpOptionsScreen("count");
        Assert.Equal("Games Screen", PrefManager.ASSISTANCE_HELP_POPUP_SOURCE);
        menu.ShowParentalLockAndProceed();
        // The same call with the same kit gave "Games Screen" a moment ago; with the gate open,
        // the gate takes precedence.
        rig.Login.ShowHelpOptionsScreen("count");
        Assert.Equal("Parent Lock", PrefManager.ASSISTANCE_HELP_POPUP_SOURCE);
    }

    // "Need help?" asks what the trouble is; "Email us" goes straight to the message form: the two never open the same thing.
    [Theory]
    [InlineData("NeedHelpButton", true)]
    [InlineData("EmailUsButton", false)]
    public void TheHelpRowsTwoHelpButtonsOpenTheirOwnScreens(string button, bool asksWhatTheTroubleIs)
    {
        using var rig = new ProfileRig();
        GameSelection menu = OpenMenu(rig, "danish");
        menu.ShowParentalLockAndProceed();
        rig.Step();
        PassGate(rig, menu);
        Helper.FindDeepChild<Button>(menu.settingsPanel!.Transform, button)!.Press();
        rig.Step(2);

        HelpOptionsScreen? options = EngineObject.FindObjectOfType<HelpOptionsScreen>();
        NeedAssistanceScreen? form = EngineObject.FindObjectOfType<NeedAssistanceScreen>();
        // The pattern is false both for a screen that was never created and for one that exists
        // but is hidden.
        Assert.Equal(asksWhatTheTroubleIs, options is { GameObject.ActiveInHierarchy: true });
        Assert.Equal(!asksWhatTheTroubleIs, form is { GameObject.ActiveInHierarchy: true });
        // The message form adds its own ending, giving "Personalize Email Us", so reports can tell
        // the two buttons apart.
        Assert.Equal("Personalize" + (asksWhatTheTroubleIs ? "" : " Email Us"), PrefManager.ASSISTANCE_HELP_POPUP_SOURCE);
        if (!asksWhatTheTroubleIs) return;
        // From the questions, writing to us is one press away.
        options!.contactButton!.Press();
        rig.Step(2);
        Assert.True(EngineObject.FindObjectOfType<NeedAssistanceScreen>() is { GameObject.ActiveInHierarchy: true });
    }

    /// <summary>
    /// The address is typed with capitals and must come back in lower case on the label and at the
    /// server.
    /// </summary>
    [Fact]
    public void WithoutAnAddressOnlySignUpShowsAndASignUpPutsTheAddressOnTheLabel()
    {
        using var rig = new ProfileRig();
        GameSelection menu = OpenMenu(rig);
        menu.ShowSettingsPanel();
        Assert.True(menu.signupButton!.ActiveSelf);
        Assert.False(menu.deleteButton!.ActiveSelf);
        // The label's parent is checked, because the whole row is hidden and not just its text.
        Assert.False(menu.signupLabelText!.Transform.Parent!.GameObject.ActiveSelf);

        menu.SignUpButtonClicked();
        rig.Step();
        Login login = menu.loginInstance!;
        Assert.Equal("settings", login.EntryPoint);
        login.emailInputField!.Text = "Parent@Example.com";
        login.TogglePolicyTick();
        login.DoneButtonClicked();
        rig.Step();

        Assert.True(login == null);
        Assert.False(menu.signupButton.ActiveSelf);
        Assert.True(menu.deleteButton.ActiveSelf);
        Assert.Equal("parent@example.com", menu.signupLabelText.Value);
        // The menu shows the address at once, while the server learns of it by a request, so this
        // one has to be waited for.
        Assert.True(rig.StepUntil(() => rig.Accounts.UserId("parent@example.com") is not null));
    }

    /// <summary>
    /// The order is the point here: the preferences are already empty while the confirmation shows,
    /// and only closing it destroys the menu and brings back the sign-in.
    /// </summary>
    [Fact]
    public void ADeletionWipesThePreferencesBeforeTheConfirmationAndClosingItStartsOverFromTheSignIn()
    {
        using var rig = new ProfileRig();
        ProfileManager.RegisteredEmailID = ProfileRig.Email;
        ProfileRig.Children("mia", "leo");
        rig.Accounts.SaveProfile(ProfileRig.Email, "", "mia", GradeName.GRADE_1, "1");
        // The account server erases an account only for an installation that signed in with its address.
        string installation = PrefManager.GetString(ZorvekApiManager.DistinctIdKey);
        // An empty id would sign in a nameless installation, and the deletion would then be tested
        // under the wrong conditions.
        Assert.NotEqual("", installation);
        rig.Accounts.Login(installation, ProfileRig.Email, "tablet", "m");
        // Stored only so that its absence afterwards proves the wipe.
        PrefManager.SetInt(LoginManager.NewSyncDoneKey, 1);
        GameSelection menu = OpenMenu(rig);

        menu.ShowDeletePanel();
        rig.Step();
        PassGate(rig, menu);
        Assert.True(menu.preDeletePopup!.ActiveSelf);
        Assert.Equal(ProfileRig.Email, menu.deletePanelProfileIDText!.Value);
        menu.DeleteAccount();
        // Checked without a step between, so the loading popup has to appear within the call
        // itself.
        Assert.True(menu.deleteLoadingPopup!.ActiveSelf);
        Assert.True(rig.StepUntil(() => menu.deleteConfirmationPopup!.ActiveSelf));

        Assert.False(menu.deleteLoadingPopup.ActiveSelf || menu.preDeletePopup.ActiveSelf || menu.deleteFailedPopup!.ActiveSelf);
        Assert.Null(rig.Accounts.UserId(ProfileRig.Email));
        Assert.Equal("", ProfileManager.RegisteredEmailID);
        Assert.False(PrefManager.HasKey(LoginManager.NewSyncDoneKey));

        menu.CloseDeletePanel();
        rig.Step();
        Assert.True(menu == null);
        Assert.NotNull(MainFlowFixtureChild<Login>(rig.Login));
        Assert.True(rig.Config.freshInstallJustHappened);
        // With the sync mark gone the route is that of a first run, as on a fresh installation.
        Assert.Equal(StartRoute.FirstRun, LoginManager.ChooseStartRoute(PrefManager.HasKey(LoginManager.NewSyncDoneKey), false));
    }

    /// <summary>
    /// The account exists, but it was signed in by another installation and never by this one. The
    /// refusal must leave both the server's record and the address stored here.
    /// </summary>
    [Fact]
    public void AnotherInstallationsDeletionIsRefusedAndTheAccountKept()
    {
        using var rig = new ProfileRig();
        ProfileManager.RegisteredEmailID = ProfileRig.Email;
        rig.Accounts.Login("another-tablet", ProfileRig.Email, "tablet", "m");
        GameSelection menu = OpenMenu(rig);
        menu.ShowDeletePanel();
        PassGate(rig, menu);
        menu.DeleteAccount();

        Assert.True(rig.StepUntil(() => menu.deleteFailedPopup!.ActiveSelf));
        Assert.NotNull(rig.Accounts.UserId(ProfileRig.Email));
        Assert.Equal(ProfileRig.Email, ProfileManager.RegisteredEmailID);
    }

    /// <summary>
    /// Both kinds of failure must end the same way: the failed popup, with the address and the sync
    /// mark still stored.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedDeletionShowsTheFailedPopupAndKeepsEverything(bool timesOut)
    {
        using var rig = new ProfileRig();
        ProfileManager.RegisteredEmailID = ProfileRig.Email;
        PrefManager.SetInt(LoginManager.NewSyncDoneKey, 1);
        // Nobody answers: the address of a closed port, or a server that never replies before the time-out.
        using var silent = timesOut ? new Zorvek.Tests.account.server.AnsweringServer { Hang = true } : null;
        // When the row does not time out, silent is null and the closed port is used; disposing a
        // null using variable does nothing.
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, silent?.Url ?? "http://127.0.0.1:9");
        // Shortens the request's time-out, so the silent server's row fails within the time
        // StepUntil allows.
        ZorvekSettings.Override(AccountRequests.TimeoutKey, "1");
        GameSelection menu = OpenMenu(rig);

        menu.ShowDeletePanel();
        PassGate(rig, menu);
        menu.DeleteAccount();
        Assert.True(rig.StepUntil(() => menu.deleteFailedPopup!.ActiveSelf));

        Assert.False(menu.deleteConfirmationPopup!.ActiveSelf);
        Assert.Equal(ProfileRig.Email, ProfileManager.RegisteredEmailID);
        Assert.True(PrefManager.HasKey(LoginManager.NewSyncDoneKey));
        // Cancelling closes only the delete panel; the kit menu stays and the parent can go on.
        menu.CancelDelete();
        Assert.False(menu.deletePanel!.ActiveSelf);
        Assert.NotNull(rig.Login.KitMenu);
    }

    /// <summary>
    /// Both children hold the same progress key under their own ids, 5 for the first and 7 for the
    /// second. After the change the first must have no value and the second still 7, so clearing by
    /// key alone would fail.
    /// </summary>
    [Fact]
    public void AGradeChangeKeepsTheAppRunningClearsOnlyThatChildsProgressAndResetsTheCurriculum()
    {
        using var rig = new ProfileRig();
        List<PlayerProfile> kids = ProfileRig.Children(("mia", GradeName.PRE_K), ("leo", GradeName.PRE_K));
        string progressKey = PrefManager.CORVIN_PREKSTARS;
        PlayerPrefs.SetInt(kids[0].ID + progressKey, 5);
        PlayerPrefs.SetInt(kids[1].ID + progressKey, 7);
        GameSelection menu = OpenMenu(rig);
        menu.ShowSettingsPanel();
        menu.ShowCurriculumEditor();
        rig.Step();
        // The curriculum editor is opened and closed once under the old grade, so the later check
        // proves that an editor already filled is reset.
        ParentalControl editor = menu.parentalControlPanel!.GetComponent<ParentalControl>()!;
        Assert.True(editor.GameObject.ActiveInHierarchy);
        editor.CancelSettingsAndMove();
        rig.Step();

        menu.ShowGradePanel();
        rig.Step();
        GradeDetails grade = menu.gradeDetailsScript!;
        // The slider counts from 1 and the grade names from 0, so 4 stands for gradeStrings[3].
        grade.gradeSlider!.Value = 4;
        grade.childNameField!.Text = "Mila";
        grade.UpdateGradeAndNamePref();
        rig.RunFor(0.5f);
        // Nothing is cleared before the parent confirms the warning.
        Assert.True(grade.gradeChangeWarning!.ActiveInHierarchy);
        Assert.True(menu.gradePanel!.ActiveSelf);
        Assert.Equal(5, PlayerPrefs.GetInt(kids[0].ID + progressKey));
        // The warning's confirm button is what starts the clearing and saves the new name and
        // grade together.
        Helper.FindDeepChild<Button>(grade.gradeChangeWarning.Transform, "ConfirmButton")!.OnClick.Invoke();
        rig.RunFor(0.5f);

        Assert.False(menu.gradePanel!.ActiveSelf);
        Assert.NotNull(rig.Login.KitMenu);
        Assert.Equal("Mila", kids[0].Name);
        Assert.Equal(grade.gradeStrings[3], kids[0].Grade);
        Assert.False(PlayerPrefs.HasKey(kids[0].ID + progressKey));
        Assert.Equal(7, PlayerPrefs.GetInt(kids[1].ID + progressKey));
        Assert.Equal("Mila", menu.avatarButtonText!.Value);
        // The editor now shows the defaults of the new grade, as a fresh reset to that grade does.
        bool[] shown = editor.allParentalControlItems.Select(i => i.itemEnabled).ToArray();
        // The items are changed in place by this reset, which is why the state shown before it was
        // copied into an array first.
        editor.ResetDataToDefaults(Helper.GetGradeIndex(grade.gradeStrings[3]));
        Assert.Equal(editor.allParentalControlItems.Select(i => i.itemEnabled).ToArray(), shown);
    }

    /// <summary>
    /// One row changes only the name, which is saved at once without a warning. The other changes
    /// the grade too and cancels the warning, which drops the new name as well. Grade and progress
    /// stay the same in both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewNameAloneOrACancelledGradeChangeKeepsTheChildsProgress(bool gradeChangeCancelled)
    {
        using var rig = new ProfileRig();
        List<PlayerProfile> kids = ProfileRig.Children(("mia", GradeName.PRE_K), ("leo", GradeName.PRE_K));
        string progressKey = PrefManager.CORVIN_PREKSTARS;
        PlayerPrefs.SetInt(kids[0].ID + progressKey, 5);
        GameSelection menu = OpenMenu(rig);
        menu.ShowSettingsPanel();
        menu.ShowGradePanel();
        rig.Step();
        GradeDetails grade = menu.gradeDetailsScript!;
        if (gradeChangeCancelled) grade.gradeSlider!.Value = 4;
        grade.childNameField!.Text = "Yui";
        grade.UpdateGradeAndNamePref();
        rig.RunFor(0.5f);
        // A warning that was never created counts as not shown.
        Assert.Equal(gradeChangeCancelled, grade.gradeChangeWarning is { ActiveInHierarchy: true });
        if (gradeChangeCancelled)
        {
            Helper.FindDeepChild<Button>(grade.gradeChangeWarning!.Transform, "CancelButton")!.OnClick.Invoke();
            rig.RunFor(0.5f);
            Assert.False(grade.gradeChangeWarning.ActiveInHierarchy);
            Assert.Equal("mia", kids[0].Name);
        }
        else
        {
            Assert.Equal("Yui", kids[0].Name);
        }
        Assert.Equal(GradeName.PRE_K, kids[0].Grade);
        Assert.Equal(5, PlayerPrefs.GetInt(kids[0].ID + progressKey));
    }

    /// <summary>
    /// The form must cover at least half the window each way; a panel that opens shrunken over the
    /// settings would fail here before its texts are judged.
    /// </summary>
    [Theory]
    [InlineData("german")]
    [InlineData("spanish")]
    [InlineData("english")]
    public void TheGradeFormOverTheSettingsIsFullSizeAndReadable(string language)
    {
        using var rig = new ProfileRig();
        GameSelection menu = OpenMenu(rig, language);
        menu.ShowSettingsPanel();
        menu.ShowGradePanel();
        rig.Step(2);

        (float w, float h) = Readability.Size(menu.gradePanel!.Transform);
        Assert.True(w >= Screen.Width / 2f && h >= Screen.Height / 2f, $"the grade form is {w:0}x{h:0} px");
        List<string> faults = Readability.Faults(menu.gradePanel!);
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        // Neighbouring labels of a row do not run into each other.
        List<string> runIns = Readability.RunIns(menu.gradeDetailsScript!.allGradeSelectTexts, 2);
        // All overlaps are joined into the message, so one failure names each pair of labels.
        Assert.True(runIns.Count == 0, string.Join("; ", runIns));
    }

    /// <summary>
    /// A size of 0 by 0 keeps the window as the rig set it; the other rows resize it before the
    /// menu opens, so the layout is made for that size.
    /// </summary>
    [Theory]
    [InlineData("german", 0, 0)]
    [InlineData("russian", 0, 0)]
    [InlineData("english", 0, 0)]
    [InlineData("czech", 1024, 768)]
    [InlineData("slovenian", 1024, 768)]
    [InlineData("french", 1280, 800)]
    [InlineData("spanish", 1024, 768)]
    public void TheTopBarReadsWholeAndTheTitleKeepsClearOfItsButtons(string language, int screenWidth, int screenHeight)
    {
        using var rig = new ProfileRig();
        if (screenWidth > 0) Screen.SetSize(screenWidth, screenHeight);
        GameSelection menu = OpenMenu(rig, language);
        rig.Step(2);
        string[] bar = ["AvatarButton", "SnapshotButton", "HelpButton", "SettingsButton"];
        foreach (string name in bar)
        {
            Button button = Helper.FindDeepChild<Button>(menu.Transform, name)!;
            List<string> faults = Readability.Faults(button.GameObject);
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
        // "Help" is drawn as large as "Settings" beside it, not in a smaller hand.
        float Drawn(string name) => Helper.FindDeepChild<Button>(menu.Transform, name)!.GetComponentInChildren<Text>()!.ResolvedFontSize;
        Assert.Equal(Drawn("SettingsButton"), Drawn("HelpButton"));
        // The name and the parent together pick the menu's own title, as Title alone may match
        // texts elsewhere in the menu.
        Text title = menu.GetComponentsInChildren<Text>().First(t => t.GameObject.Name == "Title" && t.Transform.Parent?.GameObject.Name == "Card");
        (float left, float width) = Corners(title);
        // Finds where the centred text really begins, not where its label does. A label at 100
        // with width 400, whose text prefers 300 at size 40 but is drawn at 20, holds 150 of text:
        // it runs from 225 to 375. The width is capped at the label's, so the start never lies
        // left of the label.
        float textLeft = left + (width - Math.Min(width, title.PreferredWidth * title.ResolvedFontSize / title.FontSize)) / 2f;
        float textRight = left + width - (textLeft - left);
        // Both neighbours must stay more than 8 pixels away from the drawn text.
        Assert.True(textLeft > Right("SnapshotButton") + 8f && textRight < Left("HelpButton") - 8f, $"\"{title.Value}\" runs from {textLeft:0} to {textRight:0} px");

        // Corners run from the lower left at 0 around to the upper right at 2, so index 2 gives
        // the right edge and index 0 the left.
        float Right(string name) { Vector3[] c = ((RectTransform)Helper.FindDeepChild(menu.Transform, name)!).GetWorldCorners(); return c[2].X; }
        float Left(string name) { Vector3[] c = ((RectTransform)Helper.FindDeepChild(menu.Transform, name)!).GetWorldCorners(); return c[0].X; }
    }

    // A new child has no name yet: the button still shows a face, never a blank box.
    [Theory]
    [InlineData("", -1)]
    [InlineData("mia", 3)]
    public void TheAvatarButtonShowsTheActiveChildsPictureBesideTheName(string name, int avatarId)
    {
        using var rig = new ProfileRig();
        PlayerProfile child = ProfileManager.Instance.GetActiveProfile();
        (child.Name, child.AvatarId) = (name, avatarId);
        GameSelection menu = OpenMenu(rig);
        // The profile was changed directly, so the button is told to redraw itself.
        menu.RefrestAvatarButton();
        rig.Step(2);

        Button avatar = Helper.FindDeepChild<Button>(menu.Transform, "AvatarButton")!;
        Image picture = avatar.Transform.Find("AvatarPicture")!.GameObject.GetComponent<Image>()!;
        Assert.NotNull(picture.Sprite);
        // Without a chosen avatar any picture will do; with id 3 it must be exactly that avatar's
        // sprite.
        if (avatarId > 0) Assert.Same(ProfileManager.Instance.GetAvatarImage(avatarId), picture.Sprite);
        Assert.Equal(name.Length == 0 ? "" : "Mia", avatar.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        // Both rectangles are taken in world space, because the picture and the text have
        // positions of their own inside the button.
        Rect face = kit_screens.UiRects.World((RectTransform)picture.Transform), caption = kit_screens.UiRects.World((RectTransform)avatar.Transform.Find("Text")!);
        Assert.True(face.XMax <= caption.XMin, "the name runs over the picture");
    }

    /// <summary>
    /// Gives the label's left edge and width on screen, taken from two opposite corners, so scaling
    /// by parent objects is included.
    /// </summary>
    private static (float Left, float Width) Corners(Text label)
    {
        Vector3[] c = label.RectTransform!.GetWorldCorners();
        return (c[0].X, c[2].X - c[0].X);
    }

    /// <summary>
    /// Searches inactive children too, and gives null when the screen has none.
    /// </summary>
    private static T? MainFlowFixtureChild<T>(LoginManager login) where T : class => login.GetComponentInChildren<T>(true);
}
