/*
 * Builds the kit menu and four prompts as object trees in code. Each template method takes a root
 * and a card from PopupUi.Root, adds the component that runs the screen, hands it the parts it
 * must reach later through its public fields, connects the buttons to its methods and returns the
 * root. Positions are fractions of the parent's box, measured from its lower left corner. The kit
 * menu and the unsynced-kit prompt stay inactive while they are put together; texts left empty
 * here are for the screen's own component to fill.
 */
using Zorvek.Common;
using Zorvek.Popups;

/// <summary>Placeholder art for the kit menu and its prompts, drawn in code and packaged with the app.</summary>
internal static class KitMenuTemplates
{
    /// <summary>
    /// A constant, because the Template attributes below join it to a template name and attribute
    /// arguments must be known at compile time.
    /// </summary>
    private const string P = AppCommonTemplates.PackagedPrefix;

    /// <summary>
    /// The order here is the order on the menu, four to a row. Each key also forms the button's
    /// name and its picture's name, goes to SelectKit and picks the case in Bind, so a key must be
    /// spelled alike in all of them. It has to stay above PictureNames, since static fields are
    /// initialised from top to bottom and that set is made from this array.
    /// </summary>
    private static readonly string[] KitButtons = ["count", "link", "glyphet", "piano", "catapult", "farm", "detective", "animals", "coding", "steer", "dice", "mars"];

    /// <summary>The common content's pictures on the menu's kit buttons.</summary>
    public static readonly IReadOnlySet<string> PictureNames = KitButtons.Select(kit => UnsyncedKitConfirmPop.PicturePrefix + kit).ToHashSet();

