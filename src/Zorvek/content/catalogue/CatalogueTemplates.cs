/*
 * Builds the catalogue's screens as object trees and wires their buttons to the components that
 * run them. The methods marked with Template each make one whole screen under the given parent and
 * return its root, tagged with the name that the class using it declares. AddSubscriptionPanel
 * differs: it adds components and a picture to a panel that already exists. ButtonGroup puts its
 * game tile and e-mail tile together from two private helpers, and the two retry screens share one
 * builder. No built object is kept here, so every call makes a new tree, and the components hold
 * the references they need to change it later.
 */
using Zorvek.Popups;

/// <summary>
/// The catalogue's screens, drawn in code: the blocking spinner, the group of game buttons with its inactive
/// button template, the download question, the progress screen, the no-space popup, and the no-internet and
/// failed-download screens with their retry.
/// </summary>
internal static class CatalogueTemplates
{
    /// <summary>
    /// This is only the text the question starts with; the label is handed to the screen as its
    /// sizeText, so the screen can replace it.
    /// </summary>
    public const string DownloadQuestion = "Download this game?";
    public const string PreparingText = "Getting your game ready";
    public const string NoSpaceText = "There is not enough free space on this device for this game.";
    public const string OfflineNoteText = "Needs the internet once";
    public const string NoInternetText = "No internet connection. Connect to the internet to download this game.";
    public const string DownloadFailedText = "This game could not be downloaded. Let's try again.";
    public const string EmailNeededText = "Add a parent's e-mail to save progress and play more games.";
    public const string AddEmailCaption = "ADD E-MAIL";
    public const string EmailTileName = "EmailTile";
    public const string AddEmailButtonName = "AddEmailButton";

    /// <summary>
    /// Only red, green and blue are read from this colour; each dot of the spinner gets its own
    /// alpha.
    /// </summary>
    private static readonly Color Ring = new(1f, 1f, 1f, 0.9f);

