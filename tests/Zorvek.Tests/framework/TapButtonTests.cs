/*
 * Checks two pointer-driven components on a headless engine: one that raises an event on a double
 * tap, and one that toggles when two buttons are held together. Time passes only when a test
 * advances the host, so the gaps between presses are controlled. Both tests call the pointer
 * handlers directly and count or list the events raised.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class TapButtonTests
{
    /// <summary>
    /// Each tap is measured against the one before it, so a third quick tap raises the event again:
    /// gaps of 0.2 and 0.15 s give 2. A gap of 0.3 s still counts and 0.5 s does not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.3f }, 1)]
    [InlineData(new[] { 0f, 0.5f }, 0)]
    [InlineData(new[] { 0f, 0.2f, 0.35f }, 2)]
    [InlineData(new[] { 0f, 0.5f, 0.7f }, 1)]
    public void DoubleTapsCountWithinTheThreshold(float[] taps, int expected)
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.01f;
        var detector = new GameObject("Tap").AddComponent<DoubleClickUI>();
        int raised = 0;
        detector.doubleClickEvent = new UIEvent();
        detector.doubleClickEvent.AddListener(() => raised++);
        float now = 0f;
        foreach (float at in taps)
        {
            // The taps are absolute times, so the host runs only for the difference to the
            // previous one.
            host.RunFor(at - now);
            now = at;
            detector.OnPointerDown(new PointerEventData(EventSystem.EnsureExists()));
        }
        Assert.Equal(expected, raised);
    }

    [Theory]
    [InlineData(false, new bool[0])]
    [InlineData(true, new[] { true, false })]
    public void DualButtonTogglesOncePerHoldOnlyForTestUsers(bool tester, bool[] expected)
    {
        using var host = HeadlessHost.Create();
        if (tester)
        {
            // The tester case sets both markers, one in the registered email and one in the active
            // profile's name.
            ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
            ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        }
        var go = new GameObject("Dual");
        // The object stays inactive until both buttons and the listener are attached, so the
        // component is not activated half set up.
        go.SetActive(false);
        var dual = go.AddComponent<DualButton>();
        dual.Button1 = new GameObject("B1").AddComponent<CustomButton>();
        dual.Button2 = new GameObject("B2").AddComponent<CustomButton>();
        var seen = new List<bool>();
        dual.OnDualButtonPress += seen.Add;
        go.SetActive(true);
        host.Step();
        var data = new PointerEventData(EventSystem.EnsureExists());

        dual.Button1.OnPointerDown(data);
        dual.Button2.OnPointerDown(data);
        host.RunFrames(3); // holding longer does not toggle again
        // Button1 stays down throughout. Releasing and pressing Button2 alone starts a new hold,
        // which gives the second toggle, back to false.
        dual.Button2.OnPointerUp(data);
        host.Step();
        dual.Button2.OnPointerDown(data);
        host.Step();

        Assert.Equal(expected, seen);
    }
}
