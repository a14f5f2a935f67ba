/*
 * Builds three account popups as object trees. Each method takes a root and a card from
 * `PopupUi.Root`, adds the popup's behaviour to the root, lays labels and buttons on the card by
 * anchors (fractions of the parent, 0 to 1), and wires the clicks to that behaviour's methods. The
 * finished root is returned, and the player's choice leaves through the behaviour's events before
 * it destroys the root.
 */
using Zorvek.Popups;

/// <summary>The mandatory e-mail, letter-case and new-avatars popups, drawn in code.</summary>
internal static class AccountPopupTemplates
{
    public const string LowercaseSupportTemplate = "lowercase_support_popup";
    public const string NewAvatarsTemplate = "new_profile_avatar_selector_1";

    /// <summary>
    /// The template key carries the packaged prefix, while the root object below is named without
    /// it.
    /// </summary>
    [Template(AppCommonTemplates.PackagedPrefix + GameConfig.MandatoryEmailPopupName)]
    public static GameObject MandatoryEmail(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(GameConfig.MandatoryEmailPopupName, parent);
        // Kept inactive until every field is assigned, so the popup's `Start`, which shows the
        // tick and the request stage, can't run against fields that are still null.
        root.SetActive(false);
        MandatoryEmailPopup popup = root.AddComponent<MandatoryEmailPopup>();

        // Both stages fill the whole card and so overlap; the popup must keep just one of them
        // active at a time.
        RectTransform request = PopupUi.Rect(card, "RequestPopup", Vector2.Zero, Vector2.One);
        PopupUi.Label(request, "Title", "Keep your child's progress safe", 36, new Vector2(0.05f, 0.7f), new Vector2(0.95f, 0.92f));
        PopupUi.Label(request, "Body", "Add a parent's e-mail to save progress and play more games.", 26, new Vector2(0.08f, 0.35f), new Vector2(0.92f, 0.68f));
        PopupUi.Button(request, "LaterButton", "LATER", new Vector2(0.05f, 0.05f), new Vector2(0.35f, 0.2f), PopupUi.Grey).OnClick.AddListener(popup.RequestLaterButtonPressed);
        // Leads to the parental gate first; the e-mail stage opens once that is passed, or at once
        // if no gate could be created.
        PopupUi.Button(request, "DoneButton", "ADD E-MAIL", new Vector2(0.6f, 0.05f), new Vector2(0.95f, 0.2f), PopupUi.Orange).OnClick.AddListener(popup.RequestDoneButtonPressed);
        popup.requestPopup = request.GameObject;

        RectTransform email = PopupUi.Rect(card, "EmailPopup", Vector2.Zero, Vector2.One);
        PopupUi.Label(email, "Title", "Sign in with a parent's e-mail", 36, new Vector2(0.05f, 0.75f), new Vector2(0.95f, 0.95f));
        popup.emailInputField = PopupUi.EmailField(email, new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.7f));
        popup.emailText = popup.emailInputField.TextComponent;
        // The new text is ignored because the handler reads the field itself. It writes the
        // lower-cased address back without notifying, so it doesn't trigger itself again.
        popup.emailInputField.OnValueChanged.AddListener(_ => popup.EmailTextOnValueChanged());
        Button tick = PopupUi.Button(email, "PolicyTick", "", new Vector2(0.1f, 0.36f), new Vector2(0.18f, 0.48f), PopupUi.Grey);
        popup.policyTickImage = tick.GetComponent<Image>();
        // No tick sprites are assigned here, so this mark is what tells an agreed policy from a
        // refused one.
        popup.policyTickMark = PopupUi.Label(tick.Transform, "TickMark", "\u2713", 30, Vector2.Zero, Vector2.One).GameObject;
        tick.OnClick.AddListener(popup.TogglePolicyTick);
        PopupUi.Label(email, "PolicyText", "I agree to the privacy policy", 24, new Vector2(0.2f, 0.36f), new Vector2(0.9f, 0.48f));
        PopupUi.Button(email, "LaterButton", "LATER", new Vector2(0.05f, 0.05f), new Vector2(0.35f, 0.2f), PopupUi.Grey).OnClick.AddListener(popup.EmailLaterButtonPressed);
        PopupUi.Button(email, "DoneButton", "DONE", new Vector2(0.65f, 0.05f), new Vector2(0.95f, 0.2f), PopupUi.Orange).OnClick.AddListener(popup.EmailDoneButtonPressed);
        popup.emailPopup = email.GameObject;
        // Hidden before the root wakes, so the address stage doesn't show ahead of the request
        // stage.
        email.GameObject.SetActive(false);
        root.SetActive(true);
        return root;
    }

    [Template(LowercaseSupportTemplate)]
    public static GameObject LowercaseSupport(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LowercaseSupportTemplate, parent);
        LowercaseSupportPopup popup = root.AddComponent<LowercaseSupportPopup>();
        PopupUi.Label(card, "Title", "Which letters should the letters games show?", 34, new Vector2(0.05f, 0.65f), new Vector2(0.95f, 0.92f));
        PopupUi.Button(card, "UppercaseButton", "ABC", new Vector2(0.1f, 0.2f), new Vector2(0.45f, 0.55f), PopupUi.Blue).OnClick.AddListener(popup.UppercaseSelected);
        PopupUi.Button(card, "LowercaseButton", "abc", new Vector2(0.55f, 0.2f), new Vector2(0.9f, 0.55f), PopupUi.Blue).OnClick.AddListener(popup.LowercaseSelected);
        return root;
    }

    [Template(NewAvatarsTemplate)]
    public static GameObject NewAvatars(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(NewAvatarsTemplate, parent);
        NewProfileAvatarsPopup popup = root.AddComponent<NewProfileAvatarsPopup>();
        PopupUi.Label(card, "Title", "New avatars are here!", 38, new Vector2(0.05f, 0.7f), new Vector2(0.95f, 0.92f));
        for (int i = 0; i < 4; i++)
        {
            // Each picture is 0.17 of the card wide and starts 0.21 after the last, leaving gaps
            // of 0.04: the first spans 0.10 to 0.27, the fourth 0.73 to 0.90.
            var image = PopupUi.Rect(card, "Avatar" + (i + 1), new Vector2(0.1f + i * 0.21f, 0.32f), new Vector2(0.27f + i * 0.21f, 0.62f), Color.White).GetComponent<Image>()!;
            // Counts back from the last avatar: with 20 images the indexes are 19, 18, 17, 16.
            // Fewer than four images would make an index negative.
            image.Sprite = ProfileManager.Instance.GetAvatarImage(ProfileManager.avatarImageCount - 1 - i);
        }
        PopupUi.Button(card, "BackButton", "BACK", new Vector2(0.05f, 0.05f), new Vector2(0.35f, 0.2f), PopupUi.Grey).OnClick.AddListener(popup.BackButtonPressed);
        PopupUi.Button(card, "SelectAvatarButton", "CHOOSE AVATAR", new Vector2(0.55f, 0.05f), new Vector2(0.95f, 0.2f), PopupUi.Orange).OnClick.AddListener(popup.SelectAvatarButtonPressed);
        return root;
    }
}
