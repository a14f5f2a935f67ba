using Zorvek.Engine.Storage;

/// <summary>
/// When this run found the preferences file unreadable (and moved it aside to start a fresh one), a card for the
/// parent over the first screens: the progress kept on this computer could not be read, where the damaged file was
/// kept, and that signing in brings back what the account holds. Without it the language picker of a first run
/// looked as if everything had been wiped.
/// </summary>
public sealed class DamagedPrefsNotice : Behaviour
{
    public const string CardName = "DamagedPrefsCard", OkButtonName = "DamagedPrefsOk";

    /// <summary>The card's sorting order: above the screens and their popups.</summary>
    public const int AboveScreens = 400;

    /// <summary>The app's own cards' sorting order: above the on-screen kits and the virtual kit's panel too, which sit over the screens.</summary>
    public const int AboveKits = 1000;

    public const string Message = "The progress saved on this computer could not be read.";
    public const string Kept = "The damaged file was kept as:";
    public const string Advice = "Signing in brings back the progress your account holds.";

    protected override void Start()
    {
        if (PlayerPrefs.MovedAsideTo is { } aside) Show(aside);
        else if (PlayerPrefs.HasKey(LanguageManager.ActiveLanguageKey)) LastSafeLanguage.Record(LanguageManager.ActiveLanguage);
    }

    /// <summary>
    /// The card's language: the one kept from the last sound start, else the one still readable in the damaged file,
    /// else the system's; the fresh file holds none yet.
    /// </summary>
    public static string CardLanguage(string aside) =>
        LastSafeLanguage.Read()
        ?? (SqlitePreferenceStore.PeekString(aside, LanguageManager.ActiveLanguageKey) is { } kept && LanguageManager.LanguageList.Contains(kept) ? kept : null)
        ?? SystemLanguage.Current;

    /// <summary>
    /// A card of the app's own over every screen, the first run's language picker included, kept across scenes: from
    /// <paramref name="edge"/> to 1 - edge of the window's height.
    /// </summary>
    public static (GameObject Root, RectTransform Card) AboveAll(string name, float edge)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(name, null);
        DontDestroyOnLoad(root);
        root.GetComponent<Canvas>()!.SortingOrder = AboveKits;
        card.AnchorMin = new Vector2(0.15f, edge);
        card.AnchorMax = new Vector2(0.85f, 1f - edge);
        return (root, card);
    }

    public static GameObject Show(string aside)
    {
        string language = CardLanguage(aside);
        string In(string text) => LanguageManager.GetTextValueIn(text, language, text);
        (GameObject root, RectTransform card) = AboveAll(CardName, 0.2f);
        PopupUi.Label(card, "Message", In(Message), 30, new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.93f));
        PopupUi.Label(card, "Kept", In(Kept), 22, new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.71f));
        PopupUi.Label(card, "File", aside, 20, new Vector2(0.05f, 0.49f), new Vector2(0.95f, 0.6f));
        PopupUi.Label(card, "Advice", In(Advice), 24, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.48f));
        PopupUi.Button(card, OkButtonName, In("OK"), new Vector2(0.4f, 0.07f), new Vector2(0.6f, 0.24f), PopupUi.Orange)
            .OnClick.AddListener(() => Destroy(root));
        return root;
    }
}
