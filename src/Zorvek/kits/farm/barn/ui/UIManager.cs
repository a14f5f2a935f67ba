using System.Globalization;
using Zorvek.AssetManagement;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The barn game's screen: the heart bar of the day's progress, a zoomed-in animal's needs, the water tank's bar,
/// the areas' notifications, the day numbers, the market's inventory and the guide with his bubble.
/// </summary>
public sealed partial class UIManager : BarnService<UIManager>
{
    public const string StatSpritePrefix = "zorvek-farm-stat-";
    public const string DarkSuffix = "-dark";
    public const string DayTextKey = "DAY {{day}}";
    public const float EmptyBarWidth = 300f, BarSpan = 760f;
    public const float EmptyWaterWidth = 100f, WaterSpan = 1150f, WaterHeight = 90f;
    public const float SlideSeconds = 0.6f, BannerFadeSeconds = 0.4f;

    public RectTransform? gamePlayUI, slotUI, detectionDisplayfigList, debugdetectionUI, logUI, heartUI, statsUI, calendarUI,
        skipIntro, helpUI, engineDebugUI, detectionDebugUI, morningCalendarDay;

    public GameObject? canvas, slotHighlighter, blackOverlay, notifParent, UDPopUpParent, kitNotDetectedPopUp, yes_no_Popup, waterUI, wendle;

    /// <summary>The level beside the heart bar: the day's number from 1.</summary>
    public int heartLevel = 1;

    private bool _allowPostZoomCheck;

    public static UIManager? instance => Current;

    public bool AllowPostZoomCheck
    {
        get => _allowPostZoomCheck;
        set => _allowPostZoomCheck = value;
    }

    public GameObject? BlackOverlay => blackOverlay;

    /// <summary>Where sprites come from: the farm kit's bundles unless a test gives its own.</summary>
    public Func<string, Sprite?> sprites = name => ZorvekAssetLoader.LoadAsset<Sprite>(name);

    private static UXController? UX => UXController.instance;

