/*
 * Drives the even-number gate on a headless host and checks what its opener can observe. Open
 * loads the main scene, builds a gate under a plain object and records its success events in a
 * list. The tests then press buttons directly, move time on with Step or RunFor, and read the
 * gate's state. They reach buttons through RequiredButtons and Odd instead of fixed numbers, so
 * they don't depend on which number lands on which dial.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.menus.parental;

/// <summary>The even-number puzzle: its labels, when it opens, and how its success reaches the opener.</summary>
public sealed class ParentalCheckTests
{
    /// <summary>
    /// The list gains one entry per success event, so its length is the number of times the gate
    /// reported success. The handler is attached before the last step, so a success raised in that
    /// first frame would be counted too. The caller creates the host and disposes it.
    /// </summary>
    private static (ParentalCheck Gate, List<int> Successes) Open(HeadlessHost host)
    {
        host.LoadScene(GameConfig.MainSceneName);
        host.Step();
        var opener = new GameObject("Opener");
        ParentalCheck gate = ParentalCheck.Create(opener.Transform)!;
        var successes = new List<int>();
        gate.OnSubmitButtonClicked += () => successes.Add(1);
        host.Step();
        return (gate, successes);
    }

    /// <summary>
    /// Comparing the remainder with zero also works below zero, where C# gives -3 % 2 as -1.
    /// </summary>
    private static Button[] Odd(ParentalCheck gate) => gate.Labels.Where(l => l.Value % 2 != 0).Select(l => l.Key).ToArray();

    [Fact]
    public void FourDifferentEvenNumbersSitOnTheRequiredButtonsAndOnlyOddOnesElsewhere()
    {
        using var host = HeadlessHost.Create();
        (ParentalCheck gate, _) = Open(host);

        Assert.Equal(ParentalCheckTemplates.ButtonCount, gate.Labels.Count);
        // A repeated number would make the distinct count smaller than the label count.
        Assert.Equal(gate.Labels.Count, gate.Labels.Values.Distinct().Count());
        Assert.All(gate.Labels.Values, n => Assert.InRange(n, ParentalCheck.MIN_NUM, ParentalCheck.MAX_NUM));
        Assert.Equal(ParentalCheck.CORRECT_ANS_COUNT, gate.RequiredButtons.Count);
        // Comparing the two booleans checks both directions: a required button must be even, and
        // any other button must be odd.
        Assert.All(gate.Labels, l => Assert.Equal(gate.RequiredButtons.Contains(l.Key), l.Value % 2 == 0));
        Assert.All(gate.Labels, l => Assert.Equal(l.Value.ToString(), l.Key.GetComponentInChildren<Text>(true)!.Value));

        // A parent must be able to read the numbers on a dial, selected or not.
        static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        // The weights add up to 1, so with channels from 0 to 1 the luma also runs from 0 to 1.
        // Text at 0.5 on a dial at 1.0 passes with a gap of 0.5, while text at 0.7 fails with 0.3.
        Assert.All(gate.Labels.Keys, button =>
        {
            float text = Luma(button.GetComponentInChildren<Text>(true)!.Color);
            Assert.True(Math.Abs(Luma(gate.dialButtonDefaultColor) - text) > 0.4f);
            Assert.True(Math.Abs(Luma(gate.dialButtonSelectColor) - text) > 0.4f);
        });
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 3, 1, 0, 2 })]
    public void TheFourEvenButtonsInAnyOrderOpenTheLockAndSuccessFollowsASecondLater(int[] order)
    {
        using var host = HeadlessHost.Create();
        (ParentalCheck gate, List<int> successes) = Open(host);

        // The order holds positions in RequiredButtons, not the numbers shown. No time passes and
        // no submit is pressed before the next check, so the fourth press itself must open the
        // lock.
        foreach (int i in order) gate.RequiredButtons[i].Press();
        Assert.True(gate.LockOpened);
        // The two waits bracket the delay: nothing by 0.8 seconds, one success by 1.2. The
        // unlocked group must already be visible in between.
        host.RunFor(0.8f);
        Assert.Empty(successes);
        Assert.True(gate.unlockedGroup!.Alpha > 0.99f);
        host.RunFor(0.4f);
        Assert.Single(successes);

        // Opened once: more clicks raise nothing, and the gate waits for its opener to close it.
        gate.RequiredButtons[0].Press();
        // This press selects again what the previous one would have deselected, completing the set
        // of four a second time. The wait that follows is longer than the success delay, so a
        // repeated success would be caught.
        gate.RequiredButtons[0].Press();
        host.RunFor(1.5f);
        Assert.Single(successes);
        Assert.True(gate != null);
    }

    [Fact]
    public void AnOddButtonKeepsTheLockShutUntilItIsDeselected()
    {
        using var host = HeadlessHost.Create();
        (ParentalCheck gate, List<int> successes) = Open(host);
        Button odd = Odd(gate)[0];

        for (int i = 0; i < 3; i++) gate.RequiredButtons[i].Press();
        odd.Press();
        Assert.False(gate.IsUnlocked());
        // All four required buttons are now selected, but so is the odd one, which alone keeps the
        // lock shut.
        gate.RequiredButtons[3].Press();
        Assert.False(gate.IsUnlocked());
        gate.SubmitButtonPressed();
        // Waiting past the success delay also rules out a late success from the refused submit.
        host.RunFor(1.5f);
        Assert.Empty(successes);
        Assert.False(gate.LockOpened);

        // Deselecting the odd button leaves exactly the required four, so this press opens the
        // lock.
        odd.Press();
        Assert.True(gate.LockOpened);
        // Submitting an open lock reports success at once: no time runs before the check.
        gate.SubmitButtonPressed();
        Assert.Single(successes);
    }

    [Fact]
    public void TheGateSaysItsRuleAndAnOddPickTurnsRedWithASignUntilItIsLetGo()
    {
        using var host = HeadlessHost.Create();
        (ParentalCheck gate, _) = Open(host);
        Button odd = Odd(gate)[0], even = gate.RequiredButtons[0];
        Assert.Equal(ParentalCheck.RuleText, gate.ruleText!.Value);
        Assert.True(gate.ruleText.GameObject.ActiveInHierarchy);
        Assert.False(gate.wrongPickSign!.ActiveSelf);

        even.Press();
        // The colours are compared exactly, so each wait must outlast the fade.
        host.RunFor(0.6f);
        Assert.False(gate.wrongPickSign.ActiveSelf);

        odd.Press();
        host.RunFor(0.6f);
        Assert.Equal(gate.dialButtonWrongColor, odd.TargetGraphic!.Color);
        Assert.Equal(gate.dialButtonSelectColor, even.TargetGraphic!.Color);
        Assert.True(gate.wrongPickSign.ActiveInHierarchy);
        Assert.Equal(ParentalCheck.WrongPickText, gate.wrongPickSign.GetComponentInChildren<Text>(true)!.Value);

        odd.Press();
        host.RunFor(0.6f);
        Assert.Equal(gate.dialButtonDefaultColor, odd.TargetGraphic.Color);
        Assert.False(gate.wrongPickSign.ActiveSelf);
    }

    [Fact]
    public void PressingASelectedButtonAgainDeselectsItAndFadesItBack()
    {
        using var host = HeadlessHost.Create();
        (ParentalCheck gate, _) = Open(host);
        Button button = gate.RequiredButtons[0];

        button.Press();
        host.RunFor(0.6f);
        Assert.Equal(gate.dialButtonSelectColor, button.TargetGraphic!.Color);
        button.Press();
        host.RunFor(0.6f);
        Assert.Equal(gate.dialButtonDefaultColor, button.TargetGraphic.Color);
        // Button 0 was deselected above, so only three of the four are selected. If the second
        // press had changed just the colour, the lock would open here.
        for (int i = 1; i < 4; i++) gate.RequiredButtons[i].Press();
        Assert.False(gate.LockOpened);
    }

    [Fact]
    public void ShowingTheBackButtonDropsEarlierSubscribersAndBackClosesWithoutSuccess()
    {
        using var host = HeadlessHost.Create();
        (ParentalCheck gate, List<int> early) = Open(host);
        // This call discards handlers already attached, so an opener that wants the success event
        // must subscribe after it.
        gate.ShowBackButton();
        var late = new List<int>();
        gate.OnSubmitButtonClicked += () => late.Add(1);

        gate.SkipLock();
        Assert.Empty(early);
        Assert.Single(late);

        Assert.True(gate.backButton!.ActiveSelf);
        gate.backButton.GetComponent<Button>()!.Press();
        host.Step();
        // The variable still holds its reference; the comparison is true because the engine treats
        // a destroyed object as equal to null.
        Assert.True(gate == null);
        Assert.Single(late);
    }

    /// <summary>
    /// The last row passes 9 by number and expects the Incompatible text, so such a value must
    /// yield a readable message, not an exception or a blank.
    /// </summary>
    [Theory]
    [InlineData(ParentalCheck.HEADER_MESSAGE.Settings, ParentalCheck.SettingsText)]
    [InlineData(ParentalCheck.HEADER_MESSAGE.Signup, ParentalCheck.SignupText)]
    [InlineData(ParentalCheck.HEADER_MESSAGE.Popup, ParentalCheck.PopupText)]
    [InlineData(ParentalCheck.HEADER_MESSAGE.SaveProgress, ParentalCheck.SaveProgressText)]
    [InlineData(ParentalCheck.HEADER_MESSAGE.Incompatible, ParentalCheck.IncompatibleText)]
    [InlineData((ParentalCheck.HEADER_MESSAGE)9, ParentalCheck.IncompatibleText)]
    public void HeadersFallBackToTheirEnglishTexts(ParentalCheck.HEADER_MESSAGE type, string expected)
    {
        using var host = HeadlessHost.Create();
        (ParentalCheck gate, _) = Open(host);
        gate.SetHeaderMessage(type);
        Assert.Equal(expected, gate.msg_text!.Value);
    }
}
