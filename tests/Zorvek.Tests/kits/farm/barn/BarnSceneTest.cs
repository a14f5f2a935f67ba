using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>A headless host on a fresh data folder of its own, for tests that open the barn game's scene.</summary>
public abstract class BarnSceneTest : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-barn-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost host;

    /// <summary>Whether the scene gets the guide's lessons; the tests of the areas' own play leave them out.</summary>
    protected virtual bool WithLessons => false;

    protected BarnSceneTest()
    {
        Directory.CreateDirectory(dataDir);
        // The tests stand in for the kit: the scene's detector, given the test pattern a machine without a camera
        // gets, would report an empty table at a frame its worker chooses, over what a test has just placed.
        host = HeadlessHost.Create(dataDir);
        ZorvekSettings.Override(VisionCameraChooser.FallbackSettingKey, "none");
        VevaVaruz.TutorialCanvas.LessonsBuilt = WithLessons;
    }

    public virtual void Dispose()
    {
        VevaVaruz.TutorialCanvas.LessonsBuilt = true;
        VevaVaruz.TutorialHelper.IsTutorialActive = false;
        Time.TimeScale = 1f;
        host.Dispose();
        Directory.Delete(dataDir, true);
    }
}