    /// <summary>
    /// With a parent the spinner is stretched over it and its canvas overrides the sorting, so that
    /// order 300 counts inside another canvas. With null it is a root canvas of its own and needs
    /// neither.
    /// </summary>
    [Template(Zorvek.ZorvekMGController.LoaderScreenName)]
    public static GameObject LoaderScreen(Transform? parent)
    {
        var root = new GameObject("mg_loader_screen", parent);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 300;
        canvas.OverrideSorting = parent is not null;
        if (parent is not null) PopupUi.FillParent(root);
        PopupUi.Rect(root.Transform, "Dim", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.55f));
        RectTransform holder = PopupUi.Rect(root.Transform, "RingHolder", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        holder.SizeDelta = new Vector2(120f, 120f);
        RectTransform ring = PopupUi.Rect(holder, "LoaderRing", Vector2.Zero, Vector2.One);
        // Eight dots stand 45 degrees apart on a circle of radius 0.4, measured in fractions of
        // the ring: dot 0 is centred at (0.9, 0.5), dot 2 at (0.5, 0.9). Each is 0.16 of the ring
        // wide, about 19 of its 120 units. Alpha climbs from 0.25 at dot 0 to 1 at dot 7.
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var centre = new Vector2(0.5f + 0.4f * MathF.Cos(angle), 0.5f + 0.4f * MathF.Sin(angle));
            // One bright dot leads, the others fade behind it, so the turn reads as motion.
            PopupUi.Rect(ring, "Dot" + i, centre - new Vector2(0.08f, 0.08f), centre + new Vector2(0.08f, 0.08f),
                new Color(Ring.R, Ring.G, Ring.B, 0.25f + 0.75f * i / 7f));
        }
        // The dots are children of the ring, so turning that one transform carries them all while
        // the holder stays centred.
        root.AddComponent<MgLoaderScreen>().loaderRing = ring;
        return root;
    }

    /// <summary>
    /// Makes a kit screen's main panel the catalogue's: its game loader, its controller over the kit's own
    /// icon row, and the new-games picture beside the band where the catalogue's buttons appear.
    /// </summary>
    public static MgSubUIController AddSubscriptionPanel(RectTransform mainPanel, HorizontalLayoutGroup? icons)
    {
        // The loader and the controller sit on the same panel object, and the controller gets its
        // loader by reference. The icon row may be null and is passed on as it is.
        MgGameLoader loader = mainPanel.GameObject.AddComponent<MgGameLoader>();
        MgSubUIController controller = mainPanel.GameObject.AddComponent<MgSubUIController>();
        controller.gameLoader = loader;
        controller.mainIconsHLayout = icons;
        controller.showGroupOnStart = true;
        // The picture ends at 0.17 of the width, just left of 0.19, where the band of game buttons
        // starts in ButtonGroup. Move one and the other must follow, or they overlap.
        Image badge = PopupUi.Rect(mainPanel, "BrandNewGames", new Vector2(0.03f, 0.55f), new Vector2(0.17f, 0.75f), Color.White).GetComponent<Image>()!;
        badge.PreserveAspect = true;
        controller.brandNewGamesIcon = badge;
        // The picture carries no words: its caption is the family's language, and a tap brings the catalogue's games up anew.
        Text caption = PopupUi.Label(badge.Transform, "Text", "New games", 18, new Vector2(0f, 0f), new Vector2(1f, 0.3f));
        (caption.ResizeTextForBestFit, caption.ResizeTextMinSize, caption.ResizeTextMaxSize) = (true, 18, 20);
        // Without a parent's e-mail there are no new games to bring up: the tap leads to the e-mail step instead.
        badge.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // The need for an e-mail is asked at each tap, not when the panel is built, so an
            // address added in between takes effect without rebuilding the panel.
            if (MgSubscribedButtonGroup.NeedsEmail) MgSubscribedButtonGroup.OpenEmailStep();
            else controller.RefreshSubscribedGameButtons();
        });
        return controller;
    }

    [Template(MgSubUIController.subscribedButtonGroupName)]
    public static GameObject ButtonGroup(Transform? parent)
    {
        RectTransform root = RectTransform.Create("mg_subscribed_button_group", parent);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.OffsetMin = root.OffsetMax = Vector2.Zero;
        // The root stays inactive until its content, button template and e-mail tile are assigned,
        // so start-up code that waits for an active object finds all three set. Activating it
        // earlier would lose that.
        root.GameObject.SetActive(false);
        MgSubscribedButtonGroup group = root.GameObject.AddComponent<MgSubscribedButtonGroup>();
        RectTransform content = PopupUi.Rect(root, "MainContent", new Vector2(0.19f, 0.51f), new Vector2(0.97f, 0.79f));
        HorizontalLayoutGroup layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        // Without forced expansion a few tiles keep their preferred width of 150 and stand
        // together in the middle instead of being spread over the band.
        layout.ChildForceExpandWidth = false;
        layout.ChildControlHeight = true;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        group.mainContentTr = content;
        // The template and the e-mail tile hang on the root, not on the content, so the horizontal
        // layout gives them no place among the games.
        group.buttonTemplate = ButtonTemplate(root);
        group.emailTile = EmailTile(root);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    // In the band where the games would stand: the line saying why none do, and the button to the e-mail step.
    private static GameObject EmailTile(RectTransform parent)
    {
        // This covers nearly the same area as the games' band, so the tile and the games are meant
        // to show in turn, not together.
        RectTransform tile = PopupUi.Rect(parent, EmailTileName, new Vector2(0.19f, 0.5f), new Vector2(0.97f, 0.74f), PopupUi.Card);
        Text line = PopupUi.Label(tile, "Text", EmailNeededText, 24, new Vector2(0.03f, 0.05f), new Vector2(0.68f, 0.95f));
        (line.ResizeTextForBestFit, line.ResizeTextMinSize, line.ResizeTextMaxSize) = (true, 18, 24);
        Button add = PopupUi.Button(tile, AddEmailButtonName, AddEmailCaption, new Vector2(0.71f, 0.25f), new Vector2(0.97f, 0.75f), PopupUi.Orange);
        add.OnClick.AddListener(MgSubscribedButtonGroup.OpenEmailStep);
        // Hidden from the start; the group holds the reference and has to activate it.
        tile.GameObject.SetActive(false);
        return tile.GameObject;
    }

    private static GameObject ButtonTemplate(RectTransform parent)
    {
        // Both anchors are the same point, so the size comes from SizeDelta alone: 150 by 150
        // whatever the parent's size.
        RectTransform rt = PopupUi.Rect(parent, "ButtonTemplate", Vector2.Zero, Vector2.Zero, Color.White);
        rt.SizeDelta = new Vector2(150f, 150f);
        rt.GameObject.AddComponent<LayoutElement>().PreferredWidth = 150f;
        // Switched off before the tile's component is added, so the pattern itself does not act as
        // a game. A copy taken from it has to be activated.
        rt.GameObject.SetActive(false);
        rt.GameObject.AddComponent<Button>();
        MgSubscribedButton button = rt.GameObject.AddComponent<MgSubscribedButton>();
        button.gameImage = PopupUi.Rect(rt, "GameImage", new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), new Color(0.85f, 0.85f, 0.85f)).GetComponent<Image>();
        // The picture lets taps through to the white tile behind it, which carries the Button.
        button.gameImage!.RaycastTarget = false;
        button.colorMat = new Material("Sprite");
        // Added after the picture and so drawn over its lowest part: a strip of 0.24 of the
        // height, 36 of 150 units, which the title fills exactly.
        button.BottomWhitePI = PopupUi.Rect(rt, "BottomWhite", new Vector2(0f, 0f), new Vector2(1f, 0.24f), Color.White).GameObject;
        button.gameNameText = PopupUi.Label(rt, "Title", "", 18, new Vector2(0.02f, 0f), new Vector2(0.98f, 0.24f));
        // The tag spans the tile's top at the names' size: in the corner beside the badge it had to shrink to
        // half of that, and a long language's tag then went onto two lines too small to read.
        RectTransform tag = PopupUi.Rect(rt, "InEnglishTag", new Vector2(0f, 0.78f), new Vector2(1f, 1f), PopupUi.Grey);
        Text tagText = PopupUi.Label(tag, "Text", "in English", 18, new Vector2(0.02f, 0f), new Vector2(0.98f, 1f));
        (tagText.Color, tagText.ResizeTextForBestFit) = (Color.White, false);
        button.inEnglishTag = tag.GameObject;
        RectTransform badge = PopupUi.Rect(rt, "SyncBadge", new Vector2(0.62f, 0.4f), new Vector2(0.98f, 0.77f), PopupUi.Orange);
        PopupUi.Label(badge, "Arrow", "↓", 36, Vector2.Zero, Vector2.One).Color = Color.White;
        // The badge and the language tag are left active in the template, unlike the offline note,
        // so the tile's component must hide them where they do not apply.
        button.syncButton = badge.GameObject;
        // The note takes the picture's whole width under the tag, where its longer languages keep reading size on
        // three lines; the badge gives it that room while it shows (offline the download waits for the network anyway).
        RectTransform offline = PopupUi.Rect(rt, "OfflineNote", new Vector2(0f, 0.24f), new Vector2(1f, 0.77f), new Color(0.15f, 0.2f, 0.3f, 0.85f));
        Text note = PopupUi.Label(offline, "Text", OfflineNoteText, 18, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        (note.Color, note.ResizeTextForBestFit) = (Color.White, false);
        offline.GameObject.SetActive(false);
        button.offlineNote = offline.GameObject;
        return rt.GameObject;
    }

    [Template(MgGameLoader.DOWNLOAD_CONFIRMATION_POPUP_NAME)]
    public static GameObject DownloadConfirmation(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(MgGameLoader.DOWNLOAD_CONFIRMATION_POPUP_NAME, parent);
        // The component comes before the buttons because their listeners are bound to this
        // instance's methods.
        DownloadConfirmationScreen screen = root.AddComponent<DownloadConfirmationScreen>();
        screen.sizeText = PopupUi.Label(card, "SizeText", DownloadQuestion, 32, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.9f));
        PopupUi.Button(card, "YesButton", "Download", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.32f), PopupUi.Orange).OnClick.AddListener(screen.Proceed);
        PopupUi.Button(card, "NotNowButton", "Not now", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.32f), PopupUi.Grey).OnClick.AddListener(screen.NotNow);
        return root;
    }

    [Template(MgGameLoader.syncScreenName)]
    public static GameObject SyncScreen(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(MgGameLoader.syncScreenName, parent);
        MgSyncScreen screen = root.AddComponent<MgSyncScreen>();
        screen.gameImage = PopupUi.Rect(card, "GameImage", new Vector2(0.38f, 0.5f), new Vector2(0.62f, 0.9f), new Color(0.85f, 0.85f, 0.85f)).GetComponent<Image>();
        screen.gameName = PopupUi.Label(card, "GameName", PreparingText, 30, new Vector2(0.05f, 0.32f), new Vector2(0.95f, 0.48f));
        // The grey bar and the orange one have the same anchors, and the later one is drawn on
        // top. At fill 0 only grey shows; at 0.5 orange covers half the bar.
        PopupUi.Rect(card, "FillerBack", new Vector2(0.1f, 0.14f), new Vector2(0.9f, 0.22f), new Color(0.85f, 0.85f, 0.85f));
        Image filler = PopupUi.Rect(card, "Filler", new Vector2(0.1f, 0.14f), new Vector2(0.9f, 0.22f), PopupUi.Orange).GetComponent<Image>()!;
        // The fill amount only has an effect on an image of the filled type, so the type must stay
        // set for progress to be visible.
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillAmount = 0f;
        screen.filler = filler;
        return root;
    }

    [Template(MgGameLoader.lowSpaceScreenName)]
    public static GameObject NoSpacePopup(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(MgGameLoader.lowSpaceScreenName, parent);
        MgNoSpacePopup popup = root.AddComponent<MgNoSpacePopup>();
        PopupUi.Label(card, "Message", NoSpaceText, 30, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.9f));
        PopupUi.Button(card, "OkButton", "OK", new Vector2(0.35f, 0.1f), new Vector2(0.65f, 0.3f), PopupUi.Orange).OnClick.AddListener(popup.Close);
        return root;
    }

    [Template(MgGameLoader.noInternetScreeName)]
    public static GameObject NoInternetScreen(Transform? parent) => RetryScreen(MgGameLoader.noInternetScreeName, NoInternetText, parent);

    [Template(MgGameLoader.downloadFailedScreenName)]
    public static GameObject DownloadFailedScreen(Transform? parent) => RetryScreen(MgGameLoader.downloadFailedScreenName, DownloadFailedText, parent);

    /// <summary>
    /// Both screens run on the same component and differ only in name and message, so a change here
    /// or in MgNoInternetScreen reaches the failed-download screen too.
    /// </summary>
    private static GameObject RetryScreen(string name, string message, Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(name, parent);
        MgNoInternetScreen screen = root.AddComponent<MgNoInternetScreen>();
        PopupUi.Label(card, "Message", message, 30, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.9f));
        Button retry = PopupUi.Button(card, "RetryButton", RetryCountdown.RetryTextKey, new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Orange);
        retry.OnClick.AddListener(screen.Retry);
        screen.retryButtonImage = retry.GetComponent<Image>();
        // Takes the button's first child as its caption, so this relies on PopupUi.Button creating
        // the label first. The screen gets both image and text to be able to change the button's
        // look and wording.
        screen.retryButtonText = retry.Transform.GetChild(0).GetComponent<Text>();
        PopupUi.Button(card, "CloseButton", "Back", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Grey).OnClick.AddListener(screen.CloseScreen);
        return root;
    }
}
