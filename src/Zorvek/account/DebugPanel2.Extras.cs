using System.Globalization;
using Zorvek.Glyphet;

/// <summary>The panel's extra-data view, the install date editor, the game-of-the-day buttons and a kit's bundle clearing.</summary>
public sealed partial class DebugPanel2
{
    public static readonly Color GotdIdle = Rgb(0x6A, 0x6F, 0xFD), GotdShown = Rgb(0xFD, 0x73, 0x6A), GotdFresh = Rgb(0x6A, 0xC7, 0xFD);

    private readonly HashSet<Button> boundGotdButtons = new();

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    // The day in the form the game of the day stores and compares, so the panel's choice is the one it reads.
    private static string Today => GOTD.TodayDateText();

    private static string GotdKey => GOTD.DayKeyPrefix + Today;

    private static string GotdText => PrefManager.HasKey(GotdKey, true) ? PrefManager.GetString(GotdKey, true) : "NONE";

    private static string StoredOr(string key, string absent) => PrefManager.HasKey(key) ? PrefManager.GetString(key) : absent;

    public void ToggleExtraData()
    {
        if (extrasMain is null) return;
        extrasMain.SetActive(!extrasMain.ActiveSelf);
        if (!extrasMain.ActiveSelf) return;
        AddExtraData();
        if (installDateInput != null)
        {
            installDateInput.Text = StoredOr(RegisterDateKey, DateTime.Now.ToString(CultureInfo.CurrentCulture));
            installDateInput.ReadOnly = true;
        }
        if (gotdLabel != null) gotdLabel.Value = "Letters GOTD: " + GotdText;
        Button[] buttons = GotdButtons();
        for (int i = 0; i < buttons.Length; i++)
        {
            int index = i;
            if (boundGotdButtons.Add(buttons[i])) buttons[i].OnClick.AddListener(() => OnLettersGameButtonPress(index));
            Paint(buttons[i], GotdIdle);
            string key = "gotd_debug_state_" + i;
            if (!PrefManager.HasKey(key, true)) continue;
            int state = PrefManager.GetInt(key, true);
            Log.Info("has debug state for " + i + ": " + state);
            Paint(buttons[i], state != 0 ? GotdShown : GotdFresh);
        }
    }

    private Button[] GotdButtons()
    {
        if (gotdButtonsParent is null) return [];
        var buttons = new List<Button>();
        foreach (Transform child in gotdButtonsParent.Transform.Children)
        {
            if (child.GameObject.GetComponent<Button>() is { } button) buttons.Add(button);
        }
        return buttons.ToArray();
    }

    private static void Paint(Button button, Color colour)
    {
        if (button.GetComponent<Image>() is { } image) image.Color = colour;
    }

    public void AddExtraData()
    {
        if (extraDataBox is null) return;
        foreach (Transform line in extraDataBox.Transform.Children.ToArray()) Destroy(line.GameObject);
        GameConfig? config = GameConfig.Instance;
        string now = DateTime.Now.ToString(CultureInfo.CurrentCulture);
        AddToExtraData("Lifetime session time mins : " + Helper.GetLifeTimeSessionTime);
        AddToExtraData("InstallDate: " + StoredOr(RegisterDateKey, now));
        AddToExtraData("DaysElapsed: " + Helper.GetElaspedDayCountSinceInstall());
        AddToExtraData("ReviewCounter: " + PrefManager.GetReviewCounterValue());
        AddToExtraData("Animated count: " + (PrefManager.HasKey("count_animated_icon") ? "SavedAs: " + PrefManager.GetInt("count_animated_icon") : "-1"));
        AddToExtraData("Animated letters: " + (PrefManager.HasKey("letters_gotd_popup") ? "SavedAs: " + PrefManager.GetInt("letters_gotd_popup") : "-1"));
        AddToExtraData("Review Popup: " + PrefManager.GetInt("review_request_popup_shown", -1, true));
        AddToExtraData("CountTutDone: " + (config?.IsCountOnBoardTutorialShown ?? false));
        AddToExtraData("LinkTutDone: " + (config?.IsLinkOnBoardTutorialShown ?? false));
        AddToExtraData("Alpha1TutDone: " + (config?.IsGlyphetpOnBoardTutorialShown ?? false));
        AddToExtraData("Alpha2TutDone: " + (config?.IsGlyphetpOnBoardTutorialShown2 ?? false));
        AddToExtraData("Letters GOTD: " + GotdText);
        AddToExtraData("Skip Tallix Intro: " + PrefManager.GetInt("Debug_Skip_Tallix_Intro", 0));
        AddToExtraData("Skip Pembrik2 Intro: " + PrefManager.GetInt("Debug_Skip_Pembrik2_Intro", 0));
    }