    /// <summary>Shows one need of the animal as five icons: as many bright as the value rounded up, the rest dark.</summary>
    public void SetStatsUI(string statsName, float statsValue)
    {
        if (statsUI?.Find(statsName) is not { } row) return;
        int bright = (int)MathF.Ceiling(statsValue);
        row.GameObject.SetActive(true);
        if (row.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        for (int i = 1; i <= 5; i++)
        {
            if (row.Find(i.ToString(CultureInfo.InvariantCulture)) is not RectTransform icon || icon.GameObject.GetComponent<Image>() is not { } image) continue;
            bool lit = i <= bright;
            float size = lit ? 30f : 25f;
            // An icon already in its form is left alone, as this runs every frame while the panel is open.
            if (icon.SizeDelta.X == size) continue;
            icon.SizeDelta = new Vector2(size, size);
            image.Sprite = sprites(StatSpritePrefix + statsName + (lit ? "" : DarkSuffix));
            image.Color = Color.White with { A = lit ? 1f : 0.5f };
        }
    }

    /// <summary>How high the needs panel's top stands when shown: at the bottom's edge, under the card however low it is placed.</summary>
    public const float StatsShownHeight = 150f;

    public void ShowStatus()
    {
        if (statsUI is null) return;
        statsUI.GameObject.SetActive(true);
        UX?.LerpAnchorPosition(statsUI, new Vector3(0f, StatsShownHeight, 0f), SlideSeconds, null);
    }

    public void HideStatus()
    {
        if (statsUI is null) return;
        UX?.LerpAnchorPosition(statsUI, new Vector3(0f, -170f, 0f), SlideSeconds, DisableStatsUI);
    }

    public void DisableStatsUI()
    {
        if (statsUI is null) return;
        for (int i = 0; i < statsUI.ChildCount; i++) statsUI.GetChild(i).GameObject.SetActive(false);
        statsUI.GameObject.SetActive(false);
    }

    public void EnableStatusUI() => statsUI?.GameObject.SetActive(true);

    public void ShowGamePlayUI()
    {
        if (gamePlayUI is null) return;
        gamePlayUI.GameObject.SetActive(true);
        UX?.LerpAnchorPosition(gamePlayUI, Vector3.Zero, SlideSeconds, null);
    }

    public void HideGamePlayUI()
    {
        if (gamePlayUI is null) return;
        UX?.LerpAnchorPosition(gamePlayUI, new Vector3(0f, 300f, 0f), SlideSeconds, DisableGamePlayUI);
    }

    public void EnableGamePlayUI() => gamePlayUI?.GameObject.SetActive(true);

    public void DisableGamePlayUI() => gamePlayUI?.GameObject.SetActive(false);

    public void ToggleAreaNotif(FlagType flagType, bool activeStatus) => notifParent?.Transform.Find(flagType + "Notif")?.GameObject.SetActive(activeStatus);

    public void ToggleNotifications(bool activeStatus) => notifParent?.SetActive(activeStatus);

    /// <summary>The kit's routing asks for it; the notifications follow the time of day instead.</summary>
    public void ToggleAllNotifications(bool show) { }

    /// <summary>In the evening only the meadow's notification keeps its backing.</summary>
    public void EveningNotification() => NotificationBacks(name => name == FlagType.Meadow + "Notif");

    public void NightNotification() => NotificationBacks(_ => false);

    /// <summary>By day the mark stands over each area open to play, none over one still to come or being rebuilt.</summary>
    public void DayNotification() => NotificationBacks(AreaOpen);

    private static bool AreaOpen(string notif)
    {
        const string suffix = "Notif";
        if (!notif.EndsWith(suffix, StringComparison.Ordinal) || !Enum.TryParse(notif[..^suffix.Length], out FlagType flag)) return true;
        return FarmDetectionHandler.instance?.areas.GetValueOrDefault(flag) is not { underDevelopment: true };
    }

    private void NotificationBacks(Func<string, bool> shown)
    {
        if (notifParent is null) return;
        for (int i = 0; i < notifParent.Transform.ChildCount; i++)
        {
            Transform notif = notifParent.Transform.GetChild(i);
            notif.Find("Bg")?.GameObject.SetActive(shown(notif.Name));
        }
    }

    public void EnableWaterUI() => waterUI?.SetActive(true);

    public void DisableWaterUI() => waterUI?.SetActive(false);

    /// <summary>The tank's fill from 0 to 1 as the bar's length.</summary>
    public void SetWaterStatus(float value)
    {
        if (waterUI?.Transform.Find("WaterBar") is RectTransform bar) bar.SizeDelta = new Vector2(value * WaterSpan + EmptyWaterWidth, WaterHeight);
    }

    /// <summary>Writes the day's number, from 1, on the calendar button and beside the heart bar.</summary>
    public void SetCalendarDay() => SetCalendarDay(Zorvek.Farm.Engine.FarmEngine.Instance?.Days?.CurrentDay ?? 0);

    /// <summary>The calendar and the heart bar's level at an engine day's number, counted from 1.</summary>
    public void SetCalendarDay(int engineDay)
    {
        string day = (engineDay + 1).ToString(CultureInfo.InvariantCulture);
        SetText(calendarUI?.Find("Text"), day);
        SetText(heartUI?.Find("HeartsLevel"), day);
    }

    /// <summary>The calendar screen over the farm; one at a time.</summary>
    public void CalendarButtonClicked()
    {
        if (FindObjectOfType<CalenderUIManager>() is not null) return;
        if (Templates.Instantiate(CalendarTemplate.Name, canvas?.Transform) is { } calendar) calendar.AddComponent<CalenderUIManager>();
    }

    /// <summary>The morning banner with the day, faded in.</summary>
    public void EnableMorningCalendarDay(int day)
    {
        if (morningCalendarDay is null) return;
        morningCalendarDay.GameObject.SetActive(true);
        SetText(morningCalendarDay.Find("Text"), DayText(day));
        if (morningCalendarDay.GameObject.GetComponent<CanvasGroup>() is { } group) UX?.LerpCanvasGroupAlpha(group, 0f, 1f, BannerFadeSeconds);
    }

    public void DisableMorningCalendarDay()
    {
        if (morningCalendarDay?.GameObject.GetComponent<CanvasGroup>() is { } group) UX?.LerpCanvasGroupAlpha(group, 1f, 0f, BannerFadeSeconds);
    }

    /// <summary>"DAY" and the number in the family's language.</summary>
    public static string DayText(int day) =>
        LanguageManager.GetTextValue(DayTextKey, DayTextKey, new Dictionary<string, string> { ["day"] = day.ToString(CultureInfo.InvariantCulture) });

    public void ShowInventory() => Inventory(true);

    public void HideInventory() => Inventory(false);

    // The market's own panel, once the market area exists.
    private void Inventory(bool shown)
    {
        FarmManager.Log(shown ? "Showing inventory" : "Hiding Inventory");
        FarmEngineTemp.instance?.marketArea?.Find("Inventory")?.GameObject.SetActive(shown);
    }

    /// <summary>The heart bar and the calendar's button beside it, back over the farm.</summary>
    public void EnableHeartUI() => ShowTopBar(true);

    /// <summary>
    /// The heart bar and the calendar's button gone for the sales table, whose farmer stands up to the top edge: the
    /// button would sit over his hat.
    /// </summary>
    public void DisableHeartUI() => ShowTopBar(false);

    private void ShowTopBar(bool shown)
    {
        heartUI?.GameObject.SetActive(shown);
        calendarUI?.GameObject.SetActive(shown);
    }

    /// <summary>The guide, facing the other way, with the words in his bubble; the first locator's scale takes the large bubble.</summary>
    public void EnableWendle(string text, Vector3 position, float scale)
    {
        if (wendle is null) return;
        wendle.SetActive(true);
        wendle.Transform.Position = position;
        wendle.Transform.LocalScale = new Vector3(-scale, scale, scale);
        if (wendle.Transform.Find("Bubble") is not { } bubble) return;
        bool large = scale == 0.2f;
        bubble.LocalPosition = large ? new Vector3(-3f, 12f, 0f) : new Vector3(-1f, 11f, 0f);
        // The guide faces the other way; the bubble turns back so its words read left to right.
        float size = large ? 3f : 2f;
        bubble.LocalScale = new Vector3(-size, size, size);
        if (bubble.Find("Text")?.GameObject.GetComponent<TextLineRenderer>() is { } words) (words.Text, words.RichText) = (text, true);
        bubble.GameObject.GetComponent<GuideBubble>()?.Fit();
    }

    public void DisableWendle() => wendle?.SetActive(false);

    public void SetWendleAnimation(string animationName) =>
        AnimHelper.PlayAnimations(wendle?.GetComponentInChildren<SkeletonAnimation>(), [animationName], true);

    /// <summary>An HTML colour text as a colour; opaque black when it does not read as one.</summary>
    public static Color ColorFromHtml(string html) => Color.TryParseHex(html, out Color colour) ? colour : Color.Black;

    private static void SetText(Transform? target, string value)
    {
        if (target?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