    [Template(P + LoginManager.KitMenuTemplate)]
    public static GameObject KitMenu(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.KitMenuTemplate, parent);
        // Off until the last step, so that when the tree becomes active the menu's fields, its
        // listeners and the hidden parts are already in place.
        root.SetActive(false);
        GameSelection menu = root.AddComponent<GameSelection>();
        // The menu is a whole screen, not a popup's card: its top bar and the parents' settings need the window's width
        // for their longest words ("Innstillinger", "BØRNEHAVEKLASSE") at reading size on a 1024 px screen.
        (card.AnchorMin, card.AnchorMax) = (new Vector2(0.03f, 0.15f), new Vector2(0.97f, 0.85f));
        // Between the top bar's buttons: the title shrinks to fit on one line in every language.
        GrowWithBox(PopupUi.Label(card, "Title", "Choose your kit", 40, new Vector2(0.35f, 0.82f), new Vector2(0.63f, 0.95f)), 40);
        KitMenuSettingsTemplate.AddTopBar(menu, card);
        for (int i = 0; i < KitButtons.Length; i++)
        {
            // A local of the loop body, so each click listener captures its own key. Capturing i
            // instead would give every button the value i has after the loop, 12, which is past
            // the end of the array.
            string kit = KitButtons[i];
            // Slots fill from the top left. For "detective", i = 6 gives row 1 and column 2, so
            // the button runs from (0.52, 0.32) to (0.72, 0.52). The twelfth kit lies in row 2,
            // with its lower edge at 0.06; a thirteenth would start row 3 at -0.20, below the
            // card, so another kit needs a tighter grid.
            int row = i / 4, column = i % 4;
            var min = new Vector2(0.04f + column * 0.24f, 0.58f - row * 0.26f);
            Button button = PopupUi.Button(card, kit + "_button", KitDisplayNames.Of(kit), min, min + new Vector2(0.2f, 0.2f), PopupUi.Blue);
            button.OnClick.AddListener(() => menu.SelectKit(kit));
            AppCommonPicture.Add(button, UnsyncedKitConfirmPop.PicturePrefix + kit);
            // The steer and dice kits and the Mars demo download nothing, so they show no progress.
            if (kit is "steer" or "dice" or "mars") continue;
            Image ring = PopupUi.Rect(button.Transform, "ProgressRing", new Vector2(0.35f, 0.3f), new Vector2(0.65f, 0.7f), PopupUi.Grey).GetComponent<Image>()!;
            // A filled image draws only the share given by FillAmount, so the ring starts empty
            // and can show progress from 0 to 1.
            ring.Type = ImageType.Filled;
            ring.FillAmount = 0f;
            PopupUi.Rect(ring.Transform, "Outline", new Vector2(-0.05f, -0.05f), new Vector2(1.05f, 1.05f), new Color(1f, 1f, 1f, 0.3f));
            // Hides the outline too, as it is the ring's child.
            ring.GameObject.SetActive(false);
            GameObject tag = PopupUi.Rect(button.Transform, "IncompatibleTag", new Vector2(0f, 0.8f), new Vector2(1f, 1f), PopupUi.Orange).GameObject;
            PopupUi.Label(tag.Transform, "Text", "Not on this device", 14, Vector2.Zero, Vector2.One);
            tag.SetActive(false);
            // Only kits that passed the check above get here, so the menu holds no button, ring or
            // tag for steer, dice and mars.
            Bind(menu, kit, button, ring, tag);
        }
        GameObject oneKit = PopupUi.Rect(card, "OneKitMaxPopup", new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.7f), PopupUi.Card).GameObject;
        PopupUi.Label(oneKit.Transform, "Text", "Please wait until your other kit has downloaded.", 26, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.9f));
        PopupUi.Button(oneKit.Transform, "OkButton", "OK", new Vector2(0.35f, 0.08f), new Vector2(0.65f, 0.32f), PopupUi.Orange).OnClick.AddListener(menu.CloseOneKitPopup);
        // Starts hidden; the reference stored next is how the menu reaches it, and its OK button
        // calls the menu's own close method.
        oneKit.SetActive(false);
        menu.oneKitMaxPopup = oneKit;
        KitMenuSettingsTemplate.AddSettingsPanel(menu, card);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Stores one kit's button, progress ring and tag in the menu's fields for that kit. The
    /// ProgressText fields take the ring, which is an Image and not a text. A key without a case is
    /// passed over silently: its button would still select the kit, but the menu would have no
    /// reference to its parts, so a new kit that downloads needs a case here.
    /// </summary>
    private static void Bind(GameSelection menu, string kit, Button button, Image ring, GameObject tag)
    {
        switch (kit)
        {
            case "count": (menu.countButton, menu.countProgressText, menu.countIncTag) = (button, ring, tag); break;
            case "link": (menu.linkButton, menu.linkProgressText, menu.linkIncTag) = (button, ring, tag); break;
            case "glyphet": (menu.glyphetButton, menu.glyphetProgressText, menu.glyphetIncTag) = (button, ring, tag); break;
            case "piano": (menu.pianoButton, menu.pianoProgressText, menu.pianoIncTag) = (button, ring, tag); break;
            case "catapult": (menu.catapultButton, menu.catapultProgressText, menu.catapultIncTag) = (button, ring, tag); break;
            case "farm": (menu.farmButton, menu.farmProgressText, menu.farmIncTag) = (button, ring, tag); break;
            case "detective": (menu.detectiveButton, menu.detectiveProgressText, menu.detectiveIncTag) = (button, ring, tag); break;
            case "animals": (menu.animalButton, menu.animalProgressText, menu.animalsIncTag) = (button, ring, tag); break;
            case "coding": (menu.codingButton, menu.codingProgressText, menu.codingIncTag) = (button, ring, tag); break;
        }
    }

    [Template(P + "unsynced_kit_popup")]
    public static GameObject UnsyncedKit(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root("unsynced_kit_popup", parent);
        root.SetActive(false);
        UnsyncedKitConfirmPop popup = root.AddComponent<UnsyncedKitConfirmPop>();

        // The question and the e-mail offer both fill the whole card, so only one may be visible
        // at a time. The question starts shown and the offer is switched off once it is built.
        RectTransform question = PopupUi.Rect(card, "DefaultGroup", Vector2.Zero, Vector2.One);
        popup.defaultGroup = question.GameObject;
        popup.mainKitImage = PopupUi.Rect(question, "KitImage", new Vector2(0.4f, 0.66f), new Vector2(0.6f, 0.95f), Color.White).GetComponent<Image>();
        popup.titleText = PopupUi.Label(question, "Title", "Do you have the kit?", 36, new Vector2(0.05f, 0.48f), new Vector2(0.95f, 0.66f));
        popup.descText = PopupUi.Label(question, "Description", "", 24, new Vector2(0.05f, 0.33f), new Vector2(0.95f, 0.48f));
        Button yes = PopupUi.Button(question, "YesButton", "Yes", new Vector2(0.55f, 0.08f), new Vector2(0.9f, 0.3f), PopupUi.Orange);
        yes.OnClick.AddListener(popup.YesButtonClicked);
        Button no = PopupUi.Button(question, "NoButton", "No", new Vector2(0.1f, 0.08f), new Vector2(0.45f, 0.3f), PopupUi.Grey);
        no.OnClick.AddListener(popup.NoButtonClicked);
        // The true argument includes inactive objects in the search, which matters here because
        // the root is still switched off.
        popup.defaultGrpNoButtonText = no.GetComponentInChildren<Text>(true);

        RectTransform offer = PopupUi.Rect(card, "EmailGroup", Vector2.Zero, Vector2.One);
        popup.emailGroup = offer.GameObject;
        popup.emailGroupMainImage = PopupUi.Rect(offer, "KitImage", new Vector2(0.42f, 0.72f), new Vector2(0.58f, 0.95f), Color.White).GetComponent<Image>();
        popup.egTitleText = PopupUi.Label(offer, "Title", "", 32, new Vector2(0.05f, 0.58f), new Vector2(0.95f, 0.72f));
        popup.egDescText = PopupUi.Label(offer, "Description", "", 22, new Vector2(0.05f, 0.48f), new Vector2(0.95f, 0.58f));
        InputField email = PopupUi.Field(offer, "EmailInputField", "name@example.com", new Vector2(0.15f, 0.33f), new Vector2(0.85f, 0.45f));
        email.OnValueChanged.AddListener(_ => popup.EmailTextOnValueChanged());
        popup.emailInputField = email;
        popup.emailAnimator = JerkShake.Attach(email.GameObject);
        // These buttons and the thank-you label below share the same strip at the card's bottom,
        // so the label starts hidden and the two are kept as separate objects that can be switched
        // independently.
        RectTransform buttons = PopupUi.Rect(offer, "EmailButtonGroup", new Vector2(0f, 0.05f), new Vector2(1f, 0.3f));
        popup.emailButtonGrp = buttons.GameObject;
        Button submit = PopupUi.Button(buttons, "SubmitButton", "Submit", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.9f), PopupUi.Orange);
        submit.OnClick.AddListener(popup.SubmitButtonClicked);
        Button notNow = PopupUi.Button(buttons, "NotNowButton", "Not now", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.9f), PopupUi.Grey);
        notNow.OnClick.AddListener(popup.NotNowButtonClicked);
        popup.submittedLabel = PopupUi.Label(offer, "SubmittedLabel", "Thank you! We will write to you soon.", 28, new Vector2(0.05f, 0.08f), new Vector2(0.95f, 0.28f)).GameObject;
        popup.submittedLabel.SetActive(false);
        offer.GameObject.SetActive(false);

        // The question is read by a parent at any window size: its texts grow with the card.
        GrowWithBox(popup.titleText, 72);
        GrowWithBox(popup.descText, 44);
        GrowWithBox(popup.egTitleText, 64);
        GrowWithBox(popup.egDescText, 40);
        foreach (Button button in new[] { yes, no, submit, notNow })
        {
            Text caption = button.GetComponentInChildren<Text>(true)!;
            // The caption takes the middle half of its button, so it grows with the button and keeps a margin.
            ((RectTransform)caption.Transform).AnchorMin = new Vector2(0.1f, 0.25f);
            ((RectTransform)caption.Transform).AnchorMax = new Vector2(0.9f, 0.75f);
            GrowWithBox(caption, 120);
        }
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Lets the text pick its own size between 14 and the given largest, according to its box. The
    /// popup title, for example, may reach 72 on a big card and shrink to 14 on a small one. A null
    /// text is skipped, because the popup's text fields are nullable.
    /// </summary>
    private static void GrowWithBox(Text? text, int largest)
    {
        if (text is null) return;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        text.ResizeTextMaxSize = largest;
    }

    [Template(P + LoginManager.NeedToDownloadTemplate)]
    public static GameObject NeedToDownload(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.NeedToDownloadTemplate, parent);
        NeedToDownloadScreen screen = root.AddComponent<NeedToDownloadScreen>();
        PopupUi.Label(card, "Title", "This kit's games are not on this device yet.", 34, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.85f));
        // The name must be this constant: UpdateButtonTextWithBundleSize finds the button by it
        // and appends the size to the caption, turning "DOWNLOAD" into, say, "DOWNLOAD (200MB)".
        PopupUi.Button(card, NeedToDownloadScreen.UpdateButtonName, "DOWNLOAD", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Orange)
            .OnClick.AddListener(screen.UpdateButtonPressed);
        PopupUi.Button(card, "NotNowButton", "Not now", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Grey).OnClick.AddListener(screen.NotNowButtonPressed);
        return root;
    }

    [Template(P + LoginManager.NeedToUpdateGameTemplate)]
    public static GameObject NeedToUpdateGame(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.NeedToUpdateGameTemplate, parent);
        NeedToUpdateGameBundleScreen screen = root.AddComponent<NeedToUpdateGameBundleScreen>();
        screen.mainTitleText = PopupUi.Label(card, "Title", "", 38, new Vector2(0.05f, 0.7f), new Vector2(0.95f, 0.9f));
        screen.mainMsgText = PopupUi.Label(card, "Message", "", 22, new Vector2(0.05f, 0.35f), new Vector2(0.95f, 0.68f));
        // A long translation shrinks to fit, never under reading size.
        screen.mainMsgText.ResizeTextMinSize = 18;
        RectTransform buttons = PopupUi.Rect(card, "Buttons", new Vector2(0f, 0.05f), new Vector2(1f, 0.33f));
        PopupUi.Button(buttons, NeedToUpdateGameBundleScreen.UPDATE_BUTTON_NAME, "UPDATE", new Vector2(0.55f, 0.15f), new Vector2(0.9f, 0.85f), PopupUi.Orange)
            .OnClick.AddListener(screen.UpdateButtonPressed);
        // The Later button sits in a group of its own and fills it, so the screen's Setup can
        // remove the choice for a forced update by switching off this one object, leaving the
        // update button where it is.
        RectTransform later = PopupUi.Rect(buttons, "NotNowGroup", new Vector2(0.1f, 0.15f), new Vector2(0.45f, 0.85f));
        PopupUi.Button(later, "CancelButton", "Later", Vector2.Zero, Vector2.One, PopupUi.Grey).OnClick.AddListener(screen.CancelButtonPressed);
        screen.notNowButtonGroup = later.GameObject;
        return root;
    }

    [Template(P + LoginManager.NeedToUpdateTemplate)]
    public static GameObject NeedToUpdate(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.NeedToUpdateTemplate, parent);
        NeedToUpdateBundleScreen screen = root.AddComponent<NeedToUpdateBundleScreen>();
        // Left empty here and handed to the screen as a field, so the message can be set after the
        // template is created.
        screen.mainMsgText = PopupUi.Label(card, "Message", "", 26, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.85f));
        PopupUi.Button(card, "update_button", "UPDATE", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Orange).OnClick.AddListener(screen.UpdateButtonPressed);
        PopupUi.Button(card, "NotNowButton", "Not now", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Grey).OnClick.AddListener(screen.NotNowButtonPressed);
        return root;
    }
}
