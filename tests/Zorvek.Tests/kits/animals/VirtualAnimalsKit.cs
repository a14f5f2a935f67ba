using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;
using Zorvek.Tests.menus.setup;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.kits.animals;

/// <summary>The app with the virtual animals kit as its only camera, read by the real animals detector a picture per frame.</summary>
internal sealed class VirtualAnimalsKit : IDisposable
{
    public VirtualAnimalsKit()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        AnimalsDetection.ForgetLearnedColors();
        var camera = new MovableBoardCamera(new VirtualKitFrameSource(VirtualKits.Animals, Placed));
        CameraDevices.Use([new SyntheticCameraDevice("virtual animals", camera)], "the test's virtual animals kit");
        Lockstep = new DetectorLockstep(App.Host, framesPerPicture: 1);
    }

    public MenuFixture App { get; } = new();

    /// <summary>The figures standing on the virtual kit.</summary>
    public VirtualKitPlacement Placed { get; } = new();

    public DetectorLockstep Lockstep { get; }

    /// <summary>Stands the figures the text names ("1=Fox") and nothing else.</summary>
    public void Stand(string pieces) => Placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, pieces));

    public void Dispose()
    {
        Lockstep.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        CameraDevices.Use([]);
        App.Dispose();
    }
}
