/*
 * Drives three account popups by calling their button handlers, then checks the flags,
 * preferences, events and analytics they leave behind. The e-mail tests build on two helpers:
 * OpenForThirdGame brings up the request stage, and AtAddressStage goes on from there through the
 * parental gate. ProfileRig supplies the app and the account server. Handlers are followed by a
 * step before the popup is compared with null, since a closed popup counts as null once the engine
 * has destroyed it, even though the variable still refers to it.
 */
using Zorvek.Analytics;
using Zorvek.Glyphet.Parental;
using Zorvek.Popups;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.account.profiles;

/// <summary>The mandatory e-mail popup against the local account server, the letter-case popup and the new-avatars popup.</summary>
public sealed class AccountPopupTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for every test case, theory rows included, so flags and
    /// preferences are set up again for each row.
    /// </summary>
    private readonly ProfileRig app = new();

    public void Dispose() => app.Dispose();

    /// <summary>A third different game without an e-mail opens the popup, which the kit screen waits on.</summary>
    private MandatoryEmailPopup OpenForThirdGame()
    {
        // Two different games are marked as unlocked, which makes "count_3" the third.
        PrefManager.SetString(GameConfig.FirstGameUnlockedKey, "count_1");
        PrefManager.SetString(GameConfig.SecondGameUnlockedKey, "count_2");
        app.Config.ShowMandatoryEmailPopup("count_3");
        // The flag is false while the popup is open, and turns true again when an address is
        // accepted or the parent picks later.
        Assert.False(app.Config.mandatoryEmailCheck);
        app.Step();
        return Assert.Single(EngineObject.FindObjectsOfType<MandatoryEmailPopup>());
    }

    /// <summary>
    /// Confirms the request, passes the parental gate and returns the popup with its address stage
    /// showing. The request stage must be visible first and hidden afterwards, so a popup that
    /// shows both stages fails here.
    /// </summary>
    private MandatoryEmailPopup AtAddressStage()
    {
        MandatoryEmailPopup popup = OpenForThirdGame();
        Assert.True(popup.requestPopup!.ActiveSelf);
        Assert.False(popup.emailPopup!.ActiveSelf);
        popup.RequestDoneButtonPressed();
        ParentalCheck gate = Assert.IsType<ParentalCheck>(popup.parentalCheckInstance);
        // Pressing the gate's required buttons in their listed order is what passes the check.
        foreach (Button button in gate.RequiredButtons) gate.OnButtonClicked(button);
        // The address stage may take some frames to appear, so the test steps until it does.
        Assert.True(app.StepUntil(() => popup.emailPopup.ActiveSelf));
        Assert.False(popup.requestPopup.ActiveSelf);
        return popup;
    }

    [Fact]
    public void AnAddressTypedWithCapitalsShowsAndRegistersInLowerCaseAndDoneSignsIn()
    {
        MandatoryEmailPopup popup = AtAddressStage();
        var updated = 0;
        popup.OnEmailUpdated += () => updated++;
        // The lower-casing happens as the text is set, before Done is pressed, in both the field
        // and the label.
        popup.emailInputField!.Text = "Parent@Example.COM";
        Assert.Equal("parent@example.com", popup.emailInputField.Text);
        Assert.Equal("parent@example.com", popup.emailText!.Value);

        popup.EmailDoneButtonPressed();
        app.Step();
        Assert.Equal(1, updated);
        Assert.True(popup == null);
        Assert.Equal("parent@example.com", ProfileManager.RegisteredEmailID);
        // Checked but not skipped: this pair tells an accepted address from the later button,
        // which sets both.
        Assert.Equal((true, false), (app.Config.mandatoryEmailCheck, app.Config.mandatoryEmailSkipped));
        // Sign-in is a round trip to the server, so the account is looked up after the success
        // status appears.
        Assert.True(app.StepUntil(ZorvekApiManager.GetLoginApiSuccessStatus));
        Assert.NotNull(app.Accounts.UserId("parent@example.com"));
    }

    [Theory]
    [InlineData("parent@example", false)]
    [InlineData("parent@home@example.com", false)]
    [InlineData("parent@example.", false)]
    [InlineData("par ent@example.com", false)]
    [InlineData("parent@example.com ", false)]
    [InlineData("@example.com", false)]
    [InlineData("p@e.c", true)]
    public void OnlyAnAddressWithOneAtSignAndAFullDomainIsTaken(string typed, bool accepted)
    {
        MandatoryEmailPopup popup = AtAddressStage();
        popup.emailInputField!.Text = typed;
        popup.EmailDoneButtonPressed();
        app.Step();
        Assert.Equal(accepted, popup == null);
        Assert.Equal(accepted ? typed.Trim() : "", ProfileManager.RegisteredEmailID);
        Assert.Equal(accepted, app.Config.mandatoryEmailCheck);
        // A refusal keeps the popup open and records a single jerk, naming the part that was
        // refused.
        if (!accepted) Assert.Equal(["email"], popup.Jerks);
    }

    [Fact]
    public void AnUntickedPolicyBoxRefusesAValidAddressAndTickingTwiceLeavesItTicked()
    {
        MandatoryEmailPopup popup = AtAddressStage();
        Assert.True(popup.policyTick);
        // The tick starts on, so the toggles take it off, on again, and with the third one below
        // off.
        popup.TogglePolicyTick();
        popup.TogglePolicyTick();
        Assert.True(popup.policyTick && popup.policyTickMark!.ActiveSelf);
        popup.TogglePolicyTick();
        Assert.False(popup.policyTickMark!.ActiveSelf);
        // The address is valid, so the policy box is the sole ground for refusal, and the jerk
        // list must name it alone.
        popup.emailInputField!.Text = "parent@example.com";
        popup.EmailDoneButtonPressed();
        app.Step();
        Assert.True(popup != null);
        Assert.Equal(["policy"], popup.Jerks);
        Assert.Equal("", ProfileManager.RegisteredEmailID);
        Assert.False(app.Config.mandatoryEmailCheck);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LaterOnEitherStageSetsBothGameStartFlags(bool atAddressStage)
    {
        MandatoryEmailPopup popup = atAddressStage ? AtAddressStage() : OpenForThirdGame();
        var later = 0;
        popup.OnLaterButtonClicked += () => later++;
        if (atAddressStage) popup.EmailLaterButtonPressed();
        else popup.RequestLaterButtonPressed();
        app.Step();
        Assert.Equal(1, later);
        Assert.True(popup == null);
        // The first flag ends the wait for the popup, and the second records that no address was
        // given.
        Assert.Equal((true, true), (app.Config.mandatoryEmailCheck, app.Config.mandatoryEmailSkipped));
        Assert.Equal("", ProfileManager.RegisteredEmailID);
    }

    [Fact]
    public void TheGatesBackButtonLeavesTheRequestStage()
    {
        MandatoryEmailPopup popup = OpenForThirdGame();
        popup.RequestDoneButtonPressed();
        ParentalCheck gate = popup.parentalCheckInstance!;
        // Going back destroys the gate alone. The popup survives at its request stage, and the
        // address stage stays closed.
        gate.BackButtonPressed();
        app.Step();
        Assert.True(gate == null);
        Assert.True(popup != null && popup.requestPopup!.ActiveSelf);
        Assert.False(popup.emailPopup!.ActiveSelf);
    }

    /// <summary>
    /// The stored case starts as uppercase, so choosing lower is a change and counts one edit,
    /// while choosing upper changes nothing and leaves the count at 0.
    /// </summary>
    [Theory]
    [InlineData(true, "lowercase", 1)]
    [InlineData(false, "uppercase", 0)]
    public void TheLetterCaseChoiceIsStoredAndReportedFromUpperCase(bool lower, string updated, int edits)
    {
        RecordingAnalyticsService recorder = RecordingAnalyticsService.Install();
        // Both options are stored before the popup is made, so the previous setting in the report
        // is known rather than left to a default.
        PrefManager.SetGlyphetCaseOption(nameof(LetterCaseOptions.uppercase));
        PrefManager.SetGlyphetVoiceOverStyleOption(nameof(VoiceOverStyleOptions.alphabets_only));
        LowercaseSupportPopup popup = Templates.Instantiate(AccountPopupTemplates.LowercaseSupportTemplate)!.GetComponent<LowercaseSupportPopup>()!;
        var raised = new List<string>();
        popup.OnLowerCaseSelected += () => raised.Add("lower");
        popup.OnUpperCaseSelected += () => raised.Add("upper");
        if (lower) popup.LowercaseSelected();
        else popup.UppercaseSelected();
        app.Step();

        Assert.Equal([lower ? "lower" : "upper"], raised);
        Assert.True(popup == null);
        Assert.Equal(updated, PrefManager.GetGlyphetCaseOption());
        IReadOnlyDictionary<string, object?> sent = Assert.Single(recorder.Tracked("letters_parental_setting_info")).Properties;
        Assert.Equal("uppercase", sent["previous_case_setting"]);
        Assert.Equal(updated, sent["updated_case_setting"]);
        // Properties travel as .NET text: the flag is "True" or "False" with a capital, and the
        // edit count is "1" or "0".
        Assert.Equal(lower.ToString(), sent["case_setting_changed"]);
        // The alphabets_only style stored above is reported under this name.
        Assert.Equal("voice2", sent["updated_voiceover_setting"]);
        Assert.Equal(edits.ToString(), sent["letters_setting_edited_count"]);
        Assert.Equal(edits, PrefManager.GetLettersParentalEditedCount());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNewAvatarsPopupAnswersOnceAndCloses(bool choose)
    {
        NewProfileAvatarsPopup popup = Templates.Instantiate(AccountPopupTemplates.NewAvatarsTemplate)!.GetComponent<NewProfileAvatarsPopup>()!;
        var raised = new List<string>();
        popup.OnBackButton += () => raised.Add("back");
        popup.OnSelectAvatarButton += () => raised.Add("choose");
        if (choose) popup.SelectAvatarButtonPressed();
        else popup.BackButtonPressed();
        app.Step();
        // Comparing the whole list also proves that the other event stayed silent and that the
        // chosen one was raised once.
        Assert.Equal([choose ? "choose" : "back"], raised);
        Assert.True(popup == null);
    }
}
