/*
 * Drives the on-screen catapult with hand-made pointer events and reads the outcome from the
 * detector's orientation or from the cannon's shot events. The constructor ties one touch control
 * to one detector, and the tests share that pair and a single pointer. Each test sets the
 * play-without-kit override before it drags, and the disposal clears it together with the
 * registered email.
 */
using Zorvek.Catapult;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.catapult;

/// <summary>The on-screen catapult: what a drag writes to the detector, when it may be on, and a drag that fires the cannon.</summary>
public sealed class MarloTouchControlTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly CatapultDetection detector;
    private readonly MarloTouchControl touch;
    private readonly PointerEventData pointer;

    public MarloTouchControlTests()
    {
        EventSystem.EnsureExists();
        var detectorObject = new GameObject("CatapultDetection");
        // Switched off before the component is added, so the detector is never attached to an
        // active object and the drag is what the tests see in it.
        detectorObject.SetActive(false);
        detector = detectorObject.AddComponent<CatapultDetection>();
        touch = new GameObject("touch").AddComponent<MarloTouchControl>();
        touch.script = detector;
        pointer = new PointerEventData(EventSystem.Current!) { Position = new Vector2(700, 400) };
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        ProfileManager.RegisteredEmailID = "";
        app.Dispose();
    }

    /// <summary>
    /// Leaves the drag held, because the release is the caller's step. The pointer keeps its new
    /// position, so a second drag in one test starts where the first ended.
    /// </summary>
    private void Drag(Vector2 by)
    {
        Vector2 start = pointer.Position;
        touch.OnPointerDown(pointer);
        pointer.Position = start + by;
        touch.OnDrag(pointer);
    }

    /// <summary>
    /// In the last row the press is at (700, 400) and the pointer ends at (600, -100), so (700 -
    /// 600) / 500 = 0.2 and (400 + 100) / 500 = 1.
    /// </summary>
    [Theory]
    [InlineData(-500f, 0f, 1f, 0f)]
    [InlineData(250f, 0f, -0.5f, 0f)]
    [InlineData(0f, -300f, 0f, 0.6f)]
    [InlineData(-100f, -500f, 0.2f, 1f)]
    public void ADragWritesPressMinusPointerOverFiveHundredAndTheReleaseRest(float dx, float dy, float x, float y)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        Drag(new Vector2(dx, dy));
        Assert.Equal(new Vector2(x, y), detector.customCatapultOrientation);
        touch.OnPointerUp(pointer);
        Assert.Equal(Vector2.Zero, detector.customCatapultOrientation);
    }

    [Fact]
    public void OutsidePlayWithoutKitOnlyATesterCanSwitchItOn()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        ProfileManager.RegisteredEmailID = "parent@example.org";
        touch.EnableTouch();
        Assert.False(touch.IsOn);
        // A drag on a control that is off must leave the detector at rest.
        Drag(new Vector2(-500f, 0f));
        Assert.Equal(Vector2.Zero, detector.customCatapultOrientation);

        ProfileManager.RegisteredEmailID = "parent" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        Helper.PlayWithKitForTestUser = true;
        Assert.False(touch.IsOn);
        // For a tester the call is a toggle: the first turns the control on, the second off again.
        touch.EnableTouch();
        Assert.True(touch.IsOn);
        touch.EnableTouch();
        Assert.False(touch.IsOn);
    }

    [Fact]
    public void ADragDownAndAReleaseFireOneShotThroughTheCannon()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        CannonManager cannon = CatapultRig.Build(null, detector);
        int shots = 0, landings = 0;
        cannon.OnCannonShoot += _ => shots++;
        cannon.OnProjectileReachGround += _ => landings++;
        app.Step(40);
        Drag(new Vector2(0f, -300f));
        // The pull is held for 40 frames without a shot, which shows that the release fires and
        // not the drag.
        app.Step(40);
        Assert.Equal(0, shots);
        touch.OnPointerUp(pointer);
        app.Step(2);
        Assert.Equal(1, shots);
        // Long enough for the ball to land, and for a wrongly repeated shot to be counted.
        app.Step(60);
        Assert.Equal(1, shots);
        Assert.Equal(1, landings);
    }
}