    public void AddToExtraData(string text)
    {
        if (dummyExtraDataText is null || extraDataBox is null) return;
        GameObject line = Instantiate(dummyExtraDataText, extraDataBox.Transform);
        if (line.GetComponentInChildren<Text>(true) is { } label) label.Value = text;
        line.SetActive(true);
    }

    public void SkipTallixIntro() => FlipSwitch("Debug_Skip_Tallix_Intro");

    public void SkipPembrik2Intro() => FlipSwitch("Debug_Skip_Pembrik2_Intro");

    private void FlipSwitch(string key)
    {
        PrefManager.SetInt(key, PrefManager.GetInt(key, 0) == 0 ? 1 : 0);
        AddExtraData();
    }

    public void EditInstallDate()
    {
        if (installDateInput is null) return;
        Text? label = installDateEditButton?.GetComponentInChildren<Text>(true);
        if (installDateInput.ReadOnly)
        {
            installDateInput.ReadOnly = false;
            if (label != null) label.Value = "SAVE";
            return;
        }
        Image? field = installDateInput.GetComponent<Image>();
        if (!DateTime.TryParse(installDateInput.Text, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime date))
        {
            if (field != null) field.Color = Color.Red;
            return;
        }
        if (field != null) field.Color = Color.White;
        installDateInput.ReadOnly = true;
        if (label != null) label.Value = "EDIT";
        PrefManager.SetString(RegisterDateKey, date.ToString(CultureInfo.CurrentCulture));
    }

    public static string GotdGame(int i) => i switch
    {
        1 => "pembrik", 2 => "pembrik2", 3 => "crossword", 4 => "caveman", 5 => "cat", 6 => "fish", 7 => "detective", 8 => "puzzle", _ => "dino",
    };

    /// <summary>Cycles button i's game of the day: unopened gift and popup not shown today, then opened and shown, then back.</summary>
    public void OnLettersGameButtonPress(int i)
    {
        string game = GotdGame(i);
        GOTD.DebugUpdateGOTD(game);
        Button[] buttons = GotdButtons();
        for (int j = 0; j <= 8; j++)
        {
            if (j < buttons.Length) Paint(buttons[j], GotdIdle);
            if (j == i) continue;
            PrefManager.DeleteKey("gotd_debug_state_" + j, true);
            Log.Info("deleting key gotd_debug_state_" + j);
        }
        string stateKey = "gotd_debug_state_" + i;
        int state = PrefManager.HasKey(stateKey, true) ? PrefManager.GetInt(stateKey, true) : 1;
        Button? own = i >= 0 && i < buttons.Length ? buttons[i] : null;
        if (state == 1)
        {
            PrefManager.SetString(GOTD.LastShownDateKey, GOTD.DateText(DateTime.MinValue), true);
            PrefManager.DeleteKey(GiftBoxHandler.LastGiftOpenedDateKey(game), true);
            if (gotdLabel != null) gotdLabel.Value = "Letters GOTD: " + game;
            PrefManager.SetInt(stateKey, 0, true);
            if (own != null) Paint(own, GotdFresh);
            Log.Info("setting key gotd_debug_state_" + i + " 0");
        }
        else if (state == 0)
        {
            PrefManager.SetInt(stateKey, 1, true);
            GiftBoxHandler.StoreGiftOpenedToday(game);
            PrefManager.SetString(GOTD.LastShownDateKey, Today, true);
            if (own != null) Paint(own, GotdShown);
            Log.Info("setting key gotd_debug_state_" + i + " 1");
        }
    }

    public void ClearBundleButtonPressed() => ClearBundleData(GetActiveKit());

    public static void ClearBundleData(string kit)
    {
        if (kit is "count" or "link" or "glyphet" or "catapult" or "piano")
        {
            GameConfig.Log("clearing " + kit + " bundle");
            Helper.GetBundleGroupClassByKitName(kit).ClearBundleData();
        }
        PrefManager.DeleteKey("New_Sync_Done");
    }
}
