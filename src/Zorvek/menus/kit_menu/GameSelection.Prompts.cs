/*
 * Runs the prompts of an opening kit menu and the popups they lead to. RunOpeningPrompts starts
 * the wiggle, lets DecidePrompt choose between the experience question and the help rule, then
 * greets the profile. The help, feedback and rating popups share one cycle: a Show method creates
 * the popup, keeps it in a field and subscribes handlers, and those handlers detach it through a
 * Drop method before reporting to analytics. The help and feedback popups share
 * feedbackRequestInstance, so only the latest one is tracked. StepSnapshotWiggle must be called
 * per frame for the button to move.
 */
using Zorvek.Analytics;
using Zorvek.Popups;

/// <summary>
/// What the kit menu offers when it opens: the rating prompt or the help popup, the profile greeting, the
/// avatar button and the snapshot button's wiggle.
/// </summary>
public sealed partial class GameSelection
{
    public const string ReviewRequestShownKey = "review_request_popup_shown";
    /// <summary>
    /// Lowest review counter at which the experience question is asked: 11 qualifies, 10 still goes
    /// to the help rule.
    /// </summary>
    public const int ReviewCounterForRating = 11;
    public const int HelpPopupSessions = 4;
    /// <summary>
    /// Lifetime play needed before help is offered: 601 seconds qualifies, 600 does not, so the
    /// limit is just over ten minutes.
    /// </summary>
    public const int HelpPopupSeconds = 601;
    public const string ProfileSwitchTemplate = "profile_switch_panel";
    public const string AvatarSelectorTemplate = "profile_avatar_selector";
    public const string SnapshotScene = "CaptureMemoriesScene";

    public Text? avatarButtonText;
    public RectTransform? snapshotRect;
    public FeedbackRequestScreen? feedbackRequestInstance;
    public ProfileSwitchPanel? profileSwitchPanelInstance;
    public RatingScreen? ratingScreenInstance;
    /// <summary>
    /// Tells the rating analytics how the rating screen was reached: RateUsButtonClicked sets it,
    /// DecidePrompt clears it before the experience question.
    /// </summary>
    public bool ratingStarsFromAssistScreen;

    private bool wiggling;
    /// <summary>
    /// Seconds into the current swing, kept from 0 to below WiggleSeconds by the modulo in
    /// StepSnapshotWiggle.
    /// </summary>
    private float wiggleTime;

    /// <summary>Whether the snapshot button is wiggling on this menu.</summary>
    public bool IsSnapshotWiggling => wiggling;

    /// <summary>The prompts of an opening menu: the wiggle, then the rating or help prompt, then the greeting.</summary>
    private void RunOpeningPrompts()
    {
        StartSnapshotWiggle();
        DecidePrompt();
        GreetProfile();
    }

    /// <summary>The rating prompt once the install is a day old and the games have counted enough milestones; else the help rule.</summary>
    public void DecidePrompt()
    {
        // Once this key exists, neither the experience question nor the help rule runs from here.
        if (PrefManager.HasKey(ReviewRequestShownKey, true)) return;
        // One failed condition is enough for the help rule: day 0 with a counter of 50, or day 3
        // with a counter of 10. Day 1 with a counter of 11 goes on to the question.
        if (Helper.GetElaspedDayCountSinceInstall() < 1 || PrefManager.GetReviewCounterValue() < ReviewCounterForRating)
        {
            NoGameplayShowHelpPopup();
            return;
        }
        ratingStarsFromAssistScreen = false;
        // The counter starts over only if the popup was really created, so a question held back by
        // an open form can still come up the next time this runs.
        if (AskExperience()) PrefManager.ResetReviewCounter();
    }

    /// <summary>
    /// The experience question, unless a parent is already answering one or filling in a message: it never
    /// comes over an open form, nor twice. False when it was not asked.
    /// </summary>
    public bool AskExperience()
    {
        if (IsParentPopupOpen()) return false;
        return PopupManager.CreatePopup(PopupType.EXPERIENCE_WITH_ZORVEK, Transform) is not null;
    }

    /// <summary>Whether a support, feedback, experience or rating popup is open.</summary>
    public static bool IsParentPopupOpen() =>
        FindObjectOfType<NeedAssistanceScreen>() is not null || FindObjectOfType<FeedbackRequestScreen>() is not null
        || FindObjectOfType<ZorvekExperiencePopupUI>() is not null || FindObjectOfType<RatingScreen>() is not null;

