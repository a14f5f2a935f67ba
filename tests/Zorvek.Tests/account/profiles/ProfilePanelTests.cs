/*
 * Exercises the profile panel of a started app through its child buttons, grade form, avatar
 * picker and done button. The test runner makes a new instance for each test, so each gets its own
 * ProfileRig with its own server storage, disposed afterwards. A test first stores its children
 * and sets the language or size, then calls OpenPanel, because the panel reads these as it opens.
 * Save fills in the form and asks the panel to verify it, which ends in a refusal, a question or a
 * stored profile. Results are read from the panel, the profile store, the preferences, the
 * recorded events and the account server.
 */
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.account.profiles;

/// <summary>The profile panel against the local account server: its list, the form's checks and what saving does.</summary>
public sealed class ProfilePanelTests : IDisposable
{
    private readonly ProfileRig app = new();

    public void Dispose() => app.Dispose();

    private static ProfileManager Store => ProfileManager.Instance;

    /// <summary>
    /// Hangs the panel under the login screen and runs 0.3 seconds, so its buttons exist before the
    /// caller looks for them.
    /// </summary>
    private ProfileUIController OpenPanel()
    {
        GameObject panel = LauncherTemplates.Create(ZorvekApiManager.ProfilePanelTemplate, app.Login.Transform)!;
        app.RunFor(0.3f);
        return panel.GetComponent<ProfileUIController>()!;
    }

    /// <summary>
    /// Compares the stored name trimmed and in lower case, so the name passed in must be lower case
    /// too: "mia" finds " Mia ". Single makes the test fail when the child has no button or two.
    /// </summary>
    private static ProfileButton ButtonOf(ProfileUIController panel, string name) =>
        panel.allProfileButtons.Single(b => b.IsCreatedProfile && b.profile!.Name.Trim().ToLowerInvariant() == name);

    /// <summary>
    /// Hidden empty buttons are passed over. Single also proves that just one free slot is on show.
    /// </summary>
    private static ProfileButton FreeSlot(ProfileUIController panel) => panel.allProfileButtons.Single(b => !b.IsCreatedProfile && b.GameObject.ActiveSelf);

    /// <summary>
    /// An empty name is written only when the field can be edited; for a locked field it means
    /// "keep the name". A null position leaves the slider where the form put it. The last frame
    /// lets the panel act on the save before the test goes on.
    /// </summary>
    private void Save(ProfileUIController panel, string name, int? sliderPosition)
    {
        if (name.Length > 0 || panel.childNameField!.Interactable) panel.childNameField!.Text = name;
        if (sliderPosition is { } position) panel.gradeSlider!.Value = position;
        panel.VerifyInputAndSaveProfile();
        app.Step();
    }

