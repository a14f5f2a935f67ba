/*
 * Drives a headless host to check two family-facing behaviours: a puzzle gate that holds back an
 * action until its required buttons are pressed, and an object that turns itself off unless the
 * account and profile carry tester markers.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.core;

/// <summary>The parental gate put over the screen with a message, and the test-user-only objects.</summary>
public sealed class ParentalSettingsWrapperTests
{
    private const string Message = "Hey, this game is now complete for this grade. A parent or an educator is required to proceed. Please solve the puzzle below!";

    [Fact]
    public void PassingTheGateRunsTheActionOnceThenTheCanvasGoes()
    {
        using var host = HeadlessHost.Create();
        int runs = 0;
        ParentalSettingsWrapper.ShowParentalLock(Message, () => runs++);
        host.Step();
        GameObject canvas = ParentalSettingsWrapper.parentalCanvas!;
        ParentalCheck gate = canvas.GetComponentInChildren<ParentalCheck>()!;
        Assert.Equal(Message, gate.msg_text!.Value);

        foreach (Button button in gate.RequiredButtons) button.Press();
        host.RunFor(2f);

        Assert.Equal(1, runs);
        // The local still refers to the canvas, so this passes through an overloaded == that
        // treats a destroyed object as null. Assert.Null would look at the reference itself and
        // fail.
        Assert.True(canvas == null);
        Assert.Empty(EngineObject.FindObjectsOfType<ParentalCheck>());
        Assert.Null(ParentalSettingsWrapper.parentalCheckInstance);
    }

    [Fact]
    public void AnObjectHiddenFromFamiliesIsCheckedAgainEachTimeItIsEnabled()
    {
        using var host = HeadlessHost.Create();
        var tester = new GameObject("TesterOnly");
        // Made inactive before the component is added, so that the SetActive(true) below is the
        // enabling that the check reacts to.
        tester.SetActive(false);
        tester.AddComponent<HideObjIfNotTestUser>();

        tester.SetActive(true);
        host.Step();
        Assert.False(tester.ActiveSelf);

        ProfileManager.RegisteredEmailID = "parent" + TestUserMarkers.EmailMarker + "@example.com";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid " + TestUserMarkers.NameMarker;
        tester.SetActive(true);
        host.Step();
        Assert.True(tester.ActiveSelf);
    }
}
