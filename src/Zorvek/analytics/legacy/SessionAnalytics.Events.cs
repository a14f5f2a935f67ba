/*
 * Sends the session-level events: sign-up, launch, tutorials, parental settings, grade and sync.
 * Many methods hand a call on SessionAnalyticsManager to Through, which leaves the event's content
 * to the manager; others put the properties together and call TrackMixPanel themselves. The
 * parental counters and the caveman words are not stored here but read and written where the
 * manager and the caveman record keep them. The letters parental and sync success senders clear
 * what they reported once it is sent.
 */
using Zorvek.Analytics;
using Zorvek.SyncData;

namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>The component's session-level events: the current road's events sent through this component, and its own few.</summary>
public sealed partial class SessionAnalytics
{
    /// <summary>
    /// Each flag goes with the value before and after the change; SendLettersParentalInfo sends the
    /// three together and then clears them.
    /// </summary>
    public static bool lpVOChanged;
    public static string lpPREVVOChanged = "";
    public static string lpUpdatedVOChanged = "";
    public static bool lpSpellSettingsChanged;
    public static string lpPrevSpelllSettings = "";
    public static string lpUpdatedSpellSettings = "";

    /// <summary>Each change of the flag counts one edit for the profile, as the letters tracker's does.</summary>
    public static bool LettersParentalEdited
    {
        get => S.lettersParentalEdited;
        set
        {
            // Setting the value it already has counts nothing, while a change back to false does
            // count: from false, setting true, true, false makes 2 edits.
            if (value == S.lettersParentalEdited) return;
            S.lettersParentalEdited = value;
            LettersAnalyticsData.CountParentalEdit();
        }
    }

    public static int parental_counter
    {
        // Kept in the preferences under the manager's key, so both classes work on one number; it
        // reads 0 while nothing is stored.
        get => PrefManager.GetInt(SessionAnalyticsManager.ParentalCounterKey, 0);
        set => PrefManager.SetInt(SessionAnalyticsManager.ParentalCounterKey, value);
    }

    public static int new_parental_counter
    {
        get => PrefManager.GetInt(SessionAnalyticsManager.NewParentalCounterKey, 0);
        set => PrefManager.SetInt(SessionAnalyticsManager.NewParentalCounterKey, value);
    }

    public static string caveman_lifetime_unique_words
    {
        get => CavemanAnalyticsData.caveman_lifetime_unique_words;
        set => CavemanAnalyticsData.caveman_lifetime_unique_words = value;
    }

    public void SendSignUpEvent(bool loginSkipped) => Through(() => SessionAnalyticsManager.SendSignUpEvent(loginSkipped));

    public void SendAppLaunchEvents(string loginType) => Through(() => SessionAnalyticsManager.SendAppLaunchEvents(loginType));

    public void SendTutorialStarted(string kitName) => Through(() => SessionAnalyticsManager.SendTutorialStarted(kitName));

    public void SendTutorialComplete(string kitName) => Through(() => SessionAnalyticsManager.SendTutorialComplete(kitName));

    public void SendGameIconClicked(string gameName) => Through(() => SessionAnalyticsManager.SendGameIconClicked(gameName));

    /// <summary>
    /// Calls the manager directly, not by way of Through as the neighbouring events do.
    /// </summary>
    public void SendFirstGameIntro(string gameName) => SessionAnalyticsManager.SendFirstGameIntro(gameName);

    /// <summary>
    /// A null address or message is sent as an empty string, so both keys hold a string in every
    /// case.
    /// </summary>
    public void SendReviewPopupShown(bool skipped, string emailId, string message) => TrackMixPanel("review_popup_shown", new Dictionary<string, object?>
    {
        ["review_skipped"] = skipped,
        ["email_entered"] = emailId ?? "",
        ["message_entered"] = message ?? "",
    });

    // The onboarding tutorials report nothing in this generation.
    public void SendCountOnboardTutorialDone()
    {
    }

    public void SendLinkOnboardTutorialDone()
    {
    }

    public void SendParentalControlInfo(List<CountPCQuestionFormat> oldData, List<CountPCQuestionFormat> newData, bool edited) =>
        Through(() => SessionAnalyticsManager.SendParentalControlInfo(oldData, newData, edited));

    public bool CheckIfAFormatIsEdited(CountPCQuestionFormat newQuestion, List<CountPCQuestionFormat> oldData) =>
        SessionAnalyticsManager.CheckIfAFormatIsEdited(newQuestion, oldData);

    public void SendNewParentalControlInfo() => Through(SessionAnalyticsManager.SendNewParentalControlInfo);

    /// <summary>The letters parental record without the letter-case keys; the changes start again after it, the edited flag stays.</summary>
    public static void SendLettersParentalInfo()
    {
        // The values are read into the record before the lines below clear them. The edited flag
        // is left alone, so the next record reports it again; setting it back to false through the
        // property would count as another edit.
        TrackMixPanel("letters_parental_setting_info", LettersAnalyticsData.ParentalInfo(LettersParentalEdited, lpVOChanged, lpPREVVOChanged,
            lpUpdatedVOChanged, lpSpellSettingsChanged, lpPrevSpelllSettings, lpUpdatedSpellSettings));
        lpVOChanged = lpSpellSettingsChanged = false;
        lpPREVVOChanged = lpUpdatedVOChanged = lpPrevSpelllSettings = lpUpdatedSpellSettings = "";
    }

    public void SendGradeSelectSuccessEvent(string? oldGrade, string? newGrade) =>
        Through(() => SessionAnalyticsManager.SendGradeSelectSuccessEvent(oldGrade, newGrade));

    public void SendSyncStartEvent() =>
        TrackMixPanel("sync_started", new Dictionary<string, object?> { ["sync_start_count"] = SyncStart.startCount });

    public void SendSyncSuccessEvent()
    {
        GameConfig.Log("sending sync success event");
        // The properties must be taken before ClearSyncRecords runs, and clearing afterwards keeps
        // this sync out of the next report.
        TrackMixPanel("sync_success", SessionAnalyticsManager.SyncSuccessProps(withShortParts: false));
        SessionAnalyticsManager.ClearSyncRecords();
    }

    public void SendSyncFailEvent() => Through(SessionAnalyticsManager.SendSyncFailEvent);

    /// <summary>
    /// The ids are read at the moment of the call, so the event reports whatever
    /// activeSyncFormatIds holds then.
    /// </summary>
    public void SendParentalSyncScreenEvent() =>
        TrackMixPanel("parental_sync_screen", SessionAnalyticsManager.ParentalSyncScreenProps(activeSyncFormatIds));
}
