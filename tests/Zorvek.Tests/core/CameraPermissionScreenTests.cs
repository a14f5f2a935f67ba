/*
 * Opens the camera permission screen over the main scene and presses each of its two buttons.
 * Settings must pass one permission request to the scene's LoginManager, while the other button
 * must raise its event and request nothing; both must close the screen. A host step follows each
 * press before the result is checked.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Popups;

namespace Zorvek.Tests.core;

public sealed class CameraPermissionScreenTests
{
    private static CameraPermissionCheckScreen Open(HeadlessHost host)
    {
        host.LoadScene(GameConfig.MainSceneName);
        host.Step();
        var screen = AppCommonTemplates.Create("camera_permission_screen_4", null)!.GetComponent<CameraPermissionCheckScreen>()!;
        host.Step();
        return screen;
    }

    [Fact]
    public void SettingsAsksTheLoginManagerForThePermissionAndCloses()
    {
        using var host = HeadlessHost.Create();
        CameraPermissionCheckScreen screen = Open(host);
        Assert.Equal("ok", screen.gotoText!.Value);
        // Set before the call below, which hides one button and moves the other to this position.
        screen.newSettingsButtonPos = new Vector3(0f, -40f, 0f);

        screen.HideNotNowButton();
        Assert.False(screen.notNowButtonGO!.ActiveSelf);
        Assert.Equal(new Vector3(0f, -40f, 0f), screen.settingsButtonGO!.Transform.LocalPosition);

        screen.settingsButtonGO.GetComponent<Button>()!.Press();
        host.Step();
        Assert.Equal(["RequestAndroidPermission()"], LoginManager.FindInScene()!.Calls);
        // The local still holds its reference, so this is true only through the engine type's own
        // equality, which treats a destroyed object as null.
        Assert.True(screen == null);
    }

    [Fact]
    public void NotNowRaisesItsEventAndCloses()
    {
        using var host = HeadlessHost.Create();
        CameraPermissionCheckScreen screen = Open(host);
        int notNow = 0;
        screen.OnNotNowButtonClicked += () => notNow++;
        screen.notNowButtonGO!.GetComponent<Button>()!.Press();
        host.Step();
        Assert.Equal(1, notNow);
        Assert.True(screen == null);
        Assert.Empty(LoginManager.FindInScene()!.Calls);
    }
}