    /// <summary>Offers help once per profile to a family that has played long enough without a game milestone.</summary>
    public void NoGameplayShowHelpPopup()
    {
        if (PrefManager.HasKey(PrefManager.PROFILE_REVIEW_REQUEST_ALTERNATE_POPUP_SHOWN, true)) return;
        int sessions = Helper.LifeTimeSessionCount, seconds = Helper.GetLifeTimeSessionTime;
        GameConfig.Log("kkk nogameplay show helppopup session count " + sessions);
        GameConfig.Log("kkk total session time " + seconds);
        // A review counter above 0 rules the offer out. With a counter of 0, 4 sessions and 601
        // seconds pass, while 3 sessions or 600 seconds do not.
        if (sessions < HelpPopupSessions || PrefManager.GetReviewCounterValue() > 0 || seconds < HelpPopupSeconds) return;
        GameConfig.Log("kkk more than 3 session passed no gameplay. showing help popup.");
        // Written before the popup is created, so the offer counts as made whatever the family
        // does with the popup.
        PrefManager.SetInt(PrefManager.PROFILE_REVIEW_REQUEST_ALTERNATE_POPUP_SHOWN, 1, true);
        ShowCanWeHelpPopup();
    }

    public void ShowCanWeHelpPopup()
    {
        // A failed creation, or a popup without the component, leaves the field null, and the
        // method ends with nothing subscribed.
        feedbackRequestInstance = PopupManager.CreatePopup(PopupType.CAN_WE_HELP_YOU, Transform)?.GetComponent<FeedbackRequestScreen>();
        if (feedbackRequestInstance is null) return;
        feedbackRequestInstance.Transform.SetAsLastSibling();
        feedbackRequestInstance.OnSubmitButtonClicked += CanWeHelpPopupSubmitButtonClicked;
        feedbackRequestInstance.OnCloseButtonClicked += CanWeHelpCloseButtonClicked;
    }

    public void CanWeHelpCloseButtonClicked(string message)
    {
        // Closing destroys the popup here and reports true as the last argument; submitting
        // reports false.
        DropFeedbackPopup(CanWeHelpPopupSubmitButtonClicked, CanWeHelpCloseButtonClicked, destroy: true);
        PrefManager.ASSISTANCE_HELP_POPUP_SOURCE = PopupManager.GetPopupSourceString(PopupSource.GAME_LOGIC);
        SessionAnalyticsManager.SendAssistanceHelpPopupInfo(false, message, true);
    }

    public void CanWeHelpPopupSubmitButtonClicked(string message)
    {
        // Submitting only detaches the handlers and clears the field; the popup object is not
        // destroyed here.
        DropFeedbackPopup(CanWeHelpPopupSubmitButtonClicked, CanWeHelpCloseButtonClicked, destroy: false);
        PrefManager.ASSISTANCE_HELP_POPUP_SOURCE = PopupManager.GetPopupSourceString(PopupSource.GAME_LOGIC);
        SessionAnalyticsManager.SendAssistanceHelpPopupInfo(false, message, false);
    }

    public void ShowRatingScreen()
    {
        // An open rating or assistance screen blocks this one, so repeated clicks do not stack
        // rating screens.
        if (FindObjectOfType<RatingScreen>() is not null || FindObjectOfType<NeedAssistanceScreen>() is not null) return;
        GameConfig.Log("instancing the rating screen");
        ratingScreenInstance = PopupManager.CreatePopup(PopupType.RATE_US, Transform)?.GetComponent<RatingScreen>();
        if (ratingScreenInstance is null) return;
        ratingScreenInstance.OnSubmitButtonClicked += StarsSelected;
        ratingScreenInstance.OnCloseButtonClicked += RatingScreenClosed;
    }

    public void RatingScreenClosed(int stars)
    {
        DropRatingScreen();
        SessionAnalyticsManager.SendRatingPopupInfo(ratingStarsFromAssistScreen, stars, true);
    }

    /// <summary>Four or five stars ask for a store review; fewer ask what went wrong.</summary>
    public void StarsSelected(int stars)
    {
        // Dropped first, so the handlers are detached and the field is cleared before a follow-up
        // popup opens.
        DropRatingScreen();
        // The closing popup hangs under the login manager when there is one, so it does not depend
        // on this menu's object; otherwise the menu itself is the parent.
        Transform overMenu = LoginManager.Instance?.Transform ?? Transform;
        if (stars > 3)
        {
            SessionAnalyticsManager.SendRatingPopupInfo(ratingStarsFromAssistScreen, stars, false);
            GameConfig.Log("calling native review request.");
            NativeReviewRequest.RequestReview();
            PopupManager.CreatePopup(PopupType.LEAVE_US_REVIEW, overMenu);
            return;
        }
        ShowFeedbackRequestPopup();
        SessionAnalyticsManager.SendRatingPopupInfo(ratingStarsFromAssistScreen, stars, false);
        PopupManager.CreatePopup(PopupType.ASSISTANCE_HELP, overMenu);
    }

