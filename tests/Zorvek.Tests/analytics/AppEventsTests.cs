/*
 * Checks which analytics events the session manager emits for launches, kits, sign-up, avatars,
 * icons and popups, and what is remembered between runs. Every test goes through Run, which starts
 * an engine on the test's data folder, installs a recorder and hands it to the body. Stored
 * preferences live in that folder, so calling Run twice in one test imitates an app restart:
 * memory is fresh while the saved markers remain. Assertions read the recorder and, where a marker
 * or counter matters, PrefManager.
 */
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.analytics;

public sealed class AppEventsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the Guid gives every case, including
    /// each theory row, a folder of its own and no saved marker leaks between them.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-events-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The check avoids the exception Delete throws when the folder was never created.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    /// <summary>One run of the app on the same data folder: a fresh engine and a fresh recorder.</summary>
    private void Run(Action<RecordingAnalyticsService> body)
    {
        // The host must exist before the recorder is installed, because Install puts it into the
        // running engine's analytics client. Disposing the host at the end closes this run before
        // the next one opens the same folder.
        using var host = HeadlessHost.Create(dataDir);
        body(RecordingAnalyticsService.Install());
    }

    /// <summary>
    /// Six calls that yield three events on fresh data: the repeated "piano" and the empty game
    /// name add nothing, and the game intro adds no tracked event. Both runs use the same calls, so
    /// any difference comes from what was saved.
    /// </summary>
    private static void OpenKitsAndGames()
    {
        SessionAnalyticsManager.SendAppLaunchEvents("sign up");
        SessionAnalyticsManager.SendKitAccessEvet("piano");
        SessionAnalyticsManager.SendKitAccessEvet("piano");
        SessionAnalyticsManager.SendGameIconClicked("melka");
        SessionAnalyticsManager.SendGameIconClicked("");
        SessionAnalyticsManager.SendFirstGameIntro("melka");
    }

    [Fact]
    public void OnceOnlyEventsGoOnceAcrossRestarts()
    {
        Run(recorder =>
        {
            OpenKitsAndGames();
            // Compares the whole ordered list, so an extra event or a changed order fails as well
            // as a missing one.
            Assert.Equal(["App First Launch", "tunes_kit_first_access", "game_icon_clicked"], recorder.TrackedEvents.Select(c => c.Name));
            Assert.Equal("sign up", Assert.Single(recorder.Tracked("App First Launch")).Properties["login_type"]);
            Assert.Equal("melka", Assert.Single(recorder.Tracked("game_icon_clicked")).Properties["game_name"]);
        });
        Run(recorder =>
        {
            OpenKitsAndGames();
            // With the markers kept from the first run, the same six calls shrink to one plain
            // launch without a login type.
            AnalyticsCall launch = Assert.Single(recorder.TrackedEvents);
            Assert.Equal("App Launch", launch.Name);
            Assert.Empty(launch.Properties);
            Assert.True(PrefManager.HasKey("first_intro_sent"));
        });
    }

    [Fact]
    public void AnotherProfileThatNeverLaunchedGetsItsOwnFirstLaunch()
    {
        Run(recorder =>
        {
            SessionAnalyticsManager.SendAppLaunchEvents("sign up");
            // Takes the second profile in the list, so this relies on a fresh data folder offering
            // at least two.
            PlayerProfile other = ProfileManager.Instance.GetProfileByID(ProfileManager.Instance.AllProfileIds[1])!;
            ProfileManager.Instance.SetActiveProfile(other);
            SessionAnalyticsManager.SendAppLaunchEvents("old profile selection");
            // The third launch is the second one for this profile, so it is reported as "App
            // Launch". Three calls therefore give two first launches and one ordinary launch,
            // which shows the marker is kept per profile.
            SessionAnalyticsManager.SendAppLaunchEvents("sign up");
            Assert.Equal(["sign up", "old profile selection"], recorder.Tracked("App First Launch").Select(c => c.Properties["login_type"]));
            Assert.Single(recorder.Tracked("App Launch"));
        });
    }

    [Theory]
    [InlineData("piano", "tunes_kit_first_access")]
    [InlineData("glyphet", "letters_kit_first_access")]
    [InlineData("catapult", "slingshot_kit_first_access")]
    [InlineData("count", "count_kit_first_access")]
    public void KitsReportTheirFirstAccessUnderTheirReportedName(string kit, string eventName)
    {
        Run(recorder =>
        {
            SessionAnalyticsManager.SendKitAccessEvet(kit);
            Assert.Equal(eventName, Assert.Single(recorder.TrackedEvents).Name);
            // The event name doubles as the preference key that marks the access as sent, so
            // renaming an event would also make existing installs send it again.
            Assert.True(PrefManager.HasKey(eventName));
        });
    }

    [Fact]
    public void SignUpSkippedOnTheSecondScreenSendsOnlyTheAnswersGiven()
    {
        Run(recorder =>
        {
            // Screen1Time is left unset and so has no entry in the expected properties, while the
            // second screen's 4.5 does. An input of 0 is reported as false for the first screen
            // but true for the second.
            var data = new LoginAnalyticsData { Screen1Input = 0, Screen2Input = 0, Screen2Time = 4.5f };
            SessionAnalyticsManager.SendSignUpEvent(true);
            SessionAnalyticsManager.SendLoginData(data);
            Assert.Equal("Login Skipped", Assert.Single(recorder.Tracked("Sign Up")).Properties["state"]);
            // Equality covers the complete dictionary, so a property for an unanswered screen
            // would fail the test.
            Assert.Equal(new Dictionary<string, object?>
            {
                ["zorvek_main_screen1"] = false, ["zorvek_main_screen2"] = true, ["zorvek_main_screen2_time"] = 4.5f, ["zorvek_signup_entry"] = "",
            }, Assert.Single(recorder.Tracked("ZorvekSignupData")).Properties);
        });
    }

    /// <summary>
    /// Choosing 3 again reports no change and keeps the lifetime count at 0; going from 0 to 5
    /// reports a change and raises it to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, 0)]
    [InlineData(0, 5, true, 1)]
    public void AvatarChoiceCountsOnlyRealChanges(int before, int after, bool changed, int lifetime)
    {
        Run(recorder =>
        {
            AvatarSelectionData.Open(before);
            AvatarSelectionData.avatar_new = AvatarSelectionData.AvatarText(after);
            SessionAnalyticsManager.SendAvatarSelectionData();
            var props = Assert.Single(recorder.Tracked("avatar_selected")).Properties;
            // The old avatar is compared through AvatarText but the new one as a plain number, so
            // the rows need an "after" value whose text is its own digits, as 3 and 5 are.
            Assert.Equal(("avatar-" + AvatarSelectionData.AvatarText(before), "avatar-" + after, changed, lifetime),
                (props["avatar_current"], props["avatar_new"], props["avatar_changed"], props["avatar_lifetime_changed"]));
            Assert.Equal(lifetime, PrefManager.GetInt("lifetime_avatar_changed", 0, true));
            // Sending clears both texts, so the next selection has to be opened afresh.
            Assert.Equal(("", ""), (AvatarSelectionData.avatar_current, AvatarSelectionData.avatar_new));
        });
    }

    [Fact]
    public void IconAnimationInfoWaitsForTheSwitchAnswerAndGoesOncePerProfile()
    {
        Run(recorder =>
        {
            // Clicks and screen time are already stored here, yet the first send yields nothing
            // because the two animation values set further down are still absent.
            PrefManager.SetInt("count_melka_click_count", 4, true);
            PrefManager.SetString("count_screen_time_spent", "150", true);
            SessionAnalyticsManager.SendAnimatedIconData();
            Assert.Empty(recorder.TrackedEvents);

            PrefManager.SetInt("count_animated_icon", 1);
            PrefManager.SetInt("count_screen_is_animated", 1, true);
            SessionAnalyticsManager.SendAnimatedIconData();
            // The repeated send must add nothing, which the Single below proves.
            SessionAnalyticsManager.SendAnimatedIconData();
            var props = Assert.Single(recorder.Tracked("icon_animation_info")).Properties;
            // The stored text "150" is reported as 2f, the four melka clicks as they are, and
            // orbix, which was never stored, as 0.
            Assert.Equal((1, 2f, 4, 0, "1"),
                (props["icon_animation_status"], props["icon_animation_screen_time"], props["melka_icon_clicked"], props["orbix_icon_clicked"], props["icon_animation_api_response"]));
            // The fallbacks "" and -1 differ from the expected "0" and 0, so this proves the
            // counters were written back to zero and not merely deleted.
            Assert.Equal(("0", 0), (PrefManager.GetString("count_screen_time_spent", "", true), PrefManager.GetInt("count_melka_click_count", -1, true)));
        });
    }

    [Fact]
    public void PopupEventsCarryTheKitOnlyWhenTheConfigurationExistsAndNeverLogTheOfferAddress()
    {
        Run(recorder =>
        {
            var lines = new List<string>();
            Action<LogLevel, string, Exception?> keep = (_, message, _) => lines.Add(message);
            // Keeps each log message so that its text can be searched after the sends.
            Log.MessageLogged += keep;
            GameConfig.IsEditor = true;
            try
            {
                SessionAnalyticsManager.SendFeedbackPopupInfo("great", false);
                SessionAnalyticsManager.SendRatingPopupInfo(true, 5, false);
                SessionAnalyticsManager.KitOfferInfo("link", "0", "1", "parent@example.org");
            }
            finally
            {
                GameConfig.IsEditor = false;
                Log.MessageLogged -= keep;
            }
            // No kit property appears in either popup's expected dictionary, as nothing here sets
            // up a kit configuration. The flags arrive as numbers: a written message gives 1 and
            // "not skipped" gives 0.
            Assert.Equal(new Dictionary<string, object?> { ["feedback_message_written"] = 1, ["feedback_skipped"] = 0 },
                Assert.Single(recorder.Tracked("feedback_popup")).Properties);
            Assert.Equal(new Dictionary<string, object?> { ["popup_source"] = "Personalize", ["stars_given"] = 5, ["rating_skipped"] = 0 },
                Assert.Single(recorder.Tracked("rate_us_popup")).Properties);
            Assert.Equal("parent@example.org", Assert.Single(recorder.Tracked("kit_offer_flow")).Properties["kit_offer_id"]);
            // Needed beside the next check: it proves the offer was logged at all, so the missing
            // '@' cannot be explained by an empty log. The service itself still receives the full
            // address.
            Assert.Contains(lines, l => l.StartsWith("kit offer flow event sent"));
            Assert.DoesNotContain(lines, l => l.Contains('@'));
        });
    }
}
