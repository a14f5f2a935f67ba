/*
 * Tests the sign-in screen by itself, without playing the splash or the rest of the main flow.
 * Open builds the screen from its template on a bare HeadlessHost, and the test then types, ticks
 * and presses as a parent would. A refused Done leaves a jerk and a message and raises no event,
 * while an accepted one stores the normalized address. Language, settings and the browser event
 * are reached through static members, so the tests that change the language or listen to the event
 * undo it in a finally block.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.account.flow;

/// <summary>The sign-in screen's checks before it lets the parent through.</summary>
public sealed class LoginScreenTests
{
    /// <summary>
    /// The caller must have created the host already, and the step gives the new screen one frame
    /// before a test touches it.
    /// </summary>
    private static Login Open(HeadlessHost host)
    {
        Login login = Templates.Instantiate(ZorvekApiManager.EmailScreenTemplate)!.GetComponent<Login>()!;
        host.Step();
        return login;
    }

    /// <summary>
    /// The jerked column names the field that is refused and is empty when Done goes through;
    /// stored is the registered address afterwards. A refusal registers nothing, not even the valid
    /// address of the last row, where only the tick is missing. The first row shows the
    /// normalizing: outer spaces go and capitals become small.
    /// </summary>
    [Theory]
    [InlineData("  Parent@Example.COM ", true, "", "parent@example.com")]
    [InlineData("o'brien+kids@mail.example.co.uk", true, "", "o'brien+kids@mail.example.co.uk")]
    // What the account would refuse as no address is refused here, where the parent reads why.
    [InlineData("@example.com", true, "email", "")]
    [InlineData("parent@example.com\r\nBcc: other@example.com", true, "email", "")]
    [InlineData("x", true, "email", "")]
    [InlineData("parent@example", true, "email", "")]
    [InlineData("parent@example.", true, "email", "")]
    [InlineData("pa rent@example.com", true, "email", "")]
    [InlineData("a@b@example.com", true, "email", "")]
    [InlineData("parent@example.com", false, "policy", "")]
    public void DoneNeedsAValidAddressAndTheTick(string typed, bool tick, string jerked, string stored)
    {
        using var host = HeadlessHost.Create();
        Login login = Open(host);
        int done = 0;
        // Counted rather than flagged, so that an event raised twice by one press fails too.
        login.OnDoneButtonClicked += () => done++;

        login.emailInputField!.Text = typed;
        if (tick) login.TogglePolicyTick();
        login.DoneButtonClicked();

        // The whole list is compared, so one press may jerk one field at most.
        Assert.Equal(jerked.Length == 0 ? [] : [jerked], login.Jerks);
        Assert.Equal(jerked.Length == 0 ? 1 : 0, done);
        // The parent reads which field is missing.
        string said = jerked switch { "email" => Login.MissingEmailText, "policy" => Login.MissingPolicyText, _ => "" };
        Assert.Equal(said.Length > 0, login.missingFieldText!.GameObject.ActiveSelf);
        if (said.Length > 0) Assert.Equal(said, login.missingFieldText.Value);
        Assert.Equal(stored, ProfileManager.RegisteredEmailID);
        if (jerked.Length == 0) Assert.Equal(stored, login.emailInputField.Text);
    }

    /// <summary>
    /// The hint in an empty e-mail field is words in the family's language, not a sample address a parent may take for
    /// one already filled in, on the sign-in, the e-mail popup and the camera check's report page.
    /// </summary>
    [Theory]
    [InlineData("czech", "Tvůj e-mail")]
    [InlineData("french", "Ton e-mail")]
    [InlineData("chinese", "你的电子邮箱")]
    [InlineData("english", "Your e-mail")]
    public void AnEmptyEmailFieldsHintIsInTheFamilysLanguage(string language, string hint)
    {
        using var host = HeadlessHost.Create();
        // The texts come from the repository's own table, which has to be loaded before a language
        // is chosen and a screen is built.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        try
        {
            foreach (string template in new[] { ZorvekApiManager.EmailScreenTemplate, Zorvek.Popups.AppCommonTemplates.PackagedPrefix + GameConfig.MandatoryEmailPopupName,
                         Zorvek.OpenCV.DetectionResourceFiles.OPEN_CV_DETECTION_TROUBLESHOOTER })
            {
                GameObject screen = Templates.Instantiate(template)!;
                host.Step();
                // Passing true includes inactive objects, so the field is also found on a page
                // that is not showing yet.
                InputField field = screen.GetComponentsInChildren<InputField>(true).Single(f => f.GameObject.Name == "EmailField");
                // The template stands on both sides only so that a failure message names the
                // screen whose hint is wrong.
                Assert.Equal((template, hint), (template, ((Text)field.Placeholder!).Value));
                EngineObject.Destroy(screen);
            }
        }
        finally
        {
            // Set back even when an assert fails, or later tests in the same process would start
            // in this row's language.
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
    }

    [Fact]
    public void TheTickShowsInItsBoxAndClearsTheMissingTickMessage()
    {
        using var host = HeadlessHost.Create();
        Login login = Open(host);
        Assert.False(login.policyTickMark!.ActiveSelf);

        login.emailInputField!.Text = "parent@example.com";
        login.DoneButtonClicked();
        Assert.True(login.missingFieldText!.GameObject.ActiveSelf);

        // Ticking alone clears the message, without another press of Done. The second toggle below
        // takes the tick away again.
        login.TogglePolicyTick();
        Assert.True(login.policyTickMark.ActiveSelf);
        Assert.False(login.missingFieldText.GameObject.ActiveSelf);
        login.TogglePolicyTick();
        Assert.False(login.policyTickMark.ActiveSelf);
    }

    /// <summary>
    /// Either condition is enough for the Chinese page: a China build in English, or another build
    /// in Chinese.
    /// </summary>
    [Theory]
    [InlineData(false, "english", false)]
    [InlineData(true, "english", true)]
    [InlineData(false, "chinese", true)]
    public void ThePrivacyButtonOpensThePolicyInTheBrowserTheChinesePageOnChinaBuildsAndInChinese(bool china, string language, bool chinesePage)
    {
        using var host = HeadlessHost.Create();
        // The build key and the language are in place before GameConfig and the screen exist, so
        // code that reads them while starting up already sees this row's values.
        ZorvekSettings.Override(GameConfig.ChinaBuildKey, china ? "1" : "0");
        PrefManager.SetString(LanguageManager.ActiveLanguageKey, language);
        new GameObject("GameConfig").AddComponent<GameConfig>();
        Login login = Open(host);
        login.ppURLString = "https://example.com/privacy";
        login.ppURLStringChinese = "https://example.cn/privacy";

        var opened = new List<string>();
        void Record(string link) => opened.Add(link);
        // The event is static, so the handler is a named local function that can be removed again.
        // Left attached, it would go on collecting links from later tests.
        UrlOpener.Opened += Record;
        try
        {
            login.PrivacyPolicyButtonClicked();
        }
        finally
        {
            UrlOpener.Opened -= Record;
        }

        string page = chinesePage ? login.ppURLStringChinese : login.ppURLString;
        Assert.Equal(page, login.OpenedPolicyUrl);
        Assert.Contains(page, opened);
    }
}
