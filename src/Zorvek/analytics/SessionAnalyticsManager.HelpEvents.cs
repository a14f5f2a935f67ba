/*
 * Turns the outcome of the help, troubleshooting, feedback and rating popups, app errors and
 * snapshot actions into events, each built as a property dictionary and handed to TrackMixPanel.
 * Yes/no answers pass through Bit, and three of the popup events get the current kit from
 * AddKitSelected. The two help popups read where they were opened from out of PrefManager, so the
 * source must be stored under its key before the send; otherwise the default text is reported.
 */
namespace Zorvek.Analytics;

/// <summary>Help, troubleshooting, feedback, rating and error events.</summary>
public static partial class SessionAnalyticsManager
{
    public const string AssistanceHelpPopupSourceKey = "assistance_help_popup_source";
    public const string TroubleshootHelpPopupSourceKey = "troubleshoot_help_popup_source";

    /// <summary>
    /// That the help popup was used and whether a message went; the message itself goes only to support, since
    /// a parent writes names and addresses into it.
    /// </summary>
    public static void SendAssistanceHelpPopupInfo(bool callusClicked, string msg, bool isSkipped)
    {
        var props = Props();
        props["popup_source"] = PrefManager.GetString(AssistanceHelpPopupSourceKey, "Personalize Help");
        props["call_us_clicked"] = Bit(callusClicked);
        // Null, empty and blank text all count as not written: a message of three spaces is
        // reported like no message.
        props["assistance_message_written"] = Bit(!string.IsNullOrWhiteSpace(msg));
        props["assistance_skipped"] = Bit(isSkipped);
        AddKitSelected(props);
        GameConfig.Log("*& assistance_help_popup event sent");
        TrackMixPanel("assistance_help_popup", props);
    }

    /// <summary>
    /// The kit comes from the caller here, not from GameConfig, so kit_selected is in the event
    /// even when there is no GameConfig instance.
    /// </summary>
    public static void SendTroubleshootHelpPopupInfo(string kitSelected, bool troubleshootSkipped)
    {
        GameConfig.Log("*& troubleshoot_help_popup event sent skipped " + troubleshootSkipped);
        TrackMixPanel("troubleshoot_help_popup", new Dictionary<string, object?>
        {
            ["popup_source"] = PrefManager.GetString(TroubleshootHelpPopupSourceKey, "Personalize"),
            ["kit_selected"] = kitSelected,
            ["troubleshoot_skipped"] = Bit(troubleshootSkipped),
        });
    }

    /// <summary>As the help popup's event: whether feedback was written, not what it says.</summary>
    public static void SendFeedbackPopupInfo(string msg, bool feedbackSkipped)
    {
        var props = Props();
        props["feedback_message_written"] = Bit(!string.IsNullOrWhiteSpace(msg));
        props["feedback_skipped"] = Bit(feedbackSkipped);
        AddKitSelected(props);
        GameConfig.Log("*& feedback_popup event sent");
        TrackMixPanel("feedback_popup", props);
    }

    public static void SendRatingPopupInfo(bool ratingStarsFromAssistScreen, int starsGiven, bool ratingSkipped)
    {
        var props = Props();
        // The source is one of two fixed texts chosen by the flag; no stored preference is read,
        // unlike in the help popups.
        props["popup_source"] = ratingStarsFromAssistScreen ? "Personalize" : "Game logic";
        props["stars_given"] = starsGiven;
        props["rating_skipped"] = Bit(ratingSkipped);
        AddKitSelected(props);
        GameConfig.Log("*& rate_us_popup event sent ");
        TrackMixPanel("rate_us_popup", props);
    }

    /// <summary>An error, assert or exception message of the app.</summary>
    public static void SendRedLineEvent(string msg)
    {
        GameConfig.Log("red line " + msg);
        TrackMixPanel("Red Line", new Dictionary<string, object?> { ["error_text"] = msg });
    }

    /// <summary>
    /// The caller chooses both the event name and the properties; null properties are passed on as
    /// they are.
    /// </summary>
    public static void SendSnapshotFeatureData(string eventName, IReadOnlyDictionary<string, object?>? props)
    {
        GameConfig.Log("snapshot analytics event sent");
        TrackMixPanel(eventName, props);
    }

    /// <summary>
    /// Reads the category at the moment of sending. Without a GameConfig instance the key is left
    /// out, so a missing kit_selected differs from an empty one.
    /// </summary>
    private static void AddKitSelected(Dictionary<string, object?> props)
    {
        if (GameConfig.Instance is { } config) props["kit_selected"] = config.CurrentCategory;
    }
}
