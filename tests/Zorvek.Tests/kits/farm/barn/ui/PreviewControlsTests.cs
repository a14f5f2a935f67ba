using VevaVaruz;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>The barn screen preview's freeze button, as the tester sees it.</summary>
public sealed class PreviewControlsTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-preview-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public PreviewControlsTests()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
        host.LoadScene(TindlewickUIPreviewScene.SceneName);
        host.RunFrames(3);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    [Fact]
    public void TheFreezeButtonIsDrawnIcedOverWhileTimeStandsStillAndPlainAgainOnceItRuns()
    {
        Image face = GameObject.Find("FreezeButton")!.GetComponent<Image>()!;
        Button button = face.GameObject.GetComponent<Button>()!;
        Assert.Equal(PreviewControls.ButtonFace, face.Color);
        button.OnClick.Invoke();
        host.Step();
        Assert.Equal((0f, PreviewControls.FrozenFace), (Time.TimeScale, face.Color));
        button.OnClick.Invoke();
        host.Step();
        Assert.Equal((1f, PreviewControls.ButtonFace), (Time.TimeScale, face.Color));
    }
}
