using Zorvek.Engine.Storage;

/// <summary>
/// Tells the family when the progress cannot be saved (the disk of the data folder filled up during play): a small
/// banner at the top naming the folder, while the game goes on and the values wait in memory to be saved again; and,
/// when the window is closed with values still unsaved, a card that holds the close once. Room made on the disk
/// saves them at the next frame: the banner goes, and a held close goes ahead.
/// </summary>
public sealed class UnsavedProgressNotice : Behaviour
{
    public const string BannerName = "UnsavedProgressBanner", CloseCardName = "UnsavedProgressCloseCard";

    public const string BannerMessage = "Zorvek cannot save right now: the disk with its data folder is full.";
    public const string BannerAdvice = "Free some space on this disk. Nothing is lost while Zorvek stays open.";
    public const string CloseMessage = "Some progress is not saved yet: the disk with Zorvek's data folder is still full.";
    public const string CloseAdvice = "Free some space on this disk and Zorvek saves it, then closes. Close the window again to leave without saving it.";

    private GameObject? banner;
    private bool closeHeld;

    /// <summary>True once a close was held for unsaved values.</summary>
    public bool IsCloseHeld => closeHeld;

    protected override void OnEnable() => Application.CloseHold = HoldClose;

    protected override void OnDisable()
    {
        if (Application.CloseHold == HoldClose) Application.CloseHold = null;
        Screen.ReservedTop = 0;
    }

    protected override void Update()
    {
        bool failing = PlayerPrefs.IsSaveFailing;
        // Whose the waiting values are, for the next start's card should the run end before they are saved.
        if (failing) UnsavedAtLastEndNotice.RememberKit(PlayerPrefs.UnsavedKeys, GameConfig.Instance?.CurrentCategory ?? "");
        else if (!PlayerPrefs.HasUnsavedChanges) UnsavedAtLastEndNotice.ForgetKits();
        // Compared as engine objects: a banner something else destroyed is shown again while saving still fails.
        if (failing && banner == null) banner = ShowBanner();
        else if (!failing && banner != null)
        {
            Destroy(banner);
            banner = null;
        }
        // The screens move down under the banner while it shows, so that it covers no game's instruction or button.
        Screen.ReservedTop = banner != null ? BannerShare * Screen.Height : 0;
        if (closeHeld && !failing && !PlayerPrefs.HasUnsavedChanges) Application.Quit();
    }

    private bool HoldClose()
    {
        // The second close is the family's choice to leave anyway.
        if (closeHeld) return false;
        PlayerPrefs.Save();
        if (!PlayerPrefs.IsSaveFailing) return false;
        closeHeld = true;
        ShowCloseCard();
        return true;
    }

    private static string Folder() => Path.GetDirectoryName(PlayerPrefs.FilePath ?? "") ?? "";

    /// <summary>The share of the window's height the banner takes at its top.</summary>
    public const float BannerShare = 0.13f;

    // A strip across the top, in the room the screens leave it, taking no taps.
    private static GameObject ShowBanner()
    {
        GameObject root = RectTransform.Create(BannerName, null).GameObject;
        DontDestroyOnLoad(root);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = DamagedPrefsNotice.AboveScreens;
        canvas.CoversReservedTop = true;
        RectTransform strip = PopupUi.Rect(root.Transform, "Strip", new Vector2(0f, 1f - BannerShare), Vector2.One, new Color(1f, 0.93f, 0.7f, 1f));
        strip.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PopupUi.Label(strip, "Message", BannerMessage, 22, new Vector2(0.1f, 0.62f), new Vector2(0.9f, 0.96f));
        PopupUi.Label(strip, "Folder", Folder(), 18, new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.62f));
        PopupUi.Label(strip, "Advice", BannerAdvice, 20, new Vector2(0.1f, 0.04f), new Vector2(0.9f, 0.36f));
        return root;
    }

    private static void ShowCloseCard()
    {
        RectTransform card = DamagedPrefsNotice.AboveAll(CloseCardName, 0.25f).Card;
        PopupUi.Label(card, "Message", CloseMessage, 30, new Vector2(0.05f, 0.62f), new Vector2(0.95f, 0.92f));
        PopupUi.Label(card, "Folder", Folder(), 22, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.6f));
        PopupUi.Label(card, "Advice", CloseAdvice, 24, new Vector2(0.05f, 0.08f), new Vector2(0.95f, 0.43f));
    }
}