    [Fact]
    public void ANewChildSavedBecomesActiveAndIsSentAndTheListEndsWithOneFreeSlot()
    {
        ProfileManager.RegisteredEmailID = ProfileRig.Email;
        RecordingAnalyticsService recorder = RecordingAnalyticsService.Install();
        ProfileRig.Children(("mia", "GRADE-1"));
        ProfileUIController panel = OpenPanel();
        // One button for mia and one for the free slot.
        Assert.Equal(2, panel.allProfileButtons.Count);
        Assert.True(ButtonOf(panel, "mia").tickGO!.ActiveSelf);
        FreeSlot(panel).OnClicked();
        Assert.True(panel.gradePopup!.ActiveSelf);

        // Position 3 is GRADE-1, after pre-K and kindergarten.
        Save(panel, "Leo", 3);

        PlayerProfile leo = Store.GetActiveProfile();
        Assert.Equal(("Leo", GradeName.GRADE_1), (leo.Name, leo.Grade));
        Assert.False(panel.gradePopup.ActiveSelf);
        Assert.Equal(["mia", "leo"], panel.allProfileButtons.Where(b => b.GameObject.ActiveSelf && b.IsCreatedProfile).Select(b => b.profile!.Name.ToLowerInvariant()));
        Assert.Single(panel.allProfileButtons, b => !b.IsCreatedProfile && b.GameObject.ActiveSelf);
        Assert.True(ButtonOf(panel, "leo").tickGO!.ActiveSelf && !ButtonOf(panel, "mia").tickGO!.ActiveSelf);
        // A missing old_Grade is read as empty, since a new child has no earlier grade. The event
        // carries the new grade in lower case, unlike the profile.
        Assert.Equal(("", "grade-1"), (recorder.Tracked("grade_select_success").Single().Properties.GetValueOrDefault("old_Grade") as string ?? "",
            recorder.Tracked("grade_select_success").Single().Properties["new_grade"]));
        app.RunFor(0.2f);
        Assert.Contains("Leo", panel.activeProfileSuccessText!.Value);
        // Kept in a local because the rig's property builds a new store each time it is read, and
        // the condition below runs once per frame.
        var accounts = app.Accounts;
        // The answer comes over a real connection in real time, so frames are stepped until the
        // child turns up on the server instead of for a fixed time.
        Assert.True(app.StepUntil(() => accounts.Profiles(ProfileRig.Email).Any(p => p.Name == "Leo")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Name")]
    [InlineData("NAME")]
    [InlineData("b")]
    [InlineData("   ")]
    [InlineData(" bob ")]
    [InlineData("BOB")]
    public void NamesThatAreEmptyTheWordNameOneLetterOrTakenAreRefused(string typed)
    {
        ProfileRig.Children(("Bob", "GRADE-1"));
        ProfileUIController panel = OpenPanel();
        FreeSlot(panel).OnClicked();
        Save(panel, typed, 2);
        Assert.Equal(1, panel.NameJerks);
        Assert.True(panel.gradePopup!.ActiveSelf);
        // Only Bob may be counted: a refused name must not turn the free slot into a child.
        Assert.Equal(1, Store.GetCreatedProfileCount);
        // True for " bob " and "BOB" only. The other rows are refused for their form, being blank,
        // one letter or the word name, and must not bring up the popup about a taken name.
        bool taken = typed.Trim().Length > 1 && !typed.Trim().Equals("name", StringComparison.OrdinalIgnoreCase);
        // The popup comes with a delay: it must still be hidden after 0.8 seconds and be showing
        // by 1.2.
        app.RunFor(0.8f);
        Assert.False(panel.profileNameAlreadyExistsPopup!.ActiveSelf);
        app.RunFor(0.4f);
        Assert.Equal(taken, panel.profileNameAlreadyExistsPopup.ActiveSelf);
    }

    [Fact]
    public void TheActiveChildsGradeChangeAsksFirstThenErasesItsProgressAndReloadsItsParentalData()
    {
        // The first child stored is the active one, so mia is the child whose progress is at
        // stake.
        PlayerProfile mia = ProfileRig.Children(("mia", "GRADE-1"), ("leo", "GRADE-2"))[0];
        // Stands in for mia's progress: it must outlive a cancelled change and be gone after a
        // confirmed one.
        PrefManager.SetGlyphetVoiceOverStyleOption("alphabets_only");
        PCStorage item = app.Config.parentalControlDataList.pcItemList[0];
        ProfileUIController panel = OpenPanel();
        ButtonOf(panel, "mia").EditProfile();
        // An existing child's name is locked in the form, which is why the save below passes an
        // empty name.
        Assert.False(panel.childNameField!.Interactable);
        Assert.Equal(3, (int)panel.gradeSlider!.Value);

        // Position 5 is GRADE-3, a real change from GRADE-1, so the panel has to ask before it
        // stores anything.
        Save(panel, "", 5);
        Assert.True(panel.confirmSaveProfilePopup!.ActiveSelf);
        Assert.Equal("GRADE-1", mia.Grade);
        panel.CloseConfirmSaveProfilePopup();
        // Closing the question must leave both the grade and the progress as they were.
        Assert.True(PrefManager.HasKey(PrefManager.GLYPHET_VOICE_OVER_STYLE_OPTION, true));

        // A marker value: if it is still there after the save, the parental data was not loaded
        // again.
        item.maxValue = -99;
        panel.VerifyInputAndSaveProfile();
        // Verifying only brings the question up again; this call gives the confirmation that
        // stores the grade.
        panel.SaveProfile(false);
        Assert.Equal("GRADE-3", mia.Grade);
        Assert.True(mia.Active);
        Assert.False(panel.gradePopup!.ActiveSelf);
        Assert.False(PrefManager.HasKey(PrefManager.GLYPHET_VOICE_OVER_STYLE_OPTION, true));
        Assert.NotEqual(-99, item.maxValue);
    }

    [Fact]
    public void AnotherChildsGradeChangeSavesAtOnceKeepsItsProgressAndMakesItActive()
    {
        PlayerProfile leo = ProfileRig.Children(("mia", "GRADE-1"), ("leo", "GRADE-2"))[1];
        // Written with leo's id in front of the key because mia is the active child at this point.
        PrefManager.SetString(leo.ID + PrefManager.GLYPHET_VOICE_OVER_STYLE_OPTION, "alphabets_only");
        PrefManager.SetInt(leo.ID + ProfileUIController.ParentalDefaultsLoadedKey, 1);
        ProfileUIController panel = OpenPanel();
        // The form edits a child that is not active when opened from elsewhere (a merged or a listed child).
        panel.EditProfile(leo);
        // Position 6 is GRADE-4. The grade changes just as in the test above, but leo is not
        // active, so no question may appear and his progress must stay.
        Save(panel, "", 6);
        Assert.False(panel.confirmSaveProfilePopup!.ActiveSelf);
        Assert.Equal("GRADE-4", leo.Grade);
        Assert.True(leo.Active);
        Assert.Equal("alphabets_only", PrefManager.GetString(leo.ID + PrefManager.GLYPHET_VOICE_OVER_STYLE_OPTION));
    }

    [Fact]
    public void EditingWithoutMovingTheSliderStoresTheNameTrimmedAndLowerCased()
    {
        PlayerProfile mia = ProfileRig.Children((" Mia ", "GRADE-1"))[0];
        ProfileUIController panel = OpenPanel();
        ButtonOf(panel, "mia").EditProfile();
        // The form shows the name with its blanks and capital as stored; only saving turns it into
        // "mia".
        Assert.Equal(" Mia ", panel.childNameField!.Text);
        panel.VerifyInputAndSaveProfile();
        Assert.Equal(("mia", "GRADE-1"), (mia.Name, mia.Grade));
        // The slider was not moved, so the grade is the same and there is nothing to confirm.
        Assert.False(panel.confirmSaveProfilePopup!.ActiveSelf);
        Assert.False(panel.gradePopup!.ActiveSelf);
    }

    [Fact]
    public void ANewChildWithoutAnAvatarGetsThePickerAtOnceAndTheChoiceShowsOnItsButton()
    {
        ProfileRig.Children(("mia", "GRADE-1"));
        ProfileUIController panel = OpenPanel();
        FreeSlot(panel).OnClicked();
        Save(panel, "Leo", 1);
        // The rig gives its own children avatars, but leo was made through the form and has none,
        // so the picker must open by itself.
        ProfileAvatarSelector picker = Assert.IsType<ProfileAvatarSelector>(panel.avatarSelectorInstance);
        // Without a back button the new child cannot leave the picker that way, only through next.
        Assert.False(picker.backButton!.ActiveSelf);
        Assert.True(picker.nextButton!.ActiveSelf);
        // Gives the new picker a frame to start before an avatar is chosen in it.
        app.Step();
        picker.SelectAvatar(7);
        picker.OnNextButtonClicked();
        app.Step();
        Assert.Null(panel.avatarSelectorInstance);
        Assert.Equal(7, Store.GetActiveProfile().AvatarId);
        // The sprite's name may have a folder path in front, so only its last part is compared.
        Assert.Equal("avatar-p7", ButtonOf(panel, "leo").profileImage!.Sprite?.Name.Split('/').Last());
    }

    [Theory]
    [InlineData("german", true)]
    [InlineData("english", false)]
    public void GermanSliderLabelsReadAsAgesFromPositionThree(string language, bool ages)
    {
        LanguageManager.SetActiveLanguage(language, false);
        ProfileUIController panel = OpenPanel();
        string[] labels = panel.allGradeSelectTexts.Select(t => t.Value).ToArray();
        // Index 2 is position 3, so the eight labels from first grade upwards run from 6-7 to
        // 13-14.
        Assert.Equal(ages ? ["6-7", "7-8", "8-9", "9-10", "10-11", "11-12", "12-13", "13-14"] : labels[2..], labels[2..]);
        // Kindergarten, at index 1, must not take the first age range; that would mean the ages
        // are shifted by one place.
        Assert.NotEqual("6-7", labels[1]);
        panel.CreateProfile(Store.GetAEmptyProfile()!);
        panel.gradeSlider!.Value = 5;
        // At the same position German shows handle 1 and English does not, so the choice of handle
        // depends on the language as well.
        Assert.Equal(ages, panel.sliderHandles[1]!.ActiveSelf);
    }

    [Fact]
    public void MergedChildrenWhoseNamesDifferOnlyInCaseOrBlanksGetOneButton()
    {
        ProfileRig.Children(("mia", "GRADE-1"), (" MIA", "GRADE-2"), ("leo", "GRADE-1"));
        ProfileUIController panel = OpenPanel();
        Assert.Equal(2, panel.allProfileButtons.Count(b => b.IsCreatedProfile));
        // The two spellings of mia share one button, and as the active child she stands first in
        // the list.
        Assert.Equal(0, ButtonOf(panel, "mia").Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DoneReportsALaunchOnlyWhenAnotherChildWasChosenAndRaisesTheEvent(bool switched)
    {
        List<PlayerProfile> kids = ProfileRig.Children(("mia", "GRADE-1"), ("leo", "GRADE-2"));
        PrefManager.SetInt(Zorvek.Analytics.SessionAnalyticsManager.AppFirstLaunchKey, 1, true);
        // Leo's mark goes under his own id, as he is not yet the active child whose key the line
        // above writes.
        PrefManager.SetInt(kids[1].ID + Zorvek.Analytics.SessionAnalyticsManager.AppFirstLaunchKey, 1);
        ProfileUIController panel = OpenPanel();
        // Installed after the panel is open, so a launch recorded while the app was starting
        // cannot add to the count.
        RecordingAnalyticsService recorder = RecordingAnalyticsService.Install();
        var done = 0;
        panel.OnProfileSelectionComplete += () => done++;
        if (switched) ButtonOf(panel, "leo").OnClicked();
        panel.ProfileSelectionDoneButtonClicked();
        Assert.Equal(1, done);
        Assert.Equal(switched ? 1 : 0, recorder.Tracked("App Launch").Count());
        Assert.Equal(switched, kids[1].Active);
    }

    [Fact]
    public void HelpStoresThePersonaliseSourceAndBackClosesThePanel()
    {
        ProfileUIController panel = OpenPanel();
        panel.HelpButtonClicked();
        Assert.Equal("Personalize", PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE);
        Assert.Equal("Personalize", PrefManager.ASSISTANCE_HELP_POPUP_SOURCE);
        Assert.NotNull(GameObject.Find(LoginManager.NeedHelpPopupName));
        panel.MainBackButtonClicked();
        app.Step();
        // A destroyed engine object compares equal to null although the reference is still held,
        // so this operator, and not Assert.Null, shows that the panel is gone. The frame before it
        // lets the destruction happen.
        Assert.True(panel == null);
    }

    /// <summary>
    /// Pairs 16 languages with two screen sizes, which gives 32 rows.
    /// </summary>
    public static TheoryData<string, int, int> LanguagesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string language in new[] { "english", "german", "french", "spanish", "dutch", "danish", "swedish", "norwegian", "polish", "czech",
                     "slovenian", "russian", "japanese", "korean", "chinese", "traditional_chinese" })
        {
            data.Add(language, 1024, 768);
            data.Add(language, 1280, 800);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void TheFormsGradeNamesReadWholeBetweenTheNameAndTheButtons(string language, int width, int height)
    {
        // Size and language come before the panel opens, so that it is laid out and labelled with
        // them from the start.
        Screen.SetSize(width, height);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        ProfileUIController panel = OpenPanel();
        FreeSlot(panel).OnClicked();
        app.Step(2);

        List<Text> labels = panel.allGradeSelectTexts;
        // The readability check covers the whole popup, so only faults that quote a grade label's
        // text are kept. Run-ins are checked two labels apart because the labels stand in turn
        // above and below the track, which makes label 1 the row neighbour of label 3.
        List<string> faults = [.. menus.Readability.Faults(panel.gradePopup!).Where(f => labels.Any(l => f.Contains($"\"{l.Value}\""))),
            .. menus.Readability.RunIns(labels, 2)];
        Vector3[] form = ((RectTransform)panel.gradePopup!.Transform).GetWorldCorners();
        Transform field = panel.childNameField!.Transform, save = Helper.FindDeepChild(panel.gradePopup.Transform, "SaveButton")!;
        foreach (Text label in labels)
        {
            (float left, float right) = menus.Readability.Edges(label);
            if (left < form[0].X || right > form[2].X) faults.Add($"\"{label.Value}\" leaves the form");
            // A wrapping label wider on one line than its room is broken over two lines.
            Vector3[] room = label.RectTransform!.GetWorldCorners();
            // One unit of slack keeps rounding from being reported as a broken line.
            if (label.HorizontalOverflow == HorizontalWrapMode.Wrap && right - left > room[2].X - room[0].X + 1f) faults.Add($"\"{label.Value}\" is broken over two lines");
            if (Overlap(label.Transform, field) || Overlap(label.Transform, save)) faults.Add($"\"{label.Value}\" lies over the name or the buttons");
        }
        // Faults are collected first, so one failure lists all the labels that are wrong in that
        // language and size.
        Assert.True(faults.Count == 0, $"{language} at {width}x{height}: {string.Join("; ", faults)}");

        // Takes the lowest and highest corner, so the order of the corners does not matter. Only
        // height is compared: a label beside the field but level with it counts as overlapping.
        static (float Low, float High) Span(Transform t) { Vector3[] c = ((RectTransform)t).GetWorldCorners(); return (c.Min(p => p.Y), c.Max(p => p.Y)); }
        // Overlap of up to half a unit is let through. Spans 100 to 120 and 119.6 to 140 pass,
        // since 119.6 is not below 119.5; a second span starting at 119 would be a fault.
        static bool Overlap(Transform a, Transform b) => Span(a).Low < Span(b).High - 0.5f && Span(b).Low < Span(a).High - 0.5f;
    }
}
