/*
 * Runs a letters scene against a synthetic camera to check that the device is started only when
 * play without the kit is off. The constructor installs the kit and makes the synthetic device the
 * sole camera, each case sets the setting before the scene is added, and Dispose takes back both.
 */
using Zorvek.GHCommon;
using Zorvek.OpenCV;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.letters;

/// <summary>Whether a letters scene opens the camera: only where the child plays on the kit itself.</summary>
public sealed class LettersCameraStartTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly SyntheticCameraDevice camera = new("letters camera", frame => { });

    public LettersCameraStartTests()
    {
        MenuFixture.InstallKit("glyphet");
        CameraDevices.Use([camera], "the test's camera");
    }

    public void Dispose()
    {
        CameraDevices.Use([]);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    [Theory]
    [InlineData("on", false)]
    [InlineData("off", true)]
    public void TheCameraIsOpenedOnlyWhenPlayedOnTheKit(string withoutKit, bool opened)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit);
        var statuses = new List<CameraStatus>();
        // Subscribed before the scene is added, so a start that is already over by the fifth step
        // is still on record.
        camera.StatusChanged += device => statuses.Add(device.Status);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, []);
        app.Step(5);

        Assert.Equal(opened, statuses.Contains(CameraStatus.Starting));
        Assert.Equal(opened, camera.IsRunning);
    }
}
