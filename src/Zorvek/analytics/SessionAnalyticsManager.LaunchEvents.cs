/*
 * Reports app launches, the sign-up visit, grade and avatar choices and the letters parental
 * settings. What must outlast a restart, the first-launch flag and the avatar counter, lives in
 * PrefManager. The avatar and letters records are shared state that has to be filled before the
 * send and is cleared after it, while the sign-up record belongs to the caller and is only read.
 */
namespace Zorvek.Analytics;

/// <summary>Launch, sign-up and profile events.</summary>
public static partial class SessionAnalyticsManager
{
    /// <summary>
    /// These strings identify values already stored on devices; renaming this one would make
    /// existing profiles report a first launch again.
    /// </summary>
    public const string AppFirstLaunchKey = "zr_app_first_launch";
    public const string LifetimeAvatarChangedKey = "lifetime_avatar_changed";
    public const string RegisterDateKey = "app_register_date";

    /// <summary>"App First Launch" once per profile, across restarts; "App Launch" on every later call.</summary>
    public static void SendAppLaunchEvents(string loginType)
    {
        // Stands before the launch test, so a missing registration date is also filled in on a
        // later launch. Its key is looked up without the profile argument that the launch flag
        // uses.
        if (!PrefManager.HasKey(RegisterDateKey)) ProfileManager.RegisteredDate = DateTime.Now.ToString();
        if (PrefManager.HasKey(AppFirstLaunchKey, true))
        {
            GameConfig.Log("== App launch event triggered.");
            TrackMixPanel("App Launch");
            return;
        }
        // Stored before the event is sent, so a failure while sending does not lead to a second
        // first launch.
        PrefManager.SetInt(AppFirstLaunchKey, 1, true);
        TrackMixPanel("App First Launch", new Dictionary<string, object?> { ["login_type"] = loginType });
        GameConfig.Log("== app first launch sent - " + loginType);
    }

    public static void SendSignUpEvent(bool loginSkipped)
    {
        GameConfig.Log("== Sign up event triggered.");
        TrackMixPanel("Sign Up", new Dictionary<string, object?> { ["state"] = loginSkipped ? "Login Skipped" : "Login Done" });
    }

    /// <summary>The sign-up visit: each screen's answer only when it was given, the submitted address always.</summary>
    public static void SendLoginData(LoginAnalyticsData data)
    {
        var props = Props();
        // 1 is sent as true and 0 as false; -1 leaves the property out.
        if (data.Screen1Input != -1) props["zorvek_main_screen1"] = data.Screen1Input == 1;
        if (data.Screen2Input != -1)
        {
            // The sense is the reverse of the first screen's: 1 gives false and 0 gives true. The
            // time goes out only together with an answer.
            props["zorvek_main_screen2"] = data.Screen2Input != 1;
            props["zorvek_main_screen2_time"] = data.Screen2Time;
        }
        if (!string.IsNullOrEmpty(data.EnteredEmail)) props["zorvek_submit_ID"] = data.EnteredEmail;
        props["zorvek_signup_entry"] = data.EnteredEmail ?? "";
        TrackMixPanel("ZorvekSignupData", props);
    }

    public static void SendGradeSelectSuccessEvent(string? oldGrade, string? newGrade)
    {
        var props = Props();
        // Either grade may be missing, and only the known ones are sent. Lower-casing is
        // invariant, so the reported value does not depend on the device's language.
        if (!string.IsNullOrEmpty(oldGrade)) props["old_Grade"] = oldGrade.ToLowerInvariant();
        if (!string.IsNullOrEmpty(newGrade)) props["new_grade"] = newGrade.ToLowerInvariant();
        GameConfig.Log("triggering grade_select_success " + string.Join(", ", props.Select(p => p.Key + ": " + p.Value)));
        TrackMixPanel("grade_select_success", props);
    }

    /// <summary>The avatar choice; a changed avatar raises the profile's lifetime counter. Clears the record.</summary>
    public static void SendAvatarSelectionData()
    {
        // Worked out here from the two avatar values, so both must be set before the call; a value
        // assigned to avatar_changed earlier is overwritten.
        AvatarSelectionData.avatar_changed = AvatarSelectionData.avatar_current != AvatarSelectionData.avatar_new;
        int lifetime = PrefManager.GetInt(LifetimeAvatarChangedKey, 0, true);
        // The increment comes first, so the stored and the reported count agree: with 4 stored, a
        // changed avatar stores and sends 5, an unchanged one sends 4 and writes nothing.
        if (AvatarSelectionData.avatar_changed) PrefManager.SetInt(LifetimeAvatarChangedKey, ++lifetime, true);
        AvatarSelectionData.avatar_lifetime_changed = lifetime;
        TrackMixPanel("avatar_selected", new Dictionary<string, object?>
        {
            ["avatar_current"] = "avatar-" + AvatarSelectionData.avatar_current,
            ["avatar_new"] = "avatar-" + AvatarSelectionData.avatar_new,
            ["avatar_changed"] = AvatarSelectionData.avatar_changed,
            ["avatar_lifetime_changed"] = lifetime,
        });
        AvatarSelectionData.Clear();
    }

    /// <summary>The letters parental settings record, case settings included (the letter-case popup fills only those), then its reset.</summary>
    public static void SendLettersParentalInfo()
    {
        // There is no due check, so every call sends an event; the reset follows because the
        // properties are read from the shared record.
        TrackMixPanel("letters_parental_setting_info", LettersAnalyticsData.GetLettersParentalInfo());
        LettersAnalyticsData.Reset();
    }
}
