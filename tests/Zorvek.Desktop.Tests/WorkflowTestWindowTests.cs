/*
 * Runs the desktop app on a named scene for 90 frames, then judges the saved screenshot by
 * counting pixels near a known backdrop colour. Run hands back the shot and the printed output;
 * the test compares the empty stage with the stage after a scripted walk has put an object there.
 */
namespace Zorvek.Desktop.Tests;

public sealed class WorkflowTestWindowTests
{
    private static readonly (int R, int G, int B) Backdrop = (237, 230, 204);
    private static readonly (float, float, float, float) Stage = (0.3f, 0.2f, 0.7f, 0.8f);

    private static (WindowShot Shot, string Output) Run(string scene)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-{scene}-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() }.WithFastClock();
        var (code, output) = DesktopApp.Run(env, "--scene", scene, "--frames", "90", "--screenshot", shot);
        Assert.True(code == 0, output);
        return (WindowShot.Load(shot), output);
    }

    [Fact]
    public void TheTestUiComesFromTheBuiltBundleAndTheLoadButtonPutsOneTestObjectOnTheStage()
    {
        var (before, _) = Run("WorkflowTest");
        // The fractions are the sides of Stage, 0.7 - 0.3 and 0.8 - 0.2, so they must change
        // together with it.
        int stage = (int)(0.4f * before.Width) * (int)(0.6f * before.Height);
        // The header is the bundle's picture (a pale sky), not the plain bar drawn without it; the stage is empty.
        var (r, g, b) = before.At(100, 10);
        Assert.True(b > r + 15 && r > 150, $"header pixel is {r},{g},{b}");
        Assert.True(before.Count(Stage, Backdrop, 8) > stage * 0.98, "the stage is not empty before a click");

        var (after, output) = Run("WorkflowTestWalkthrough");
        Assert.Contains("workflow walk: test object", output);
        Assert.DoesNotContain("is covered by", output);
        int backdrop = after.Count(Stage, Backdrop, 8);
        // Fewer than 85% backdrop pixels means the object covers more than 15% of the stage.
        Assert.True(backdrop < stage * 0.85, $"only {stage - backdrop} of {stage} stage pixels show a test object");
    }
}
