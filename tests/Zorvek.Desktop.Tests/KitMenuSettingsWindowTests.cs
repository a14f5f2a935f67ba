/*
 * Drives the desktop app as a separate process through scripted first-run walks and judges each
 * run by its exit code, its printed output and the files it leaves behind. Each test makes its own
 * data folder, passes it to Walk with the branch to take at the kit menu, and compares the
 * returned stops with the expected route. The settings test also reads the support store and the
 * preference file from disk, then starts the app again on the same folder. Files are read only
 * after a run has returned, and the folder is deleted last, whether or not the assertions held.
 */
using Zorvek.LocalServices;

namespace Zorvek.Desktop.Tests;

/// <summary>In the window: a parent opens the kit menu's settings through the gate with the mouse, opens the
/// curriculum editor, changes the grade, gives four stars and sends a support request that the local support
/// endpoint keeps; what the settings stored is still there after the app starts again.</summary>
public sealed class KitMenuSettingsWindowTests
{
    [Fact]
    public void AParentReachesTheCurriculumEditorThroughTheGateAndSendsASupportRequest()
    {
        // A new GUID per run keeps earlier messages and preferences out, which the check for a
        // single support message relies on.
        string data = Path.Combine(Path.GetTempPath(), "zorvek-desktop-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (env, code, output, stops) = Walk(data, "settings", null);

            Assert.True(code == 0, output);
            // Stops up to and including "e-mail as entered" belong to the first run and are cut
            // off. The rest must match exactly, so an extra, missing or reordered stop fails the
            // test.
            Assert.Equal(
                ["parental check", "wrong pick shown", "settings panel", "curriculum editor", "curriculum editor closed", "grade panel", "grade change warning", "grade changed",
                    "grade now GRADE-4", "rating", "leave a review", "review popup closed", "need help", "support request sent", "need help closed", "done"],
                stops.SkipWhile(s => s != "e-mail as entered").Skip(1).ToArray());
            var kept = new JsonLineStore(Path.Combine(data, "local_services", "support")).Messages();
            var message = Assert.Single(kept);
            Assert.Equal(FirstRunWalkthrough.SupportMessage, (string?)message["issue"]);
            Assert.Equal("AppNotDetectingKit", (string?)message["predefinedErrorMessages"]);
            Assert.EndsWith("@example.com", (string?)message["email"]);
            // The address in the kept message becomes the expected preference value, which ties
            // the support request to the same account without fixing the address here.
            AssertStored(data, (string)message["email"]!);

            // The app starts again on the same data: nothing the settings stored is lost on the way to the kit menu.
            env.Remove(FirstRunWalkthrough.ThenSettingKey);
            // The same dictionary still names the data folder, and no scene is passed, so this is
            // an ordinary start on the stored preferences rather than another walk.
            var (again, againOutput) = DesktopApp.Run(env, TimeSpan.FromSeconds(120), "--frames", "300");
            Assert.True(again == 0, againOutput);
            AssertStored(data, (string)message["email"]!);
        }
        finally
        {
            // Deleting a folder that was never created would throw here and hide the assertion
            // that failed first.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void InGermanAParentChangesTheGradeSendsASupportMessageAndDeletesTheAccountAndTheSignInStaysGerman()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-desktop-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (_, code, output, stops) = Walk(data, "settings-delete", "german");

            Assert.True(code == 0, output);
            string[] after = stops.SkipWhile(s => s != "need help closed").ToArray();
            Assert.Equal(["need help closed", "parental check", "wrong pick shown", "deletion question", "account deleted", "sign-in after deletion", "language now german", "done"], after);
            // Searched in all stops, because the grade change comes before the point where the
            // compared tail begins.
            Assert.Contains("grade now GRADE-4", stops);
            // The support endpoint took the message (the deletion then erases what named the family, the kept message too).
            Assert.Contains("support request sent", stops);
            // An empty store alone would also fit a message that was never sent; the stop checked
            // just above rules that out.
            Assert.Empty(new JsonLineStore(Path.Combine(data, "local_services", "support")).Messages());
            // What the parent confirms and is told is in German.
            string[] shown = output.Split('\n').Select(l => l.Trim()).ToArray();
            Assert.Contains("shown account deleted: Das Konto wurde gelöscht.", shown);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void InCzechAt1024x768TheCameraChecksThirdKitIsOnScreenAndTappedAndItsGateSpeaksCzech()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-desktop-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (_, code, output, stops) = Walk(data, "camera-check", "czech", "count,link,coding", "1024x768");

            Assert.True(code == 0, output);
            // Gate stops are filtered out, so this compares only the route from the settings panel
            // to the troubleshooter, however often the gate appears on the way.
            Assert.Equal(["settings panel", "kit list", "third tile in the window", "coding kit troubleshooter", "done"],
                stops.SkipWhile(s => s != "settings panel").Where(s => !s.StartsWith("parental", StringComparison.Ordinal) && s != "wrong pick shown").ToArray());
            Assert.DoesNotContain(stops, s => s.Contains(" is covered by ", StringComparison.Ordinal));
            string[] gate = output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("shown troubleshooter: ", StringComparison.Ordinal)).ToArray();
            // This must find a line, so the check below for leftover English cannot pass merely
            // because nothing was printed.
            Assert.Contains(gate, l => l.Contains("Změny nastavení hry", StringComparison.Ordinal));
            Assert.DoesNotContain(gate, l => l.Contains("Any changes", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>The first-run walk on a fresh data folder, going on at the kit menu as <paramref name="then"/> says.</summary>
    private static (Dictionary<string, string> Env, int Code, string Output, string[] Stops) Walk(string data, string then, string? language,
        string? kits = null, string? size = null)
    {
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_DATA_DIR"] = data,
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            [FirstRunWalkthrough.ThenSettingKey] = then,
        }.WithFastClock();
        if (language is not null) env[FirstRunWalkthrough.LanguageSettingKey] = language;
        if (kits is not null) env[FirstRunWalkthrough.KitsSettingKey] = kits;
        // The spread covers the whole conditional: "1024x768" adds two arguments, "--size" and
        // "1024x768", while null adds none and leaves the size to the app.
        string[] args = ["--scene", "FirstRunWalkthrough", "--frames", DesktopApp.WalkFrameCap, .. size is null ? Array.Empty<string>() : ["--size", size]];
        var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), args);
        // Drops the six characters of "walk: ", so "walk: kit list" becomes "kit list"; trimming
        // also removes a carriage return that would break the exact comparisons.
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()[6..]).ToArray();
        return (env, code, output, stops);
    }

    private static void AssertStored(string data, string email)
    {
        // Opens the preference file directly, so the values are checked as stored on disk; it is
        // closed on return, before the app starts again or the folder is deleted.
        using var store = new Zorvek.Engine.Storage.SqlitePreferenceStore(Path.Combine(data, Zorvek.Engine.Storage.PlayerPrefs.DefaultFileName));
        Assert.Equal("GRADE-4", store.GetString("zorvek_grade_entered"));
        Assert.Equal(FirstRunWalkthrough.ChildName, store.GetString("zorvek_name_entered"));
        Assert.Equal(FirstRunWalkthrough.SettingsStars, store.GetInt("rating_star_count"));
        Assert.Equal(email, store.GetString("zorvek_email_entered"));
        Assert.True(store.HasKey("review_request_popup_shown"));
    }
}
