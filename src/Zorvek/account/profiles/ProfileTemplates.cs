/// <summary>The profile panel, its profile buttons, the profile switcher and the avatar picker, drawn in code.</summary>
internal static class ProfileTemplates
{
    public const string SwitchPanelTemplate = "profile_switch_panel";
    public const string SwitchButtonTemplate = "profile_switch_button";
    /// <summary>
    /// The preferred width that the row's layout reads. Four buttons with the 16-unit spacing of
    /// List take 4 * 190 + 3 * 16 = 808 units.
    /// </summary>
    public const float ButtonWidth = 190f;
    private static readonly Color Tick = new(0.1f, 0.65f, 0.25f);

    /// <summary>
    /// Builds the profile panel and hands its parts to ProfileUIController. The overlays are added
    /// after the list, so they draw over it, and the notice and the name-taken popup also come
    /// after the form and cover it when shown.
    /// </summary>
    [Template(ZorvekApiManager.ProfilePanelTemplate)]
    public static GameObject ProfilePanel(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(ZorvekApiManager.ProfilePanelTemplate, parent);
        // The root stays inactive while it is built, because Awake runs once the object is active.
        // ProfileUIController.Awake hides popups and relabels grades through the fields set below,
        // and would find them null if it ran earlier.
        root.SetActive(false);
        Wide(card);
        ProfileUIController panel = root.AddComponent<ProfileUIController>();
        PopupUi.Label(card, "Title", "Who is playing?", 36, new Vector2(0.05f, 0.82f), new Vector2(0.8f, 0.96f));
        PopupUi.Button(card, "HelpButton", "?", new Vector2(0.88f, 0.84f), new Vector2(0.96f, 0.96f), PopupUi.Grey).OnClick.AddListener(panel.HelpButtonClicked);
        // The fitter is discarded here, so it stays enabled and the content grows with its
        // buttons; the switcher keeps its own fitter to turn it off for a few children.
        panel.scrollRectContent = List(card, new Vector2(0.03f, 0.24f), new Vector2(0.97f, 0.8f), out _);
        panel.backButton = PopupUi.Button(card, "BackButton", "BACK", new Vector2(0.03f, 0.04f), new Vector2(0.25f, 0.18f), PopupUi.Grey).GameObject;
        panel.backButton.GetComponent<Button>()!.OnClick.AddListener(panel.MainBackButtonClicked);
        // Built visible but hidden by the controller's Awake, until ShowProfileSelectionOkButton
        // is called.
        panel.profileSelectionOkButton = PopupUi.Button(card, "OkButton", "OK", new Vector2(0.75f, 0.04f), new Vector2(0.97f, 0.18f), PopupUi.Orange).GameObject;
        panel.profileSelectionOkButton.GetComponent<Button>()!.OnClick.AddListener(panel.ProfileSelectionDoneButtonClicked);

        Form(panel, card);

        RectTransform notice = Overlay(card, "ActiveProfileSuccessPanel");
        panel.activeProfileSuccessText = PopupUi.Label(notice, "Text", "", 32, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.8f));
        PopupUi.Button(notice, "GotItButton", "GOT IT", new Vector2(0.38f, 0.12f), new Vector2(0.62f, 0.3f), PopupUi.Orange).OnClick.AddListener(panel.ActiveProfileSuccessGotitButtonClicked);
        panel.activeProfileSuccessPanel = notice.GameObject;

