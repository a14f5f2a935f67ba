/*
 * Drives the need-help popup through a MenuFixture, from its sign-in to the posted request and the
 * screen shown after the reply. Open brings the popup up, and the tests then fill its fields and
 * send, by calling its handlers or by tapping and typing as a user would. AnsweringServer supplies
 * a chosen reply or none at all, while the last test posts to a LocalServicesHost and reads the
 * message back. StepUntil keeps the app running until the send has ended. Tests that start at the
 * message form set RegisteredEmailID before Open; without it the popup starts at its sign-in.
 */
using System.Text.Json.Nodes;
using Zorvek.LocalServices;
using Zorvek.Tests.account.server;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.account.support;

/// <summary>The need-help popup: its sign-in, the support request it posts and how the reply is judged.</summary>
public sealed class NeedAssistanceScreenTests
{
    private static NeedAssistanceScreen Open(MenuFixture app)
    {
        // The popup is looked up one step after it is asked for.
        app.Login.ShowNeedHelpScreen();
        app.Step();
        return EngineObject.FindObjectOfType<NeedAssistanceScreen>()!;
    }

    /// <summary>
    /// Walks the form's own list, so the order of the types passed in has no effect. It only turns
    /// toggles on.
    /// </summary>
    private static void Tick(NeedAssistanceScreen screen, params NeedAssistanceScreen.PredefinedErrorType[] types)
    {
        foreach (var error in screen.predefinedErrors.Where(e => types.Contains(e.type))) error.toggle!.IsOn = true;
    }

