using Zorvek.OpenCV;

namespace Zorvek.Analytics;

/// <summary>Kit access, set-up tutorial, detection and game icon events.</summary>
public static partial class SessionAnalyticsManager
{
    public const string FirstIntroSentKey = "first_intro_sent";
    public const string IconClickedKeyPrefix = "icon_clicked_";
    public const string IconAnimationInfoSentKey = "icon_animation_info_sent";
    public const string CountAnimatedIconKey = "count_animated_icon";

    private static readonly string[] CountIconGames = ["melka", "fzm", "tallix", "corvin", "orbix"];

    /// <summary>The name a kit is reported under; three kits report a name other than their key.</summary>
    public static string ReportedKitName(string kitName) => kitName switch
    {
        "piano" => "tunes",
        "catapult" => "slingshot",
        "glyphet" => "letters",
        _ => kitName ?? "",
    };

    /// <summary>"&lt;kit&gt;_kit_first_access", once per device and kit.</summary>
    public static void SendKitAccessEvet(string kitName)
    {
        string eventName = ReportedKitName(kitName) + "_kit_first_access";
        if (PrefManager.HasKey(eventName)) return;
        TrackMixPanel(eventName);
        PrefManager.SetInt(eventName, 1);
    }

    public static void SendTutorialStarted(string kitName) =>
        TrackMixPanel("tutorial_started", new Dictionary<string, object?> { ["kit_name"] = kitName });

    public static void SendTutorialComplete(string kitName) =>
        TrackMixPanel("tutorial_completed", new Dictionary<string, object?> { ["kit_name"] = kitName });

    /// <summary>
    /// The kit was found and the camera resolution chosen (width, height); "null" when none was found.
    /// The size comes as plain numbers so that OpenCV types stay inside the vision code.
    /// </summary>
    public static void SendKitDetectedInfo((double Width, double Height)? bestResolution)
    {
        string resolution = bestResolution is { } size ? (int)size.Width + "x" + (int)size.Height : "null";
        TrackMixPanel("kit_detected", new Dictionary<string, object?> { ["kit_name"] = CurrentKit(), ["calib_resolution"] = resolution });
    }

    /// <summary>Sends a detection record with the current kit, then resets it; an empty record is neither sent nor reset.</summary>
    public static void SendDetectionAnalyticsInfo(DetectionAnalyticsData.AnalyticsData analyticsData)
    {
        Dictionary<string, object?> props = analyticsData.GetAllProps();
        if (props.Count == 0) return;
        props["kit_name"] = CurrentKit();
        TrackMixPanel(analyticsData.EventName, props);
        analyticsData.Reset();
    }

    /// <summary>"game_icon_clicked", once per device and game.</summary>
    public static void SendGameIconClicked(string gameName)
    {
        if (string.IsNullOrEmpty(gameName)) return;
        string key = IconClickedKeyPrefix + gameName;
        if (PrefManager.HasKey(key)) return;
        PrefManager.SetInt(key, 1);
        TrackMixPanel("game_icon_clicked", new Dictionary<string, object?> { ["game_name"] = gameName });
    }

    /// <summary>Only records that the first game intro was seen; nothing is sent.</summary>
    public static void SendFirstGameIntro(string gameName)
    {
        if (!PrefManager.HasKey(FirstIntroSentKey)) PrefManager.SetInt(FirstIntroSentKey, 1);
    }

    /// <summary>
    /// The count kit menu's animated icons, once per profile and only after the account server's switch
    /// answer was stored; the menu's time and tap counters start again from 0 afterwards.
    /// </summary>
    public static void SendAnimatedIconData()
    {
        if (PrefManager.HasKey(IconAnimationInfoSentKey, true) || !PrefManager.HasKey(CountAnimatedIconKey)) return;
        PrefManager.SetInt(IconAnimationInfoSentKey, 1, true);
        int.TryParse(PrefManager.GetString("count_screen_time_spent", "0", true), out int seconds);
        var props = Props();
        props["icon_animation_status"] = PrefManager.GetInt("count_screen_is_animated", 0, true);
        props["icon_animation_screen_time"] = (float)(seconds / 60);
        foreach (string game in CountIconGames) props[game + "_icon_clicked"] = PrefManager.GetInt(ClickCountKey(game), 0, true);
        props["icon_animation_api_response"] = CountAnimatedIconText();
        TrackMixPanel("icon_animation_info", props);

        PrefManager.SetString("count_screen_time_spent", "0", true);
        foreach (string game in CountIconGames) PrefManager.SetInt(ClickCountKey(game), 0, true);
    }

    /// <summary>"letters_animated_popup" when today's game of the day was played in this stretch; the record starts again either way.</summary>
    public static void SendLettersAnimatedIconData()
    {
        float minutes = AnimatedIconsData.TimeSpentInGOTD();
        if (minutes > 0)
        {
            var props = Props();
            props["letters_animated_clicked_play_now"] = AnimatedIconsData.play_now_pressed;
            props["letters_animated_game"] = AnimatedIconsData.game_of_the_day;
            props["letters_animated_session_time_spent"] = minutes;
            props["letters_animated_level_completed"] = AnimatedIconsData.levels_completed_in_session;
            props["letters_animated_found_item"] = AnimatedIconsData.item_found;
            props["letters_animated_item_found_level"] = AnimatedIconsData.levels_before_gift;
            TrackMixPanel("letters_animated_popup", props);
        }
        AnimatedIconsData.Reset();
    }

    private static string ClickCountKey(string game) => "count_" + game + "_click_count";

    // The switch answer is stored as a number; read it as whichever kind it was written as.
    private static string CountAnimatedIconText()
    {
        string text = PrefManager.GetString(CountAnimatedIconKey, "");
        return text.Length > 0 ? text : PrefManager.GetInt(CountAnimatedIconKey, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
