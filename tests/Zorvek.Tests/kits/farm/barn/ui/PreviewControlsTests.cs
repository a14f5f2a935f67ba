/*
 * Presses the preview's freeze button twice, stepping a frame after each press, and compares the
 * time scale and the button's colour as one pair, so a button that changes its face without
 * stopping time, or the reverse, fails the test.
 */
using VevaVaruz;

namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>The barn screen preview's freeze button, as the tester sees it.</summary>
public sealed class PreviewControlsTests() : FarmSceneOnOwnFolder(TindlewickUIPreviewScene.SceneName)
{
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