    /// <summary>
    /// The reply comes over a real connection, so each app step is followed by a short real sleep,
    /// up to two minutes of real time. The condition is evaluated once more at the end, so it must
    /// be free of side effects.
    /// </summary>
    private static bool StepUntil(MenuFixture app, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            app.Step();
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>
    /// The whole reply is searched as text, JSON or not. "all done here" therefore passes, "Done"
    /// fails on its capital letter, and "sent" lacks the word.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"done\"}", true)]
    [InlineData("all done here", true)]
    [InlineData("{\"status\":\"Done\"}", false)]
    [InlineData("sent", false)]
    public void OnlyAReplyHoldingDoneInLowerCaseCountsAsSent(string reply, bool success)
    {
        using var server = new AnsweringServer { Reply = reply };
        using var app = new MenuFixture();
        ZorvekSettings.Override(FeedbackRequestScreen.SupportUrlKey, server.Url);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        NeedAssistanceScreen screen = Open(app);
        screen.msgText!.Text = "the camera sees nothing";
        screen.SendButtonClicked();
        // Checked without a step in between: the wait screen is up and the close button gone as
        // soon as the click returns, so the form cannot be closed in the middle of a send.
        Assert.True(screen.waitScreen!.ActiveSelf);
        Assert.False(screen.closeButton!.ActiveSelf);

        Assert.True(StepUntil(app, () => !screen.IsSending));
        Assert.Equal(success, screen.successScreen!.ActiveSelf);
        Assert.Equal(!success, screen.failedScreen!.ActiveSelf);
        Assert.True(screen.closeButton.ActiveSelf);
        Assert.False(screen.waitScreen.ActiveSelf);
        // Holds for all four replies, so the key is set after a failed send too.
        Assert.True(PrefManager.HasKey(GameSelection.ReviewRequestShownKey, true));
    }

    /// <summary>
    /// Other is ticked first but NoSound comes out first, because the form's list sets the order.
    /// The names are joined with "|", and no ticks give an empty string, not a missing field.
    /// </summary>
    [Theory]
    [InlineData(new[] { NeedAssistanceScreen.PredefinedErrorType.Other, NeedAssistanceScreen.PredefinedErrorType.NoSound }, "NoSound|Other")]
    [InlineData(new NeedAssistanceScreen.PredefinedErrorType[0], "")]
    public void TheRequestCarriesTheRecordWithTheTickedProblemsInListOrder(NeedAssistanceScreen.PredefinedErrorType[] ticked, string expected)
    {
        using var server = new AnsweringServer { Reply = "done" };
        using var app = new MenuFixture();
        // The slash added to the address must not show up doubled in the request path checked
        // below.
        ZorvekSettings.Override(FeedbackRequestScreen.SupportUrlKey, server.Url + "/");
        ProfileManager.RegisteredEmailID = "parent@example.com";
        NeedAssistanceScreen screen = Open(app);
        Tick(screen, ticked);
        screen.msgText!.Text = "no sound";
        screen.SendButtonClicked();
        // Waits for the recorded request as well as the end of the send, so that Received[0]
        // exists.
        Assert.True(StepUntil(app, () => server.Received.Count == 1 && !screen.IsSending));

        var request = server.Received[0];
        Assert.Equal("POST", request.Method);
        Assert.Equal("/prod/send-email", request.PathAndQuery);
        Assert.StartsWith("application/json", request.ContentType);
        JsonObject body = JsonNode.Parse(request.Body)!.AsObject();
        // Compares the names in order, so an added, missing or moved field fails. For subject,
        // uuid and appVersion only the presence is checked.
        Assert.Equal(["email", "issue", "subject", "isZorvek", "uuid", "appVersion", "predefinedErrorMessages"], body.Select(p => p.Key));
        Assert.Equal("parent@example.com", (string?)body["email"]);
        Assert.Equal("no sound", (string?)body["issue"]);
        // The value is the text "true"; casting a JSON boolean to string would throw.
        Assert.Equal("true", (string?)body["isZorvek"]);
        Assert.Equal(expected, (string?)body["predefinedErrorMessages"]);
    }

    [Fact]
    public void ASilentServerTimesOutAndTheMessageStaysForAnotherTry()
    {
        using var server = new AnsweringServer { Hang = true };
        using var app = new MenuFixture();
        ZorvekSettings.Override(FeedbackRequestScreen.SupportUrlKey, server.Url);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        NeedAssistanceScreen screen = Open(app);
        screen.msgText!.Text = "stuck";
        screen.SendButtonClicked();
        // One second before the time-out the form must still be sending, which shows that the
        // failure below comes from the time-out and not from an earlier error.
        app.RunFor(Helper.SupportPostTimeoutSeconds - 1f);
        Assert.True(screen.IsSending);
        Assert.False(screen.closeButton!.ActiveSelf);

        Assert.True(StepUntil(app, () => !screen.IsSending));
        Assert.True(screen.failedScreen!.ActiveSelf);
        Assert.True(screen.closeButton.ActiveSelf);
        // Trying again leads back to the form with the text still in it, so the user need not type
        // it again.
        screen.TryAgainButtonClicked();
        Assert.True(screen.mainScreen!.ActiveSelf);
        Assert.Equal("stuck", screen.msgText.Text);
    }

    [Fact]
    public void TheSignInRegistersTheAddressOnceItIsValidAndTheTermsAreTicked()
    {
        using var app = new MenuFixture();
        NeedAssistanceScreen screen = Open(app);
        Assert.True(screen.signinScreen!.ActiveSelf);
        Assert.False(screen.mainScreen!.ActiveSelf);

        // The terms are ticked, so only the address, which lacks a top-level domain, can be what
        // holds the button back.
        screen.emailInputField!.Text = "parent@example";
        screen.termsAndConditionToggle!.IsOn = true;
        Assert.False(screen.emailScreenNextButton!.Interactable);
        Assert.Equal("", ProfileManager.RegisteredEmailID);

        screen.emailInputField.Text = "parent@example.com";
        // The toggle is still on when the valid address goes in, so it is turned off first to
        // check that the address alone is not registered, then on again to meet both conditions.
        screen.termsAndConditionToggle.IsOn = false;
        Assert.Equal("", ProfileManager.RegisteredEmailID);
        screen.termsAndConditionToggle.IsOn = true;
        Assert.True(screen.emailScreenNextButton.Interactable);
        // Registered by the tick itself, before the next button is pressed.
        Assert.Equal("parent@example.com", ProfileManager.RegisteredEmailID);

        screen.OnEmailNextButtonClick();
        Assert.True(screen.mainScreen.ActiveSelf);
        screen.CloseButtonClicked();
        app.Step();
        // The variable still holds its reference, so this is true only because the comparison
        // treats a destroyed object as null. Assert.Null would look at the reference itself.
        Assert.True(screen == null);
        Assert.Equal("parent@example.com", ProfileManager.RegisteredEmailID);
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the centre: x from 100 to 300
    /// gives a click at 200.
    /// </summary>
    private static void Tap(MenuFixture app, Transform target)
    {
        Vector3[] corners = ((RectTransform)target).GetWorldCorners();
        app.Host.Click((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Types as a keyboard does: the space bar goes down with its character.</summary>
    private static void TypeOnKeyboard(MenuFixture app, string text)
    {
        foreach (char c in text)
        {
            // The key goes down before its character arrives, so a shortcut on the space bar gets
            // its chance to fire while the user is typing.
            if (c == ' ') app.Host.KeyDown(KeyCode.Space);
            app.Host.TypeText(c.ToString());
            if (c == ' ') app.Host.KeyUp(KeyCode.Space);
        }
    }

    [Fact]
    public void AMessageTypedOverTheKitMenuIsSentOnceWithNothingComingOverTheForm()
    {
        using var app = new MenuFixture();
        // Declared after the app and so disposed before it, which stops the services while the
        // data folder they use still belongs to a running fixture.
        using var services = LocalServicesHost.Start(Path.Combine(app.Host.DataDir, "local_services"));
        ZorvekSettings.Override(FeedbackRequestScreen.SupportUrlKey, services.BaseUrl);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        app.OpenKitMenu();
        app.Step(2);
        NeedAssistanceScreen screen = Open(app);

        // The tap gives the field the focus; the typed characters go wherever the focus is.
        Tap(app, screen.msgText!.Transform);
        TypeOnKeyboard(app, "the camera sees nothing");
        Assert.Equal("the camera sees nothing", screen.msgText.Text);
        // The typed text keeps clear of the field's border.
        Vector3[] field = ((RectTransform)screen.msgText.Transform).GetWorldCorners(), typed = screen.msgText.TextComponent!.RectTransform!.GetWorldCorners();
        Assert.True(typed[0].X - field[0].X >= 8f && field[2].X - typed[2].X >= 8f, $"the text starts {typed[0].X - field[0].X:0} px inside its field");
        // The message has three spaces, so the shortcut had three chances to open this popup.
        Assert.Empty(EngineObject.FindObjectsOfType<ZorvekExperiencePopupUI>());
        // The space bar's shortcut, away from the field, still asks nothing over the open form.
        app.Host.PressKey(KeyCode.Space);
        Assert.Empty(EngineObject.FindObjectsOfType<ZorvekExperiencePopupUI>());

        // Taps the real button instead of calling the handler, so its wiring is tested too. Single
        // fails if there is no such button or more than one.
        Tap(app, screen.mainScreen!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "SendButton").Transform);
        Assert.True(StepUntil(app, () => !screen.IsSending), "the send never ended");
        Assert.True(screen.successScreen!.ActiveSelf, "the form does not say the message was sent");
        using var client = new HttpClient();
        JsonArray kept = JsonNode.Parse(client.GetStringAsync(services.BaseUrl + SupportEndpoints.MessagesPath).Result)!.AsArray();
        // Comparing the whole list also proves that one tap stored exactly one message.
        Assert.Equal(["the camera sees nothing"], kept.Select(m => (string?)m!["issue"]));

        Tap(app, screen.closeButton!.Transform);
        app.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<NeedAssistanceScreen>());
        // Checked again after the form has gone, in case the popup was only waiting for it to
        // close.
        Assert.Empty(EngineObject.FindObjectsOfType<ZorvekExperiencePopupUI>());
    }
}