    public void RateUsButtonClicked()
    {
        GameConfig.Log("rate us button clicked.");
        // Set before the screen opens, because StarsSelected and RatingScreenClosed read it later
        // for the analytics event.
        ratingStarsFromAssistScreen = true;
        ShowRatingScreen();
    }

    public void OpenReviewPage()
    {
        GameConfig.Log("open review page");
        UrlOpener.OpenStorePage();
    }

    public void ShowFeedbackRequestPopup()
    {
        feedbackRequestInstance = PopupManager.CreatePopup(PopupType.SHARE_YOUR_FEEDBACK, Transform)?.GetComponent<FeedbackRequestScreen>();
        if (feedbackRequestInstance is null) return;
        feedbackRequestInstance.Transform.SetAsLastSibling();
        feedbackRequestInstance.OnSubmitButtonClicked += FeedbackScreenSubmitButtonClicked;
        feedbackRequestInstance.OnCloseButtonClicked += FeedbackScreenCloseButtonClicked;
    }

    public void FeedbackScreenCloseButtonClicked(string message)
    {
        // The pair must be the one ShowFeedbackRequestPopup subscribed; removing the help popup's
        // pair would leave these two attached.
        DropFeedbackPopup(FeedbackScreenSubmitButtonClicked, FeedbackScreenCloseButtonClicked, destroy: true);
        SessionAnalyticsManager.SendFeedbackPopupInfo(message, true);
    }

    public void FeedbackScreenSubmitButtonClicked(string message)
    {
        DropFeedbackPopup(FeedbackScreenSubmitButtonClicked, FeedbackScreenCloseButtonClicked, destroy: false);
        SessionAnalyticsManager.SendFeedbackPopupInfo(message, false);
    }

    /// <summary>The switch panel greets a family with several children on the first kit menu of a run.</summary>
    public void GreetProfile()
    {
        // Done before the early return, so the button shows the active child whether or not the
        // switch panel opens.
        RefrestAvatarButton();
        GameConfig? config = GameConfig.Instance;
        int profiles = ProfileManager.Instance.GetCreatedProfileCount;
        // The panel needs a config, an install that is not fresh, no earlier greeting in this run
        // and at least two profiles. When one is missing, the flow goes straight to the newly
        // added avatars.
        if (config is null || config.freshInstallJustHappened || config.whosPlayingWindowShown || profiles < 2)
        {
            LoginManager.Instance?.ShowNewlyAddedAvatars();
            return;
        }
        GameConfig.Log("profile count " + profiles);
        // Set before the panel opens, so the next menu of the same run takes the early return
        // above.
        config.whosPlayingWindowShown = true;
        ShowWhosPlayingWindow();
    }

    public void ShowWhosPlayingWindow()
    {
        profileSwitchPanelInstance = TopLevel(ProfileSwitchTemplate)?.GetComponentInChildren<ProfileSwitchPanel>(true);
        if (profileSwitchPanelInstance is null) return;
        // The greeting variant has no back button and goes away once a child is picked; the avatar
        // button's variant below sets the opposite.
        profileSwitchPanelInstance.destroyOnProfileSwitch = true;
        profileSwitchPanelInstance.canShowHighlightRing = false;
        profileSwitchPanelInstance.SetupProfileIcons();
        profileSwitchPanelInstance.HideBackButton();
        profileSwitchPanelInstance.OnProfileSwitch += ProfileSelected;
    }

    public void ProfileSelected()
    {
        if (profileSwitchPanelInstance != null) profileSwitchPanelInstance.OnProfileSwitch -= ProfileSelected;
        profileSwitchPanelInstance = null;
        // This is the step GreetProfile left out when it opened the panel, so it runs now that a
        // child is picked.
        LoginManager.Instance?.ShowNewlyAddedAvatars();
    }

    public void AvatarSelectionButtonClicked()
    {
        // With fewer than two profiles there is nobody to switch to, so the avatar selector opens
        // directly. Otherwise the switch panel opens with a back button and outlives a switch.
        if (ProfileManager.Instance.GetCreatedProfileCount < 2) DirectAvatarSelection();
        else if (TopLevel(ProfileSwitchTemplate)?.GetComponentInChildren<ProfileSwitchPanel>(true) is { } panel)
        {
            panel.gameSelectionScreen = this;
            panel.destroyOnProfileSwitch = false;
            panel.SetupProfileIcons();
            panel.ShowBackButton();
        }
        GameConfig.Instance?.CheckDebugPanel();
    }

    public void DirectAvatarSelection()
    {
        if (TopLevel(AvatarSelectorTemplate)?.GetComponentInChildren<ProfileAvatarSelector>(true) is { } selector) selector.gameSelectionScreen = this;
    }

