/*
 * Holds and releases keys on a headless host and reads the named axes after a fixed number of
 * frames. Every frame lasts 0.05 s, so an axis moves 0.15 per frame, and all expected values
 * follow from that step.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Input;

/// <summary>The keyboard's named axes: easing toward the held keys at 3 units a second, back to 0 once let go, both ways held cancelling.</summary>
public sealed class InputAxisTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) host.Step(0.05f);
    }

    [Theory]
    [InlineData("Horizontal", KeyCode.RightArrow, 1f)]
    [InlineData("Horizontal", KeyCode.A, -1f)]
    [InlineData("Vertical", KeyCode.W, 1f)]
    [InlineData("Vertical", KeyCode.DownArrow, -1f)]
    public void AHeldKeyEasesItsAxisToFullAndBackWhenLetGo(string axis, KeyCode key, float full)
    {
        host.KeyDown(key);
        Frames(4);
        // Four frames give 4 × 0.15 = 0.6; four more would reach 1.2, so the exact comparison
        // below also checks the clamp at full.
        Assert.Equal(0.6f * full, Zorvek.Engine.Input.GetAxis(axis), 4);
        Frames(4);
        Assert.Equal(full, Zorvek.Engine.Input.GetAxis(axis));
        host.KeyUp(key);
        Frames(2);
        // Two frames after release leave 1 - 0.3 = 0.7, and six more stop at 0 without
        // overshooting.
        Assert.Equal(0.7f * full, Zorvek.Engine.Input.GetAxis(axis), 4);
        Frames(6);
        Assert.Equal(0f, Zorvek.Engine.Input.GetAxis(axis));
        Assert.Equal(0f, Zorvek.Engine.Input.GetAxis(axis == "Horizontal" ? "Vertical" : "Horizontal"));
    }

    [Fact]
    public void BothWaysHeldCancelAndAnUnknownAxisIsZero()
    {
        host.KeyDown(KeyCode.LeftArrow);
        host.KeyDown(KeyCode.D);
        // Had either key won, the axis would now stand at 0.75 or -0.75.
        Frames(5);
        Assert.Equal(0f, Zorvek.Engine.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Zorvek.Engine.Input.GetAxis("Mouse X"));
    }
}