        RectTransform taken = Overlay(card, "ProfileNameAlreadyExistsPopup");
        PopupUi.Label(taken, "Text", "A child with this name is already here. Please choose another name.", 30, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.85f));
        PopupUi.Button(taken, "OkButton", "OK", new Vector2(0.38f, 0.12f), new Vector2(0.62f, 0.3f), PopupUi.Orange).OnClick.AddListener(panel.HideProfileNameAlreadyExistsPopup);
        panel.profileNameAlreadyExistsPopup = taken.GameObject;
        // Activation comes last, since it lets Awake run with the fields wired.
        root.SetActive(true);
        return root;
    }

    // The name-and-grade form and its confirmation, over the list.
    private static void Form(ProfileUIController panel, RectTransform card)
    {
        RectTransform form = Overlay(card, "GradePopup");
        PopupUi.Label(form, "Title", "Your child's name and grade", 32, new Vector2(0.05f, 0.84f), new Vector2(0.95f, 0.97f));
        panel.childNameField = PopupUi.Field(form, "ChildNameField", GradeDetails.NamePlaceholder, new Vector2(0.15f, 0.62f), new Vector2(0.85f, 0.78f));
        panel.childNameTextField = panel.childNameField.TextComponent;
        // The underline marks the name as editable; a read-only name stands without it.
        panel.childNameBg = PopupUi.Rect(panel.childNameField.Transform, "Underline", Vector2.Zero, new Vector2(1f, 0.06f), PopupUi.Grey).GameObject;
        panel.childNameField.OnValueChanged.AddListener(_ => panel.OnChildNameValueChanged());
        RectTransform slider = PopupUi.Rect(form, "GradeSlider", new Vector2(0.07f, 0.34f), new Vector2(0.93f, 0.5f), new Color(0.88f, 0.9f, 0.94f));
        panel.gradeSlider = slider.GameObject.AddComponent<Slider>();
        // Positions count from 1 while gradeStrings counts from 0, so position 1 stands for the
        // first grade. Whole numbers keep the slider from stopping between two grades.
        panel.gradeSlider.MinValue = 1;
        panel.gradeSlider.MaxValue = ProfileUIController.SliderPositions;
        panel.gradeSlider.WholeNumbers = true;
        panel.gradeSlider.OnValueChanged.AddListener(_ => panel.OnGradeSliderValueChange(panel.gradeSlider));
        // The order matters: ShowGrade takes index 0 for the normal handle and index 1 for the one
        // twice as wide, and shows one of them at a time.
        panel.sliderHandles = [PopupUi.Rect(slider, "Handle", Vector2.Zero, new Vector2(0.05f, 1f), PopupUi.Orange).GameObject,
            PopupUi.Rect(slider, "WideHandle", Vector2.Zero, new Vector2(0.1f, 1f), PopupUi.Orange).GameObject];
        // Between the name field above and the buttons below.
        panel.allGradeSelectTexts.AddRange(GradeSliderLabels.Lay(slider, panel.gradeStrings, ProfileUIController.SliderPositions, GradeDetails.GradeLabelSize, 0.05f, 0.7f));
        PopupUi.Button(form, "CloseButton", "CLOSE", new Vector2(0.05f, 0.05f), new Vector2(0.3f, 0.2f), PopupUi.Grey).OnClick.AddListener(panel.CloseGradePopup);
        PopupUi.Button(form, "SaveButton", "SAVE", new Vector2(0.7f, 0.05f), new Vector2(0.95f, 0.2f), PopupUi.Orange).OnClick.AddListener(panel.VerifyInputAndSaveProfile);
        panel.gradePopup = form.GameObject;

        // The confirmation is a child of the form, so it covers the form and disappears from view
        // whenever the form is hidden.
        RectTransform confirm = Overlay(form, "ConfirmSaveProfilePopup");
        PopupUi.Label(confirm, "Text", "Changing the grade erases this child's game progress. Change it?", 30, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.85f));
        PopupUi.Button(confirm, "CancelButton", "CANCEL", new Vector2(0.1f, 0.1f), new Vector2(0.4f, 0.28f), PopupUi.Grey).OnClick.AddListener(panel.CloseConfirmSaveProfilePopup);
        // False means that the deletion is not skipped: this button is the path on which a grade
        // change erases the child's progress.
        PopupUi.Button(confirm, "ConfirmButton", "CHANGE", new Vector2(0.6f, 0.1f), new Vector2(0.9f, 0.28f), PopupUi.Orange).OnClick.AddListener(() => panel.SaveProfile(false));
        panel.confirmSaveProfilePopup = confirm.GameObject;
    }

    [Template(ProfileUIController.ButtonTemplate)]
    public static GameObject ProfileButton(Transform? parent)
    {
        // The button is assembled inactive and switched on when its fields are set. It has no
        // child yet; ProfileUIController.AddButton calls Setup, which fills it.
        RectTransform rt = RectTransform.Create(ProfileUIController.ButtonTemplate, parent);
        rt.GameObject.SetActive(false);
        rt.GameObject.AddComponent<LayoutElement>().PreferredWidth = ButtonWidth;
        ProfileButton button = rt.GameObject.AddComponent<ProfileButton>();
        button.borderImage = rt.GameObject.AddComponent<Image>();
        button.borderImage.Color = new Color(0.85f, 0.87f, 0.92f);
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(button.OnClicked);
        // The created and free-slot groups cover the same area, and ProfileButton.Fill shows one
        // and hides the other. The tick and the edit button sit outside both groups, because they
        // depend on the child being active as well.
        RectTransform created = PopupUi.Rect(rt, "CreatedGroup", Vector2.Zero, Vector2.One);
        button.profileImage = PopupUi.Rect(created, "ProfileImage", new Vector2(0.15f, 0.4f), new Vector2(0.85f, 0.95f), Color.White).GetComponent<Image>();
        button.nameText = PopupUi.Label(created, "NameText", "", 26, new Vector2(0f, 0.2f), new Vector2(1f, 0.38f));
        button.gradeText = PopupUi.Label(created, "GradeText", "", 18, new Vector2(0f, 0.05f), new Vector2(1f, 0.2f));
        button.createdGroup = created.GameObject;
        RectTransform add = PopupUi.Rect(rt, "NotCreatedGroup", Vector2.Zero, Vector2.One);
        PopupUi.Label(add, "Plus", "+", 72, new Vector2(0f, 0.35f), new Vector2(1f, 0.9f));
        PopupUi.Label(add, "Text", "Add a child", 22, new Vector2(0f, 0.1f), new Vector2(1f, 0.3f));
        button.notCreatedGroup = add.GameObject;
        RectTransform tick = PopupUi.Rect(rt, "Tick", new Vector2(0.72f, 0.8f), new Vector2(0.98f, 0.98f), Tick);
        PopupUi.Label(tick, "Text", "\u2713", 24, Vector2.Zero, Vector2.One).Color = Color.White;
        button.tickGO = tick.GameObject;
        // A button of its own, with its own listener, in the upper left corner; the tick takes the
        // upper right, so the two do not overlap.
        Button edit = PopupUi.Button(rt, "EditButton", "EDIT", new Vector2(0.02f, 0.8f), new Vector2(0.4f, 0.98f), PopupUi.Orange);
        edit.OnClick.AddListener(button.EditProfile);
        button.editButton = edit.GameObject;
        rt.GameObject.SetActive(true);
        return rt.GameObject;
    }

    [Template(LoginManager.AvatarSelectorTemplate)]
    public static GameObject AvatarSelector(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.AvatarSelectorTemplate, parent);
        root.SetActive(false);
        ProfileAvatarSelector selector = root.AddComponent<ProfileAvatarSelector>();
        PopupUi.Label(card, "Title", "Pick an avatar", 36, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.95f));
        // One row of avatars across the card, six in view; the row scrolls sideways to the others.
        const float viewBottom = 0.28f, viewTop = 0.7f, step = 0.16f, first = 0.02f;
        // Avatars are numbered from 1 to count, one fewer than avatarImageCount, so the loop below
        // starts at 1 as well.
        int count = ProfileManager.avatarImageCount - 1;
        RectTransform view = PopupUi.Rect(card, "AvatarView", new Vector2(0f, viewBottom), new Vector2(1f, viewTop));
        view.GameObject.AddComponent<RectMask2D>();
        // Measured in view widths: a margin of 0.02 at each end and 0.16 per avatar. Six avatars
        // give exactly 1 and fill the view; ten give 1.64, and the row scrolls.
        float width = first * 2 + step * count;
        RectTransform row = PopupUi.Rect(view, "Avatars", Vector2.Zero, new Vector2(width, 1f));
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = view;
        scroll.Vertical = false;
        selector.profileButtonsParent = row;
        // Turns a height on the card into a fraction of the view, which spans 0.28 to 0.7. The
        // avatar's lower edge at 0.4 becomes 0.12 / 0.42, about 0.29.
        float Y(float cardY) => (cardY - viewBottom) / (viewTop - viewBottom);
        for (int avatar = 1; avatar <= count; avatar++)
        {
            // Left edge in view widths: 0.02 for the first avatar, 0.18 for the second. Anchors
            // are fractions of the row, hence the division by width below; in a row of ten the
            // second avatar starts at 0.18 / 1.64, about 0.11.
            float left = first + step * (avatar - 1);
            // The chosen avatar stands on an orange frame with a tick under it.
            RectTransform frame = PopupUi.Rect(row, "Chosen" + avatar, new Vector2((left - 0.012f) / width, Y(0.3f)), new Vector2((left + 0.152f) / width, Y(0.67f)), PopupUi.Orange);
            // The tick fills the lowest quarter of the frame, up to about 0.39 on the card. The
            // avatar starts at 0.4, so although it is drawn later it does not cover the tick.
            RectTransform tick = PopupUi.Rect(frame, "Tick", new Vector2(0.3f, 0f), new Vector2(0.7f, 0.25f), Tick);
            PopupUi.Label(tick, "Text", "\u2713", 30, Vector2.Zero, Vector2.One).Color = Color.White;
            // Created after its frame, so it draws on top, and the frame shows as a border of
            // 0.012 view widths on either side.
            Button button = PopupUi.Button(row, "Avatar" + avatar, "", new Vector2(left / width, Y(0.4f)), new Vector2((left + 0.14f) / width, Y(0.65f)), Color.White);
            ProfileAvatarButton avatarButton = button.GameObject.AddComponent<ProfileAvatarButton>();
            avatarButton.avatarImage = button.GetComponent<Image>();
            avatarButton.highlighter = frame.GameObject;
            avatarButton.selector = selector;
            // The image, frame and selector are assigned before Setup, so that they are in place
            // when it runs.
            avatarButton.Setup(avatar);
            button.OnClick.AddListener(avatarButton.OnClick);
            selector.allProfileAvatarButtons.Add(avatarButton);
        }
        // The hints are added after the view and so draw over its left and right edges. Each is
        // 0.06 wide, which is why the right one starts at 0.94.
        ScrollHint(card, scroll, "ScrollLeftButton", "\u25C0", new Vector2(0f, 0.4f), false);
        ScrollHint(card, scroll, "ScrollRightButton", "\u25B6", new Vector2(0.94f, 0.4f), true);
        Button back = PopupUi.Button(card, "BackButton", "BACK", new Vector2(0.05f, 0.05f), new Vector2(0.35f, 0.2f), PopupUi.Grey);
        back.OnClick.AddListener(selector.OnBackButtonClicked);
        selector.backButton = back.GameObject;
        Button next = PopupUi.Button(card, "NextButton", "NEXT", new Vector2(0.65f, 0.05f), new Vector2(0.95f, 0.2f), PopupUi.Orange);
        next.OnClick.AddListener(selector.OnNextButtonClicked);
        // Next starts hidden. ProfileUIController.OpenAvatarSelector shows it and hides Back,
        // while the switcher opens the picker without changing either button.
        next.GameObject.SetActive(false);
        selector.nextButton = next.GameObject;
        root.SetActive(true);
        return root;
    }

    [Template(SwitchPanelTemplate)]
    public static GameObject SwitchPanel(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(SwitchPanelTemplate, parent);
        root.SetActive(false);
        ProfileSwitchPanel panel = root.AddComponent<ProfileSwitchPanel>();
        // Close destroys panelParent, so the whole popup goes, card included.
        panel.panelParent = root;
        PopupUi.Label(card, "Title", "Who is playing?", 36, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.95f));
        panel.scrollRectContent = List(card, new Vector2(0.03f, 0.25f), new Vector2(0.97f, 0.78f), out ContentSizeFitter fitter);
        // Has to be set before the root is activated, because the panel's Awake turns this fitter
        // on or off by the number of children.
        panel.contentSizeFitter = fitter;
        Button back = PopupUi.Button(card, "BackButton", "BACK", new Vector2(0.03f, 0.04f), new Vector2(0.3f, 0.18f), PopupUi.Grey);
        back.OnClick.AddListener(panel.OnBackButtonPressed);
        panel.backButton = back.GameObject;
        root.SetActive(true);
        return root;
    }

    [Template(SwitchButtonTemplate)]
    public static GameObject SwitchButton(Transform? parent)
    {
        RectTransform rt = RectTransform.Create(SwitchButtonTemplate, parent);
        rt.GameObject.SetActive(false);
        rt.GameObject.AddComponent<LayoutElement>().PreferredWidth = ButtonWidth;
        ProfileSwitchButton button = rt.GameObject.AddComponent<ProfileSwitchButton>();
        rt.GameObject.AddComponent<Image>().Color = new Color(0.85f, 0.87f, 0.92f);
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(button.OnClicked);
        // The ring comes before the picture, which covers its middle and leaves a rim of 0.07 at
        // the sides and 0.06 above and below.
        Image ring = PopupUi.Rect(rt, "Highlighter", new Vector2(0.08f, 0.3f), new Vector2(0.92f, 1f), Tick).GetComponent<Image>()!;
        // FillAmount has an effect on filled images only; without this type the ring would stand
        // complete during the half second of a switch.
        ring.Type = ImageType.Filled;
        button.highlighter = ring;
        button.profileImage = PopupUi.Rect(rt, "ProfileImage", new Vector2(0.15f, 0.36f), new Vector2(0.85f, 0.94f), Color.White).GetComponent<Image>();
        button.profileNameText = PopupUi.Label(rt, "NameText", "", 26, new Vector2(0f, 0.08f), new Vector2(1f, 0.3f));
        RectTransform tick = PopupUi.Rect(rt, "Tick", new Vector2(0.72f, 0.8f), new Vector2(0.98f, 0.98f), Tick);
        PopupUi.Label(tick, "Text", "\u2713", 24, Vector2.Zero, Vector2.One).Color = Color.White;
        button.tickIcon = tick.GameObject;
        // A plain picture with no listener. The tap is handled by the button as a whole, whose
        // OnClicked opens the avatar picker for the active child if the panel stays open.
        RectTransform edit = PopupUi.Rect(rt, "EditIcon", new Vector2(0.02f, 0.8f), new Vector2(0.3f, 0.98f), PopupUi.Orange);
        PopupUi.Label(edit, "Text", "\u270E", 22, Vector2.Zero, Vector2.One).Color = Color.White;
        button.editIcon = edit.GameObject;
        rt.GameObject.SetActive(true);
        return rt.GameObject;
    }

    // An arrow over the row's edge that says more avatars lie that way; on a hint object of its own, which stays
    // active while its button comes and goes.
    private static void ScrollHint(RectTransform card, ScrollRect scroll, string name, string glyph, Vector2 min, bool towardsEnd)
    {
        // The arrow covers its place completely, and the place is 0.06 by 0.2 of the card,
        // measured from min.
        RectTransform place = PopupUi.Rect(card, name + "Place", min, min + new Vector2(0.06f, 0.2f));
        Button button = PopupUi.Button(place, name, glyph, Vector2.Zero, Vector2.One, PopupUi.Orange);
        AvatarScrollHint hint = place.GameObject.AddComponent<AvatarScrollHint>();
        (hint.scroll, hint.button, hint.towardsEnd) = (scroll, button, towardsEnd);
        button.OnClick.AddListener(hint.Press);
    }

    /// <summary>A horizontal list that scrolls once its buttons outgrow the view; returns the list's content.</summary>
    internal static RectTransform List(RectTransform parent, Vector2 min, Vector2 max, out ContentSizeFitter fitter)
    {
        RectTransform view = PopupUi.Rect(parent, "ScrollView", min, max);
        view.GameObject.AddComponent<RectMask2D>();
        RectTransform content = PopupUi.Rect(view, "Content", Vector2.Zero, Vector2.One);
        // With the pivot at the left edge, the content grows to the right as buttons are added,
        // and the first one stays at the start of the view.
        content.Pivot = new Vector2(0f, 0.5f);
        HorizontalLayoutGroup layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        // The layout sets the width of the buttons, but without forced expansion it does not
        // stretch two of them across the whole view.
        layout.ChildForceExpandWidth = false;
        fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        // Makes the content as wide as its buttons and spacing ask for, which gives the scroll
        // view something to scroll when that exceeds the view.
        fitter.HorizontalFit = FitMode.PreferredSize;
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Vertical = false;
        return content;
    }

    /// <summary>A card-sized panel over the card, hidden until it is needed.</summary>
    internal static RectTransform Overlay(RectTransform card, string name)
    {
        RectTransform overlay = PopupUi.Rect(card, name, Vector2.Zero, Vector2.One, PopupUi.Card);
        // Hidden from the start, so the caller has to activate it; anything it builds inside stays
        // out of sight until then.
        overlay.GameObject.SetActive(false);
        return overlay;
    }

    private static void Wide(RectTransform card)
    {
        // Leaves 8% free at the sides and 10% above and below, so the card takes 84% of its
        // parent's width and 80% of its height.
        card.AnchorMin = new Vector2(0.08f, 0.1f);
        card.AnchorMax = new Vector2(0.92f, 0.9f);
    }
}
