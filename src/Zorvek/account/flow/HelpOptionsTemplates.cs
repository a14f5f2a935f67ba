/*
 * Builds the how-can-we-help popup in code and registers it under two packaged names, one for
 * tablets and one for phones. Both entry points go through one builder, so the two versions differ
 * only in the root's name. The builder fills the button fields of a HelpOptionsScreen, which does
 * the actual work once the root is active.
 */
using Zorvek.Popups;

/// <summary>The how-can-we-help popup's placeholder look, drawn in code, for tablets and phones.</summary>
internal static class HelpOptionsTemplates
{
    public const string Name = "help_options_screen";
    public const string PhoneName = "help_options_screen_mobile";

    [Template(AppCommonTemplates.PackagedPrefix + Name)]
    public static GameObject Tablet(Transform? parent) => Build(Name, parent);

    [Template(AppCommonTemplates.PackagedPrefix + PhoneName)]
    public static GameObject Phone(Transform? parent) => Build(PhoneName, parent);

    private static GameObject Build(string name, Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(name, parent);
        // Inactive while wired, so the screen binds its buttons as it wakes.
        root.SetActive(false);
        HelpOptionsScreen screen = root.AddComponent<HelpOptionsScreen>();
        PopupUi.Label(card, "Title", "How can we help?", 44, new Vector2(0.05f, 0.78f), new Vector2(0.95f, 0.95f));
        screen.diagnoseButton = PopupUi.Button(card, "DiagnoseButton", "Check my kit", new Vector2(0.1f, 0.45f), new Vector2(0.9f, 0.68f), PopupUi.Blue);
        screen.contactButton = PopupUi.Button(card, "ContactButton", "Contact us", new Vector2(0.1f, 0.18f), new Vector2(0.9f, 0.41f), PopupUi.Orange);
        screen.backButton = PopupUi.Button(card, "BackButton", "Back", new Vector2(0.03f, 0.02f), new Vector2(0.25f, 0.13f), PopupUi.Grey);
        // Activating the root lets the screen's Awake run, which attaches handlers only to button
        // fields that are set by then.
        root.SetActive(true);
        return root;
    }
}