    /// <summary>The button shows the active child's name with a capital first letter; every avatar picture is redrawn.</summary>
    public void RefrestAvatarButton()
    {
        if (avatarButtonText != null)
        {
            string name = ProfileManager.Instance.GetActiveProfile().Name;
            // The empty check comes first because name[0] would throw on an empty name. "mia"
            // becomes "Mia", and the letters after the first stay as typed. Invariant casing gives
            // the same result in every device language.
            avatarButtonText.Value = name.Length == 0 ? "" : char.ToUpperInvariant(name[0]) + name[1..];
        }
        foreach (AvatarImage image in FindObjectsOfType<AvatarImage>()) image.Refresh();
        GameConfig.Log("avatar button refreshed.");
    }

    public void OpenCaptureMemoriesScene()
    {
        // Without camera permission the permission screen opens instead, and neither the marker
        // nor the scene is touched.
        if (!Helper.CheckForCameraPermission())
        {
            ShowCameraPermissionScreen();
            return;
        }
        // Opening the scene counts as having found the button, so later menus of this profile do
        // not wiggle it.
        PrefManager.SnapShotWiggleDone = true;
        GameConfig.Log("open snapshot scene.");
        SceneManager.LoadScene(SnapshotScene);
    }

    public const float WiggleDegrees = 5f;
    public const float WiggleSeconds = 5f;
    /// <summary>
    /// Full sine swings in one WiggleSeconds period: 5 swings in 5 seconds make one per second.
    /// </summary>
    public const int WiggleVibrato = 5;

    /// <summary>Each profile sees the snapshot button wiggle on one kit menu: the marker is written as it starts.</summary>
    private void StartSnapshotWiggle()
    {
        if (PrefManager.SnapShotWiggleDone || snapshotRect == null) return;
        wiggling = true;
        wiggleTime = 0f;
        PrefManager.SnapShotWiggleDone = true;
    }

    /// <summary>
    /// StepSnapshotWiggle returns at once while the flag is off, so clearing it is enough to end
    /// the motion.
    /// </summary>
    private void StopSnapshotWiggle() => wiggling = false;

    /// <summary>
    /// The punch of the wiggle, repeated for the menu's life: a swing of <see cref="WiggleVibrato"/> shakes that dies
    /// away over each <see cref="WiggleSeconds"/>. Worked out per frame, so the open menu allocates nothing.
    /// </summary>
    private void StepSnapshotWiggle(float deltaTime)
    {
        if (!wiggling || snapshotRect == null) return;
        // The remainder restarts the swing at full strength without losing time: 4.9 s plus a 0.2
        // s frame gives 0.1 s, not 0.
        wiggleTime = (wiggleTime + deltaTime) % WiggleSeconds;
        float along = wiggleTime / WiggleSeconds;
        // At 0.25 s, along is 0.05, the reach is 5 × 0.95 and the sine is 1, which gives 4.75
        // degrees. At 4.25 s the same peak has shrunk to 0.75. The sine and the fade both reach 0
        // at the end, so the restart does not jump.
        float angle = WiggleDegrees * (1f - along) * MathF.Sin(along * WiggleVibrato * 2f * MathF.PI);
        snapshotRect.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    private GameObject? TopLevel(string template)
    {
        // Panels go under the login manager when it exists, otherwise under this menu. A missing
        // template is logged and returned as null, which the callers skip with ?.
        Transform parent = LoginManager.Instance?.Transform ?? Transform;
        GameObject? panel = LauncherTemplates.Create(template, parent);
        if (panel is null) Log.Error("[GameSelection] the template \"" + template + "\" is missing");
        panel?.Transform.SetAsLastSibling();
        return panel;
    }

    private void DropFeedbackPopup(Action<string> submit, Action<string> close, bool destroy)
    {
        // The cleared field makes a second call do nothing. Callers pass the same two handlers
        // that were subscribed, since -= ignores a handler that is not attached.
        if (feedbackRequestInstance == null) return;
        feedbackRequestInstance.OnSubmitButtonClicked -= submit;
        feedbackRequestInstance.OnCloseButtonClicked -= close;
        if (destroy) Destroy(feedbackRequestInstance.GameObject);
        feedbackRequestInstance = null;
    }

    private void DropRatingScreen()
    {
        // Used for both a close and a star choice; unlike the feedback popup, the screen is
        // destroyed in either case.
        if (ratingScreenInstance == null) return;
        ratingScreenInstance.OnSubmitButtonClicked -= StarsSelected;
        ratingScreenInstance.OnCloseButtonClicked -= RatingScreenClosed;
        Destroy(ratingScreenInstance.GameObject);
        ratingScreenInstance = null;
    }
}
